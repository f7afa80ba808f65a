using CleanSeas.Engine;
using CleanSeas.Media;

namespace CleanSeas.UI;

/// <summary>Window captions in the saved language, from the text table on "ListaTextos".</summary>
internal static class Rotulos
{
    /// <summary>The saved language id (any value but 1 reads as Spanish in the table).</summary>
    public static int Idioma(Game g) => g.Settings.GetInt(Nombres.Claves.Idioma, 0);

    /// <summary>Text <paramref name="iId"/> in the saved language; "" without a table.</summary>
    public static string Texto(Game g, int iId) =>
        g.Find(Nombres.Objetos.ListaTextos)?.GetComponent<CTextos>()?.getCadena(iId, Idioma(g)) ?? "";

    /// <summary>The text label of the object named <paramref name="objeto"/>, or none.</summary>
    public static TextLabel? Label(Game g, string objeto) => g.Find(objeto)?.GetComponent<TextLabel>();

    /// <summary>Writes <paramref name="texto"/> into the label of <paramref name="objeto"/> when it exists.</summary>
    public static void Poner(Game g, string objeto, string texto)
    {
        var label = Label(g, objeto);
        if (label is not null) label.Text = texto;
    }

    /// <summary>Writes text <paramref name="iId"/> into the label of <paramref name="objeto"/>.</summary>
    public static void Poner(Game g, string objeto, int iId) => Poner(g, objeto, Texto(g, iId));

    public static void Colorear(Game g, string objeto, Color4 color)
    {
        var label = Label(g, objeto);
        if (label is not null) label.Color = color;
    }
}
