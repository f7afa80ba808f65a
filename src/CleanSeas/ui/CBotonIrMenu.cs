/*
 * Plays the click through the effects player found at start, if there is one, then loads the main
 * menu scene whatever was playing.
 */
using CleanSeas.Engine;
using CleanSeas.Media;

namespace CleanSeas.UI;

/// <summary>Back to the main menu.</summary>
public sealed class CBotonIrMenu : Component
{
    /// <summary>The effects player.</summary>
    public CSonido? _sonido;

    protected override void Start() => _sonido = FindComponent<CSonido>(Nombres.Objetos.Sonido);

    protected override void OnPressed()
    {
        _sonido?.sonidoClick();
        LoadScene(Nombres.Escenas.MenuPrincipal);
    }
}
