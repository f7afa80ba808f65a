/*
 * Measures the cell palette in numbers and checks the symbols that mark each colour. A colour
 * passes through Seen, which makes it linear and can simulate a kind of colour vision, then
 * through Lab, and DeltaE gives the distance between two results. The brightness test needs only
 * Linear. The symbol test works in a real tank instead, where Symbols picks out the visible symbol
 * renderers of a cell or shot.
 */
using CleanSeas.Cells;
using CleanSeas.Engine;
using CleanSeas.Weapons;

namespace CleanSeas.Tests.Cells;

/// <summary>The cell colours stay apart for every viewer, and colour-blind play marks each colour with its own symbol.</summary>
public class PaletteTests
{
    // Full-severity simulation matrices in linear RGB (Machado, Oliveira and Fernandes, 2009).
    private static readonly double[,] Protan = { { 0.152286, 1.052583, -0.204868 }, { 0.114503, 0.786281, 0.099216 }, { -0.003882, -0.048116, 1.051998 } };
    /// <summary>
    /// Each row adds up to 1 within rounding, so greys and white pass through unchanged and only
    /// hues shift.
    /// </summary>
    private static readonly double[,] Deutan = { { 0.367322, 0.860646, -0.227968 }, { 0.280085, 0.672501, 0.047413 }, { -0.011820, 0.042940, 0.968881 } };

    /// <summary>
    /// Undoes the sRGB curve for a channel from 0 to 1; near black the curve is a straight line.
    /// </summary>
    private static double Linear(double c) => c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    /// <summary>
    /// The inverse of Linear. The matrices have negative entries, so a channel can leave 0 to 1:
    /// pure red under Protan gives a blue of -0.003882. The straight branch keeps such values away
    /// from Math.Pow, which would return NaN, and the clamp makes them 0.
    /// </summary>
    private static double Gamma(double v) => Math.Clamp(v <= 0.0031308 ? 12.92 * v : 1.055 * Math.Pow(v, 1 / 2.4) - 0.055, 0, 1);

    private static double[] Seen((byte R, byte G, byte B) c, double[,]? m)
    {
        double[] l = [Linear(c.R / 255.0), Linear(c.G / 255.0), Linear(c.B / 255.0)];
        if (m is null) return l;
        var o = new double[3];
        // Going through Gamma and back changes nothing inside 0 to 1; it is there to clip each
        // channel to what a screen can show.
        for (var i = 0; i < 3; i++) o[i] = Linear(Gamma(m[i, 0] * l[0] + m[i, 1] * l[1] + m[i, 2] * l[2]));
        return o;
    }

    private static (double L, double A, double B) Lab(double[] lin)
    {
        // The divisors are the X and Z of white, so white gives about 1 on all three axes, hence L
        // = 100 and A and B near 0.
        double x = (0.4124 * lin[0] + 0.3576 * lin[1] + 0.1805 * lin[2]) / 0.95047;
        double y = 0.2126 * lin[0] + 0.7152 * lin[1] + 0.0722 * lin[2];
        double z = (0.0193 * lin[0] + 0.1192 * lin[1] + 0.9505 * lin[2]) / 1.08883;
        // The cube root is too steep near zero, so a line replaces it; both give about 0.207 where
        // they meet.
        static double F(double t) => t > 0.008856 ? Math.Cbrt(t) : 7.787 * t + 16.0 / 116;
        return (116 * F(y) - 16, 500 * (F(x) - F(y)), 200 * (F(y) - F(z)));
    }

    private static double DeltaE((byte, byte, byte) a, (byte, byte, byte) b, double[,]? m)
    {
        var (l1, a1, b1) = Lab(Seen(a, m));
        var (l2, a2, b2) = Lab(Seen(b, m));
        return Math.Sqrt((l1 - l2) * (l1 - l2) + (a1 - a2) * (a1 - a2) + (b1 - b2) * (b1 - b2));
    }

