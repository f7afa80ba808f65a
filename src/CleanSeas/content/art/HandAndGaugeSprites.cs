using CleanSeas.Engine;

namespace CleanSeas.Content;

/// <summary>The tutorial hand, the light, the plain pixel and the gauge bar.</summary>
internal static class HandAndGaugeSprites
{
    public static void AddTo(List<SpriteImage> list)
    {
        list.Add(Mano());
        list.Add(Luz());
        list.Add(Pixel());
        list.Add(Barra());
    }

    private static SpriteImage Mano()
    {
        const int S = 96;
        var c = new Canvas(S, S);
        // Drawn upright, then turned 70 degrees anticlockwise so the fingertip leads left and a little
        // up: turned a quarter clockwise, as the help level turns it, it points steeply up and to the
        // right, at the top bar above the tank from where the help level holds it.
        c.Rotate(-70f * MathF.PI / 180f, 48, 48);
        c.Translate(50, 47);
        c.Scale(0.8f);
        Sdf index = Shape.Capsule(-10, -44, -10, -6, 7.5f);
        Sdf palm = Shape.Box(-18, -10, 34, 42, 11);
        Sdf f2 = Shape.Capsule(0, -14, 0, -2, 6.5f);
        Sdf f3 = Shape.Capsule(10, -12, 10, 0, 6f);
        Sdf f4 = Shape.Capsule(19, -8, 19, 4, 5.5f);
        Sdf thumb = Shape.Capsule(-16, 14, -29, 0, 6.5f);
        Sdf hand = Shape.Union(index, palm, f2, f3, f4, thumb);
        Sdf cuff = Shape.Box(-17, 32, 32, 12, 3);
        c.Fill(Shape.Offset(Shape.Union(hand, cuff), 3.2f), Col.Grey(0.12f));
        c.Fill(hand, new LinearPaint(-24, -40, 22, 30, Col.White, Col.Grey(0.82f)));
        c.Fill(cuff, Col.Grey(0.88f));
        var crease = Col.Grey(0.35f, 0.9f);
        c.Line(-3, -6, -3, 2, 1.6f, crease);
        c.Line(6, -4, 6, 3, 1.6f, crease);
        c.Line(15, -2, 15, 5, 1.6f, crease);
        c.Fill(Shape.Arc(-16, 6, 9, 1.6f, 0.9f, 1.2f), crease);
        c.Ellipse(-10, -40, 3.5f, 2.5f, Col.Grey(0.8f, 0.8f));
        c.Line(-13, -38, -13, -14, 2.5f, Col.White.WithAlpha(0.8f));
        return c.ToSprite("Mano");
    }

    private static SpriteImage Luz()
    {
        const int S = 128;
        var c = new Canvas(S, S);
        var stops = new (float, Col)[9];
        for (int i = 0; i < stops.Length; i++)
        {
            float t = i / (float)(stops.Length - 1);
            float a = (1f - t * t) * (1f - t * t);
            stops[i] = (t, Col.White.WithAlpha(a));
        }
        c.Circle(S / 2f, S / 2f, S / 2f, new RadialPaint(S / 2f, S / 2f, S / 2f, new Gradient(stops)));
        return c.ToSprite("Luz");
    }

    private static SpriteImage Pixel()
    {
        var c = new Canvas(4, 4);
        c.FillAll(Col.White);
        return c.ToSprite("Pixel");
    }

    private static SpriteImage Barra()
    {
        const int S = 64;
        var c = new Canvas(S, S);
        c.RoundRect(0, 0, S, S, 16, new LinearPaint(0, 0, 0, S, new Gradient(
            (0f, Col.White), (0.5f, Col.Grey(0.95f)), (1f, Col.Grey(0.8f)))));
        return c.ToSprite("Barra");
    }
}
