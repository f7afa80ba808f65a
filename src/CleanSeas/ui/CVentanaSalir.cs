/*
 * Writes the quit dialog's question and its two answers, texts 5 to 7, once at start.
 */
using CleanSeas.Engine;

namespace CleanSeas.UI;

/// <summary>The quit dialog's captions.</summary>
public sealed class CVentanaSalir : Component
{
    protected override void Start()
    {
        var g = Game;
        Rotulos.Poner(g, Nombres.Objetos.TextSalir, 5);
        Rotulos.Poner(g, Nombres.Objetos.TextYES, 6);
        Rotulos.Poner(g, Nombres.Objetos.TextNO, 7);
    }
}
