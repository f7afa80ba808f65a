/*
 * Works out the colour of a sprite fill at any position. A Paint answers for one point through At
 * or for a run of evenly spaced points through Span, and an override of Span has to agree with At.
 * Col holds straight colour; the multiplication by alpha happens while a SolidPaint or Gradient is
 * being built, so what the paints hand out is already premultiplied. LinearPaint and RadialPaint
 * turn a position into a parameter t and let a Gradient table supply the colour, while GrainPaint
 * wraps another paint and rescales its answer.
 */
using System.Runtime.CompilerServices;

namespace CleanSeas.Content;

/// <summary>A straight (not premultiplied) colour with channels in 0..1.</summary>
internal readonly struct Col
{
    public readonly float R, G, B, A;

    public Col(float r, float g, float b, float a = 1f)
    {
        R = r;
        G = g;
        B = b;
        A = a;
    }

    /// <summary>From 0xRRGGBB, the way colours are picked in a paint program.</summary>
    public static Col Hex(int rgb, float a = 1f) =>
        new(((rgb >> 16) & 255) / 255f, ((rgb >> 8) & 255) / 255f, (rgb & 255) / 255f, a);

    public static Col Grey(float v, float a = 1f) => new(v, v, v, a);

    public static readonly Col White = new(1f, 1f, 1f);

    public Col WithAlpha(float a) => new(R, G, B, a);

    /// <summary>Same hue, brightness scaled (above 1 lightens towards white).</summary>
    public Col Shade(float k) => k <= 1f
        ? new Col(R * k, G * k, B * k, A)
        : new Col(R + (1f - R) * (k - 1f), G + (1f - G) * (k - 1f), B + (1f - B) * (k - 1f), A);
}

/// <summary>Colour as a function of local position; answers premultiplied colour.</summary>
internal abstract class Paint
{
    /// <summary>
    /// Implementations must return r, g and b already multiplied by a, so none of them should
    /// exceed a.
    /// </summary>
    public abstract void At(float x, float y, out float r, out float g, out float b, out float a);

    /// <summary>A row of n pixels starting at (x, y) and stepping (dx, dy), as premultiplied RGBA into dst.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public virtual void Span(float x, float y, float dx, float dy, int n, float[] dst)
    {
        for (int i = 0; i < n; i++)
        {
            // Each position is computed from i instead of being added up step by step, so rounding
            // errors do not build up along a long row.
            At(x + i * dx, y + i * dy, out float r, out float g, out float b, out float a);
            dst[4 * i] = r;
            dst[4 * i + 1] = g;
            dst[4 * i + 2] = b;
            dst[4 * i + 3] = a;
        }
    }

    /// <summary>
    /// Lets a plain Col be passed wherever a Paint is expected; each conversion allocates a new
    /// SolidPaint.
    /// </summary>
    public static implicit operator Paint(Col c) => new SolidPaint(c);
}

internal sealed class SolidPaint(Col c) : Paint
{
    /// <summary>
    /// Premultiplied once here, so At and Span merely copy. White at alpha 0.35 is stored as four
    /// values of 0.35.
    /// </summary>
    private readonly float _r = c.R * c.A, _g = c.G * c.A, _b = c.B * c.A, _a = c.A;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void At(float x, float y, out float r, out float g, out float b, out float a)
    {
        r = _r;
        g = _g;
        b = _b;
        a = _a;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Span(float x, float y, float dx, float dy, int n, float[] dst)
    {
        for (int i = 0; i < 4 * n; i += 4)
        {
            dst[i] = _r;
            dst[i + 1] = _g;
            dst[i + 2] = _b;
            dst[i + 3] = _a;
        }
    }
}

/// <summary>
/// Colour stops along 0..1, interpolated premultiplied so fading to transparent never greys. Baked into
/// a table fine enough that neighbouring entries differ by less than one step of an 8-bit channel.
/// </summary>
internal sealed class Gradient
{
    private const int N = 1024;
    /// <summary>
    /// Premultiplied RGBA, four floats per entry; entry i holds the colour at t = i / (N - 1), so
    /// both ends of the range have an exact entry.
    /// </summary>
    private readonly float[] _lut = new float[N * 4];

    /// <summary>
    /// Needs at least one stop, and the stops in ascending order of T, because the search below
    /// walks forward and halts at the first later stop that reaches t.
    /// </summary>
    public Gradient(params (float T, Col C)[] stops)
    {
        int last = stops.Length - 1;
        for (int i = 0; i < N; i++)
        {
            float t = i / (float)(N - 1);
            int k = 0;
            // Finds the segment containing t. With stops at 0, 0.45 and 1, t = 0.6 moves k to 1,
            // and f becomes (0.6 - 0.45) / 0.55, about 0.27.
            while (k < last && stops[k + 1].T < t)
                k++;
            Col a = stops[k].C, b = stops[Math.Min(k + 1, last)].C;
            float span = stops[Math.Min(k + 1, last)].T - stops[k].T;
            // The span is zero once k is the last stop, where t lies past it; f = 1 then holds the
            // final colour instead of dividing by zero.
            float f = span > 0f ? Math.Clamp((t - stops[k].T) / span, 0f, 1f) : (t < stops[k].T ? 0f : 1f);
            // Up to and including the first stop, its colour is held unchanged, even if that stop
            // does not sit at 0.
            if (t <= stops[0].T)
            {
                b = a;
                f = 0f;
            }
            // Weighting by alpha as well as by f gives premultiplied results directly, so a fully
            // transparent stop adds no colour of its own to the blend.
            float pa = a.A * (1f - f), pb = b.A * f;
            _lut[4 * i] = a.R * pa + b.R * pb;
            _lut[4 * i + 1] = a.G * pa + b.G * pb;
            _lut[4 * i + 2] = a.B * pa + b.B * pb;
            _lut[4 * i + 3] = pa + pb;
        }
    }

