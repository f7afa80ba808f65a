using CleanSeas.Cells;
using CleanSeas.Engine;
using CleanSeas.Media;

namespace CleanSeas.Weapons;

/// <summary>Bomb of kind 2: explodes on contact.</summary>
public sealed class CBomba2 : Component
{
    /// <summary>The cell registry.</summary>
    public CListaCelulas? _lista;
    /// <summary>The effects player.</summary>
    public CSonido? _sonido;
    /// <summary>The light is fading.</summary>
    public bool _bApagarLuz = false;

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
