using Raylib_cs;

namespace CleanSeas.Desktop;

/// <summary>
/// The shipped TTF, rasterised by raylib at the largest pixel size a label needs so far (grown in
/// steps, so resizing the window does not reload it every frame). raylib rasterises only the
/// codepoints it is given: without the list every accented letter would show "?".
/// </summary>
public sealed class FontLoader : IDisposable
{
    public const string FileName = "Comfortaa-Bold.ttf";
    private const int Step = 32;
    private const int MaxSize = 256;

    private static readonly int[] s_codepoints = BuildCodepoints();

    private readonly string _path;
    private readonly Action<string> _notice;
    private bool _loaded;
    private bool _missingReported;

    public FontLoader(Action<string> notice)
    {
        _path = Path.Combine(AppContext.BaseDirectory, "fonts", FileName);
        _notice = notice;
    }

    public Font Font { get; private set; }

    /// <summary>Pixel height the font was rasterised at.</summary>
    public int Size { get; private set; }

    /// <summary>Makes sure text of <paramref name="pixels"/> pixels per line draws from a rasterisation at least that large.</summary>
    public void Ensure(float pixels)
    {
        var wanted = Math.Clamp((int)MathF.Ceiling(pixels / Step) * Step, 2 * Step, MaxSize);
        if (_loaded && wanted <= Size) return;
        if (!File.Exists(_path))
        {
            if (!_missingReported) _notice($"The font {_path} is missing; texts show in raylib's built-in font without accents.");
            _missingReported = true;
            Font = Raylib.GetFontDefault();
            Size = MaxSize;
            _loaded = true;
            return;
        }
        Unload();
        var font = Rasterise(_ttf ??= File.ReadAllBytes(_path), wanted);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        Font = font;
        Size = wanted;
        _loaded = true;
    }

    private byte[]? _ttf;

    /// <summary>
    /// What raylib's LoadFontEx does (glyphs, their atlas with 4 pixels of padding, each glyph's
    /// image cut from it), with the atlas's mipmaps made on the CPU before the upload: they keep
    /// small text smooth when it is drawn well below the rasterised size, and a software GL makes
    /// them on the GPU texture about ten times slower.
    /// </summary>
    private static unsafe Font Rasterise(byte[] ttf, int size)
    {
        const int padding = 4;
        var count = s_codepoints.Length;
        GlyphInfo* glyphs;
        fixed (byte* data = ttf)
        fixed (int* codepoints = s_codepoints)
            glyphs = Raylib.LoadFontData(data, ttf.Length, size, codepoints, count, FontType.Default);
        if (glyphs == null) return Raylib.GetFontDefault();
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, count, size, padding, 0);
        for (var i = 0; i < count; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }
        Raylib.ImageMipmaps(&atlas);
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = count,
            GlyphPadding = padding,
            Glyphs = glyphs,
            Recs = recs,
            Texture = Raylib.LoadTextureFromImage(atlas),
        };
        Raylib.UnloadImage(atlas);
        return font;
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++) list.Add(c);
        for (var c = 0xA0; c <= 0xFF; c++) list.Add(c);
        // Typographic punctuation that Spanish and English texts use: – — ‘ ’ “ ” • … €
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC]);
        return [.. list];
    }

    private void Unload()
    {
        if (_loaded && !_missingReported) Raylib.UnloadFont(Font);
        _loaded = false;
    }

    public void Dispose() => Unload();
}
