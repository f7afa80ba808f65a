/*
 * Checks the drawn sprites by their pixels instead of against stored pictures: presence, shape,
 * tinting, repeatability, balance and brightness. The tests share one lazily drawn list, and
 * Drawing_is_deterministic draws a second one to compare with it. Mass serves the tests of
 * centring and pointing, and Brightness the one of the level frame. Pixels are four bytes each,
 * row by row from the top, so pixel (x, y) starts at (y * Width + x) * 4.
 */
using CleanSeas.Content;
using CleanSeas.Engine;

namespace CleanSeas.Tests.Content;

public class ArtTests
{
    /// <summary>
    /// Drawn on first use and then kept for each later test case, so tests must not write to these
    /// pixel arrays.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<SpriteImage>> Sprites = new(SpriteFactory.CreateAll);

    /// <summary>
    /// Single throws when the name is missing and also when two sprites share it.
    /// </summary>
    private static SpriteImage Get(string name) => Sprites.Value.Single(s => s.Name == name);

    /// <summary>Every sprite the game asks for, whether the game tints it, and its width:height.</summary>
    public static TheoryData<string, bool, float> Required => new()
    {
        { "Celula", true, 1f }, { "Circulo", true, 1f }, { "Burbuja", true, 1f }, { "Espuma", false, 1f },
        { "Bomba1", false, 1f }, { "Bomba2", false, 1f }, { "Reloj", false, 1f }, { "Moneda", false, 1f },
        { "Cargador", false, 1f }, { "Molino", false, 1f }, { "Molino1", false, 1f }, { "Molino2", false, 1f },
        { "Iman", false, 1f }, { "Grifo", false, 1f }, { "LanzaBolas", false, 1f }, { "Muro", true, 1f },
        { "MuroMovil", true, 1f }, { "Cuadrado", true, 1f }, { "Triangulo", false, 1f }, { "Flecha", false, 1f },
        { "Mano", true, 1f }, { "Luz", true, 1f }, { "Pixel", true, 1f }, { "Barra", true, 1f },
        { "ImagenMarco", false, 1500f / 844f }, { "FondoMenu", false, 1500f / 844f }, { "Mapa", false, 1500f / 844f },
        { "Ventana", false, 2f }, { "Boton", false, 3f }, { "BanderaESP", false, 1.5f }, { "BanderaENG", false, 1.5f },
        { "MusicaON", false, 1f }, { "MusicaOFF", false, 1f }, { "AltavozON", false, 1f }, { "AltavozOFF", false, 1f },
        { "estrella", false, 1f }, { "trofeo", false, 1f }, { "PuntoNivel", true, 1f }, { "CoronaNivel", false, 1f },
        { "Candado", false, 1f }, { "BotonMenu", false, 1f }, { "Titulo", false, 3f },
    };

    [Theory]
    [MemberData(nameof(Required))]
    public void Sprite_is_present_once_with_its_shape(string name, bool tinted, float aspect)
    {
        SpriteImage s = Assert.Single(Sprites.Value, x => x.Name == name);
        Assert.InRange(s.Width, 4, 1200);
        Assert.InRange(s.Height, 4, 1200);
        Assert.Equal(s.Width * s.Height * 4, s.Rgba.Length);
        // Whole pixels cannot always hit a ratio such as 1500:844 exactly, so 1% either way is
        // allowed.
        Assert.InRange((float)s.Width / s.Height, aspect * 0.99f, aspect * 1.01f);

        int opaque = 0;
        var colours = new HashSet<int>();
        for (int i = 0; i < s.Rgba.Length; i += 4)
        {
            byte r = s.Rgba[i], g = s.Rgba[i + 1], b = s.Rgba[i + 2], a = s.Rgba[i + 3];
            // Clear pixels must still be white, since filtering that mixes neighbours can pull
            // their hidden colour into an edge. Tinted sprites must be grey, because a colour of
            // their own would alter the tint's hue.
            if (a == 0)
                Assert.True(r == 255 && g == 255 && b == 255, $"{name}: transparent pixel {i / 4} is not white");
            else if (tinted)
                Assert.True(r == g && g == b, $"{name}: tinted sprite has a coloured pixel {i / 4}");
            // An alpha of 160 counts as solid, so a sprite made only of faint haze fails.
            if (a >= 160)
                opaque++;
            // Packs the four channels into one integer so the set counts distinct colours, alpha
            // included. A high alpha makes the number negative, which does not matter for
            // counting.
            colours.Add(r | g << 8 | b << 16 | a << 24);
        }
        Assert.True(opaque > 0, $"{name} has no solid pixels");
        // Pixel is exempt because it has to be a single flat colour.
        if (name != "Pixel")
            Assert.True(colours.Count >= 16, $"{name} is nearly flat: {colours.Count} colours");
    }

    [Fact]
    public void Pixel_is_plain_opaque_white()
    {
        SpriteImage p = Get("Pixel");
        Assert.Equal((4, 4), (p.Width, p.Height));
        Assert.All(p.Rgba, b => Assert.Equal(255, b));
    }

    [Fact]
    public void Drawing_is_deterministic()
    {
        IReadOnlyList<SpriteImage> again = SpriteFactory.CreateAll();
        // Comparing the names first also proves equal length and order, which the indexing below
        // relies on.
        Assert.Equal(Sprites.Value.Select(s => s.Name), again.Select(s => s.Name));
        for (int i = 0; i < again.Count; i++)
            Assert.True(Sprites.Value[i].Rgba.AsSpan().SequenceEqual(again[i].Rgba), $"{again[i].Name} differs between calls");
    }

