using System.Numerics;
using System.Runtime.CompilerServices;
using CleanSeas.Engine;

namespace CleanSeas.Content;

/// <summary>Signed distance to a shape in local units: negative inside, positive outside.</summary>
internal delegate float Sdf(float x, float y);

/// <summary>
/// A small software raster for the game's own pictures. Shapes are signed distance functions, so
/// every edge gets analytic anti-aliasing for free; colour is kept premultiplied in floats so that
/// repeated translucent layers compose without banding or dark halos.
/// </summary>
internal sealed partial class Canvas
{
    private readonly float[] _px;
    private readonly float[] _cov;
    private readonly float[] _span;
    private Matrix3x2 _toPixel = Matrix3x2.Identity;
    private Matrix3x2 _toLocal = Matrix3x2.Identity;
    private float _scale = 1f;

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        _px = new float[width * height * 4];
        _cov = new float[width];
        _span = new float[width * 4];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Multiplies the coverage of everything drawn, like a layer's opacity.</summary>
    public float Opacity { get; set; } = 1f;

    /// <summary>Optional shape in pixel coordinates outside which nothing is drawn.</summary>
    public Sdf? Clip { get; set; }

    /// <summary>Maps local drawing units to pixels. Must keep a uniform scale so distances stay honest.</summary>
    public Matrix3x2 Transform
    {
        get => _toPixel;
        set
        {
            _toPixel = value;
            Matrix3x2.Invert(value, out _toLocal);
            _scale = MathF.Sqrt(MathF.Abs(value.GetDeterminant()));
        }
    }

    public void ResetTransform() => Transform = Matrix3x2.Identity;
    public void Translate(float x, float y) => Transform = Matrix3x2.CreateTranslation(x, y) * _toPixel;
    public void Scale(float s) => Transform = Matrix3x2.CreateScale(s) * _toPixel;
    public void Rotate(float radians, float cx, float cy) =>
        Transform = Matrix3x2.CreateRotation(radians, new Vector2(cx, cy)) * _toPixel;

    /// <summary>Fills a shape over the whole canvas.</summary>
    public void Fill(Sdf sdf, Paint paint, float feather = 0f) =>
        FillPixels(0, 0, Width, Height, sdf, paint, feather);

