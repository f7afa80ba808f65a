using System.Numerics;
using CleanSeas.Desktop;
using CleanSeas.Engine;

namespace CleanSeas.Tests.Desktop;

public sealed class TextAndLightTests
{
    // One unit per character keeps widths readable.
    private static float Chars(string s) => s.Length;

    /// <summary>
    /// A wrap width of 0 turns wrapping off. At 11, "Pulsa para" takes 10 and fits, but adding "
    /// jugar" would make 16, so the line breaks there. A word wider than the limit stays whole, and
    /// an empty text still gives one empty line.
    /// </summary>
    [Theory]
    [InlineData("Pulsa para jugar", 0, new[] { "Pulsa para jugar" })]
    [InlineData("Pulsa para jugar", 100, new[] { "Pulsa para jugar" })]
    [InlineData("Pulsa para jugar", 11, new[] { "Pulsa para", "jugar" })]
    [InlineData("Pulsa para jugar", 5, new[] { "Pulsa", "para", "jugar" })]
    [InlineData("oceános contaminados", 4, new[] { "oceános", "contaminados" })]
    [InlineData("Nivel 1\nMar Negro", 0, new[] { "Nivel 1", "Mar Negro" })]
    [InlineData("uno\r\n\ndos", 0, new[] { "uno", "", "dos" })]
    [InlineData("", 10, new[] { "" })]
    public void Lines_break_at_line_breaks_and_at_spaces_past_the_wrap_width(string text, float wrap, string[] expected)
    {
        var lines = TextLayout.Lines(text, wrap, Chars);
        Assert.Equal(expected, lines.Select(l => l.Text));
        Assert.All(lines, l => Assert.Equal(l.Text.Length, l.Width));
    }

    /// <summary>
    /// The ordinary rows fit 0.55 + 0.03 × intensity, held between 0 and 1.2: 4 gives 0.67 and 21
    /// gives 1.18. NaN falls back to plain brightness 1.
    /// </summary>
    [Theory]
    [InlineData(4f, 0.67f)]
    [InlineData(3.5f, 0.655f)]
    [InlineData(15f, 1.0f)]
    [InlineData(21f, 1.18f)]
    [InlineData(1000f, 1.2f)]
    [InlineData(-100f, 0f)]
    [InlineData(float.NaN, 1f)]
    public void A_global_light_scales_the_brightness_dim_at_play_and_bright_when_clean(float intensity, float brightness) =>
        Assert.Equal(brightness, SceneLighting.GlobalBrightness(intensity), 3);

    [Fact]
    public void The_sunlight_of_a_clean_tank_is_clearly_brighter_than_during_play() =>
        Assert.True(SceneLighting.GlobalBrightness(20.5f) - SceneLighting.GlobalBrightness(4.5f) > 0.4f);

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 0.35f)]
    [InlineData(500f, 0.85f)]
    [InlineData(-50f, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    public void A_local_light_shows_with_a_strength_that_follows_its_intensity(float intensity, float alpha) =>
        Assert.Equal(alpha, SceneLighting.LocalAlpha(intensity), 3);

    [Fact]
    public void Colours_passed_as_255_show_at_full_intensity()
    {
        var c = new Color4(255, 0.5f, -3, 255).ToRaylib();
        // Each channel is clamped to 0–1 before scaling, and 0.5 × 255 = 127.5 rounds up to 128.
        Assert.Equal((255, 128, 0, 255), (c.R, c.G, c.B, c.A));
        // The argument multiplies alpha: 0.5 × 0.5 × 255 = 63.75, which rounds to 64.
        Assert.Equal(64, new Color4(1, 1, 1, 0.5f).ToRaylib(0.5f).A);
    }

    // The level frame is 1500 × 844 units; the camera fits its height to a wide screen, its width to a narrow one.
    [Theory]
    [InlineData(1280, 720, 1279.62f, 720f, 0f, true)]
    [InlineData(1920, 1080, 1919.43f, 1080f, 0f, true)]
    [InlineData(1281, 720, 1279.62f, 720f, 0f, false)]
    [InlineData(1024, 768, 1024f, 575.45f, 0f, false)]
    [InlineData(1280, 720, 1280f, 720f, 0.6f, false)]
    [InlineData(1280, 720, 1300f, 740f, 9f, true)]
    [InlineData(0, 0, 10f, 10f, 0f, false)]
    public void A_backdrop_hides_the_screen_only_when_it_reaches_every_pixel(int width, int height, float w, float h, float shift, bool covers) =>
        Assert.Equal(covers, Renderer.Covers(new Vector2(width / 2f + shift, height / 2f), new Vector2(w, h), new Vector2(width, height)));
}
