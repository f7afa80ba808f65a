using System.Numerics;
using System.Runtime.CompilerServices;
using CleanSeas.Engine;

namespace CleanSeas.Content;

/// <summary>
/// The level map: a stylised world of oceans with simple continents, like a schoolroom globe
/// unrolled, drawn through <see cref="MapaMundo"/> so that every level's point lies on its sea.
/// The map is wider than one turn of the globe: the lands near the date line show at both edges.
/// </summary>
internal static class MapSprite
{
    private const int W = FrameSprites.W, H = FrameSprites.H;

    // Rough coastlines as (longitude, latitude) pairs; the noise added later roughens them.
    private static readonly float[][] Lands =
    [
        [-165, 66, -150, 71, -125, 70, -95, 72, -80, 70, -75, 62, -62, 58, -56, 50, -66, 44, -70, 41, -76, 35, -81, 31,
         -80, 25, -83, 29, -90, 29, -97, 27, -97, 21, -90, 21, -87, 16, -83, 10, -78, 8, -82, 8, -86, 12, -94, 16,
         -105, 20, -110, 24, -115, 31, -120, 35, -124, 41, -124, 48, -132, 55, -140, 59, -152, 59, -160, 56, -166, 60],
        [-55, 60, -43, 60, -22, 70, -18, 80, -35, 83, -60, 82, -70, 77, -58, 70],
        [-78, 8, -72, 12, -62, 10, -52, 4, -35, -6, -38, -14, -40, -22, -48, -27, -54, -34, -58, -38, -64, -42, -66, -48,
         -68, -54, -73, -52, -74, -44, -72, -32, -70, -20, -76, -14, -81, -6, -80, 0],
        [-10, 36, -9, 43, -1, 44, -3, 48, 2, 51, 8, 54, 9, 57, 6, 62, 13, 68, 25, 71, 40, 68, 55, 70, 70, 73, 85, 75,
         105, 77, 125, 73, 145, 72, 165, 69, 180, 67, 190, 65.5f, 186, 63, 178, 62, 170, 60, 160, 58, 156, 51, 143, 54, 139, 48, 132.5f, 43,
         127.5f, 38.5f, 122, 36, 122, 31, 118, 24, 109, 20, 108, 12, 104, 9, 101, 13, 100, 4, 104, 1, 98, 8, 97, 16, 92, 21,
         87, 21, 80, 15, 77, 8, 73, 17, 70, 22, 62, 25, 57, 25, 56, 21, 52, 16, 44, 12, 40, 16, 35, 28, 33, 32, 36, 36,
         28, 37, 26, 40, 23, 36, 20, 40, 15, 38, 16, 41, 12, 44, 8, 44, 3, 43, -1, 38, -5, 36],
        [-17, 15, -17, 21, -13, 27, -10, 30, -6, 35, 3, 37, 10, 37, 11, 33, 20, 31, 30, 31, 32, 30, 35, 24, 39, 16,
         43, 12, 51, 11, 48, 4, 42, -2, 40, -10, 40, -16, 35, -23, 33, -29, 27, -34, 20, -35, 18, -31, 15, -26, 12, -18,
         13, -12, 12, -5, 9, 0, 9, 4, 5, 5, -3, 5, -8, 4, -13, 8],
        [114, -22, 122, -18, 126, -14, 131, -12, 136, -12, 137, -16, 140, -17, 142, -11, 145, -15, 146, -19, 150, -23,
         153, -26, 153, -31, 150, -37, 146, -39, 141, -38, 138, -35, 135, -34, 131, -31, 124, -33, 118, -35, 115, -33, 113, -26],
        [-6, 50, 1, 51, 0, 53, -3, 56, -5, 58, -6, 55, -5, 53],
        [44, -13, 50, -15, 50, -20, 47, -25, 44, -24, 43, -18],
        [130.5f, 31, 132, 33.5f, 135, 33.8f, 140, 35, 141.5f, 38, 142, 41.5f, 141.8f, 45.5f, 140.5f, 43, 139.5f, 40, 137, 37.5f, 133, 35.8f, 130.5f, 34],
        [95, 5, 105, -5, 106, -7, 103, -5, 96, 3],
        [108, -7, 115, -8, 114, -9, 108, -8],
        [110, 1, 117, 7, 119, 4, 117, -3, 111, -3],
        [131, -1, 141, -3, 150, -7, 147, -10, 139, -8, 132, -4],
        [167, -46, 174, -41, 178, -38, 176, -41, 170, -46],
        [-220, -67, -180, -72.5f, -140, -75, -100, -73, -60, -64, -55, -68, -20, -72, 20, -70, 60, -67, 100, -66, 140, -67, 180, -72.5f, 220, -75,
         220, -90, -220, -90],
    ];

