/*
 * Turns a centre, size or corner list into a distance shape plus the rectangle around it, and
 * hands both to Fill, which does the drawing. Glow and Highlight first build a radial paint that
 * fades to nothing, then go through Circle and Ellipse.
 */
namespace CleanSeas.Content;

/// <summary>Shortcuts for the common shapes, each clipped to its own bounds so small shapes stay cheap.</summary>
internal sealed partial class Canvas
{
    public void Circle(float cx, float cy, float r, Paint p, float feather = 0f) =>
        Fill(cx - r, cy - r, cx + r, cy + r, Shape.Circle(cx, cy, r), p, feather);

    public void Ellipse(float cx, float cy, float rx, float ry, Paint p, float feather = 0f) =>
        Fill(cx - rx, cy - ry, cx + rx, cy + ry, Shape.Ellipse(cx, cy, rx, ry), p, feather);

    public void Ring(float cx, float cy, float r, float width, Paint p, float feather = 0f)
    {
        // r is the middle of the band, so half the width lies outside it: r 27 with width 1.5
        // reaches 27.75.
        float e = r + width * 0.5f;
        Fill(cx - e, cy - e, cx + e, cy + e, Shape.Ring(cx, cy, r, width), p, feather);
    }

    public void RoundRect(float x, float y, float w, float h, float radius, Paint p, float feather = 0f) =>
        Fill(x, y, x + w, y + h, Shape.Box(x, y, w, h, radius), p, feather);

    public void Line(float x0, float y0, float x1, float y1, float width, Paint p, float feather = 0f)
    {
        float r = width * 0.5f;
        Fill(MathF.Min(x0, x1) - r, MathF.Min(y0, y1) - r, MathF.Max(x0, x1) + r, MathF.Max(y0, y1) + r,
            Shape.Capsule(x0, y0, x1, y1, r), p, feather);
    }

    public void Polygon(float[] pts, Paint p, float feather = 0f, float grow = 0f)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        // Points are x, y pairs in one flat array; an odd length fails at pts[i + 1].
        for (int i = 0; i < pts.Length; i += 2)
        {
            minX = MathF.Min(minX, pts[i]);
            maxX = MathF.Max(maxX, pts[i]);
            minY = MathF.Min(minY, pts[i + 1]);
            maxY = MathF.Max(maxY, pts[i + 1]);
        }
        Sdf s = Shape.Polygon(pts);
        if (grow != 0f)
            s = Shape.Offset(s, grow);
        // Grow 2 with feather 1 widens the bounds by 3. A negative grow is ignored here, so the
        // bounds still start from the corners.
        float g = MathF.Max(grow, 0f) + feather;
        Fill(minX - g, minY - g, maxX + g, maxY + g, s, p, feather);
    }

    /// <summary>A soft round glow: full colour at the centre fading smoothly to nothing at radius r.</summary>
    public void Glow(float cx, float cy, float r, Col c) =>
        Circle(cx, cy, r, new RadialPaint(cx, cy, r, new Gradient(
            (0f, c), (0.3f, c.WithAlpha(c.A * 0.55f)), (0.65f, c.WithAlpha(c.A * 0.15f)), (1f, c.WithAlpha(0f)))));

    /// <summary>The glossy spot a light leaves on a curved surface.</summary>
    public void Highlight(float cx, float cy, float rx, float ry, float alpha, float angle = 0f)
    {
        // Put back afterwards rather than reset, so a translation or scale the caller has set
        // survives the tilt.
        var old = Transform;
        Rotate(angle, cx, cy);
        Ellipse(cx, cy, rx, ry, new RadialPaint(cx, cy, rx, ry, new Gradient(
            (0f, Col.White.WithAlpha(alpha)), (0.5f, Col.White.WithAlpha(alpha * 0.6f)), (1f, Col.White.WithAlpha(0f)))));
        Transform = old;
    }
}
