/*
 * Draws the menu's panel, button, flags and title badge in code and adds the finished sprites to a
 * list through AddTo. Each method paints a fresh Canvas from back to front and converts it with
 * ToSprite, so the order of the calls decides what covers what. The flags share a start and a
 * finish: FlagCanvas sets a rounded clip, the flag method paints its stripes, and FinishFlag adds
 * the sheen, lifts the clip and draws the border.
 */
using CleanSeas.Engine;

namespace CleanSeas.Content;

/// <summary>Menu furniture: window panel, button, language flags and the title emblem.</summary>
internal static class PanelSprites
{
    public static void AddTo(List<SpriteImage> list)
    {
        list.Add(Ventana());
        list.Add(Boton());
        list.Add(BanderaESP());
        list.Add(BanderaENG());
        list.Add(Titulo());
    }

    private static SpriteImage Ventana()
    {
        var c = new Canvas(256, 128);
        c.RoundRect(1, 1, 254, 126, 20, new LinearPaint(0, 0, 0, 128, new Gradient(
            (0f, Col.Hex(0x1C5A8A, 0.86f)), (0.5f, Col.Hex(0x0C3258, 0.82f)), (1f, Col.Hex(0x061C38, 0.86f)))));
        c.Fill(Shape.Outline(Shape.Box(3, 3, 250, 122, 18), 3f), Col.Hex(0xA8E8FF, 0.95f));
        c.Fill(Shape.Outline(Shape.Box(8, 8, 240, 112, 14), 1.2f), Col.Hex(0x6CC8F0, 0.35f));
        c.RoundRect(14, 8, 228, 22, 11, Col.White.WithAlpha(0.1f), 4f);
        return c.ToSprite("Ventana");
    }

    private static SpriteImage Boton()
    {
        var c = new Canvas(192, 64);
        // This dark pill fills the whole canvas, and the next one is inset by 2.5 pixels, which
        // leaves a dark rim. Both radii are half the pill's height, giving fully round ends.
        c.RoundRect(0, 0, 192, 64, 32, Col.Hex(0x064A52));
        c.RoundRect(2.5f, 2.5f, 187, 59, 29.5f, new LinearPaint(0, 2, 0, 62, new Gradient(
            (0f, Col.Hex(0x8AF4EA)), (0.45f, Col.Hex(0x2EC4C0)), (1f, Col.Hex(0x0C7C86)))));
        c.RoundRect(14, 5, 164, 24, 12, new LinearPaint(0, 5, 0, 29,
            Col.White.WithAlpha(0.6f), Col.White.WithAlpha(0.08f)));
        c.Fill(Shape.Outline(Shape.Box(2.5f, 2.5f, 187, 59, 29.5f), 1.5f), Col.White.WithAlpha(0.35f));
        return c.ToSprite("Boton");
    }

    private static Canvas FlagCanvas()
    {
        var c = new Canvas(96, 64);
        // The clip stays on the canvas while the stripes are painted, so they can run past the
        // edges and still end in rounded corners. FinishFlag removes it.
        c.Clip = Shape.Box(0, 0, 96, 64, 6);
        return c;
    }

    /// <summary>A soft sheen and a thin border make a flat flag sit on the menu like a badge.</summary>
    private static SpriteImage FinishFlag(Canvas c, string name)
    {
        c.FillAll(new LinearPaint(0, 0, 30, 64, new Gradient(
            (0f, Col.White.WithAlpha(0.28f)), (0.45f, Col.White.WithAlpha(0.05f)), (1f, Col.Grey(0f, 0.12f)))));
        c.Clip = null;
        // Drawn without the clip; a 1.5 pixel outline centred 0.75 in from the edge covers exactly
        // the outermost 1.5 pixels.
        c.Fill(Shape.Outline(Shape.Box(0.75f, 0.75f, 94.5f, 62.5f, 5.5f), 1.5f), Col.Grey(0f, 0.35f));
        return c.ToSprite(name);
    }

    private static SpriteImage BanderaESP()
    {
        var c = FlagCanvas();
        c.FillAll(Col.Hex(0xC60B1E));
        // The band covers the middle half of the height, 16 to 48. Its box starts at -2 and ends
        // at 98, so its side edges fall outside the 96 pixel canvas.
        c.Fill(0, 16, 96, 48, Shape.Box(-2, 16, 100, 32), Col.Hex(0xFFC400));
        return FinishFlag(c, "BanderaESP");
    }

