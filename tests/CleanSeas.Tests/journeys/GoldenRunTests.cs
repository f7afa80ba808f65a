using CleanSeas.Flow;
using System.Globalization;
using CleanSeas.Cells;
using CleanSeas.Engine;
using CleanSeas.Weapons;

namespace CleanSeas.Tests.Journeys;

/// <summary>
/// A fixed run (seed, level, frames, no input) summed up in a line: counts, ids and rounded cell
/// positions. Any change of behaviour, meant or not, shows here first; when it is meant, the
/// expected line is updated with the change.
/// </summary>
public class GoldenRunTests
{
    private static string Summary(int level, int frames)
    {
        var host = GameFixture.Boot(Nombres.Escenas.Nivel, GameFixture.Saved(("nivelActual", level)), seed: 42);
        host.RunFrames(2);
        host.Tap(Nombres.Objetos.BotonPlay);
        host.RunFrames(frames);
        var registry = host.Get<CListaCelulas>(Nombres.Objetos.ListaCelulas);
        var controller = host.Get<CControladorNiveles>(Nombres.Objetos.ControladorNiveles);
        var cells = registry._lista.OrderBy(p => p.Key).Select(p =>
            string.Create(CultureInfo.InvariantCulture, $"{p.Key}:{p.Value.GetComponent<CCelula>()!._iColor}@{Round10(p.Value.Position.X)},{Round10(p.Value.Position.Y)}"));
        return $"cells {registry.getNumeroCelulas()} toxicity {host.Get<CNivelToxicidad>(Nombres.Objetos.NivelToxicidad)._iNivelToxicidad} " +
               $"objects {controller._listaObjetos.Count(o => !o.IsDestroyRequested)} seconds {host.Get<CTime>(Nombres.Objetos.TextMarcadorTiempo)._iSegundos} | " +
               string.Join(" ", cells);
    }

    // Rounded to tens (and never "-0") so that the line is short and reads the same on every run.
    private static double Round10(float v) => Math.Round(v / 10.0) * 10 + 0.0;

    [Fact]
    public void Level_5_for_ten_seconds()
    {
        Assert.Equal(Expected, Summary(5, 600));
    }

    private const string Expected =
        "cells 11 toxicity 11 objects 11 seconds 109 | 1:1@390,-120 2:2@470,40 3:3@-140,200 4:4@380,200 5:5@30,-300 " +
        "6:5@500,60 7:1@500,20 8:2@470,80 9:3@-100,-260 10:4@-510,-70 11:2@60,-280";
}