    // Water inside the land: inland seas and the narrow gulfs the coarse coasts above would close.
    private static readonly float[][] Lakes =
    [
        // Caspian Sea
        [47, 37, 50, 36.5f, 54, 37.5f, 54.5f, 41, 53, 45, 51.5f, 47, 48, 47, 46.5f, 44, 48.5f, 41],
        // Black Sea
        [28, 41.5f, 31, 41, 36, 41.5f, 41.5f, 41.5f, 40, 44, 36, 45.5f, 32, 46.5f, 29.5f, 45.5f],
        // Red Sea, opening into the Gulf of Aden
        [31.5f, 30.5f, 33, 26, 34.5f, 20, 38, 14, 41, 10.5f, 46, 10, 51, 11.5f, 51, 15, 45.5f, 15, 43, 20, 40, 26, 36.5f, 30.5f],
        // Hudson Bay and its strait
        [-95, 58.5f, -92, 56.5f, -87, 55, -82, 52, -78.5f, 54, -77, 58, -78, 61, -72, 61.5f, -62, 60.5f, -62, 63.5f,
         -73, 64.5f, -83, 66, -87, 64.5f, -94, 62],
        // Gulf of Mexico
        [-97, 27, -94, 29.5f, -89, 30, -84, 29.5f, -82, 26, -81, 23, -86, 21.5f, -90, 20, -94, 18.5f, -97, 21],
    ];

    /// <summary>Map pixels of a coastline: refined to a corner every few degrees, so the projection bends it smoothly.</summary>
    private static float[] Pixels(float[] ring, float shift)
    {
        var pts = new List<float>(ring.Length * 4);
        int n = ring.Length / 2;
        for (int i = 0; i < n; i++)
        {
            float lon0 = ring[2 * i] + shift, lat0 = ring[2 * i + 1];
            float lon1 = ring[2 * ((i + 1) % n)] + shift, lat1 = ring[2 * ((i + 1) % n) + 1];
            int steps = Math.Max(1, (int)MathF.Ceiling(MathF.Max(MathF.Abs(lon1 - lon0), MathF.Abs(lat1 - lat0)) / 3f));
            for (int k = 0; k < steps; k++)
            {
                float t = k / (float)steps;
                var p = MapaMundo.Pixel(MapaMundo.Escena(lon0 + (lon1 - lon0) * t, lat0 + (lat1 - lat0) * t));
                pts.Add(p.X);
                pts.Add(p.Y);
            }
        }
        return [.. pts];
    }

    /// <summary>Every copy of a coastline that falls on the map: as drawn, and one turn of the globe either side.</summary>
    private static IEnumerable<float[]> Copies(float[] ring)
    {
        foreach (var shift in new[] { 0f, -360f, 360f })
        {
            var pts = Pixels(ring, shift);
            float minX = float.MaxValue, maxX = float.MinValue;
            for (int i = 0; i < pts.Length; i += 2)
            {
                minX = MathF.Min(minX, pts[i]);
                maxX = MathF.Max(maxX, pts[i]);
            }
            if (maxX > -20 && minX < W + 20) yield return pts;
        }
    }

    public static void AddTo(List<SpriteImage> list) => list.Add(Mapa());

