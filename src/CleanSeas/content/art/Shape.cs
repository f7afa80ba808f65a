/*
 * Builds shapes as functions from a point to a signed distance: negative inside, zero on the edge,
 * positive outside. The factories compute what they can up front and return a lambda that runs
 * once per queried point. Union, Subtract, Intersect, Offset and Outline wrap other such
 * functions, so shapes can be nested freely. Star and Regular return x,y pairs instead, ready to
 * pass to Polygon.
 */
using System.Runtime.CompilerServices;

namespace CleanSeas.Content;

/// <summary>Signed distance functions for the shapes the sprites are built from, plus ways to combine them.</summary>
internal static class Shape
{
    public static Sdf Circle(float cx, float cy, float r) => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
    {
        float dx = x - cx, dy = y - cy;
        return MathF.Sqrt(dx * dx + dy * dy) - r;
    };

    /// <summary>A close approximation; exact enough for a one-pixel anti-aliased edge.</summary>
    public static Sdf Ellipse(float cx, float cy, float rx, float ry) => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
    {
        float u = (x - cx) / rx, v = (y - cy) / ry;
        // k0 is 1 on the edge, and k1 converts the excess into pixels. With radii 40 and 20, a
        // point 50 to the right of the centre has k0 = 1.25 and k1 = 0.03125, giving a distance of
        // 10.
        float k0 = MathF.Sqrt(u * u + v * v);
        float u1 = u / rx, v1 = v / ry;
        float k1 = MathF.Sqrt(u1 * u1 + v1 * v1);
        // At the very centre k1 is zero, so the shorter radius stands in as the depth.
        return k1 > 1e-6f ? k0 * (k0 - 1f) / k1 : -MathF.Min(rx, ry);
    };

