using System.Runtime.CompilerServices;
using CleanSeas.Engine;

namespace CleanSeas.Content;

/// <summary>The full-screen pictures: the level frame around the water tank and the main-menu seascape.</summary>
internal static class FrameSprites
{
    public const int W = 1000, H = 563;

    // The frame spans x -750..750, y -422..422 in scene units; the water is the level scene's.
    private static float Px(float x) => (x + 750f) / 1500f * W;
    private static float Py(float y) => (422f - y) / 844f * H;

    public static void AddTo(List<SpriteImage> list)
    {
        list.Add(ImagenMarco());
        list.Add(FondoMenu());
    }

    private static void Rays(Canvas c, float top, float bottom, int seed, float alpha) =>
        c.Fill(0, top, W, bottom, Shape.Box(0, top, W, bottom - top), new RayPaint(top, bottom, seed, alpha));

    private static SpriteImage ImagenMarco()
    {
        var c = new Canvas(W, H);
        float tx0 = Px(LevelScene.AguaIzquierda), tx1 = Px(LevelScene.AguaDerecha), ty0 = Py(LevelScene.AguaArriba), ty1 = Py(LevelScene.AguaAbajo);
        c.FillAll(new LinearPaint(0, 0, 0, H, new Gradient(
            (0f, Col.Hex(0x0E4470)), (0.55f, Col.Hex(0x072848)), (1f, Col.Hex(0x03142A)))));
        Rays(c, 0, H, 91, 0.07f);

        // Corners rounded about as far as the slanted walls across them reach.
        // The lower side walls lean in towards the floor.
        float lean = LevelScene.InclinacionPared * W / 1500f, ty2 = Py(LevelScene.ArribaInclinacion);
        Sdf tank = Shape.Subtract(Shape.Box(tx0, ty0, tx1 - tx0, ty1 - ty0, LevelScene.ChaflanAbajo * W / 1500f), Shape.Union(
            Shape.Polygon([tx0 - 1, ty2, tx0, ty2, tx0 + lean, ty1 + 1, tx0 - 1, ty1 + 1]),
            Shape.Polygon([tx1, ty2, tx1 + 1, ty2, tx1 + 1, ty1 + 1, tx1 - lean, ty1 + 1])));
        c.Fill(tank, new LinearPaint(0, ty0, 0, ty1, new Gradient(
            (0f, Col.Hex(0x4AB4E0, 0.55f)), (0.5f, Col.Hex(0x2486C0, 0.4f)), (1f, Col.Hex(0x0E5C94, 0.35f)))));
        // Caustics: the rippled light the surface throws on the top of the water, fading with depth.
        c.Clip = tank;
        c.Fill(tx0, ty0, tx1, ty0 + 170, Shape.Box(tx0, ty0, tx1 - tx0, 170), new CausticPaint(ty0, 170, 0.16f));
        var dunes = new Curve(W, x => ty1 - 26 + 5 * MathF.Sin(x * 0.011f) + 3 * MathF.Sin(x * 0.037f + 2f));
        c.Fill(tx0, ty1 - 40, tx1, ty1, dunes.Below, new GrainPaint(new LinearPaint(0, ty1 - 34, 0, ty1,
            Col.Hex(0xE2C98C), Col.Hex(0x9C8050)), 0.18f, 0.2f, 17));
        c.Polygon(new float[] { tx0 + 40, ty0, tx0 + 150, ty0, tx0 + 20, ty1, tx0 - 90, ty1 },
            Col.White.WithAlpha(0.05f), 20f);
        c.Clip = null;

        // Stone-and-metal surround: a grainy slab with the tank cut out of it.
        Sdf frame = Shape.Subtract(Shape.Box(-10, -10, W + 20, H + 20), tank);
        c.Fill(frame, new GrainPaint(new LinearPaint(0, 0, 0, H, new Gradient(
            (0f, Col.Hex(0x22384C, 0.9f)), (0.5f, Col.Hex(0x1A2C3E, 0.9f)), (1f, Col.Hex(0x101C2A, 0.92f)))), 0.35f, 0.03f, 3));
        c.Fill(0, 0, W, ty0, Shape.Subtract(Shape.Box(-10, -10, W + 20, ty0 + 10), tank), Col.Hex(0x040A12, 0.55f));
        c.Line(0, ty0 - 14, W, ty0 - 14, 1.5f, Col.Hex(0x6CA8D0, 0.25f));
        for (float y = ty0 + 30; y < ty1; y += 64)
        {
            Rivet(c, tx0 * 0.5f, y);
            Rivet(c, (tx1 + W) * 0.5f, y);
        }

        // Glass walls: a shadowed inner edge, a pale rim, and a thin glint along the top.
        c.Fill(Shape.Outline(tank, 16f), Col.Hex(0x000810, 0.45f), 10f);
        c.Fill(Shape.Outline(Shape.Offset(tank, 3f), 7f), new LinearPaint(0, ty0, 0, ty1,
            Col.Hex(0xD8F2FF, 0.9f), Col.Hex(0x6A9CC0, 0.9f)));
        c.Fill(Shape.Outline(Shape.Offset(tank, -1.5f), 1.5f), Col.White.WithAlpha(0.45f));
        c.Line(tx0 + 30, ty0 + 5, tx1 - 30, ty0 + 5, 2f, Col.White.WithAlpha(0.3f), 2f);
        return c.ToSprite(Nombres.Objetos.ImagenMarco);
    }