    /// <summary>
    /// Signed distance to the nearest coast, in pixels, for the whole map. Distances vary smoothly, so
    /// they are found on a grid four times coarser and interpolated: the polygons with a hundred
    /// corners then cost a sixteenth as much, and the coast only loses corners sharper than a few pixels.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] CoastField(float reach)
    {
        const int K = 4;
        int gw = W / K + 2, gh = H / K + 2;
        var grid = new float[gw * gh];
        Array.Fill(grid, reach);
        foreach (var (pts, lake) in Lands.SelectMany(l => Copies(l).Select(p => (p, false)))
                     .Concat(Lakes.SelectMany(l => Copies(l).Select(p => (p, true)))))
        {
            float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
            for (int i = 0; i < pts.Length; i += 2)
            {
                minX = MathF.Min(minX, pts[i]);
                maxX = MathF.Max(maxX, pts[i]);
                minY = MathF.Min(minY, pts[i + 1]);
                maxY = MathF.Max(maxY, pts[i + 1]);
            }
            Sdf sdf = Shape.Polygon(pts);
            int x0 = Math.Max(0, (int)((minX - reach) / K)), x1 = Math.Min(gw, (int)((maxX + reach) / K) + 2);
            int y0 = Math.Max(0, (int)((minY - reach) / K)), y1 = Math.Min(gh, (int)((maxY + reach) / K) + 2);
            for (int gy = y0; gy < y1; gy++)
                for (int gx = x0; gx < x1; gx++)
                {
                    int i = gy * gw + gx;
                    float d = sdf(gx * K, gy * K);
                    // Land is the union of the continents; a lake cuts its water out of it.
                    if (lake)
                        grid[i] = MathF.Max(grid[i], -d);
                    else if (d < grid[i])
                        grid[i] = d;
                }
        }
        for (int gy = 0; gy < gh; gy++)
            for (int gx = 0; gx < gw; gx++)
            {
                int i = gy * gw + gx;
                if (grid[i] < reach)
                    grid[i] += (Noise.Fbm(gx * K * 0.04f, gy * K * 0.04f, 77) - 0.5f) * 8f;
            }
        var field = new float[W * H];
        for (int y = 0; y < H; y++)
        {
            float fy = (y + 0.5f) / K;
            int gy = Math.Min((int)fy, gh - 2);
            float ty = fy - gy;
            for (int x = 0; x < W; x++)
            {
                float fx = (x + 0.5f) / K;
                int gx = Math.Min((int)fx, gw - 2);
                float tx = fx - gx;
                int i = gy * gw + gx;
                float top = grid[i] + (grid[i + 1] - grid[i]) * tx;
                float bottom = grid[i + gw] + (grid[i + gw + 1] - grid[i + gw]) * tx;
                field[y * W + x] = top + (bottom - top) * ty;
            }
        }
        return field;
    }

    private static SpriteImage Mapa()
    {
        var c = new Canvas(W, H);
        c.FillAll(new RadialPaint(W * 0.5f, H * 0.45f, W * 0.75f, H * 0.8f, new Gradient(
            (0f, Col.Hex(0x2A86C4)), (1f, Col.Hex(0x0E4A80)))));
        // Meridians and parallels, bent by the projection like the coasts.
        for (int lon = -270; lon <= 270; lon += 30)
            GridLine(c, lon, -90, lon, 90, lon % 360 == 0 ? 1.6f : 1f);
        for (int lat = -60; lat <= 60; lat += 30)
            GridLine(c, -260, lat, 260, lat, lat == 0 ? 1.6f : 1f);

        var coast = Coasts();
        // Shallow water glows around each coast, then a beach, then the green interior.
        c.Fill(Shape.Offset(coast.Distance, 12f), new ShallowPaint(coast, 12f, Col.Hex(0x7FE0F0, 0.4f)));
        c.Fill(Shape.Offset(coast.Distance, 1.5f), Col.Hex(0xE8D49A));
        c.Fill(Shape.Offset(coast.Distance, -2.5f), new GrainPaint(new LandPaint(coast), 0.14f, 0.05f, 12));
        c.Fill(Shape.Outline(Shape.Offset(coast.Distance, -1f), 1.4f), Col.Hex(0x5A4A2A, 0.35f));
        // Pack ice round the pole, along the top of the map.
        var hielo = MapaMundo.Pixel(new Vector2(0, MapaMundo.Escena(0, 86f).Y)).Y;
        c.Fill(0, 0, W, hielo + 30, Shape.Box(0, 0, W, hielo + 30), new PackIcePaint(hielo));
        c.Fill(Shape.Outline(Shape.Box(2, 2, W - 4, H - 4, 8), 4f), Col.Hex(0xE8F6FF, 0.7f));
        return c.ToSprite("Mapa");
    }

