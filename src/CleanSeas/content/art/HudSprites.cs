using CleanSeas.Engine;

namespace CleanSeas.Content;

/// <summary>
/// The top bar's pictures (the shots icon, the gauge's track and its maximum mark), the cells'
/// untinted gloss and the sparks of a burst.
/// </summary>
internal static class HudSprites
{
    public static void AddTo(List<SpriteImage> list)
    {
        list.Add(IconoBalas());
        list.Add(FondoBarra());
        list.Add(MarcaMaxima());
        list.Add(CelulaBrillo());
        list.Add(Chispa());
    }

    /// <summary>Three shots stacked like a clip of ammunition: the cleaning bubbles a shooter has left.</summary>
    private static SpriteImage IconoBalas()
    {
        var c = new Canvas(96, 96);
        (float X, float Y)[] at = [(30, 64), (66, 64), (48, 32)];
        foreach (var (x, y) in at)
        {
            c.Circle(x, y, 19, Col.Hex(0x06283E));
            c.Circle(x, y, 17, new RadialPaint(x - 6, y - 7, 22, new Gradient(
                (0f, Col.Hex(0xC8F6FF)), (0.45f, Col.Hex(0x42C8EE)), (1f, Col.Hex(0x0E6A9E)))));
            c.Highlight(x - 6, y - 8, 8, 4.5f, 0.95f, -0.7f);
        }
        return c.ToSprite(Nombres.Sprites.IconoBalas);
    }

    /// <summary>The gauge's empty track: a dark, sunken rounded bar with a light lip below.</summary>
    private static SpriteImage FondoBarra()
    {
        const int W = 256, H = 40;
        var c = new Canvas(W, H);
        c.RoundRect(0, 0, W, H, 14, Col.Hex(0xBFE6F5, 0.55f), 1f);
        c.RoundRect(2, 2, W - 4, H - 5, 12, new LinearPaint(0, 0, 0, H, new Gradient(
            (0f, Col.Hex(0x02121E, 0.95f)), (1f, Col.Hex(0x0C3650, 0.9f)))), 1f);
        for (int i = 1; i < 10; i++)
            c.Line(i * W / 10f, 8, i * W / 10f, H - 9, 1.2f, Col.White.WithAlpha(i == 5 ? 0.22f : 0.1f));
        return c.ToSprite(Nombres.Sprites.FondoBarra);
    }

    /// <summary>The mark at the gauge's maximum: a red post with a warning triangle on top.</summary>
    private static SpriteImage MarcaMaxima()
    {
        const int W = 32, H = 96;
        var c = new Canvas(W, H);
        c.RoundRect(11, 22, 10, 72, 4, Col.Hex(0x3A0806), 1f);
        c.RoundRect(13, 24, 6, 68, 3, new LinearPaint(13, 0, 19, 0, Col.Hex(0xFF6A50), Col.Hex(0xC01810)), 1f);
        c.Polygon([16, 1, 31, 26, 1, 26], Col.Hex(0x3A0806), 1f);
        c.Polygon([16, 5, 28, 24, 4, 24], Col.Hex(0xFF3A24), 1f);
        c.Line(16, 11, 16, 17, 3f, Col.White);
        c.Circle(16, 21, 1.6f, Col.White);
        return c.ToSprite(Nombres.Sprites.MarcaMaxima);
    }

    /// <summary>
    /// The light on a cell, drawn untinted over its coloured body and kept upright, so the gloss is
    /// white and the sun stays at the top left however the cell turns.
    /// </summary>
    private static SpriteImage CelulaBrillo()
    {
        var c = new Canvas(BubbleSprites.CellSize, BubbleSprites.CellSize);
        BubbleSprites.DrawGloss(c);
        return c.ToSprite(Nombres.Sprites.CelulaBrillo);
    }

    /// <summary>A spark of a burst: a bright core fading out, tinted with the cell's colour.</summary>
    private static SpriteImage Chispa()
    {
        const int S = 32;
        const float C = S / 2f;
        var c = new Canvas(S, S);
        c.Circle(C, C, C, new RadialPaint(C, C, C, new Gradient(
            (0f, Col.White), (0.35f, Col.White.WithAlpha(0.9f)), (0.7f, Col.White.WithAlpha(0.35f)), (1f, Col.White.WithAlpha(0f)))));
        return c.ToSprite(Nombres.Sprites.Chispa);
    }
}