    private static void Rivet(Canvas c, float x, float y)
    {
        c.Circle(x + 1, y + 1.5f, 6, Col.Grey(0f, 0.5f), 1f);
        c.Circle(x, y, 5.5f, new RadialPaint(x - 2, y - 2, 8, Gradient.Of(Col.Hex(0xA8BCCC), Col.Hex(0x34465A))));
    }

    private static SpriteImage FondoMenu()
    {
        var c = new Canvas(W, H);
        const float Sea = 150f;
        c.FillAll(new LinearPaint(0, 0, 0, Sea, Col.Hex(0x5EC0F4), Col.Hex(0xD6F2FF)));
        c.Glow(760, 62, 150, Col.Hex(0xFFF8D0, 0.85f));
        c.Circle(760, 62, 30, Col.Hex(0xFFF6C8));
        foreach (var (x, y, s) in new[] { (180f, 50f, 1f), (420f, 86f, 0.7f), (600f, 36f, 0.8f), (920f, 100f, 0.6f) })
        {
            c.Ellipse(x, y, 60 * s, 14 * s, Col.White.WithAlpha(0.75f), 10 * s);
            c.Ellipse(x + 22 * s, y - 10 * s, 34 * s, 14 * s, Col.White.WithAlpha(0.7f), 8 * s);
        }

        var surface = new Curve(W, x => Sea + 5 * MathF.Sin(x * 0.025f) + 3 * MathF.Sin(x * 0.061f + 1f));
        Sdf water = surface.Below;
        c.Fill(water, new LinearPaint(0, Sea - 8, 0, H, new Gradient(
            (0f, Col.Hex(0x48C4EC)), (0.35f, Col.Hex(0x1678B0)), (1f, Col.Hex(0x052650)))));
        c.Clip = water;
        Rays(c, Sea, H, 52, 0.07f);
        c.Clip = null;

        // The seaweed, the rising bubbles, the moving crest of the surface and the brightest rays
        // are sprites of their own in the main menu, where they move.
        var dune = new Curve(W, x => H - 46 + 14 * MathF.Sin(x * 0.006f + 0.5f) + 6 * MathF.Sin(x * 0.021f));
        c.Fill(0, H - 70, W, H, dune.Below, new GrainPaint(new LinearPaint(0, H - 70, 0, H,
            Col.Hex(0xE6CE90), Col.Hex(0x9A7E4C)), 0.2f, 0.15f, 23));

        return c.ToSprite("FondoMenu");
    }
}

/// <summary>A wavy edge y = f(x), sampled once per pixel column; Below is the water or sand under it.</summary>
internal sealed class Curve
{
    private readonly float[] _y;

    public Curve(int width, Func<float, float> f)
    {
        _y = new float[width];
        for (int x = 0; x < width; x++)
            _y[x] = f(x + 0.5f);
    }

    public float At(float x) => _y[Math.Clamp((int)x, 0, _y.Length - 1)];

    /// <summary>Vertical distance stands in for true distance; the waves are gentle enough.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Below(float x, float y) => _y[Math.Clamp((int)x, 0, _y.Length - 1)] - y;
}

/// <summary>
/// Shafts of sunlight fanning down from a point above and left of the picture. Each pixel looks up
/// its direction from that point in a precomputed brightness profile: one table read a pixel.
/// </summary>
internal sealed class RayPaint : Paint
{
    private const int N = 1024;
    private const float U0 = -1f, U1 = 2f;
    private readonly float[] _profile = new float[N];
    private readonly float _ox, _oy, _top, _span, _alpha;

    public RayPaint(float top, float bottom, int seed, float alpha)
    {
        var rnd = new Random(seed);
        for (int r = 0; r < 9; r++)
        {
            float centre = -0.45f + r * 0.2f + (float)rnd.NextDouble() * 0.08f;
            float width = 0.02f + (float)rnd.NextDouble() * 0.04f;
            float strength = 0.5f + (float)rnd.NextDouble() * 0.5f;
            for (int i = 0; i < N; i++)
            {
                float t = (U0 + (U1 - U0) * i / (N - 1) - centre) / width;
                if (t > -1f && t < 1f)
                    _profile[i] = MathF.Min(1f, _profile[i] + strength * 0.5f * (1f + MathF.Cos(MathF.PI * t)));
            }
        }
        _ox = FrameSprites.W * 0.25f;
        _oy = top - 700f;
        _top = top;
        _span = bottom - top;
        _alpha = alpha;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void At(float x, float y, out float r, out float g, out float b, out float a)
    {
        float u = (x - _ox) / (y - _oy);
        int i = Math.Clamp((int)((u - U0) / (U1 - U0) * (N - 1)), 0, N - 1);
        a = _profile[i] * _alpha * (1f - (y - _top) / _span);
        r = g = b = a;
    }
}

/// <summary>The rippled net of light the surface throws on the water below it, fading with depth.</summary>
internal sealed class CausticPaint(float top, float depth, float alpha) : Paint
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void At(float x, float y, out float r, out float g, out float b, out float a)
    {
        float band = 1f - MathF.Abs(Noise.Fbm(x * 0.018f, y * 0.03f, 5) - 0.5f) * 9f;
        a = band > 0f ? band * band * alpha * (1f - (y - top) / depth) : 0f;
        r = g = b = a;
    }
}