    /// <summary>Alpha-weighted centre, and how far the picture reaches from it (or from the image centre) in a direction.</summary>
    private static (float Cx, float Cy, Func<float, float, float> Reach) Mass(SpriteImage s, bool pivotAtCentre = false)
    {
        double sx = 0, sy = 0, sw = 0;
        for (int y = 0; y < s.Height; y++)
            for (int x = 0; x < s.Width; x++)
            {
                // Alpha is the weight, so faint pixels pull less on the centre. The added 0.5
                // measures from pixel middles: a solid row 2 wide gives (0.5 + 1.5) / 2 = 1, its
                // true centre. A fully clear image would divide by zero.
                float a = s.Rgba[(y * s.Width + x) * 4 + 3] / 255f;
                sx += a * (x + 0.5f);
                sy += a * (y + 0.5f);
                sw += a;
            }
        float cx = (float)(sx / sw), cy = (float)(sy / sw);
        float ox = pivotAtCentre ? s.Width / 2f : cx, oy = pivotAtCentre ? s.Height / 2f : cy;
        // Projects each pixel that is at least half opaque onto the direction and keeps the
        // largest result. The direction needs length 1 for the answer to be in pixels, y runs
        // downwards, and the result is never below 0.
        float Reach(float dx, float dy)
        {
            float best = 0f;
            for (int y = 0; y < s.Height; y++)
                for (int x = 0; x < s.Width; x++)
                    if (s.Rgba[(y * s.Width + x) * 4 + 3] >= 128)
                        best = MathF.Max(best, (x + 0.5f - ox) * dx + (y + 0.5f - oy) * dy);
            return best;
        }
        return (cx, cy, Reach);
    }

    [Theory]
    [InlineData("Triangulo")]
    [InlineData("Celula")]
    [InlineData("Molino")]
    [InlineData("Molino1")]
    [InlineData("Molino2")]
    [InlineData("LanzaBolas")]
    public void Spinning_and_round_sprites_are_centred(string name)
    {
        SpriteImage s = Get(name);
        var (cx, cy, _) = Mass(s);
        // The centre may be off by 2% of the size: for a sprite 100 wide, between 48 and 52.
        Assert.InRange(cx, s.Width / 2f - s.Width * 0.02f, s.Width / 2f + s.Width * 0.02f);
        Assert.InRange(cy, s.Height / 2f - s.Height * 0.02f, s.Height / 2f + s.Height * 0.02f);
    }

    /// <summary>The game turns these about the image centre, so that is where "pointing" is measured from.</summary>
    [Theory]
    [InlineData("Flecha", 1f, 0f)]
    [InlineData("Mano", -0.9397f, -0.342f)]
    public void Pointers_reach_furthest_the_way_they_point(string name, float dx, float dy)
    {
        var reach = Mass(Get(name), pivotAtCentre: true).Reach;
        float ahead = reach(dx, dy);
        // Compares with the opposite direction and the two at right angles. Mano's negative dy
        // means up in image rows, about 20 degrees above straight left.
        foreach (var (ox, oy) in new[] { (-dx, -dy), (-dy, dx), (dy, -dx) })
            Assert.True(ahead > reach(ox, oy) * 1.15f, $"{name} reaches {ahead:F1} forward but {reach(ox, oy):F1} towards ({ox}, {oy})");
    }

    /// <summary>Mean brightness of a rectangle given in the frame's scene units (y up, frame 1500 x 844).</summary>
    private static float Brightness(SpriteImage s, float x0, float y0, float x1, float y1)
    {
        int px0 = (int)((x0 + 750) / 1500 * s.Width), px1 = (int)((x1 + 750) / 1500 * s.Width);
        // Scene y grows upwards and rows grow downwards, so the upper edge y1 gives the first row:
        // y = 250 becomes (422 - 250) / 844, about a fifth of the way down.
        int py0 = (int)((422 - y1) / 844 * s.Height), py1 = (int)((422 - y0) / 844 * s.Height);
        double sum = 0;
        int n = 0;
        for (int y = py0; y < py1; y++)
            for (int x = px0; x < px1; x++)
            {
                int i = (y * s.Width + x) * 4;
                // A weighted sum in which green counts most. Alpha is ignored, so the result
                // describes the visible picture only for opaque sprites.
                sum += 0.3 * s.Rgba[i] + 0.59 * s.Rgba[i + 1] + 0.11 * s.Rgba[i + 2];
                n++;
            }
        return (float)(sum / n);
    }

    [Fact]
    public void Level_frame_shows_clear_water_in_the_tank_and_a_dark_hud_strip_above()
    {
        SpriteImage f = Get("ImagenMarco");
        // Full opacity is proved first because Brightness does not look at alpha.
        Assert.All(Enumerable.Range(0, f.Width * f.Height), i => Assert.Equal(255, f.Rgba[i * 4 + 3]));
        float tank = Brightness(f, -500, -300, 500, 250);
        float hud = Brightness(f, -700, 330, 700, 415);
        // Only the left side of the frame is sampled.
        float side = Brightness(f, -740, -300, -580, 250);
        Assert.True(tank > hud * 1.5f, $"tank {tank:F0} vs HUD strip {hud:F0}");
        Assert.True(tank > side * 1.3f, $"tank {tank:F0} vs frame side {side:F0}");
    }
}
