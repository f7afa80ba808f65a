using CleanSeas.Engine;

namespace CleanSeas.UI;

/// <summary>The English language flag: a press chooses English and reloads the main menu in it.</summary>
public sealed class CBanderaENG : Component
{
    /// <summary>The language this flag chooses.</summary>
    public const int Idioma = 1;

    protected override void OnPressed()
    {
        if (Settings.GetInt(Nombres.Claves.Idioma) == Idioma) return;
        Settings.SetInt(Nombres.Claves.Idioma, Idioma);
        LoadScene(Nombres.Escenas.MenuPrincipal);
    }
}
