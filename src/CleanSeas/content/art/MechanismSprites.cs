/*
 * Paints seven pictures in code, each on its own 128 by 128 canvas, and adds them to a list as
 * named sprites. AddTo is the way in: it calls one private method per picture, and each method
 * creates a canvas, paints from back to front and ends with ToSprite. Later paint covers earlier
 * paint, so the order of calls within a method is part of the picture. The canvas middle, (64,
 * 64), is the pivot for blades and turret, and the three windmills share Hub to cap it.
 */
using CleanSeas.Engine;

namespace CleanSeas.Content;

/// <summary>Windmills, magnet, tap, ball launcher and the shooter. These spin or aim, so each is centred.</summary>
internal static class MechanismSprites
{
    /// <summary>
    /// Holds only colours, light to dark; each paint that uses it supplies the direction and size.
    /// A change here shows on the windmill hubs, the tap and the launcher's rim studs alike.
    /// </summary>
    private static readonly Gradient Steel = new(
        (0f, Col.Hex(0xF4F8FC)), (0.45f, Col.Hex(0xA9B6C4)), (1f, Col.Hex(0x4A5664)));

    /// <summary>
    /// Each call paints all seven again and appends them without looking for earlier ones, so a
    /// second call on the same list leaves duplicates.
    /// </summary>
    public static void AddTo(List<SpriteImage> list)
    {
        list.Add(Molino());
        list.Add(Molino1());
        list.Add(Molino2());
        list.Add(Iman());
        list.Add(Grifo());
        list.Add(LanzaBolas());
        list.Add(Flecha());
    }

    /// <summary>
    /// Call it after the blades and after ResetTransform. It hides the blade roots, which start 6
    /// pixels from the centre, and its off-centre shine would be turned with the blades if a
    /// rotation were still in force.
    /// </summary>
    private static void Hub(Canvas c, float r)
    {
        c.Circle(64, 64, r + 2, Col.Hex(0x1E2834));
        c.Circle(64, 64, r, new RadialPaint(60, 59, r * 1.4f, Steel));
        c.Circle(64, 64, r * 0.35f, Col.Hex(0x2A3440));
        c.Circle(63, 63, r * 0.18f, Col.Hex(0xC8D2DC));
    }

    private static SpriteImage Molino()
    {
        var c = new Canvas(128, 128);
        for (int i = 0; i < 4; i++)
        {
            // Each sail is described once, pointing along +x, and the canvas is turned instead:
            // 45, 135, 225 and 315 degrees. The farthest corner, (124, 64), lies 60 pixels from
            // the pivot, which leaves 4 pixels to the canvas edge for the rim.
            c.Rotate(i * MathF.PI / 2 + MathF.PI / 4, 64, 64);
            // A sail: narrow at the hub, wide at the tip, like a paper pinwheel blade.
            var blade = new float[] { 70, 60, 122, 50, 124, 64, 118, 76, 70, 68 };
            c.Polygon(blade, Col.Hex(0x0E3A5A), 0f, 2.5f);
            // Odd and even sails differ in colour; with four of them, opposite sails match. The
            // gradient ends, 50 and 76, are the sail's own top and bottom before turning.
            c.Polygon(blade, new LinearPaint(0, 50, 0, 76, new Gradient(
                (0f, Col.White), (0.55f, (i & 1) == 0 ? Col.Hex(0x9ED8F4) : Col.Hex(0xFFB0A0)),
                (1f, (i & 1) == 0 ? Col.Hex(0x2E86C0) : Col.Hex(0xD8483A)))), 0f, 1f);
            c.Line(72, 64, 118, 62, 1.5f, Col.White.WithAlpha(0.5f));
            // Each angle is counted from the unturned canvas, so the rotation is cleared before
            // the next sail and before Hub.
            c.ResetTransform();
        }
        Hub(c, 13);
        return c.ToSprite("Molino");
    }

