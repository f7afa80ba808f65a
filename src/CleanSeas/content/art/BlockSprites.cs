using CleanSeas.Engine;

namespace CleanSeas.Content;

/// <summary>Walls and solid blocks. The game tints and stretches them, so they are grey and keep the bevel thin.</summary>
internal static class BlockSprites
{
    private const int S = 128;

    public static void AddTo(List<SpriteImage> list)
    {
        list.Add(Muro());
        list.Add(MuroMovil());
        list.Add(Cuadrado());
        list.Add(Triangulo());
    }

    /// <summary>Shared bevelled slab: darker rim, lit top edge, shaded bottom edge.</summary>
    private static Canvas Slab(float radius)
    {
        var c = new Canvas(S, S);
        c.RoundRect(0, 0, S, S, radius, Col.Grey(0.5f));
        c.RoundRect(3, 3, S - 6, S - 6, radius - 2, new LinearPaint(0, 3, 0, S - 3, new Gradient(
            (0f, Col.Grey(0.98f)), (0.12f, Col.Grey(0.9f)), (0.85f, Col.Grey(0.8f)), (1f, Col.Grey(0.66f)))));
        c.RoundRect(5, 5, S - 10, 10, 4, Col.White.WithAlpha(0.45f), 2f);
        return c;
    }

    /// <summary>
    /// A fixed wall: the slab's look on a trapezoid, the top its width across the middle of the
    /// picture and the foot the picture's whole width (the template draws it that much wider than
    /// the wall, see <see cref="MechanismTemplates.PieMuro"/>).
    /// </summary>
    private static SpriteImage Muro()
    {
        var c = new Canvas(S, S);
        float mitad = S / 2f, arriba = S / (2f * MechanismTemplates.PieMuro);
        var pie = new[] { mitad - arriba, 0f, mitad + arriba, 0f, S, S, 0f, S };
        c.Polygon(pie, Col.Grey(0.5f), 1f);
        c.Polygon(pie, new LinearPaint(0, 3, 0, S - 3, new Gradient(
            (0f, Col.Grey(0.98f)), (0.12f, Col.Grey(0.9f)), (0.85f, Col.Grey(0.8f)), (1f, Col.Grey(0.66f)))), 1f, -3f);
        c.Line(mitad - arriba + 6, 8, mitad + arriba - 6, 8, 4, Col.White.WithAlpha(0.45f), 2f);
        return c.ToSprite("Muro");
    }

    private static SpriteImage MuroMovil()
    {
        var c = Slab(14);
        // Diagonal stripes mark the walls that move, without needing a second colour.
        c.Clip = Shape.Box(8, 8, S - 16, S - 16, 8);
        for (int k = -4; k < 8; k++)
        {
            float x = k * 28;
            c.Polygon(new float[] { x, S, x + 14, S, x + 14 + S, 0, x + S, 0 }, Col.Grey(0.55f, 0.28f));
        }
        c.Clip = null;
        c.Ring(S / 2f, S / 2f, 10, 3, Col.Grey(0.45f, 0.6f));
        c.Circle(S / 2f, S / 2f, 4, Col.Grey(0.45f, 0.7f));
        return c.ToSprite("MuroMovil");
    }

    private static SpriteImage Cuadrado()
    {
        var c = Slab(12);
        c.Fill(Shape.Outline(Shape.Box(18, 18, S - 36, S - 36, 6), 3f), Col.Grey(0.55f, 0.6f));
        c.Fill(Shape.Outline(Shape.Box(20, 20, S - 40, S - 40, 5), 1.5f), Col.White.WithAlpha(0.5f));
        return c.ToSprite("Cuadrado");
    }

    private static SpriteImage Triangulo()
    {
        var c = new Canvas(S, S);
        // Equilateral with its centroid on the image centre: apex two thirds of the height above it.
        const float H = 94f;
        float half = H / MathF.Sqrt(3f);
        float apexY = S / 2f - H * 2f / 3f, baseY = S / 2f + H / 3f;
        var tri = new float[] { S / 2f, apexY, S / 2f + half, baseY, S / 2f - half, baseY };
        c.Polygon(tri, Col.Hex(0x8A3A04), 0f, 1.2f);
        c.Polygon(tri, new LinearPaint(0, apexY, 0, baseY, new Gradient(
            (0f, Col.Hex(0xFFF07A)), (0.5f, Col.Hex(0xFFC21E)), (1f, Col.Hex(0xF07A10)))), 0f, -2.5f);
        var inner = Shape.Polygon(Shape.Regular(S / 2f, S / 2f, H * 2f / 3f, 3));
        c.Fill(Shape.Outline(Shape.Offset(inner, -10f), 3f), Col.White.WithAlpha(0.35f));
        return c.ToSprite("Triangulo");
    }
}
