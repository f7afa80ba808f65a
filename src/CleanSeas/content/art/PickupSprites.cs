/*
 * Paints the bombs and the collectable items in code and adds the finished sprites to a list
 * through AddTo. Each method owns its Canvas, layers shapes from back to front and ends with
 * ToSprite, so moving a call changes what hides what. Outlines come mostly from drawing a slightly
 * larger dark shape first and the coloured one over it. Where a method moves or rotates the
 * canvas, it resets the transform before drawing in plain canvas coordinates again.
 */
using CleanSeas.Engine;

namespace CleanSeas.Content;

/// <summary>Bombs and the pickups a shot can collect: clock, coin and refill cartridge.</summary>
internal static class PickupSprites
{
    public static void AddTo(List<SpriteImage> list)
    {
        list.Add(Bomba1());
        list.Add(Bomba2());
        list.Add(Reloj());
        list.Add(Moneda());
        list.Add(Cargador());
    }

    private static SpriteImage Bomba1()
    {
        var c = new Canvas(128, 128);
        const float X = 58, Y = 72, R = 48;
        c.Circle(X, Y, R + 2, Col.Hex(0x05080C));
        // The gradient's centre sits up and to the left of the ball's, which puts the light there;
        // its radius of 1.5 R lets the dark stops reach the far side.
        c.Circle(X, Y, R, new RadialPaint(X - 16, Y - 18, R * 1.5f, new Gradient(
            (0f, Col.Hex(0x6A7480)), (0.35f, Col.Hex(0x2C333C)), (0.8f, Col.Hex(0x101419)), (1f, Col.Hex(0x07090C)))));
        c.Highlight(X - 18, Y - 22, 17, 10, 0.55f, -0.7f);
        // The arc runs from 0.2 to 1.4 radians, which is the lower right because y points down,
        // opposite the highlight.
        c.Fill(Shape.Arc(X, Y, R - 6, 5f, 0.2f, 1.2f), Col.Hex(0x8FA0B0, 0.3f), 3f);
        // Fuse cap sits on the upper right of the ball, tilted along the radius.
        c.Rotate(0.65f, 86, 32);
        c.RoundRect(74, 22, 24, 20, 3, new LinearPaint(74, 0, 98, 0, new Gradient(
            (0f, Col.Hex(0x3A424C)), (0.4f, Col.Hex(0xA8B4C0)), (1f, Col.Hex(0x2A3038)))));
        c.RoundRect(72, 20, 28, 5, 2, Col.Hex(0x59636E));
        // The fuse and spark below use plain canvas coordinates, so the cap's rotation has to end
        // here.
        c.ResetTransform();
        var fuse = new float[] { 92, 24, 97, 17, 104, 14, 109, 15 };
        c.Fill(Shape.Polyline(fuse, 5f), Col.Hex(0x4A3A24));
        c.Fill(Shape.Polyline(fuse, 2.5f), Col.Hex(0xC8A878));
        c.Glow(110, 15, 18, Col.Hex(0xFF9A20, 0.95f));
        c.Polygon(Shape.Star(110, 15, 12, 4, 8, 0.2f), Col.Hex(0xFFC830));
        c.Polygon(Shape.Star(110, 15, 7, 2.5f, 4, 0.6f), Col.Hex(0xFFF2B0));
        c.Circle(110, 15, 2.5f, Col.White);
        return c.ToSprite("Bomba1");
    }

