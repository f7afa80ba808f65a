using CleanSeas.Engine;

namespace CleanSeas.UI;

/// <summary>The game-over window.</summary>
public sealed class CVentanaGameOver : Component
{
    /// <summary>Fills the captions and the cause of the game over.</summary>
    public void causaGameOver(int iTipo)
    {
        var g = Game;
        Rotulos.Poner(g, Nombres.Objetos.TextGameOver, 24);
        Rotulos.Poner(g, Nombres.Objetos.TextCancelGameOver, 10);
        Rotulos.Poner(g, Nombres.Objetos.TextRepetirGameOver, 25);
        var iTexto = iTipo switch { 1 => 15, 2 => 16, 3 => 17, _ => 0 };
        if (iTexto != 0) Rotulos.Poner(g, Nombres.Objetos.TextCausaGameOver, iTexto);
    }
}
