using CleanSeas.Engine;

namespace CleanSeas.Desktop;

/// <summary>
/// Where a sprite sits in the atlas: its page and its pixel rectangle there; <paramref name="Opaque"/>
/// when every one of its pixels is fully opaque (drawn over anything, it hides it entirely).
/// </summary>
public readonly record struct AtlasSlot(int Page, int X, int Y, int Width, int Height, bool Opaque = false);

/// <summary>One atlas page: straight RGBA pixels, rows from the top.</summary>
public sealed record AtlasPage(int Width, int Height, byte[] Rgba);

/// <summary>
/// Packs sprites into as few pages as fit (one, for the game's art), in shelves sorted by height.
/// Each sprite's border pixels are repeated <see cref="Extrude"/> times around it, so bilinear
/// filtering at its edge samples its own colour rather than a neighbour's; the space between is
/// transparent white, never black, so scaled edges show no dark fringe.
/// </summary>
public static class AtlasBuilder
{
    public const int Extrude = 2;
    public const int DefaultPageSize = 2048;
    public const int MaxPageSize = 8192;

    public static (IReadOnlyList<AtlasPage> Pages, IReadOnlyDictionary<string, AtlasSlot> Slots) Build(IEnumerable<SpriteImage> sprites)
    {
        var list = sprites.OrderByDescending(s => s.Height).ThenBy(s => s.Name, StringComparer.Ordinal).ToList();
        var slots = new Dictionary<string, AtlasSlot>(StringComparer.Ordinal);
        var pageWidth = Math.Min(MaxPageSize, Math.Max(DefaultPageSize, list.Count == 0 ? 0 : list.Max(s => s.Width) + 2 * Extrude));
        var heights = new List<int>();
        int page = 0, x = 0, y = 0, shelf = 0;
        heights.Add(0);
        foreach (var s in list)
        {
            int w = s.Width + 2 * Extrude, h = s.Height + 2 * Extrude;
            if (w > pageWidth || h > MaxPageSize)
                throw new ArgumentException($"sprite '{s.Name}' ({s.Width}×{s.Height}) is larger than an atlas page");
            if (x + w > pageWidth)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }
            if (y + h > MaxPageSize)
            {
                page++;
                heights.Add(0);
                x = y = shelf = 0;
            }
            slots[s.Name] = new AtlasSlot(page, x + Extrude, y + Extrude, s.Width, s.Height, IsOpaque(s));
            x += w;
            shelf = Math.Max(shelf, h);
            heights[page] = Math.Max(heights[page], y + shelf);
        }
        var pages = heights.Select(h => new AtlasPage(pageWidth, Math.Max(1, h), Blank(pageWidth, Math.Max(1, h)))).ToList();
        foreach (var s in list) Blit(s, slots[s.Name], pages[slots[s.Name].Page]);
        return (pages, slots);
    }

    private static bool IsOpaque(SpriteImage s)
    {
        for (var i = 3; i < s.Rgba.Length; i += 4)
            if (s.Rgba[i] != 255) return false;
        return s.Rgba.Length > 0;
    }

    private static byte[] Blank(int width, int height)
    {
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < rgba.Length; i += 4) rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
        return rgba;
    }

    private static void Blit(SpriteImage s, AtlasSlot slot, AtlasPage page)
    {
        for (var dy = -Extrude; dy < s.Height + Extrude; dy++)
        {
            var sy = Math.Clamp(dy, 0, s.Height - 1);
            for (var dx = -Extrude; dx < s.Width + Extrude; dx++)
            {
                var sx = Math.Clamp(dx, 0, s.Width - 1);
                var from = (sy * s.Width + sx) * 4;
                var to = ((slot.Y + dy) * page.Width + slot.X + dx) * 4;
                page.Rgba[to] = s.Rgba[from];
                page.Rgba[to + 1] = s.Rgba[from + 1];
                page.Rgba[to + 2] = s.Rgba[from + 2];
                page.Rgba[to + 3] = s.Rgba[from + 3];
            }
        }
    }
}