    private static SpriteImage BanderaENG()
    {
        var c = FlagCanvas();
        var red = Col.Hex(0xC8102E);
        c.FillAll(Col.Hex(0x012169));
        // The diagonals keep the 64:96 slope and overshoot the canvas, so they pass through the
        // corners and their ends stay out of sight. Both white ones come before the red, or the
        // second would cut across the first red line.
        c.Line(-10, -6.7f, 106, 70.7f, 12, Col.White);
        c.Line(-10, 70.7f, 106, -6.7f, 12, Col.White);
        c.Line(-10, -6.7f, 106, 70.7f, 4.5f, red);
        c.Line(-10, 70.7f, 106, -6.7f, 4.5f, red);
        // Painted over the diagonals. The red cross that follows has arms of 12 inside these 20,
        // leaving 4 pixels of white on each side.
        c.Fill(Shape.Union(Shape.Box(38, -2, 20, 68), Shape.Box(-2, 22, 100, 20)), Col.White);
        c.Fill(Shape.Union(Shape.Box(42, -2, 12, 68), Shape.Box(-2, 26, 100, 12)), red);
        return FinishFlag(c, "BanderaENG");
    }

    private static SpriteImage Titulo()
    {
        const int W = 384, H = 128;
        var c = new Canvas(W, H);
        Sdf badge = Shape.Box(6, 10, W - 12, H - 20, 46);
        c.Fill(Shape.Offset(badge, 4f), Col.Hex(0x031426, 0.55f), 4f);
        c.Fill(badge, new LinearPaint(0, 10, 0, H - 10, new Gradient(
            (0f, Col.Hex(0x9EE8FF)), (0.45f, Col.Hex(0x3AA8E0)), (1f, Col.Hex(0x0A4C8C)))));
        c.Clip = badge;
        // Sky above, where the name stands clear; three rolling waves below it, back to front, each
        // darker and fuller than the one behind, so no crest runs through the letters.
        c.Glow(W / 2f, 44, 150, Col.Hex(0xE8FAFF, 0.35f));
        var layers = new (float Y, float Amp, float Len, float Phase, int Rgb)[]
        {
            (96, 4, 90, 0.0f, 0x2F8FD0), (104, 4, 120, 1.7f, 0x1468B0), (112, 3, 80, 3.1f, 0x0A3F7A),
        };
        foreach (var (y0, amp, len, phase, rgb) in layers)
        {
            float k = MathF.Tau / len;
            // Negative below the wave line, because y grows downwards, so the fill covers
            // everything under it. The value is a vertical distance, not the shortest one to the
            // curve.
            Sdf below = (x, y) => y0 + amp * MathF.Sin(x * k + phase) - y;
            Sdf crest = (x, y) => MathF.Abs(y0 + amp * MathF.Sin(x * k + phase) - y) - 1.6f;
            c.Fill(below, new LinearPaint(0, y0 - amp, 0, H, Col.Hex(rgb), Col.Hex(rgb).Shade(0.6f)));
            c.Fill(crest, Col.White.WithAlpha(0.75f));
        }
        // The fixed seed puts the bubbles in the same places on each run. Each bubble takes three
        // numbers in the order x, y, r, so an extra draw or a changed order moves the ones after
        // it.
        var rnd = new Random(2211);
        for (int i = 0; i < 10; i++)
        {
            float x = 50 + (float)rnd.NextDouble() * 284;
            float y = 104 + (float)rnd.NextDouble() * 10;
            float r = 2 + (float)rnd.NextDouble() * 3;
            BubbleSprites.DrawSmallBubble(c, x, y, r, 1f);
        }
        // The rim is centred on the badge's edge and reaches 2 pixels outside it, so the clip must
        // go first or that half would be lost.
        c.Clip = null;
        c.Fill(Shape.Outline(badge, 4f), Col.Hex(0xE8FAFF));
        c.Fill(Shape.Outline(Shape.Offset(badge, -5f), 1.5f), Col.White.WithAlpha(0.4f));
        return c.ToSprite("Titulo");
    }
}
