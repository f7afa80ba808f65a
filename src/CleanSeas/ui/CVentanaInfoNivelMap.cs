using CleanSeas.Engine;
using CleanSeas.Media;

namespace CleanSeas.UI;

/// <summary>The level map's window for an open level: its button captions in the chosen language.</summary>
public sealed class CVentanaInfoNivelMap : Component
{
    /// <summary>Caption of the locked-level window's cancel button, which no button binding fills.</summary>
    public const string TextCancelMapBloqueado = Nombres.Objetos.TextCancelMapBloqueado;

    protected override void Start()
    {
        var idioma = Settings.GetInt(Nombres.Claves.Idioma);
        var textos = FindComponent<CTextos>(Nombres.Objetos.ListaTextos);
        if (textos is null) return;
        Escribir(Nombres.Objetos.TextCancelMap, textos.getCadena(10, idioma));
        Escribir(Nombres.Objetos.TextPlayLevel, textos.getCadena(1, idioma));
        Escribir(TextCancelMapBloqueado, textos.getCadena(10, idioma));
    }

    private void Escribir(string objeto, string texto)
    {
        var etiqueta = FindComponent<TextLabel>(objeto);
        if (etiqueta is not null) etiqueta.Text = texto;
    }
}
