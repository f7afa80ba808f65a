/*
 * Paints the icons for the toggles, rewards and level map, and AddTo appends them to the caller's
 * list. Each painter works on a canvas of its own from back to front, usually a dark, slightly
 * larger shape first so that its edge is left as an outline, and ends with ToSprite under the
 * sprite's name. Toggle starts from ToggleFace, adds a note or speaker, and puts the off mark on
 * last. The painters share no state but the read-only Gold gradient.
 */
using CleanSeas.Engine;

namespace CleanSeas.Content;

/// <summary>Round toggle buttons, rewards and level-map markers.</summary>
internal static class IconSprites
{
    /// <summary>
    /// Pale at 0, brown at 1; the paint decides the direction: outwards from the light on the star,
    /// downwards on the crown and lock, left to right on the crown's band.
    /// </summary>
    private static readonly Gradient Gold = new(
        (0f, Col.Hex(0xFFF4B0)), (0.4f, Col.Hex(0xFFCC33)), (0.8f, Col.Hex(0xD89016)), (1f, Col.Hex(0xA86A0C)));

    public static void AddTo(List<SpriteImage> list)
    {
        list.Add(Toggle(Nombres.Sprites.MusicaON, true, music: true));
        list.Add(Toggle(Nombres.Sprites.MusicaOFF, false, music: true));
        list.Add(Toggle(Nombres.Sprites.AltavozON, true, music: false));
        list.Add(Toggle(Nombres.Sprites.AltavozOFF, false, music: false));
        list.Add(Estrella());
        list.Add(Trofeo());
        list.Add(PuntoNivel());
        list.Add(CoronaNivel());
        list.Add(Candado());
        list.Add(BotonMenu());
    }

    /// <summary>The face of every round toggle and of the pause button: blue when on, grey when off, lit from above.</summary>
    internal static Canvas ToggleFace(bool on)
    {
        // A new canvas on each call, so the caller may go on painting on it, in 96-pixel
        // coordinates centred on 48, and must call ToSprite itself.
        var c = new Canvas(96, 96);
        c.Circle(48, 48, 47, on ? Col.Hex(0x06324E) : Col.Hex(0x2A2E34));
        // Radius 44 over the darker 47 leaves a rim 3 pixels wide.
        c.Circle(48, 48, 44, new LinearPaint(0, 6, 0, 92, on
            ? new Gradient((0f, Col.Hex(0x7AD8F4)), (0.5f, Col.Hex(0x2492C4)), (1f, Col.Hex(0x0C4E7C)))
            : new Gradient((0f, Col.Hex(0xB4BAC2)), (0.5f, Col.Hex(0x7C848E)), (1f, Col.Hex(0x4C525A)))));
        c.Highlight(48, 24, 30, 14, 0.35f);
        return c;
    }

    private static SpriteImage Toggle(string name, bool on, bool music)
    {
        var c = ToggleFace(on);
        if (music)
            Note(c, on ? Col.White : Col.Grey(0.86f));
        else
            Speaker(c, on ? Col.White : Col.Grey(0.86f), on);
        // Drawn after the symbol so that it lies on top. Music is struck through by a red line of
        // 7 over a white one of 11, which leaves 2 pixels of white on each side; the speaker gets
        // a small cross where its sound waves would be.
        if (!on)
        {
            var mark = Col.Hex(0xD82A24);
            if (music)
            {
                c.Line(22, 22, 74, 74, 11, Col.White);
                c.Line(22, 22, 74, 74, 7, mark);
            }
            else
            {
                c.Line(60, 38, 78, 56, 6, mark);
                c.Line(78, 38, 60, 56, 6, mark);
            }
        }
        return c.ToSprite(name);
    }

    private static void Note(Canvas c, Col ink)
    {
        var shadow = Col.Grey(0f, 0.25f);
        // The first pass lays a faint shadow 1.5 pixels down and right, the second the ink over
        // it.
        for (int pass = 0; pass < 2; pass++)
        {
            Col col = pass == 0 ? shadow : ink;
            float o = pass == 0 ? 1.5f : 0f;
            c.Translate(o, o);
            // Tilts the head by about 20 degrees around its own centre, so the head stays at the
            // foot of its stem.
            c.Rotate(-0.35f, 36, 66);
            c.Ellipse(36, 66, 10, 7.5f, col);
            // Transforms add up, so without this the second head would also take on the first
            // one's tilt and offset.
            c.ResetTransform();
            c.Translate(o, o);
            c.Rotate(-0.35f, 62, 60);
            c.Ellipse(62, 60, 10, 7.5f, col);
            c.ResetTransform();
            c.Translate(o, o);
            c.Line(44.5f, 64, 44.5f, 28, 4.5f, col);
            c.Line(70.5f, 58, 70.5f, 22, 4.5f, col);
            // The beam's sides, 42.3 and 72.7, meet the outer edges of the two stems, which are
            // 4.5 wide around 44.5 and 70.5.
            c.Polygon(new float[] { 42.3f, 26, 72.7f, 18, 72.7f, 28, 42.3f, 36 }, col);
            c.ResetTransform();
        }
    }

