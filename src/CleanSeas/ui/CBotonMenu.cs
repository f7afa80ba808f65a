using System.Numerics;
using CleanSeas.Engine;
using CleanSeas.Media;

namespace CleanSeas.UI;

/// <summary>The in-level menu button: opens the leave-level dialog, but only while play runs.</summary>
public sealed class CBotonMenu : Component
{
    /// <summary>A press opens the dialog.</summary>
    public bool _bActivado = true;
    /// <summary>The effects player.</summary>
    public CSonido? _sonido;

    /// <summary>The leave dialog can be opened from the pause overlay.</summary>
    public override bool RunsWhilePaused => true;

    protected override void Start()
    {
        _sonido = FindComponent<CSonido>(Nombres.Objetos.Sonido);
        _bActivado = false;
    }

    /// <summary>Sets _bActivado.</summary>
    public void activar(bool bActivar) => _bActivado = bActivar;

    protected override void OnPressed()
    {
        if (!_bActivado) return;
        _sonido?.sonidoBeep();
        var ventana = Find(Nombres.Objetos.VentanaSalirNivel);
        if (ventana is not null) ventana.Position = new Vector3(0, 0, -40);
    }
}
