using CleanSeas.Engine;
using CleanSeas.Media;

namespace CleanSeas.Cells;

/// <summary>A cell: a coloured bubble of pollution (resting cell, shot or ball cell).</summary>
public sealed class CCelula : Component
{
    /// <summary>The id the registry gave the cell; 0 while unregistered.</summary>
    public int _id;
    /// <summary>1 resting cell, 2 shot, 3 ball cell.</summary>
    public int _iTipo;
    /// <summary>Colour id 1 to 6.</summary>
    public int _iColor;
    /// <summary>The halo of a shot; none for other types.</summary>
    public GameObject? _corona;
    /// <summary>Seconds of flight left before a shot becomes a resting cell.</summary>
    public float _timeLeft = 2f;
    /// <summary>Releases a clock pickup when destroyed.</summary>
    public bool _bReloj;
    /// <summary>Releases a coin when destroyed.</summary>
    public bool _bMoneda;
    /// <summary>Releases a refill cartridge when destroyed.</summary>
    public bool _bCargador;
    /// <summary>The cell registry on "ListaCelulas".</summary>
    public CListaCelulas? _lista;
    /// <summary>The effects player on "Sonido".</summary>
    public CSonido? _sonido;

    /// <summary>Sets the colour and tints the sprite; an unknown id leaves the tint.</summary>
    public void setColor(int iColor)
    {
        // stub: filled by its owner
    }

    /// <summary>_iColor.</summary>
    public int getColor()
    {
        // stub: filled by its owner
        return 0;
    }

    /// <summary>Sets _bReloj.</summary>
    public void setReloj(bool bReloj)
    {
        // stub: filled by its owner
    }

    /// <summary>Sets _bMoneda.</summary>
    public void setMoneda(bool bMoneda)
    {
        // stub: filled by its owner
    }

    /// <summary>Sets _bCargador.</summary>
    public void setCargador(bool bCargador)
    {
        // stub: filled by its owner
    }

    /// <summary>Push along the cell's own x axis.</summary>
    public void Dispara(float fFuerza)
    {
        // stub: filled by its owner
    }

    /// <summary>Push along the cell's own y axis.</summary>
    public void DisparaVertical(float fFuerza)
    {
        // stub: filled by its owner
    }
}