    private static void Speaker(Canvas c, Col ink, bool on)
    {
        var body = new float[] { 20, 38, 32, 38, 48, 24, 48, 72, 32, 58, 20, 58 };
        c.Translate(1.5f, 1.5f);
        // The 0 is the feather and 1.5 the grow, here and in the ink below, so shadow and body
        // keep the same size.
        c.Polygon(body, Col.Grey(0f, 0.25f), 0f, 1.5f);
        c.ResetTransform();
        c.Polygon(body, ink, 0f, 1.5f);
        if (on)
        {
            // The last two numbers are start angle and sweep in radians; a sweep of twice the
            // negated start centres each wave on the rightward direction.
            c.Fill(Shape.Arc(48, 48, 12, 4.5f, -0.8f, 1.6f), ink);
            c.Fill(Shape.Arc(48, 48, 22, 4.5f, -0.85f, 1.7f), ink);
            c.Fill(Shape.Arc(48, 48, 32, 4.5f, -0.9f, 1.8f), ink.WithAlpha(0.9f));
        }
    }

    private static SpriteImage Estrella()
    {
        var c = new Canvas(96, 96);
        // Ten points, tips and notches in turn, as 20 floats: point i is at 2 * i and 2 * i + 1.
        var star = Shape.Star(48, 51, 46, 19, 5);
        c.Polygon(star, Col.Hex(0x9A5A08), 0f, 2f);
        c.Polygon(star, new RadialPaint(40, 36, 60, Gold));
        // Facets: alternate halves of each arm catch the light, giving a cut, raised look.
        for (int i = 0; i < 10; i++)
        {
            // Wraps round, so the last facet joins point 9 to point 0 and closes the star.
            int j = (i + 1) % 10;
            var facet = new float[] { 48, 51, star[2 * i], star[2 * i + 1], star[2 * j], star[2 * j + 1] };
            c.Polygon(facet, (i & 1) == 0 ? Col.White.WithAlpha(0.22f) : Col.Hex(0x8A4A00, 0.18f));
        }
        c.Highlight(38, 30, 10, 5, 0.7f, -0.5f);
        return c.ToSprite(Nombres.Sprites.Estrella);
    }

    private static SpriteImage Trofeo()
    {
        var c = new Canvas(96, 96);
        var dark = Col.Hex(0x7A4A06);
        var shine = new LinearPaint(22, 0, 74, 0, new Gradient(
            (0f, Col.Hex(0xB0700C)), (0.3f, Col.Hex(0xFFF0A0)), (0.55f, Col.Hex(0xF2B628)), (1f, Col.Hex(0x9A600A))));
        // The box cuts the circle off above y 10, leaving a bowl that runs down to y 52.
        Sdf cup = Shape.Intersect(Shape.Circle(48, 18, 34), Shape.Box(14, 10, 68, 60));
        // Half circles: the first bulges left from x 20, the second right from x 76.
        Sdf handles = Shape.Union(Shape.Arc(20, 30, 11, 5, MathF.PI * 0.5f, MathF.PI),
            Shape.Arc(76, 30, 11, 5, MathF.PI * 1.5f, MathF.PI));
        Sdf stem = Shape.Union(Shape.Box(42, 50, 12, 20, 3), Shape.Box(34, 68, 28, 8, 2), Shape.Box(26, 76, 44, 14, 3));
        // Joined before the outline is made, so the dark edge runs round the whole trophy and not
        // between its parts.
        Sdf all = Shape.Union(cup, handles, stem);
        c.Fill(Shape.Offset(all, 2f), dark);
        c.Fill(all, shine);
        c.Ellipse(48, 12, 31, 4, Col.Hex(0x8A5208));
        c.Fill(Shape.Box(30, 79, 36, 8, 2), Col.Hex(0x5A3404, 0.5f));
        c.Polygon(Shape.Star(48, 32, 10, 4.2f, 5), Col.Hex(0xFFF8D8));
        c.Line(30, 18, 34, 40, 3.5f, Col.White.WithAlpha(0.55f));
        return c.ToSprite(Nombres.Sprites.Trofeo);
    }