    private static SpriteImage Bomba2()
    {
        var c = new Canvas(128, 128);
        const float C = 64, R = 38;
        var steel = new Gradient((0f, Col.Hex(0xE6ECF2)), (1f, Col.Hex(0x6C7682)));
        for (int i = 0; i < 8; i++)
        {
            // The half step of 22.5 degrees keeps the spikes off the axes. The rivets further down
            // use the same spacing without it, so each falls midway between two spikes.
            float a = i * MathF.Tau / 8 + MathF.PI / 8;
            float ca = MathF.Cos(a), sa = MathF.Sin(a);
            // The direction (ca, sa) turned by a quarter; adding or subtracting it moves a point
            // across the spike's width.
            float px = -sa, py = ca;
            // Four corners in order around the spike: 18 wide at radius 34, narrowing to 7 at
            // radius 56. The base corners lie about 35 from the centre, inside the ball, so no gap
            // shows.
            var spike = new float[]
            {
                C + ca * (R - 4) + px * 9, C + sa * (R - 4) + py * 9,
                C + ca * 56 + px * 3.5f, C + sa * 56 + py * 3.5f,
                C + ca * 56 - px * 3.5f, C + sa * 56 - py * 3.5f,
                C + ca * (R - 4) - px * 9, C + sa * (R - 4) - py * 9,
            };
            c.Polygon(spike, Col.Hex(0x3A0A0A), 0f, 1.5f);
            // The gradient runs across the spike, not along it, and turns with it, so the same
            // flank is light on each one.
            c.Polygon(spike, new LinearPaint(C + px * 8, C + py * 8, C - px * 8, C - py * 8, new Gradient(
                (0f, Col.Hex(0xF05040)), (1f, Col.Hex(0x8A1410)))));
            float tx = C + ca * 57, ty = C + sa * 57;
            c.Circle(tx, ty, 5, new RadialPaint(tx - 2, ty - 2, 6, steel));
        }
        // Has to follow the spikes, since the ball hides their bases.
        c.Circle(C, C, R + 2, Col.Hex(0x3A0A0A));
        c.Circle(C, C, R, new RadialPaint(C - 13, C - 14, R * 1.5f, new Gradient(
            (0f, Col.Hex(0xFF7A66)), (0.35f, Col.Hex(0xD42A1E)), (0.8f, Col.Hex(0x7E0E0A)), (1f, Col.Hex(0x4A0606)))));
        c.Ring(C, C, R * 0.68f, 4f, Col.Hex(0x5A0808, 0.55f));
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8;
            // Radius 0.68 R, about 25.8, puts the rivets on the centre line of the ring just
            // drawn.
            float bx = C + MathF.Cos(a) * R * 0.68f, by = C + MathF.Sin(a) * R * 0.68f;
            c.Circle(bx, by, 3.6f, Col.Hex(0x2A2E34));
            c.Circle(bx, by, 2.8f, new RadialPaint(bx - 1, by - 1, 3.5f, steel));
        }
        c.Highlight(C - 14, C - 16, 14, 8, 0.6f, -0.7f);
        return c.ToSprite("Bomba2");
    }

    private static SpriteImage Reloj()
    {
        var c = new Canvas(96, 96);
        const float C = 48;
        c.Circle(C, C, 47, new LinearPaint(0, 8, 0, 90, Col.Hex(0x4A5A70), Col.Hex(0x1A2230)));
        c.Ring(C, C, 45, 2f, Col.Hex(0x8FA4BE, 0.8f));
        c.Circle(C, C, 39, new RadialPaint(C - 8, C - 10, 50, new Gradient(
            (0f, Col.White), (0.7f, Col.Hex(0xEEF2F6)), (1f, Col.Hex(0xC2CAD4)))));
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12;
            float ca = MathF.Cos(a), sa = MathF.Sin(a);
            // Every third mark, at 12, 3, 6 and 9 o'clock, is thicker and starts further in; both
            // kinds end at radius 35.
            bool major = i % 3 == 0;
            float r0 = major ? 28 : 31;
            c.Line(C + ca * r0, C + sa * r0, C + ca * 35, C + sa * 35, major ? 4f : 2.2f, Col.Hex(0x253040));
        }
        var hand = Col.Hex(0x1C2430);
        c.Line(C, C, C - 13, C - 13, 5f, hand);
        c.Line(C, C, C + 15, C - 22, 3.5f, hand);
        // The second hand starts on the far side of the centre as a short tail. (-4, 6) and (14,
        // -21) lie on one line through the centre, so keep that ratio when changing either end.
        c.Line(C - 4, C + 6, C + 14, C - 21, 1.6f, Col.Hex(0xD8302A));
        // The hub comes after the hands to cover the place where they cross.
        c.Circle(C, C, 4.5f, Col.Hex(0xD8302A));
        c.Circle(C, C, 1.8f, Col.Hex(0xFFD0C0));
        c.Highlight(C - 16, C - 20, 18, 9, 0.45f, -0.7f);
        return c.ToSprite("Reloj");
    }

    private static SpriteImage Moneda()
    {
        var c = new Canvas(96, 96);
        const float C = 48;
        c.Circle(C, C, 47, Col.Hex(0x8A5A0A));
        c.Circle(C, C, 45, new LinearPaint(10, 6, 86, 90, new Gradient(
            (0f, Col.Hex(0xFFF0A0)), (0.45f, Col.Hex(0xF2C232)), (1f, Col.Hex(0xB07414)))));
        // Runs from lower right to upper left, against the rim's gradient, so the face looks sunk
        // into the coin.
        c.Circle(C, C, 37, new LinearPaint(80, 86, 16, 10, new Gradient(
            (0f, Col.Hex(0xFFE27A)), (0.5f, Col.Hex(0xE8AE28)), (1f, Col.Hex(0xC08418)))));
        c.Ring(C, C, 37, 2.2f, Col.Hex(0x9A6410, 0.8f));
        var star = Shape.Star(C, C + 1, 25, 10.5f, 5);
        // Embossed: dark edge below-right, light edge above-left, then the raised face.
        c.Translate(1.6f, 1.8f);
        c.Polygon(star, Col.Hex(0x8A5A0A, 0.85f), 0f, 1f);
        c.ResetTransform();
        c.Translate(-1.2f, -1.2f);
        c.Polygon(star, Col.Hex(0xFFF6C8), 0f, 1f);
        // The raised face is drawn at the star's own position; it covers the two shifted copies
        // except for thin slivers, and those slivers form the embossed edges.
        c.ResetTransform();
        c.Polygon(star, new LinearPaint(30, 26, 66, 72, Col.Hex(0xFFDD60), Col.Hex(0xD8981E)), 0f, 0.5f);
        c.Highlight(C - 18, C - 24, 14, 6, 0.6f, -0.6f);
        c.Polygon(Shape.Star(24, 22, 7, 1.6f, 4), Col.White.WithAlpha(0.9f));
        return c.ToSprite("Moneda");
    }

    private static SpriteImage Cargador()
    {
        var c = new Canvas(96, 96);
        // The cap on top first, so the tube's outline overlaps it cleanly.
        c.RoundRect(38, 6, 20, 14, 3, new LinearPaint(38, 0, 58, 0, new Gradient(
            (0f, Col.Hex(0x5E666E)), (0.45f, Col.Hex(0xDDE4EA)), (1f, Col.Hex(0x545C64)))));
        c.RoundRect(24, 15, 48, 77, 10, Col.Hex(0x0E4A1C));
        // A horizontal gradient that is brightest at 0.3, around x = 39, makes the flat rectangle
        // look like a cylinder. The tube is inset by 2 pixels all round, leaving the dark shape
        // above as its outline.
        var tube = new LinearPaint(26, 0, 70, 0, new Gradient(
            (0f, Col.Hex(0x1E7A32)), (0.3f, Col.Hex(0x7CE68C)), (0.55f, Col.Hex(0x3CC05A)), (1f, Col.Hex(0x136026))));
        c.RoundRect(26, 17, 44, 73, 8.5f, tube);
        c.RoundRect(26, 17, 44, 14, 7, Col.Hex(0x0E4A1C, 0.35f));
        c.RoundRect(33, 20, 6, 66, 3, Col.White.WithAlpha(0.32f), 1.5f);
        var plus = Col.White;
        // These two translucent bars are the plus sign's shadow, slightly lower and a pixel
        // thicker than the white bars drawn over them.
        c.RoundRect(36, 51, 24, 8, 3, Col.Hex(0x0E4A1C, 0.5f), 1f);
        c.RoundRect(44, 43, 8, 24, 3, Col.Hex(0x0E4A1C, 0.5f), 1f);
        c.RoundRect(36, 50, 24, 7, 3, plus);
        c.RoundRect(44.5f, 41.5f, 7, 24, 3, plus);
        return c.ToSprite("Cargador");
    }
}
