using CleanSeas.Flow;
using System.Globalization;
using CleanSeas.Engine;

namespace CleanSeas.UI;

/// <summary>The window shown before a level: name, toxicity limit, time limit and best score.</summary>
public sealed class CVentanaInfoNivel : Component
{
    protected override void Start() => actualizar();

    /// <summary>Fills the labels for the saved current level.</summary>
    public void actualizar()
    {
        var g = Game;
        var iNivel = Settings.GetInt(Nombres.Claves.NivelActual, 0);
        // A level id the catalogue does not know (a damaged settings file) shows nothing rather
        // than failing; the controller repairs it and refreshes the window.
        var info = FindComponent<CListaInfoNiveles>(Nombres.Objetos.ListaNiveles)?.getInfoNivel(iNivel);
        if (info is null) return;
        var c = CultureInfo.InvariantCulture;
        Rotulos.Poner(g, Nombres.Objetos.TextNombreNivel, info.getNombre(Rotulos.Idioma(g)));
        Rotulos.Poner(g, Nombres.Objetos.TextNivelToxico, Rotulos.Texto(g, 21) + ": " + info._iMaxCelulas.ToString(c));
        Rotulos.Poner(g, Nombres.Objetos.TextTiempoMax, Rotulos.Texto(g, 22) + ": " + info._iSegundos.ToString(c) + "s");
        var record = Settings.GetInt(Nombres.Claves.Record(iNivel), 0);
        Rotulos.Poner(g, Nombres.Objetos.TextRecord, Rotulos.Texto(g, 23) + ": " + record.ToString(c) + "0 Pts.");
    }
}
