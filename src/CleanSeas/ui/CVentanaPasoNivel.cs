/*
 * Drives the level-passed window through labels and one badge object, all found by name on each
 * call, so a missing one is skipped. Start and actualiza write the ordinary captions, and
 * notificarNuevoRecord overwrites the heading and water-quality line. setPuntos and
 * notificarNuevoRecord share the badge, so the later call decides whether star or trophy shows.
 */
using System.Globalization;
using System.Numerics;
using CleanSeas.Engine;

namespace CleanSeas.UI;

/// <summary>The level-passed window.</summary>
public sealed class CVentanaPasoNivel : Component
{
    protected override void Start()
    {
        var g = Game;
        Rotulos.Poner(g, Nombres.Objetos.TextFelicidades, 12);
        Rotulos.Poner(g, Nombres.Objetos.TextCalidadAgua, 13);
        Rotulos.Poner(g, Nombres.Objetos.TextCancelPasoNivel, 10);
        Rotulos.Poner(g, Nombres.Objetos.TextNextLevelPasoNivel, 14);
    }

    /// <summary>Shows the points (ten times the counted value) and the star.</summary>
    public void setPuntos(int iPuntos)
    {
        // The zero is appended as text, not multiplied: 42 shows "420 Pts." and 0 shows "00 Pts.".
        Rotulos.Poner(Game, Nombres.Objetos.TextPuntos, iPuntos.ToString(CultureInfo.InvariantCulture) + "0 Pts.");
        Insignia(Nombres.Sprites.Estrella, new Vector3(-198, -11, -40));
    }

    /// <summary>Ordinary captions.</summary>
    public void actualiza()
    {
        // Colours are set again along with the texts, because a new record leaves both labels
        // tinted; the badge is left as it is.
        var g = Game;
        // Given on the 0..1 scale, so every component saturates: the heading shows white.
        Rotulos.Colorear(g, Nombres.Objetos.TextFelicidades, new Color4(175, 239, 255, 1));
        Rotulos.Poner(g, Nombres.Objetos.TextFelicidades, 12);
        Rotulos.Colorear(g, Nombres.Objetos.TextCalidadAgua, Color4.White);
        Rotulos.Poner(g, Nombres.Objetos.TextCalidadAgua, 13);
        Rotulos.Poner(g, Nombres.Objetos.TextCancelPasoNivel, 10);
        Rotulos.Poner(g, Nombres.Objetos.TextNextLevelPasoNivel, 14);
    }

    /// <summary>New-record captions and the trophy.</summary>
    public void notificarNuevoRecord()
    {
        var g = Game;
        Rotulos.Colorear(g, Nombres.Objetos.TextFelicidades, new Color4(0, 1, 0, 1));
        Rotulos.Poner(g, Nombres.Objetos.TextFelicidades, 26);
        Rotulos.Colorear(g, Nombres.Objetos.TextCalidadAgua, new Color4(0.9411765f, 0.8588236f, 0.3294118f, 1));
        Rotulos.Poner(g, Nombres.Objetos.TextCalidadAgua, 27);
        Insignia(Nombres.Sprites.Trofeo, new Vector3(-250, 25, -40));
    }

    /// <summary>
    /// Swaps sprite and position on the single badge object; the position is relative to its
    /// parent.
    /// </summary>
    private void Insignia(string sprite, Vector3 local)
    {
        var estrella = Find(Nombres.Objetos.Estrella);
        if (estrella is null) return;
        var r = estrella.GetComponent<SpriteRenderer>();
        if (r is not null) r.Sprite = sprite;
        estrella.LocalPosition = local;
    }
}
