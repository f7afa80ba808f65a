/*
 * Builds atlases from small made-up sprites and inspects the resulting pages and slots. A slot
 * gives the place of the sprite's own pixels, and a border of Extrude pixels repeating its edge
 * lies around it. The tests check that places do not overlap, that border and background colours
 * are right, that opacity is judged per sprite, and that an oversized sprite is refused.
 */
using CleanSeas.Desktop;
using CleanSeas.Engine;

namespace CleanSeas.Tests.Desktop;

public sealed class AtlasBuilderTests
{
    private static SpriteImage Solid(string name, int w, int h, byte r, byte g, byte b, byte a = 255)
    {
        var rgba = new byte[w * h * 4];
        for (var i = 0; i < rgba.Length; i += 4) (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (r, g, b, a);
        return new SpriteImage(name, w, h, rgba);
    }

    /// <summary>
    /// Rows are stored one after another from the top, four bytes to a pixel, so pixel (x, y)
    /// starts at (y * Width + x) * 4.
    /// </summary>
    private static byte[] Pixel(AtlasPage p, int x, int y) => p.Rgba.AsSpan((y * p.Width + x) * 4, 4).ToArray();

    [Fact]
    public void Every_sprite_gets_its_own_place_with_its_own_pixels()
    {
        // Widths run from 30 to 303 and heights from 20 to 124, so the packer meets mixed shapes.
        // Red is the index, which gives each sprite its own colour.
        var sprites = Enumerable.Range(0, 40).Select(i => Solid($"s{i}", 30 + i * 7, 20 + i % 9 * 13, (byte)i, (byte)(200 - i), 7)).ToList();
        var (pages, slots) = AtlasBuilder.Build(sprites);
        Assert.Single(pages);
        Assert.Equal(sprites.Count, slots.Count);
        var rects = slots.Values.ToList();
        for (var i = 0; i < rects.Count; i++)
            for (var j = i + 1; j < rects.Count; j++)
            {
                var (a, b) = (rects[i], rects[j]);
                // Slots leave out the border, so two neighbours need room for both borders, 2 *
                // Extrude, between them on at least one axis.
                var apart = a.X + a.Width + 2 * AtlasBuilder.Extrude <= b.X || b.X + b.Width + 2 * AtlasBuilder.Extrude <= a.X
                    || a.Y + a.Height + 2 * AtlasBuilder.Extrude <= b.Y || b.Y + b.Height + 2 * AtlasBuilder.Extrude <= a.Y;
                Assert.True(apart, $"{a} and {b} overlap or touch");
            }
        foreach (var s in sprites)
        {
            var slot = slots[s.Name];
            Assert.Equal((s.Width, s.Height), (slot.Width, slot.Height));
            // The sprites are one solid colour, so their first four bytes are right for both the
            // top-left and the bottom-right corner.
            Assert.Equal(s.Rgba[..4], Pixel(pages[0], slot.X, slot.Y));
            Assert.Equal(s.Rgba[..4], Pixel(pages[0], slot.X + slot.Width - 1, slot.Y + slot.Height - 1));
        }
    }

    [Fact]
    public void Edges_are_repeated_outward_and_the_space_between_is_transparent_white()
    {
        var rgba = new byte[2 * 2 * 4];
        byte[][] colours = [[255, 0, 0, 255], [0, 255, 0, 255], [0, 0, 255, 255], [9, 9, 9, 128]];
        for (var i = 0; i < 4; i++) colours[i].CopyTo(rgba, i * 4);
        var (pages, slots) = AtlasBuilder.Build([new SpriteImage("quad", 2, 2, rgba)]);
        var s = slots["quad"];
        var page = pages[0];
        // Each probe lies diagonally outside one corner and must show that corner's colour. The
        // sprite covers offsets 0 and 1, so s.X + 3 is the second pixel beyond its edge.
        Assert.Equal(colours[0], Pixel(page, s.X - 1, s.Y - 1));
        Assert.Equal(colours[1], Pixel(page, s.X + 2, s.Y - AtlasBuilder.Extrude));
        Assert.Equal(colours[2], Pixel(page, s.X - AtlasBuilder.Extrude, s.Y + 2));
        Assert.Equal(colours[3], Pixel(page, s.X + 3, s.Y + 3));
        Assert.Equal(new byte[] { 255, 255, 255, 0 }, Pixel(page, page.Width - 1, 0));
    }

    [Theory]
    [InlineData(-1, true)]
    [InlineData(0, false)]
    [InlineData(5, false)]
    [InlineData(11, false)]
    public void A_sprite_is_opaque_only_when_every_pixel_is(int translucent, bool opaque)
    {
        var sprite = Solid("tile", 4, 3, 10, 20, 30);
        // Byte 3 of a pixel is its alpha. In this 4 by 3 sprite, 0, 5 and 11 are the first, a
        // middle and the last pixel; -1 leaves it untouched. An alpha of 254 is already enough to
        // lose opacity.
        if (translucent >= 0) sprite.Rgba[translucent * 4 + 3] = 254;
        var (_, slots) = AtlasBuilder.Build([sprite, Solid("other", 2, 2, 1, 2, 3)]);
        Assert.Equal(opaque, slots["tile"].Opaque);
        Assert.True(slots["other"].Opaque);
    }

    [Fact]
    public void A_sprite_too_large_for_a_page_is_refused_by_name()
    {
        // The height equals the page limit exactly, and that is already too large.
        var e = Assert.Throws<ArgumentException>(() => AtlasBuilder.Build([Solid("huge", 10, AtlasBuilder.MaxPageSize, 1, 1, 1)]));
        Assert.Contains("huge", e.Message);
    }
}
