using CleanSeas.Cells;
using CleanSeas.Engine;
using CleanSeas.Media;

namespace CleanSeas.Weapons;

/// <summary>Bomb of kind 1: destroys the cells it touches until its fuse ends.</summary>
public sealed class CBomba1 : Component
{
    /// <summary>The effects player.</summary>
    public CSonido? _sonido;
    /// <summary>The cell registry.</summary>
    public CListaCelulas? _lista;

    /// <summary>Push and start of the 5 s fuse.</summary>
    public void Dispara(float fFuerza)
    {
        // stub: filled by its owner
    }

    /// <summary>The fuse ended: destroys the bomb.</summary>
    public void temporizador()
    {
        // stub: filled by its owner
    }
}
