using CleanSeas.Engine;

namespace CleanSeas.Content;

/// <summary>The moving parts of the main menu's sea: the surface's crest, a frond of seaweed, a sun ray.</summary>
internal static class MenuLifeSprites
{
    public static void AddTo(List<SpriteImage> list)
    {
        list.Add(Oleaje());
        list.Add(Alga());
        list.Add(Rayo());
    }

    /// <summary>
    /// The surface: a band of lighter water under a white crest, with dashes of foam below. It repeats
    /// every 256 pixels, so sliding it by a whole period looks the same.
    /// </summary>
    private static SpriteImage Oleaje()
    {
        const int W = 1024, H = 48;
        var c = new Canvas(W, H);
        const float k = MathF.Tau / 256f;
        var crest = new Curve(W, x => 14 + 4 * MathF.Sin(x * k) + 2 * MathF.Sin(x * 2 * k + 1f));
        c.Fill(crest.Below, new LinearPaint(0, 10, 0, H, Col.Hex(0x7ADCF8, 0.55f), Col.Hex(0x48C4EC, 0f)));
        c.Fill(0, 0, W, 30, Shape.Outline(crest.Below, 2.6f), Col.White.WithAlpha(0.85f));
        for (int i = 0; i < 16; i++)
        {
            float x = 20 + i * 64, y = 30 + (i % 3) * 5;
            c.Line(x, y, x + 30, y, 2f, Col.White.WithAlpha(0.35f));
        }
        return c.ToSprite(Nombres.Sprites.Oleaje);
    }

    /// <summary>A frond of seaweed, upright, its base at the bottom middle of the picture.</summary>
    private static SpriteImage Alga()
    {
        const int W = 48, H = 192;
        var c = new Canvas(W, H);
        var pts = new float[2 * 12];
        for (int i = 0; i < 12; i++)
        {
            float t = i / 11f;
            pts[2 * i] = W / 2f + 8 * MathF.Sin(t * 5.5f) * t;
            pts[2 * i + 1] = H - 6 - t * (H - 16);
        }
        c.Fill(Shape.Polyline(pts, 8f), new LinearPaint(0, H, 0, 0, Col.Hex(0x1E6E3A), Col.Hex(0x4CB870)));
        c.Fill(Shape.Polyline(pts, 2f), Col.Hex(0x9CE8A8, 0.45f));
        return c.ToSprite(Nombres.Sprites.Alga);
    }

    /// <summary>A shaft of sunlight through the water: bright under the surface, fading with depth and at its sides.</summary>
    private static SpriteImage Rayo()
    {
        const int W = 64, H = 256;
        var c = new Canvas(W, H);
        c.FillAll(new RayShaftPaint(W, H));
        return c.ToSprite(Nombres.Sprites.Rayo);
    }
}

/// <summary>White, strongest at the top centre, fading to nothing downwards and sideways.</summary>
internal sealed class RayShaftPaint(float w, float h) : Paint
{
    public override void At(float x, float y, out float r, out float g, out float b, out float a)
    {
        float across = 1f - MathF.Abs(x / w * 2f - 1f);
        float down = 1f - y / h;
        a = across * across * down;
        r = a;
        g = a;
        b = a;
    }
}