    private static SpriteImage PuntoNivel()
    {
        var c = new Canvas(64, 64);
        c.Circle(32, 32, 31, Col.Grey(0.3f));
        c.Circle(32, 32, 27, new RadialPaint(26, 24, 38, new Gradient(
            (0f, Col.White), (0.6f, Col.Grey(0.9f)), (1f, Col.Grey(0.7f)))));
        c.Ring(32, 32, 27, 1.5f, Col.White.WithAlpha(0.7f));
        c.Highlight(24, 21, 11, 6, 0.85f, -0.6f);
        return c.ToSprite("PuntoNivel");
    }

    private static SpriteImage CoronaNivel()
    {
        var c = new Canvas(64, 64);
        // The crown fills only the top third: the game places it on the point's centre, and drawn
        // there it sits on the point like a hat, above the level's number instead of over it.
        c.Translate(17.6f, -2.6f);
        // Scaling about x 32 needs the shift of 17.6, as 17.6 + 32 * 0.45 = 32. The band's foot at
        // y 56 lands at 56 * 0.45 - 2.6 = 22.6.
        c.Scale(0.45f);
        var crown = new float[] { 8, 50, 5, 20, 19, 34, 32, 12, 45, 34, 59, 20, 56, 50 };
        c.Polygon(crown, Col.Hex(0x7A4A06), 0f, 2f);
        c.Polygon(crown, new LinearPaint(0, 12, 0, 52, Gold), 0f, 0.5f);
        // Painted over the crown's lower edge, so the band hides it; the jewels follow on top.
        c.RoundRect(7, 44, 50, 12, 3, Col.Hex(0x7A4A06));
        c.RoundRect(8.5f, 45.5f, 47, 9, 2, new LinearPaint(8, 0, 56, 0, Gold));
        foreach (var (x, y) in new[] { (5f, 19f), (32f, 11f), (59f, 19f) })
        {
            c.Circle(x, y, 4.5f, Col.Hex(0x7A4A06));
            c.Circle(x, y, 3.2f, Col.Hex(0xFFF0A0));
        }
        c.Circle(32, 50, 3.5f, Col.Hex(0xD8202A));
        c.Circle(19, 50, 2.6f, Col.Hex(0x2A70E0));
        c.Circle(45, 50, 2.6f, Col.Hex(0x2A70E0));
        return c.ToSprite("CoronaNivel");
    }

    private static SpriteImage Candado()
    {
        var c = new Canvas(64, 64);
        // The arc is the upper half circle; at radius 13 and width 6 its ends span x 16 to 22 and
        // 42 to 48, just where the two straight legs begin.
        Sdf shackle = Shape.Union(Shape.Arc(32, 24, 13, 6, MathF.PI, MathF.PI),
            Shape.Box(16, 24, 6, 8), Shape.Box(42, 24, 6, 8));
        c.Fill(Shape.Offset(shackle, 1.5f), Col.Hex(0x2A3038));
        c.Fill(shackle, new LinearPaint(16, 0, 48, 0, new Gradient(
            (0f, Col.Hex(0x8C96A2)), (0.35f, Col.Hex(0xF0F4F8)), (1f, Col.Hex(0x6A7480)))));
        // The body starts at y 28 and the legs end at 32, so drawing it after the shackle hides
        // their feet.
        c.RoundRect(10, 28, 44, 33, 6, Col.Hex(0x6A4206));
        c.RoundRect(12, 30, 40, 29, 5, new LinearPaint(0, 30, 0, 59, Gold));
        c.Circle(32, 41, 5, Col.Hex(0x2A1A04));
        c.Polygon(new float[] { 29.5f, 43, 34.5f, 43, 36, 52, 28, 52 }, Col.Hex(0x2A1A04));
        c.RoundRect(14, 31, 36, 5, 2.5f, Col.White.WithAlpha(0.35f), 1f);
        return c.ToSprite("Candado");
    }

    private static SpriteImage BotonMenu()
    {
        var c = new Canvas(96, 96);
        c.Circle(48, 48, 47, Col.Grey(0.02f, 0.55f));
        c.Ring(48, 48, 44.5f, 3f, Col.White.WithAlpha(0.55f));
        // Bars at y 35, 48 and 61; at width 7 they leave gaps of 6.
        for (int i = -1; i <= 1; i++)
            c.Line(30, 48 + i * 13, 66, 48 + i * 13, 7, Col.White);
        return c.ToSprite("BotonMenu");
    }
}
