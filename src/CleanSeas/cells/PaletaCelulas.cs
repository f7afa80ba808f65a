using CleanSeas.Engine;

namespace CleanSeas.Cells;

/// <summary>
/// The colours of cells and shots, and the symbol each colour carries in colour-blind play. The
/// colours are bright and chosen so that every pair stays apart (CIE 1976 ΔE in CIELAB) by at
/// least 20 in normal vision and at least 12 for a viewer with deuteranopia or protanopia; the
/// tests hold them to that.
/// </summary>
public static class PaletaCelulas
{
    /// <summary>Colour ids 1 to 6 as 8-bit sRGB: green, magenta, red, cyan, orange, white.</summary>
    public static readonly (byte R, byte G, byte B)[] Colores =
    [
        (98, 254, 166),
        (233, 47, 247),
        (240, 46, 67),
        (32, 226, 254),
        (253, 191, 73),
        (255, 255, 255),
    ];

    /// <summary>The symbol shape of each colour id 1 to 6; each reads the same however the cell turns.</summary>
    public enum Simbolo { Triangulo, Estrella, Punto, Cuadrado, Cruz, Anillo }

    public static readonly Simbolo[] Simbolos =
    [
        Simbolo.Triangulo,
        Simbolo.Estrella,
        Simbolo.Punto,
        Simbolo.Cuadrado,
        Simbolo.Cruz,
        Simbolo.Anillo,
    ];

    /// <summary>Whether <paramref name="iColor"/> is a colour id of the table (1 to 6).</summary>
    public static bool Existe(int iColor) => iColor is >= 1 and <= 6;

    /// <summary>The tint of colour id <paramref name="iColor"/> on the engine's float scale (alpha 1); false for an unknown id.</summary>
    public static bool Tinte(int iColor, out Color4 color)
    {
        if (!Existe(iColor))
        {
            color = default;
            return false;
        }
        var (r, g, b) = Colores[iColor - 1];
        color = new Color4(r / 255f, g / 255f, b / 255f, 1);
        return true;
    }

    /// <summary>
    /// Colour-blind play is on: saved with the main menu's toggle, or asked for this run
    /// (<see cref="Forzar"/>, the desktop's --colorblind).
    /// </summary>
    public static bool Daltonico(Game g) =>
        g.Settings.GetInt(Nombres.Claves.Daltonico) == 1 || Game.GetClassFlag(nameof(Forzar));

    /// <summary>Turns colour-blind play on for this run without saving it (--colorblind).</summary>
    public static void Forzar(Game g, bool on)
    {
        g.MakeCurrent();
        Game.SetClassFlag(nameof(Forzar), on);
    }

    [ThreadStatic] private static List<SpriteRenderer>? t_sprites;

    /// <summary>
    /// Puts the symbol of <paramref name="iColor"/> on a cell or shot (a second sprite over its
    /// body) while colour-blind play is on, or takes it off; an unknown id leaves it as it is.
    /// </summary>
    public static void PonerSimbolo(GameObject o, int iColor)
    {
        if (!Existe(iColor)) return;
        SpriteRenderer? simbolo = null;
        var primero = true;
        // Into a list kept for it: every shot and cell made asks.
        var sprites = t_sprites ??= [];
        o.GetComponents(sprites);
        foreach (var r in sprites)
        {
            if (primero) { primero = false; continue; }
            if (r.Sprite.StartsWith(Nombres.Sprites.PrefijoSimbolo, StringComparison.Ordinal)) simbolo = r;
        }
        sprites.Clear();
        if (!Daltonico(o.Game))
        {
            if (simbolo is not null) simbolo.Enabled = false;
            return;
        }
        simbolo ??= o.AddComponent<SpriteRenderer>();
        simbolo.Sprite = Nombres.Sprites.Simbolo(iColor);
        simbolo.Color = Color4.White;
        simbolo.Enabled = true;
    }
}