    public static Gradient Of(Col from, Col to) => new((0f, from), (1f, to));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void SampleInto(float t, float[] dst, int i)
    {
        // Clamps t to the table's ends and otherwise rounds to the nearest entry: t = 0.5 gives
        // entry 512, which starts at float 2048. Sample uses the same formula, and the two must
        // stay alike for At and Span to match.
        int k = t <= 0f ? 0 : t >= 1f ? 4 * (N - 1) : 4 * (int)(t * (N - 1) + 0.5f);
        float[] lut = _lut;
        dst[i] = lut[k];
        dst[i + 1] = lut[k + 1];
        dst[i + 2] = lut[k + 2];
        dst[i + 3] = lut[k + 3];
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Sample(float t, out float r, out float g, out float b, out float a)
    {
        int k = t <= 0f ? 0 : t >= 1f ? 4 * (N - 1) : 4 * (int)(t * (N - 1) + 0.5f);
        r = _lut[k];
        g = _lut[k + 1];
        b = _lut[k + 2];
        a = _lut[k + 3];
    }
}

internal sealed class LinearPaint : Paint
{
    private readonly float _x0, _y0, _dx, _dy;
    private readonly Gradient _g;

    public LinearPaint(float x0, float y0, float x1, float y1, Gradient g)
    {
        // Dividing the direction by its squared length makes the later dot product 0 at the start
        // point and 1 at the end point. From (0, 0) to (0, 128), _dy is 1/128, so y = 32 gives t =
        // 0.25. The two points must differ, since len2 is the divisor.
        float len2 = (x1 - x0) * (x1 - x0) + (y1 - y0) * (y1 - y0);
        _x0 = x0;
        _y0 = y0;
        _dx = (x1 - x0) / len2;
        _dy = (y1 - y0) / len2;
        _g = g;
    }

    public LinearPaint(float x0, float y0, float x1, float y1, Col from, Col to)
        : this(x0, y0, x1, y1, Gradient.Of(from, to)) { }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void At(float x, float y, out float r, out float g, out float b, out float a) =>
        _g.Sample((x - _x0) * _dx + (y - _y0) * _dy, out r, out g, out b, out a);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Span(float x, float y, float dx, float dy, int n, float[] dst)
    {
        // t changes linearly along a straight row, so one start value and one step replace the
        // full projection per pixel.
        float t0 = (x - _x0) * _dx + (y - _y0) * _dy, dt = dx * _dx + dy * _dy;
        for (int i = 0; i < n; i++)
            _g.SampleInto(t0 + i * dt, dst, 4 * i);
    }
}

/// <summary>Elliptical radial gradient: t is 0 at the centre and 1 on the ellipse.</summary>
internal sealed class RadialPaint(float cx, float cy, float rx, float ry, Gradient g) : Paint
{
    /// <summary>
    /// Stored as reciprocals to avoid two divisions per pixel; both radii must be non-zero.
    /// </summary>
    private readonly float _irx = 1f / rx, _iry = 1f / ry;

    public RadialPaint(float cx, float cy, float radius, Gradient g) : this(cx, cy, radius, radius, g) { }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void At(float x, float y, out float r, out float gr, out float b, out float a)
    {
        float u = (x - cx) * _irx, v = (y - cy) * _iry;
        g.Sample(MathF.Sqrt(u * u + v * v), out r, out gr, out b, out a);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Span(float x, float y, float dx, float dy, int n, float[] dst)
    {
        // The scaled offsets u and v advance linearly, but their length does not, so the square
        // root stays inside the loop.
        float u0 = (x - cx) * _irx, v0 = (y - cy) * _iry, du = dx * _irx, dv = dy * _iry;
        for (int i = 0; i < n; i++)
        {
            float u = u0 + i * du, v = v0 + i * dv;
            g.SampleInto(MathF.Sqrt(u * u + v * v), dst, 4 * i);
        }
    }
}

/// <summary>Any other paint, brightened or darkened by smooth noise (stone, sand, land).</summary>
internal sealed class GrainPaint(Paint inner, float amount, float frequency, int seed) : Paint
{
    private readonly float[] _tile = Noise.TileValues;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void At(float x, float y, out float r, out float g, out float b, out float a)
    {
        inner.At(x, y, out r, out g, out b, out a);
        // Noise around 0.5 leaves the colour alone, and the factor runs from about 1 - amount to 1
        // + amount. With amount 0.2, noise of 0.75 gives 1.1.
        float k = 1f + amount * (Noise.Fbm(x * frequency, y * frequency, seed) - 0.5f) * 2f;
        // Brightening may not push a channel above alpha, or the colour would stop being a valid
        // premultiplied one.
        r = MathF.Min(r * k, a);
        g = MathF.Min(g * k, a);
        b = MathF.Min(b * k, a);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Span(float x, float y, float dx, float dy, int n, float[] dst)
    {
        // The inner paint fills the row first; the loop then rescales dst in place, leaving alpha
        // untouched.
        inner.Span(x, y, dx, dy, n, dst);
        for (int i = 0; i < n; i++)
        {
            float k = 1f + amount * (Noise.Fbm(_tile, (x + i * dx) * frequency, (y + i * dy) * frequency, seed) - 0.5f) * 2f;
            int j = 4 * i;
            float a = dst[j + 3], r = dst[j] * k, g = dst[j + 1] * k, b = dst[j + 2] * k;
            dst[j] = r > a ? a : r;
            dst[j + 1] = g > a ? a : g;
            dst[j + 2] = b > a ? a : b;
        }
    }
}