    [Theory]
    [InlineData("normal", 20)]
    [InlineData("deuteranopia", 12)]
    [InlineData("protanopia", 12)]
    public void Every_pair_of_cell_colours_differs_by_at_least_the_delta_e_each_viewer_needs(string vision, double least)
    {
        // A null matrix means normal vision. Any name not listed also ends here, so a misspelt one
        // would be measured as normal.
        var m = vision switch { "deuteranopia" => Deutan, "protanopia" => Protan, _ => null };
        var colours = PaletaCelulas.Colores;
        Assert.Equal(6, colours.Length);
        // Starting j after i compares each pair once, 15 pairs for six colours.
        for (var i = 0; i < colours.Length; i++)
            for (var j = i + 1; j < colours.Length; j++)
            {
                var d = DeltaE(colours[i], colours[j], m);
                Assert.True(d >= least, $"colours {i + 1} and {j + 1} differ by ΔE {d:0.0} in {vision}, less than {least}");
            }
    }

    /// <summary>
    /// Tests the measure itself with a pair whose distance must come out near 12.2, so an error in
    /// the matrix or the conversions shows here and not as a wrong verdict on the palette.
    /// </summary>
    [Fact]
    public void The_measure_sees_what_the_old_dull_red_and_orange_looked_like()
    {
        // Sampled from the screen before the palette changed: red against orange under deuteranopia.
        Assert.InRange(DeltaE((114, 17, 26), (115, 72, 27), Deutan), 11.7, 12.7);
    }

    [Fact]
    public void The_colours_are_brighter_than_the_pure_hues_they_replace_and_every_symbol_differs()
    {
        // Relative luminance, averaged over the five colours a shot can have, against the old
        // green, magenta, red, cyan and orange (0, 255, 0), (255, 0, 191), (255, 0, 0), (0, 255, 199), (255, 128, 0).
        static double Y((byte R, byte G, byte B) c) => 0.2126 * Linear(c.R / 255.0) + 0.7152 * Linear(c.G / 255.0) + 0.0722 * Linear(c.B / 255.0);
        (byte, byte, byte)[] old = [(0, 255, 0), (255, 0, 191), (255, 0, 0), (0, 255, 199), (255, 128, 0)];
        // The sixth colour is left out of this average but must still pass the checks on brightest
        // channel and symbol.
        Assert.True(PaletaCelulas.Colores.Take(5).Average(Y) > old.Average(Y) * 1.05);
        Assert.All(PaletaCelulas.Colores, c => Assert.True(Math.Max(c.R, Math.Max(c.G, c.B)) >= 240));
        Assert.Equal(PaletaCelulas.Simbolos.Length, PaletaCelulas.Simbolos.Distinct().Count());
    }

    private static IEnumerable<SpriteRenderer> Symbols(GameObject o) =>
        o.GetComponents<SpriteRenderer>().Where(r => r.Enabled && r.Sprite.StartsWith(Nombres.Sprites.PrefijoSimbolo, StringComparison.Ordinal));

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Colour_blind_play_puts_each_colours_own_symbol_on_cells_and_on_the_loaded_shot(bool saved, bool forced)
    {
        // Armed gives the shooters shots, so that switching one on below has something to load.
        var t = TankFixture.Armed();
        if (saved) t.Game.Settings.SetInt(Nombres.Claves.Daltonico, 1);
        PaletaCelulas.Forzar(t.Game, forced);
        var on = saved || forced;
        for (var color = 1; color <= 6; color++)
        {
            var cell = t.Celula(-300 + 100 * color, 0, color);
            var symbols = Symbols(cell).Select(r => r.Sprite).ToList();
            Assert.Equal(on ? [Nombres.Sprites.Simbolo(color)] : new List<string>(), symbols);
            Assert.True(t.Game.Resources.HasSprite(Nombres.Sprites.Simbolo(color)));
        }
        t.Izq.activar(true);
        var shot = t.Izq._bala!;
        // The test does not choose the loaded shot's colour, so it reads it from the cell before
        // naming the expected symbol.
        var kind = shot.GetComponent<CCelula>()!._iColor;
        Assert.Equal(on ? 1 : 0, Symbols(shot).Count());
        if (on) Assert.Equal(Nombres.Sprites.Simbolo(kind), Symbols(shot).Single().Sprite);
        // Recoloured, a cell keeps one symbol: the new colour's.
        var first = t.Celula(0, 200, 1);
        first.GetComponent<CCelula>()!.setColor(4);
        Assert.Equal(on ? [Nombres.Sprites.Simbolo(4)] : new List<string>(), Symbols(first).Select(r => r.Sprite).ToList());
    }
}
