using CleanSeas.Cells;
using CleanSeas.Engine;

namespace CleanSeas.Content;

/// <summary>
/// The game's icon for the desktop, the launcher and the window: a rounded tile of the tank's water
/// with three of the game's own cells, tinted as in play, and a few rising bubbles. Drawn as shapes,
/// so every size is sharp; the same size gives the same bytes every time.
/// </summary>
public static class AppIcon
{
    /// <summary>The sizes the desktop entry ships (pixels a side).</summary>
    public static readonly IReadOnlyList<int> Sizes = [48, 64, 128, 256, 512];

    private const float U = 128f; // drawing units a side

    public static SpriteImage Create(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 16);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(size, 1024);
        var c = new Canvas(size, size);
        c.Scale(size / U);

        // The tile: a margin the launchers expect, corners rounded like the game's panels.
        const float M = 6f, R = 24f;
        Sdf tile = Shape.Box(M, M, U - 2 * M, U - 2 * M, R);
        c.Fill(M, M, U - M, U - M, tile, new LinearPaint(0, M, 0, U - M, new Gradient(
            (0f, Col.Hex(0x4AB4E0)), (0.22f, Col.Hex(0x2486C0)), (0.6f, Col.Hex(0x0E4470)), (1f, Col.Hex(0x072848)))));
        c.Clip = PixelShape(tile, size / U);
        // The surface, a gentle wave of light near the top, and the sand below.
        c.Fill(M, 20, U - M, 36, Shape.Outline(Wave(29f, 2.2f, 0.11f), 2.4f), Col.White.WithAlpha(0.7f), 0.6f);
        c.Fill(M, 100, U - M, U - M, Shape.Intersect(tile, Wave(108f, 2.5f, 0.07f)), new LinearPaint(0, 100, 0, U - M,
            Col.Hex(0xE2C98C), Col.Hex(0x9C8050)));
        c.Clip = null;

        // Three cells clinging to each other, the colours of the game's first three.
        Cell(c, size, 45f, 74f, 23f, 1);
        Cell(c, size, 84f, 70f, 20f, 2);
        Cell(c, size, 66f, 47f, 17f, 4);
        BubbleSprites.DrawSmallBubble(c, 96f, 36f, 7f, 1f);
        BubbleSprites.DrawSmallBubble(c, 30f, 40f, 5f, 0.9f);
        BubbleSprites.DrawSmallBubble(c, 104f, 52f, 3.5f, 0.8f);

        // A thin bright rim keeps the tile's edge readable on dark and light panels alike.
        c.Fill(M - 1, M - 1, U - M + 1, U - M + 1, Shape.Outline(tile, 1.6f), Col.White.WithAlpha(0.45f), 0.5f);
        return c.ToSprite("Icono");
    }

    /// <summary>The cell sprite's drawing, scaled to radius r at (x, y) and tinted by colour id iColor.</summary>
    private static void Cell(Canvas icon, int size, float x, float y, float r, int iColor)
    {
        CCelula.colorTabla(iColor, out var tint);
        var layer = new Canvas(size, size);
        layer.Scale(size / U);
        layer.Translate(x - r, y - r);
        layer.Scale(2f * r / BubbleSprites.CellSize);
        BubbleSprites.DrawCell(layer);
        icon.Composite(layer, new Col(MathF.Min(tint.R, 1f), MathF.Min(tint.G, 1f), MathF.Min(tint.B, 1f)));
        var gloss = new Canvas(size, size);
        gloss.Scale(size / U);
        gloss.Translate(x - r, y - r);
        gloss.Scale(2f * r / BubbleSprites.CellSize);
        BubbleSprites.DrawGloss(gloss);
        icon.Composite(gloss, Col.White);
    }

    /// <summary>Below-the-line distance to y = level + amp·sin(k·x), in drawing units (negative below).</summary>
    private static Sdf Wave(float level, float amp, float k) => (x, y) =>
    {
        float slope = amp * k * MathF.Cos(k * x);
        return (level + amp * MathF.Sin(k * x) - y) / MathF.Sqrt(1f + slope * slope);
    };

    /// <summary>A shape in drawing units as the pixel-space clip the canvas wants.</summary>
    private static Sdf PixelShape(Sdf shape, float scale) => (x, y) => shape(x / scale, y / scale) * scale;
}

internal sealed partial class Canvas
{
    /// <summary>Lays a canvas of the same size over this one, its colour multiplied by tint (the way the game tints a sprite).</summary>
    public void Composite(Canvas layer, Col tint)
    {
        if (layer.Width != Width || layer.Height != Height)
            throw new ArgumentException("the layer must be the canvas's size", nameof(layer));
        float[] src = layer._px, dst = _px;
        for (int i = 0; i < dst.Length; i += 4)
        {
            float a = src[i + 3];
            if (a <= 0f)
                continue;
            float keep = 1f - a;
            dst[i] = src[i] * tint.R + dst[i] * keep;
            dst[i + 1] = src[i + 1] * tint.G + dst[i + 1] * keep;
            dst[i + 2] = src[i + 2] * tint.B + dst[i + 2] * keep;
            dst[i + 3] = a + dst[i + 3] * keep;
        }
    }
}