    private static SpriteImage Molino1()
    {
        var c = new Canvas(128, 128);
        for (int i = 0; i < 3; i++)
        {
            c.Rotate(i * MathF.Tau / 3 - MathF.PI / 2, 64, 64);
            // Curved propeller blade: a fat leading edge and a swept, thin trailing edge.
            var pts = new float[26];
            // Fills the outline from both ends: one edge forwards from index 0, the other
            // backwards from index 24, so the corners run around the blade without crossing. At k
            // = 6 both write to indices 12 and 13; the second write wins and the tip is the single
            // point (122, 56). That is why 26 numbers, 13 corners, suffice for 7 steps.
            for (int k = 0; k <= 6; k++)
            {
                float t = k / 6f;
                float x = 70 + t * 52;
                float sweep = 10f * t * t;
                // The sine starts at 0.15 of a half turn so the root has some width: w is about
                // 7.9 at the root, peaks at 15 near t = 0.41 and falls to 2 at the tip.
                float w = 13f * MathF.Sin(MathF.PI * (0.15f + 0.85f * t)) + 2f;
                pts[2 * k] = x;
                pts[2 * k + 1] = 64 - sweep - w * 0.35f;
                pts[24 - 2 * k] = x;
                pts[25 - 2 * k] = 64 - sweep + w;
            }
            c.Polygon(pts, Col.Hex(0x6A3A04), 0f, 2.5f);
            c.Polygon(pts, new LinearPaint(0, 48, 0, 76, new Gradient(
                (0f, Col.Hex(0xFFF0A0)), (0.5f, Col.Hex(0xFFB01E)), (1f, Col.Hex(0xD86A08)))), 0f, 1f);
            c.ResetTransform();
        }
        Hub(c, 15);
        return c.ToSprite("Molino1");
    }

    private static SpriteImage Molino2()
    {
        var c = new Canvas(128, 128);
        // The plank is 156 long, wider than the canvas, and fits only because it lies on the
        // diagonal. It is centred on the pivot: -14 + 78 = 64 and 51 + 13 = 64.
        c.Rotate(-MathF.PI / 4, 64, 64);
        var wood = new LinearPaint(0, 52, 0, 76, new Gradient(
            (0f, Col.Hex(0xE8B878)), (0.5f, Col.Hex(0xB77A3C)), (1f, Col.Hex(0x7A4A1E))));
        c.RoundRect(-14, 51, 156, 26, 8, Col.Hex(0x3E240C));
        // The first four numbers are opposite corners, while Box takes a corner and a size: -12 +
        // 152 = 140 and 53 + 22 = 75. Change them together.
        c.Fill(-12, 53, 140, 75, Shape.Box(-12, 53, 152, 22, 6),
            new GrainPaint(wood, 0.18f, 0.12f, 44), 0f);
        // k is -1 then 1, mirroring two grooves and the nail midway between them: x = 34, 12 and
        // 23 on the left, 94, 116 and 105 on the right.
        for (int k = -1; k <= 1; k += 2)
        {
            c.Line(64 + k * 30, 54, 64 + k * 30, 74, 1.5f, Col.Hex(0x5A3410, 0.7f));
            c.Line(64 + k * 52, 54, 64 + k * 52, 74, 1.5f, Col.Hex(0x5A3410, 0.7f));
            c.Circle(64 + k * 41, 64, 2.4f, Col.Hex(0x3A3A3A));
        }
        c.Line(-8, 57, 136, 57, 2f, Col.White.WithAlpha(0.25f));
        c.ResetTransform();
        Hub(c, 14);
        return c.ToSprite("Molino2");
    }

