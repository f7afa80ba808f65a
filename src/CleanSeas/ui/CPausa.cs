using System.Numerics;
using CleanSeas.Engine;
using CleanSeas.Media;

namespace CleanSeas.UI;

/// <summary>
/// The pause of a level. P, the Pause key, the pad's Start, the top bar's pause button and a window
/// that loses the focus pause a level in play; the "Pausa" / "Paused" overlay offers Resume. The
/// leave dialog pauses the level for as long as it is open. The pause itself is the engine's: the
/// countdown, timers, routines, physics and shooters stand still, and the music goes on, quieter.
/// </summary>
public sealed class CPausa : Component
{
    /// <summary>Depth of the overlay: over the tank and its top bar, under nothing that shows with it.</summary>
    public const float ZVentana = -50f;

    /// <summary>The effects player.</summary>
    public CSonido? _sonido;

    public override bool RunsWhilePaused => true;

    protected override void Start()
    {
        _sonido = FindComponent<CSonido>(Nombres.Objetos.Sonido);
        FindComponent<UIButton>(Nombres.Objetos.BotonReanudar)?.AddListener(BotonReanudar);
        FindComponent<UIButton>(Nombres.Objetos.BotonPausa)?.AddListener(BotonPausa);
        var idioma = Rotulos.Idioma(Game);
        Rotulos.Poner(Game, Nombres.Objetos.TextPausa, TextosControles.En(TextosControles.Pausa, idioma));
        Rotulos.Poner(Game, Nombres.Objetos.TextReanudar, TextosControles.En(TextosControles.Reanudar, idioma));
        Rotulos.Poner(Game, Nombres.Objetos.TextTeclasPausa, TextosControles.En(TextosControles.TeclasPausa, idioma));
        Actualizar();
    }

    protected override void Update() => Actualizar();

    /// <summary>A level is in play: started and not yet over (the in-level menu button answers exactly then).</summary>
    public bool enJuego() => FindComponent<CBotonMenu>(Nombres.Objetos.BotonCancelar) is { _bActivado: true };

    /// <summary>The player's pause holds.</summary>
    public bool pausado() => Game.Pause.Has(PauseReason.Player);

    /// <summary>Pauses the level when it is in play.</summary>
    public void pausar()
    {
        if (!enJuego() || pausado()) return;
        Game.Pause.Set(PauseReason.Player, true);
        Actualizar();
    }

    /// <summary>Lifts the player's pause.</summary>
    public void reanudar()
    {
        if (!pausado()) return;
        Game.Pause.Set(PauseReason.Player, false);
        Actualizar();
    }

    /// <summary>Pauses, or resumes when paused.</summary>
    public void alternar()
    {
        if (pausado()) reanudar();
        else pausar();
    }

    /// <summary>Click handler of the overlay's Resume button.</summary>
    public void BotonReanudar()
    {
        _sonido?.sonidoClick();
        reanudar();
    }

    /// <summary>Click handler of the top bar's pause button.</summary>
    public void BotonPausa()
    {
        if (!enJuego()) return;
        _sonido?.sonidoClick();
        alternar();
    }

    /// <summary>The leave dialog holds the pause while it is open; the overlay shows the player's pause when no dialog covers it.</summary>
    private void Actualizar()
    {
        var dialogo = Mostrada(Nombres.Objetos.VentanaSalirNivel);
        Game.Pause.Set(PauseReason.Dialog, dialogo);
        var boton = FindComponent<UIButton>(Nombres.Objetos.BotonPausa);
        if (boton is not null)
        {
            boton.Interactable = enJuego() && !dialogo;
            // Dimmed while it does nothing (before play, after the level ended).
            var sr = boton.GetComponent<SpriteRenderer>();
            if (sr is not null) sr.Color = Color4.White with { A = boton.Interactable ? 1f : 0.45f };
        }
        var ventana = Find(Nombres.Objetos.VentanaPausa);
        if (ventana is null) return;
        var ver = pausado() && !dialogo;
        ventana.Position = new Vector3(ver ? 0 : Nombres.Oculto, 0, ZVentana);
    }

    private bool Mostrada(string ventana) => Find(ventana) is { } w && w.Position.X > Nombres.Oculto / 2;
}
