using System.Runtime.InteropServices;
using CleanSeas.Engine;
using Raylib_cs;

namespace CleanSeas.Desktop;

/// <summary>
/// The game's sprites on the GPU: packed into atlas pages (one texture for the game's art, so
/// drawing is a few batches), bilinear filtered. Also holds the soft disc the host draws lights
/// and glows with. Rebuilt when the content registers sprites after start.
/// </summary>
public sealed unsafe class SpriteAtlas : IDisposable
{
    public const string SoftDisc = "desktop/soft-disc";

    private readonly List<Texture2D> _textures = [];
    private IReadOnlyDictionary<string, AtlasSlot> _slots = new Dictionary<string, AtlasSlot>();
    private int _spriteCount = -1;

    private static Task<(SpriteImage[] Input, IReadOnlyList<AtlasPage> Pages, IReadOnlyDictionary<string, AtlasSlot> Slots)>? s_prebuilt;

    /// <summary>
    /// Packs the pages of these sprites on a worker thread while the window opens; the first
    /// <see cref="Refresh"/> takes them if the game registered just these sprites (and only uploads).
    /// </summary>
    public static void Prebuild(Func<IReadOnlyList<SpriteImage>> sprites) =>
        s_prebuilt = Task.Run(() =>
        {
            var input = sprites().ToArray();
            var (pages, slots) = AtlasBuilder.Build(input.Append(MakeSoftDisc()));
            return (input, pages, slots);
        });

    /// <summary>Packs and uploads when the set of registered sprites has changed.</summary>
    public void Refresh(Resources resources)
    {
        var count = resources.Sprites.Count();
        if (count == _spriteCount) return;
        Dispose();
        var prebuilt = s_prebuilt;
        s_prebuilt = null;
        var (pages, slots) = prebuilt is not null && prebuilt.Result.Input.SequenceEqual(resources.Sprites, ReferenceEqualityComparer.Instance)
            ? (prebuilt.Result.Pages, prebuilt.Result.Slots)
            : AtlasBuilder.Build(resources.Sprites.Append(MakeSoftDisc()));
        foreach (var page in pages) _textures.Add(Upload(page));
        _slots = slots;
        _spriteCount = count;
        Version++;
    }

    /// <summary>Counts the uploads: a picture made from the atlas before a later one is stale.</summary>
    public int Version { get; private set; }

    public bool TryGet(string name, out Texture2D texture, out Rectangle source)
    {
        if (_slots.TryGetValue(name, out var slot))
        {
            texture = _textures[slot.Page];
            source = new Rectangle(slot.X, slot.Y, slot.Width, slot.Height);
            return true;
        }
        texture = default;
        source = default;
        return false;
    }

    /// <summary>True when the sprite is in the atlas and every one of its pixels is fully opaque.</summary>
    public bool IsOpaque(string name) => _slots.TryGetValue(name, out var slot) && slot.Opaque;

    private static Texture2D Upload(AtlasPage page)
    {
        var handle = GCHandle.Alloc(page.Rgba, GCHandleType.Pinned);
        try
        {
            var image = new Image
            {
                Data = (void*)handle.AddrOfPinnedObject(),
                Width = page.Width,
                Height = page.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
        finally
        {
            handle.Free();
        }
    }

    /// <summary>A white disc whose alpha falls smoothly from the centre to nothing at the rim.</summary>
    private static SpriteImage MakeSoftDisc()
    {
        const int size = 128;
        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f) / size * 2 - 1;
                var dy = (y + 0.5f) / size * 2 - 1;
                var r = MathF.Min(1f, MathF.Sqrt(dx * dx + dy * dy));
                var a = (1 - r) * (1 - r);
                var i = (y * size + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = (byte)MathF.Round(a * 255);
            }
        return new SpriteImage(SoftDisc, size, size, rgba);
    }

    public void Dispose()
    {
        foreach (var t in _textures) Raylib.UnloadTexture(t);
        _textures.Clear();
        _spriteCount = -1;
    }
}