    private static SpriteImage Iman()
    {
        var c = new Canvas(128, 128);
        const float Cx = 64, Cy = 56, Rm = 36, W = 26;
        // The half ring ends at height Cy, exactly where the legs begin, and the legs share its
        // width W, so the horseshoe has no step at the joins.
        Sdf arch = Shape.Arc(Cx, Cy, Rm, W, MathF.PI, MathF.PI);
        Sdf legs = Shape.Union(Shape.Box(Cx - Rm - W / 2, Cy, W, 48), Shape.Box(Cx + Rm - W / 2, Cy, W, 48));
        Sdf red = Shape.Union(arch, legs);
        Sdf tips = Shape.Union(Shape.Box(Cx - Rm - W / 2, Cy + 48, W, 18, 2), Shape.Box(Cx + Rm - W / 2, Cy + 48, W, 18, 2));
        // Growing the union of all the parts gives one rim around the whole magnet, with no dark
        // line between red and steel; the seams are drawn separately at the end.
        c.Fill(Shape.Offset(Shape.Union(red, tips), 2.5f), Col.Hex(0x3A0808));
        c.Fill(red, new RadialPaint(Cx, Cy, Rm + W / 2, new Gradient(
            (0f, Col.Hex(0xB01410)), (0.55f, Col.Hex(0xFF5A48)), (0.8f, Col.Hex(0xE02A20)), (1f, Col.Hex(0x8A0C0A)))));
        c.Fill(Shape.Arc(Cx, Cy, Rm + 4, 4f, MathF.PI * 1.1f, MathF.PI * 0.45f), Col.White.WithAlpha(0.45f), 1.5f);
        // Each tip has its own gradient across its width, so both shine at the same relative
        // place.
        c.Fill(Shape.Box(Cx + Rm - W / 2, Cy + 48, W, 18, 2), new LinearPaint(Cx + Rm - W / 2, 0, Cx + Rm + W / 2, 0,
            new Gradient((0f, Col.Hex(0x6E7884)), (0.4f, Col.Hex(0xF2F6FA)), (1f, Col.Hex(0x7C8692)))));
        c.Fill(Shape.Box(Cx - Rm - W / 2, Cy + 48, W, 18, 2), new LinearPaint(Cx - Rm - W / 2, 0, Cx - Rm + W / 2, 0,
            new Gradient((0f, Col.Hex(0x6E7884)), (0.4f, Col.Hex(0xF2F6FA)), (1f, Col.Hex(0x7C8692)))));
        c.Line(Cx - Rm - W / 2, Cy + 48, Cx - Rm + W / 2, Cy + 48, 2f, Col.Hex(0x3A0808, 0.6f));
        c.Line(Cx + Rm - W / 2, Cy + 48, Cx + Rm + W / 2, Cy + 48, 2f, Col.Hex(0x3A0808, 0.6f));
        return c.ToSprite("Iman");
    }

    private static SpriteImage Grifo()
    {
        var c = new Canvas(128, 128);
        var chromeV = new LinearPaint(0, 40, 0, 64, Steel);
        var outline = Col.Hex(0x26303C);
        // Pipe coming in from the wall on the left.
        c.RoundRect(0, 40, 56, 22, 2, outline);
        c.RoundRect(0, 42, 56, 18, 2, chromeV);
        c.RoundRect(6, 36, 10, 30, 3, outline);
        c.RoundRect(7.5f, 37.5f, 7, 27, 2, new LinearPaint(0, 36, 0, 66, Steel));
        // Spout arching over and down: one stroke, so the outline runs unbroken around the bend.
        var spout = new float[] { 56, 51, 84, 51, 94, 55, 99, 64, 100, 92 };
        // A stroke 22 wide starting at y = 51 spans 40 to 62, the same as the pipe's outline, and
        // the 18 wide one matches the pipe's inside. The valve body, painted later, covers the
        // join at x = 56.
        c.Fill(Shape.Polyline(spout, 22), outline);
        c.Fill(Shape.Polyline(spout, 18), new LinearPaint(40, 38, 108, 100, new Gradient(
            (0f, Col.Hex(0xF4F8FC)), (0.5f, Col.Hex(0xA9B6C4)), (1f, Col.Hex(0x5A6674)))));
        c.Fill(Shape.Polyline(new float[] { 58, 46, 83, 46, 90, 49 }, 3), Col.White.WithAlpha(0.7f));
        c.RoundRect(86, 90, 28, 14, 3, outline);
        c.RoundRect(88, 92, 24, 10, 2, new LinearPaint(88, 0, 112, 0, Steel));
        c.Ellipse(100, 104, 9, 2.5f, Col.Hex(0x0E1620, 0.7f));
        // Valve body and handle.
        c.RoundRect(44, 30, 28, 34, 7, outline);
        c.RoundRect(46, 32, 24, 30, 6, new LinearPaint(46, 0, 70, 0, Steel));
        c.Line(58, 32, 58, 16, 8, outline);
        c.Line(58, 32, 58, 16, 5, new LinearPaint(55, 0, 61, 0, Steel));
        c.Line(38, 14, 78, 14, 11, outline);
        c.Line(38, 14, 78, 14, 8, new LinearPaint(0, 10, 0, 18, new Gradient(
            (0f, Col.Hex(0xFF8A80)), (0.5f, Col.Hex(0xD8262A)), (1f, Col.Hex(0x8A1014)))));
        c.Circle(58, 14, 5, Col.Hex(0xF2F6FA));
        c.Circle(58, 14, 2, Col.Hex(0x8A1014));
        return c.ToSprite("Grifo");
    }