    private static void GridLine(Canvas c, float lon0, float lat0, float lon1, float lat1, float width)
    {
        const int Steps = 48;
        var prev = MapaMundo.Pixel(MapaMundo.Escena(lon0, lat0));
        for (int k = 1; k <= Steps; k++)
        {
            float t = k / (float)Steps;
            var p = MapaMundo.Pixel(MapaMundo.Escena(lon0 + (lon1 - lon0) * t, lat0 + (lat1 - lat0) * t));
            if (MathF.Max(prev.X, p.X) > 0 && MathF.Min(prev.X, p.X) < W && MathF.Max(prev.Y, p.Y) > 0 && MathF.Min(prev.Y, p.Y) < H)
                c.Line(prev.X, prev.Y, p.X, p.Y, width, Col.White.WithAlpha(0.16f));
            prev = p;
        }
    }

    /// <summary>Distance to the nearest coast on the drawn map, in map pixels (negative on land), for every pixel.</summary>
    internal static CoastMap Coasts() => new(CoastField(40f));
}

/// <summary>Distance to the nearest coast per pixel (negative on land), for a map drawn untransformed.</summary>
internal sealed class CoastMap(float[] field)
{
    private const int W = FrameSprites.W, H = FrameSprites.H;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(float x, float y) => field[Math.Clamp((int)y, 0, H - 1) * W + Math.Clamp((int)x, 0, W - 1)];
}

/// <summary>Light shallow-water colour strongest at the shore, gone by the given distance out to sea.</summary>
internal sealed class ShallowPaint(CoastMap coast, float reach, Col c) : Paint
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void At(float x, float y, out float r, out float g, out float b, out float a)
    {
        a = c.A * Math.Clamp(1f - coast.Distance(x, y) / reach, 0f, 1f);
        r = c.R * a;
        g = c.G * a;
        b = c.B * a;
    }
}

/// <summary>Floes of white ice thickening towards the top edge, ragged where they meet the open sea.</summary>
internal sealed class PackIcePaint(float edge) : Paint
{
    public override void At(float x, float y, out float r, out float g, out float b, out float a)
    {
        float ragged = (Noise.Fbm(x * 0.03f, y * 0.05f, 41) - 0.5f) * 36f;
        a = Math.Clamp((edge - y + ragged) / 14f, 0f, 1f) * 0.92f;
        float shade = 0.9f + 0.1f * Noise.Fbm(x * 0.08f, y * 0.08f, 42);
        r = 0.9f * shade * a;
        g = 0.96f * shade * a;
        b = 1f * shade * a;
    }
}

/// <summary>Sandier land in the desert belts, deeper green inland and away from them, ice near the poles.</summary>
internal sealed class LandPaint(CoastMap coast) : Paint
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void At(float x, float y, out float r, out float g, out float b, out float a)
    {
        float lat = MathF.Abs(MapaMundo.Latitud((0.5f - y / FrameSprites.H) * 844f));
        float dry = Math.Clamp(1f - MathF.Abs(lat - 24f) / 14f, 0f, 1f) * 0.6f;
        float inland = Math.Clamp(-coast.Distance(x, y) / 30f, 0f, 1f);
        float ice = Math.Clamp((lat - 62f) / 8f, 0f, 1f);
        r = 0.36f + dry * 0.42f - inland * 0.08f;
        g = 0.64f + dry * 0.12f - inland * 0.14f;
        b = 0.3f + dry * 0.06f;
        r += (0.9f - r) * ice;
        g += (0.95f - g) * ice;
        b += (0.97f - b) * ice;
        a = 1f;
    }
}
