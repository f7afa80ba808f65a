using System.Numerics;

namespace CleanSeas.Content;

/// <summary>
/// Where the world lies on the level map. The catalogue sets each level's point in scene units on
/// the map; the world is drawn to fit them: a plain projection (longitude across, latitude up,
/// stretched towards the north like a schoolroom map) followed by a smooth nudge that brings each
/// named sea's own place exactly under its level's point and fades out away from the seas.
/// </summary>
internal static class MapaMundo
{
    /// <summary>The seas of levels 1 to 15, by their English names, at a place in each (longitude, latitude in degrees).</summary>
    public static readonly (string Nombre, float Lon, float Lat, float EscenaX, float EscenaY)[] Mares =
    [
        ("Mediterranean Sea", 18f, 35.5f, -12, 24),
        ("Red Sea", 38.5f, 20f, 94, -60),
        ("Coral Sea", 155f, -17f, 459, -212),
        ("Greenland Sea", -3f, 75f, -54, 210),
        ("Hudson's Bay", -85f, 60f, -310, 118),
        ("Java Sea", 111f, -5f, 343, -159),
        ("Japan Sea", 134.5f, 41f, 398, 23),
        ("Caspian Sea", 51f, 42f, 130, 39),
        ("Sargasso Sea", -60f, 28f, -269, -9),
        ("Scotia Sea", -45f, -57f, -183, -341),
        ("Atlantic Ocean", -30f, 0f, -150, -100),
        ("Indian Ocean", 75f, -20f, 213, -186),
        ("Southern Ocean", 20f, -62f, 24, -317),
        ("Arctic Ocean", 40f, 78f, 70, 200),
        ("Pacific Ocean", -120f, -20f, -446, -145),
    ];

    // The plain projection: scene x by longitude and scene y by latitude, both piecewise straight.
    private static readonly (float Grados, float Escena)[] s_x =
        [(-180, -670), (-120, -456), (-60, -262), (0, -40), (40, 95), (75, 215), (110, 340), (135, 400), (155, 462), (180, 540)];
    private static readonly (float Grados, float Escena)[] s_y =
        [(-90, -470), (-60, -330), (-20, -170), (0, -110), (20, -50), (28, -12), (36, 22), (42, 38), (60, 118), (75, 205), (90, 300)];

    /// <summary>How far a sea's nudge reaches, in scene units.</summary>
    private const float Alcance = 85f;

    private static readonly Vector2[] s_centros;
    private static readonly Vector2[] s_pesos;

    static MapaMundo()
    {
        int n = Mares.Length;
        s_centros = new Vector2[n];
        var resto = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            s_centros[i] = Plana(Mares[i].Lon, Mares[i].Lat);
            resto[i] = new Vector2(Mares[i].EscenaX, Mares[i].EscenaY) - s_centros[i];
        }
        // Weights of a sum of bumps that moves every sea's place exactly onto its point.
        var a = new double[n, n];
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
                a[i, j] = Bulto(Vector2.DistanceSquared(s_centros[i], s_centros[j]));
        s_pesos = Resolver(a, resto);
    }

    /// <summary>Scene units on the map of a place.</summary>
    public static Vector2 Escena(float lon, float lat)
    {
        var p = Plana(lon, lat);
        var d = Vector2.Zero;
        for (int i = 0; i < s_centros.Length; i++)
            d += s_pesos[i] * (float)Bulto(Vector2.DistanceSquared(p, s_centros[i]));
        return p + d;
    }

    /// <summary>The latitude the plain projection puts at scene height y (the nudge left out: it only shades land).</summary>
    public static float Latitud(float y) => Inversa(s_y, y);

    /// <summary>Map picture pixels of scene units (the map fills the 1500 × 844 frame).</summary>
    public static Vector2 Pixel(Vector2 escena) =>
        new((escena.X / 1500f + 0.5f) * FrameSprites.W, (0.5f - escena.Y / 844f) * FrameSprites.H);

    private static Vector2 Plana(float lon, float lat) => new(Tramo(s_x, lon), Tramo(s_y, lat));

    private static double Bulto(float d2) => Math.Exp(-d2 / (2.0 * Alcance * Alcance));

    // Straight between the table's rows, and straight on past its ends at the end rows' slope.
    private static float Tramo((float G, float E)[] t, float g)
    {
        int i = 1;
        while (i < t.Length - 1 && g > t[i].G) i++;
        var (g0, e0) = t[i - 1];
        var (g1, e1) = t[i];
        return e0 + (e1 - e0) * (g - g0) / (g1 - g0);
    }

    private static float Inversa((float G, float E)[] t, float e)
    {
        int i = 1;
        while (i < t.Length - 1 && e > t[i].E) i++;
        var (g0, e0) = t[i - 1];
        var (g1, e1) = t[i];
        return g0 + (g1 - g0) * (e - e0) / (e1 - e0);
    }

    // Gaussian elimination with partial pivoting, for both coordinates at once.
    private static Vector2[] Resolver(double[,] a, Vector2[] b)
    {
        int n = b.Length;
        var x = new double[n, 2];
        for (int i = 0; i < n; i++)
        {
            x[i, 0] = b[i].X;
            x[i, 1] = b[i].Y;
        }
        for (int c = 0; c < n; c++)
        {
            int p = c;
            for (int r = c + 1; r < n; r++)
                if (Math.Abs(a[r, c]) > Math.Abs(a[p, c])) p = r;
            for (int k = 0; k < n; k++) (a[c, k], a[p, k]) = (a[p, k], a[c, k]);
            (x[c, 0], x[p, 0]) = (x[p, 0], x[c, 0]);
            (x[c, 1], x[p, 1]) = (x[p, 1], x[c, 1]);
            for (int r = 0; r < n; r++)
            {
                if (r == c) continue;
                var f = a[r, c] / a[c, c];
                for (int k = c; k < n; k++) a[r, k] -= f * a[c, k];
                x[r, 0] -= f * x[c, 0];
                x[r, 1] -= f * x[c, 1];
            }
        }
        var w = new Vector2[n];
        for (int i = 0; i < n; i++) w[i] = new Vector2((float)(x[i, 0] / a[i, i]), (float)(x[i, 1] / a[i, i]));
        return w;
    }
}