    private static SpriteImage LanzaBolas()
    {
        var c = new Canvas(128, 128);
        const float C = 64;
        c.Circle(C, C, 63, Col.Hex(0x142030));
        c.Circle(C, C, 60, new LinearPaint(20, 10, 108, 118, new Gradient(
            (0f, Col.Hex(0x8EA8C0)), (0.5f, Col.Hex(0x46607A)), (1f, Col.Hex(0x1E3044)))));
        c.Ring(C, C, 58, 2f, Col.White.WithAlpha(0.35f));
        for (int i = 0; i < 8; i++)
        {
            // The half-step offset of 22.5 degrees keeps studs off the axes. At radius 49 they
            // span 44.5 to 53.5, clear of the inner disc's edge at 39 and the pale ring at 58.
            float a = i * MathF.Tau / 8 + MathF.PI / 8;
            float bx = C + MathF.Cos(a) * 49, by = C + MathF.Sin(a) * 49;
            c.Circle(bx, by, 4.5f, Col.Hex(0x101822));
            c.Circle(bx - 0.5f, by - 0.5f, 3.5f, new RadialPaint(bx - 1.5f, by - 1.5f, 5, Steel));
        }
        c.Circle(C, C, 39, Col.Hex(0x101822));
        c.Circle(C, C, 37, new LinearPaint(30, 30, 100, 100, new Gradient(
            (0f, Col.Hex(0xE8F0F8)), (0.5f, Col.Hex(0x8EA2B6)), (1f, Col.Hex(0x3C4E62)))));
        c.Ring(C, C, 28, 3f, Col.Hex(0x2A3A4C, 0.7f));
        // The bore: dark throat with a faint glow of the charge waiting inside.
        c.Circle(C, C, 22, new RadialPaint(C, C, 22, new Gradient(
            (0f, Col.Hex(0x1A6A8A)), (0.45f, Col.Hex(0x08202E)), (1f, Col.Hex(0x02070C)))));
        // Runs dark to light from the upper left, the reverse of the discs around it, so the bore
        // looks sunken rather than raised.
        c.Ring(C, C, 22, 2.5f, new LinearPaint(44, 44, 84, 84, Col.Hex(0x1A2430), Col.Hex(0xD8E4EE)));
        c.Glow(C, C, 12, Col.Hex(0x7FE8FF, 0.6f));
        c.Highlight(C - 26, C - 30, 18, 7, 0.4f, -0.75f);
        return c.ToSprite("LanzaBolas");
    }

    private static SpriteImage Flecha()
    {
        var c = new Canvas(128, 128);
        var outline = Col.Hex(0x0C2030);
        // The turret turns about the image centre, so its hub sits there and only the barrel reaches out.
        var barrel = new LinearPaint(0, 48, 0, 80, new Gradient(
            (0f, Col.Hex(0x1A4A6A)), (0.3f, Col.Hex(0x9EE2FF)), (0.55f, Col.Hex(0x3AA6D8)), (1f, Col.Hex(0x10405E))));
        // The barrel points along +x and is symmetrical about y = 64. Its inner end, at x = 60, is
        // hidden by the hub disc painted afterwards.
        c.RoundRect(60, 46, 56, 36, 6, outline);
        c.RoundRect(62, 48, 52, 32, 5, barrel);
        c.RoundRect(104, 41, 22, 46, 6, outline);
        c.RoundRect(106, 43, 18, 42, 5, barrel);
        c.Line(96, 54, 96, 74, 3, Col.Hex(0x10405E, 0.6f));
        c.Line(100, 54, 100, 74, 3, Col.Hex(0x10405E, 0.6f));
        c.Circle(64, 64, 30, outline);
        c.Circle(64, 64, 27.5f, new RadialPaint(54, 54, 38, new Gradient(
            (0f, Col.Hex(0xC8F0FF)), (0.45f, Col.Hex(0x3AA6D8)), (1f, Col.Hex(0x0E3A58)))));
        c.Ring(64, 64, 21, 2f, Col.Hex(0xFFD24A, 0.9f));
        c.Polygon(new float[] { 78, 64, 56, 50, 60, 64, 56, 78 }, Col.White.WithAlpha(0.95f), 0f, 1f);
        c.Highlight(54, 50, 12, 6, 0.5f, -0.7f);
        return c.ToSprite("Flecha");
    }
}