    /// <summary>Fills a shape known to lie inside the given local bounds (pads for the soft edge).</summary>
    public void Fill(float minX, float minY, float maxX, float maxY, Sdf sdf, Paint paint, float feather = 0f)
    {
        float ramp = feather * _scale + 1f;
        Vector2 a = Vector2.Transform(new Vector2(minX, minY), _toPixel);
        Vector2 b = Vector2.Transform(new Vector2(maxX, minY), _toPixel);
        Vector2 c = Vector2.Transform(new Vector2(minX, maxY), _toPixel);
        Vector2 d = Vector2.Transform(new Vector2(maxX, maxY), _toPixel);
        float pad = ramp * 0.5f + 1f;
        int x0 = (int)MathF.Floor(MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)) - pad);
        int y0 = (int)MathF.Floor(MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)) - pad);
        int x1 = (int)MathF.Ceiling(MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)) + pad);
        int y1 = (int)MathF.Ceiling(MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)) + pad);
        FillPixels(Math.Max(0, x0), Math.Max(0, y0), Math.Min(Width, x1), Math.Min(Height, y1), sdf, paint, feather);
    }

    /// <summary>Paints every pixel (within the clip), e.g. a background gradient.</summary>
    public void FillAll(Paint paint) => FillPixels(0, 0, Width, Height, null, paint, 0f);

    // Sprites are drawn once at start-up, long before tiered compilation would get round to these loops.
    // Work goes a row at a time: coverage first, then the paint for just the covered stretch, then the blend.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FillPixels(int x0, int y0, int x1, int y1, Sdf? sdf, Paint paint, float feather)
    {
        int n = x1 - x0;
        if (n <= 0)
            return;
        float ramp = feather * _scale + 1f;
        float invRamp = 1f / ramp, halfRamp = ramp * 0.5f;
        float scale = _scale;
        Matrix3x2 m = _toLocal;
        float dlx = m.M11, dly = m.M12;
        Sdf? clip = Clip;
        float opacity = Opacity;
        float[] px = _px, cov = _cov, col = _span;
        for (int y = y0; y < y1; y++)
        {
            float py = y + 0.5f;
            float lx0 = m.M11 * (x0 + 0.5f) + m.M21 * py + m.M31;
            float ly0 = m.M12 * (x0 + 0.5f) + m.M22 * py + m.M32;
            int first = -1, last = -1;
            if (sdf == null)
            {
                Array.Fill(cov, 1f, 0, n);
                first = 0;
                last = n - 1;
            }
            else
            {
                for (int i = 0; i < n; i++)
                {
                    float dpx = sdf(lx0 + i * dlx, ly0 + i * dly) * scale;
                    float c = 0.5f - dpx * invRamp;
                    if (c <= 0f)
                    {
                        // Distances grow at most one pixel per pixel, so nothing nearer than the edge can be
                        // inside: jump ahead (with a margin for the approximate distances of waves and ellipses).
                        int end = Math.Min(n - 1, i + (int)((dpx - halfRamp) * 0.8f));
                        Array.Clear(cov, i, end - i + 1);
                        i = end;
                        continue;
                    }
                    cov[i] = c > 1f ? 1f : c;
                    if (first < 0)
                        first = i;
                    last = i;
                }
                if (first < 0)
                    continue;
            }
            if (clip != null)
            {
                for (int i = first; i <= last; i++)
                {
                    if (cov[i] <= 0f)
                        continue;
                    float cd = clip(x0 + i + 0.5f, py);
                    float cc = 0.5f - cd;
                    if (cc <= 0f)
                    {
                        int end = Math.Min(last, i + (int)((cd - 0.5f) * 0.8f));
                        Array.Clear(cov, i, end - i + 1);
                        i = end;
                        continue;
                    }
                    if (cc < 1f)
                        cov[i] *= cc;
                }
            }
            // Paint only the covered runs: a frame around a hole must not pay for the hole.
            int run = first;
            while (run <= last)
            {
                while (run <= last && cov[run] <= 0f)
                    run++;
                if (run > last)
                    break;
                int stop = run;
                while (stop <= last && cov[stop] > 0f)
                    stop++;
                int count = stop - run;
                paint.Span(lx0 + run * dlx, ly0 + run * dly, dlx, dly, count, col);
                int rowStart = (y * Width + x0 + run) * 4;
                for (int k = 0; k < count; k++)
                {
                    float c = cov[run + k] * opacity;
                    int s = k * 4;
                    float al = col[s + 3];
                    if (al <= 0f)
                        continue;
                    int i = rowStart + s;
                    float keep = 1f - al * c;
                    px[i] = col[s] * c + px[i] * keep;
                    px[i + 1] = col[s + 1] * c + px[i + 1] * keep;
                    px[i + 2] = col[s + 2] * c + px[i + 2] * keep;
                    px[i + 3] = al * c + px[i + 3] * keep;
                }
                run = stop;
            }
        }
    }

    /// <summary>
    /// Straight RGBA bytes. Pixels that end up fully transparent are stored white so that a
    /// filtered, scaled sprite blends towards white instead of growing a dark fringe.
    /// </summary>
    public SpriteImage ToSprite(string name)
    {
        var bytes = new byte[Width * Height * 4];
        for (int i = 0; i < bytes.Length; i += 4)
        {
            float a = _px[i + 3];
            int ab = (int)(Math.Clamp(a, 0f, 1f) * 255f + 0.5f);
            if (ab == 0)
            {
                bytes[i] = bytes[i + 1] = bytes[i + 2] = 255;
                bytes[i + 3] = 0;
                continue;
            }
            float inv = 1f / a;
            bytes[i] = ToByte(_px[i] * inv);
            bytes[i + 1] = ToByte(_px[i + 1] * inv);
            bytes[i + 2] = ToByte(_px[i + 2] * inv);
            bytes[i + 3] = (byte)ab;
        }
        return new SpriteImage(name, Width, Height, bytes);
    }

    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
