using CleanSeas.Engine;

namespace CleanSeas.UI;

/// <summary>The Spanish language flag: a press chooses Spanish and reloads the main menu in it.</summary>
public sealed class CBanderaESP : Component
{
    /// <summary>The language this flag chooses.</summary>
    public const int Idioma = 0;

    protected override void OnPressed()
    {
        if (Settings.GetInt(Nombres.Claves.Idioma) == Idioma) return;
        Settings.SetInt(Nombres.Claves.Idioma, Idioma);
        LoadScene(Nombres.Escenas.MenuPrincipal);
    }
}