    public static Sdf Ring(float cx, float cy, float r, float width) => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
    {
        float dx = x - cx, dy = y - cy;
        return MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - r) - width * 0.5f;
    };

    public static Sdf Box(float x0, float y0, float w, float h, float radius = 0f)
    {
        float cx = x0 + w * 0.5f, cy = y0 + h * 0.5f;
        // The box is shrunk by the radius here and grown back by it at the end, which rounds the
        // corners. The radius should not exceed half the shorter side.
        float hx = w * 0.5f - radius, hy = h * 0.5f - radius;
        return [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            float qx = MathF.Abs(x - cx) - hx, qy = MathF.Abs(y - cy) - hy;
            float ox = MathF.Max(qx, 0f), oy = MathF.Max(qy, 0f);
            // The first term measures outside the shrunken box and the second inside it; one of
            // them is always zero. For a 96 by 64 box with radius 6, the centre gives 0 - 26 - 6 =
            // -32, the distance to the nearest side.
            return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
        };
    }

    /// <summary>A thick line with round ends.</summary>
    public static Sdf Capsule(float x0, float y0, float x1, float y1, float r)
    {
        float ex = x1 - x0, ey = y1 - y0;
        // The lower limit keeps a zero-length line from dividing by zero; t is then 0 and the
        // capsule becomes a circle.
        float inv = 1f / MathF.Max(ex * ex + ey * ey, 1e-9f);
        return [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            float wx = x - x0, wy = y - y0;
            float t = Math.Clamp((wx * ex + wy * ey) * inv, 0f, 1f);
            float dx = wx - ex * t, dy = wy - ey * t;
            return MathF.Sqrt(dx * dx + dy * dy) - r;
        };
    }

    /// <summary>Polygon from x,y pairs; either winding.</summary>
    public static Sdf Polygon(float[] pts)
    {
        // The lambda keeps a reference to pts, so changing the array later changes the shape.
        int n = pts.Length / 2;
        return [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            float dx0 = x - pts[0], dy0 = y - pts[1];
            float d = dx0 * dx0 + dy0 * dy0;
            float s = 1f;
            // j trails i by one and starts at the last point, so the closing edge is included
            // without repeating the first point.
            for (int i = 0, j = n - 1; i < n; j = i, i++)
            {
                float vix = pts[2 * i], viy = pts[2 * i + 1];
                float ex = pts[2 * j] - vix, ey = pts[2 * j + 1] - viy;
                float wx = x - vix, wy = y - viy;
                // Projects the point onto the edge, limited to its two ends. Neighbouring points
                // must differ, because the squared edge length is the divisor.
                float t = Math.Clamp((wx * ex + wy * ey) / (ex * ex + ey * ey), 0f, 1f);
                float bx = wx - ex * t, by = wy - ey * t;
                d = MathF.Min(d, bx * bx + by * by);
                // Tests whether a horizontal ray from the point crosses this edge; each crossing
                // flips the sign, and an odd count means inside. Pairing >= with < stops a vertex
                // shared by two edges from being counted twice.
                bool c1 = y >= viy, c2 = y < pts[2 * j + 1], c3 = ex * wy > ey * wx;
                if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
                    s = -s;
            }
            return s * MathF.Sqrt(d);
        };
    }

    /// <summary>A stroke along connected segments, one shape so translucent strokes do not double at joints.</summary>
    public static Sdf Polyline(float[] pts, float width)
    {
        int n = pts.Length / 2;
        float hw = width * 0.5f;
        return [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            // Holds squared distances, so one square root at the end is enough. With fewer than
            // two points it keeps this huge value and nothing is drawn.
            float best = float.MaxValue;
            for (int i = 0; i + 1 < n; i++)
            {
                float ax = pts[2 * i], ay = pts[2 * i + 1];
                float ex = pts[2 * i + 2] - ax, ey = pts[2 * i + 3] - ay;
                float wx = x - ax, wy = y - ay;
                float t = Math.Clamp((wx * ex + wy * ey) / MathF.Max(ex * ex + ey * ey, 1e-9f), 0f, 1f);
                float dx = wx - ex * t, dy = wy - ey * t;
                best = MathF.Min(best, dx * dx + dy * dy);
            }
            return MathF.Sqrt(best) - hw;
        };
    }

    /// <summary>Arc of a ring with round ends, from angle a0 sweeping clockwise (y down) by sweep radians.</summary>
    public static Sdf Arc(float cx, float cy, float r, float width, float a0, float sweep)
    {
        float hw = width * 0.5f;
        float e0x = cx + r * MathF.Cos(a0), e0y = cy + r * MathF.Sin(a0);
        float e1x = cx + r * MathF.Cos(a0 + sweep), e1y = cy + r * MathF.Sin(a0 + sweep);
        return [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            float dx = x - cx, dy = y - cy;
            float rel = MathF.Atan2(dy, dx) - a0;
            // Wraps the angle into 0 to a full turn. With a0 = 0.2, a point at angle 0 gives -0.2,
            // which becomes about 6.08; that is beyond a sweep of 1.2, so the nearer round end
            // decides.
            rel -= MathF.Floor(rel / MathF.Tau) * MathF.Tau;
            if (rel <= sweep)
                return MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - r) - hw;
            float d0 = MathF.Sqrt((x - e0x) * (x - e0x) + (y - e0y) * (y - e0y));
            float d1 = MathF.Sqrt((x - e1x) * (x - e1x) + (y - e1y) * (y - e1y));
            return MathF.Min(d0, d1) - hw;
        };
    }

    public static Sdf Union(params Sdf[] parts) => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
    {
        // Without parts the result stays at this maximum, which is outside everywhere.
        float d = float.MaxValue;
        foreach (Sdf p in parts)
            d = MathF.Min(d, p(x, y));
        return d;
    };

    /// <summary>
    /// Negating b swaps its inside and outside, so the larger value is negative just where the
    /// point is in a and not in b.
    /// </summary>
    public static Sdf Subtract(Sdf a, Sdf b) => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) => MathF.Max(a(x, y), -b(x, y));
    public static Sdf Intersect(Sdf a, Sdf b) => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) => MathF.Max(a(x, y), b(x, y));

    /// <summary>Grows (positive) or shrinks the shape; growing also rounds its corners.</summary>
    public static Sdf Offset(Sdf a, float k) => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) => a(x, y) - k;

    /// <summary>Just the outline of a shape, centred on its edge.</summary>
    public static Sdf Outline(Sdf a, float width) => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) => MathF.Abs(a(x, y)) - width * 0.5f;

    public static float[] Star(float cx, float cy, float rOuter, float rInner, int points, float rotation = -MathF.PI / 2)
    {
        // Two corners per point and two floats per corner. Five points give 20 floats, with
        // corners 36 degrees apart that alternate between the outer and inner radius; the default
        // rotation puts the first tip at the top.
        var pts = new float[points * 4];
        for (int i = 0; i < points * 2; i++)
        {
            float ang = rotation + i * MathF.PI / points;
            float r = (i & 1) == 0 ? rOuter : rInner;
            pts[2 * i] = cx + r * MathF.Cos(ang);
            pts[2 * i + 1] = cy + r * MathF.Sin(ang);
        }
        return pts;
    }

    public static float[] Regular(float cx, float cy, float r, int sides, float rotation = -MathF.PI / 2)
    {
        var pts = new float[sides * 2];
        for (int i = 0; i < sides; i++)
        {
            float ang = rotation + i * MathF.Tau / sides;
            pts[2 * i] = cx + r * MathF.Cos(ang);
            pts[2 * i + 1] = cy + r * MathF.Sin(ang);
        }
        return pts;
    }
}
