using CleanSeas.Engine;

namespace CleanSeas.Content;

/// <summary>Cells, shot halos, bubbles and foam. All but the foam are grey so the game's tint colours them.</summary>
internal static class BubbleSprites
{
    public static void AddTo(List<SpriteImage> list)
    {
        list.Add(Celula());
        list.Add(Circulo());
        list.Add(Burbuja());
        list.Add(Espuma());
    }

    private static SpriteImage Celula()
    {
        var c = new Canvas(CellSize, CellSize);
        DrawCell(c);
        return c.ToSprite(Nombres.Sprites.Celula);
    }

    /// <summary>Side of the cell sprites; <see cref="DrawCell"/> and <see cref="DrawGloss"/> draw in a box this many units wide.</summary>
    internal const int CellSize = 128;

    /// <summary>
    /// The coloured body of a cell, tinted by the game, in local units 0..<see cref="CellSize"/>: lit
    /// from the top left, full and bright there, deepening towards a soft dark rim. Its white gloss
    /// (<see cref="DrawGloss"/>) is drawn untinted on top, because a tint would colour a highlight
    /// drawn here.
    /// </summary>
    internal static void DrawCell(Canvas c)
    {
        const float C = CellSize / 2f, R = CellSize / 2f - 0.5f;
        c.Circle(C, C, R, new RadialPaint(C - 16, C - 18, R * 1.3f, new Gradient(
            (0f, Col.Grey(1f, 0.96f)),
            (0.4f, Col.Grey(0.94f, 0.94f)),
            (0.7f, Col.Grey(0.74f, 0.96f)),
            (0.92f, Col.Grey(0.5f, 1f)),
            (1f, Col.Grey(0.34f, 1f)))), 1.5f);
        c.Ring(C, C, R - 3f, 6f, Col.Grey(0.22f, 0.5f), 4f);
        // Light passing through the bubble gathers on the far (bottom-right) side.
        c.Fill(Shape.Arc(C, C, R - 13, 12f, 0.1f, 1.35f), Col.White.WithAlpha(0.55f), 7f);
    }

    /// <summary>The light on a cell in local units 0..<see cref="CellSize"/>: white, with the sun at the top left.</summary>
    internal static void DrawGloss(Canvas c)
    {
        const float C = CellSize / 2f;
        c.Highlight(C - 19, C - 25, 27, 14, 0.85f, -0.62f);
        c.Circle(C - 28, C - 30, 6f, Col.White.WithAlpha(0.95f), 2f);
        c.Fill(Shape.Arc(C, C, C - 9, 7f, 0.15f, 1.25f), Col.White.WithAlpha(0.32f), 5f);
        c.Circle(C + 27, C + 26, 3.5f, Col.White.WithAlpha(0.55f), 1.5f);
    }

    private static SpriteImage Circulo()
    {
        const int S = 128;
        const float C = S / 2f;
        var c = new Canvas(S, S);
        c.Circle(C, C, C, new RadialPaint(C, C, C, new Gradient(
            // The shot inside covers the middle three quarters: the ring of light sits just
            // outside it, so the halo reads around a flying shot.
            (0f, Col.White.WithAlpha(0.1f)),
            (0.6f, Col.White.WithAlpha(0.25f)),
            (0.78f, Col.White.WithAlpha(0.95f)),
            (0.88f, Col.White.WithAlpha(0.6f)),
            (1f, Col.White.WithAlpha(0f)))));
        return c.ToSprite(Nombres.Sprites.Circulo);
    }

    private static SpriteImage Burbuja()
    {
        var c = new Canvas(64, 64);
        DrawSmallBubble(c, 32, 32, 30.5f, 1f);
        return c.ToSprite("Burbuja");
    }

    /// <summary>Mostly clear inside with a bright rim: reads as a bubble over any background.</summary>
    internal static void DrawSmallBubble(Canvas c, float x, float y, float r, float alpha)
    {
        c.Circle(x, y, r, new RadialPaint(x, y, r, new Gradient(
            (0f, Col.White.WithAlpha(0.05f * alpha)),
            (0.7f, Col.White.WithAlpha(0.12f * alpha)),
            (1f, Col.White.WithAlpha(0.35f * alpha)))));
        c.Ring(x, y, r - r * 0.05f, MathF.Max(1.2f, r * 0.09f), Col.White.WithAlpha(0.85f * alpha));
        c.Highlight(x - r * 0.38f, y - r * 0.4f, r * 0.34f, r * 0.2f, 0.9f * alpha, -0.7f);
        c.Circle(x + r * 0.45f, y + r * 0.42f, MathF.Max(0.8f, r * 0.09f), Col.White.WithAlpha(0.6f * alpha));
    }

    private static SpriteImage Espuma()
    {
        const int S = 128;
        var c = new Canvas(S, S);
        var rnd = new Random(7301);
        // Bigger bubbles near the middle of the burst, small spray further out.
        for (int i = 0; i < 26; i++)
        {
            float ang = (float)(rnd.NextDouble() * MathF.Tau);
            float dist = (float)Math.Sqrt(rnd.NextDouble()) * 44f;
            float r = 15f - dist * 0.22f + (float)rnd.NextDouble() * 5f;
            float x = 64 + MathF.Cos(ang) * dist, y = 64 + MathF.Sin(ang) * dist;
            r = MathF.Min(r, 63.5f - MathF.Max(MathF.Abs(x - 64), MathF.Abs(y - 64)));
            if (r < 2f)
                continue;
            c.Circle(x, y, r, Col.White.WithAlpha(0.22f));
            c.Ring(x, y, r - 0.8f, 1.6f, Col.White.WithAlpha(0.75f));
            c.Circle(x - r * 0.35f, y - r * 0.38f, r * 0.22f, Col.White.WithAlpha(0.85f), 0.5f);
        }
        return c.ToSprite("Espuma");
    }
}
