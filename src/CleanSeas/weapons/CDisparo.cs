using CleanSeas.Cells;
using CleanSeas.Engine;
using CleanSeas.Media;

namespace CleanSeas.Weapons;

/// <summary>A shooter: dragged up and down, fires its loaded shot or bomb when released.</summary>
public sealed class CDisparo : Component
{
    /// <summary>1 left shooter, 2 right shooter; set with the scene.</summary>
    public int _iTipo;
    /// <summary>A finger caught this shooter and has not been released over it.</summary>
    public bool _bTocado = false;
    /// <summary>The touch that last caught the shooter.</summary>
    public Touch _Tp;
    /// <summary>Horizontal offset of the loaded projectile: +85 left, -85 right.</summary>
    public int _iPos;
    /// <summary>Shots left.</summary>
    public int _iBalas;
    /// <summary>What is loaded: 0 a shot, 1 a bomb of kind 1, 2 a bomb of kind 2.</summary>
    public int _iTipoBomba;
    /// <summary>The shooter may fire.</summary>
    public bool _bActivado = true;
    /// <summary>The hands hint is running.</summary>
    public bool _bMostrarManosActivado;
    /// <summary>The automatic mode may fire.</summary>
    public bool _bRobotActivado = true;
    /// <summary>Vertical step of the hands hint per tick.</summary>
    public int _iInc = 3;
    /// <summary>The loaded projectile, owned until fired.</summary>
    public GameObject? _bala;
    /// <summary>The cell registry.</summary>
    public CListaCelulas? _lista;
    /// <summary>The effects player.</summary>
    public CSonido? _sonido;
    /// <summary>Right hand pointer "ManoDER".</summary>
    public GameObject? _ManoDER;
    /// <summary>Left hand pointer "ManoIZQ".</summary>
    public GameObject? _ManoIZQ;

    /// <summary>Sets the shots left and rewrites the label; loads nothing.</summary>
    public void setBalas(int iBalas)
    {
        // stub: filled by its owner
    }

    /// <summary>_iBalas.</summary>
    public int getBalas()
    {
        // stub: filled by its owner
        return 0;
    }

    /// <summary>Switches the shooter on or off.</summary>
    public void activar(bool bActivar)
    {
        // stub: filled by its owner
    }

    /// <summary>Loads the next projectile.</summary>
    public void Carga()
    {
        // stub: filled by its owner
    }

    /// <summary>Fires the loaded projectile.</summary>
    public void Dispara()
    {
        // stub: filled by its owner
    }

    /// <summary>Starts or stops the hands hint.</summary>
    public void activarManos(bool bActivar)
    {
        // stub: filled by its owner
    }

    /// <summary>One tick of the hands hint (repeating timer).</summary>
    public void mostrarManos()
    {
        // stub: filled by its owner
    }

    /// <summary>Starts or stops the automatic mode.</summary>
    public void activarRobot(bool bActivar)
    {
        // stub: filled by its owner
    }

    /// <summary>One check of the automatic mode (repeating timer).</summary>
    public void robot()
    {
        // stub: filled by its owner
    }
}
