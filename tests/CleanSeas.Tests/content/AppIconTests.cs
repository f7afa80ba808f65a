using CleanSeas.Content;
using CleanSeas.Engine;

namespace CleanSeas.Tests.Content;

public class AppIconTests
{
    private static (byte R, byte G, byte B, byte A) At(SpriteImage s, float fx, float fy)
    {
        int i = ((int)(fy * s.Height) * s.Width + (int)(fx * s.Width)) * 4;
        return (s.Rgba[i], s.Rgba[i + 1], s.Rgba[i + 2], s.Rgba[i + 3]);
    }

    /// <summary>Every shipped size is a square tile: clear corners and margin, solid water, the cells in their colours.</summary>
    [Theory]
    [InlineData(48)]
    [InlineData(64)]
    [InlineData(128)]
    [InlineData(256)]
    [InlineData(512)]
    public void Each_size_shows_the_tile_and_the_three_cells(int size)
    {
        SpriteImage icon = AppIcon.Create(size);
        Assert.Equal((size, size), (icon.Width, icon.Height));
        Assert.Equal(0, At(icon, 0.02f, 0.02f).A);       // the rounded corner
        Assert.Equal(0, At(icon, 0.5f, 0.01f).A);        // the margin
        var water = At(icon, 0.5f, 0.3f);
        Assert.Equal(255, water.A);
        Assert.True(water.B > water.R + 60, $"the water is not blue: {water}");
        var green = At(icon, 40 / 128f, 80 / 128f);      // the green cell, below its highlight
        Assert.True(green.G > green.R + 80 && green.G > green.B + 30, $"the left cell is not green: {green}");
        var magenta = At(icon, 90 / 128f, 76 / 128f);
        Assert.True(magenta.R > 2 * magenta.G && magenta.B > 2 * magenta.G, $"the right cell is not magenta: {magenta}");
        var sand = At(icon, 0.5f, 116 / 128f);
        Assert.True(sand.R > sand.B + 40, $"the sand is not sandy: {sand}");
    }

    [Fact]
    public void The_same_size_gives_the_same_bytes_and_sizes_agree_in_shape()
    {
        Assert.Equal(AppIcon.Create(64).Rgba, AppIcon.Create(64).Rgba);
        // A picture drawn as shapes, not a small bitmap blown up: the 512 px icon keeps far more detail.
        static int Colours(SpriteImage s) => Enumerable.Range(0, s.Width * s.Height).Select(i => BitConverter.ToInt32(s.Rgba, i * 4)).Distinct().Count();
        Assert.True(Colours(AppIcon.Create(512)) > 4 * Colours(AppIcon.Create(64)));
    }

    [Theory]
    [InlineData(8)]
    [InlineData(4096)]
    public void Sizes_outside_what_a_desktop_uses_are_refused(int size) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => AppIcon.Create(size));
}
