/*
 * Exercises the content cache against a real folder under the temp directory. Tests write the
 * small sprites and clips below, then read them back whole, after damage to the file, or through a
 * cache with another version string. A read that finds nothing usable must give null and a failed
 * write must give false, so neither outcome is an exception. Each test has its own folder, removed
 * in Dispose.
 */
using CleanSeas.Content;
using CleanSeas.Engine;

namespace CleanSeas.Tests.Content;

/// <summary>The file that keeps the made pictures and sounds between starts.</summary>
public sealed class ContentCacheTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance per test, so the GUID keeps tests apart. The folder is not
    /// created here: the first write has to make it.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "cleanseas-cache-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test that never writes here leaves no folder, and Directory.Delete would throw on a
        // missing one.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private static readonly SpriteImage[] Sprites =
    [
        new("Uno", 2, 1, [1, 2, 3, 4, 5, 6, 7, 8]),
        new("Dos", 1, 1, [255, 0, 128, 7]),
    ];

    private static readonly AudioClip[] Effects = [new("Pompa", [0.5f, -0.25f, 1f], 22050)];
    /// <summary>
    /// One clip of many uneven values and one with no samples at all, so a zero length must survive
    /// the round trip too.
    /// </summary>
    private static readonly AudioClip[] Music = [new("Fondo", [.. Enumerable.Range(0, 1001).Select(i => MathF.Sin(i * 0.01f))], 22050), new("Nada", [], 8000)];

    [Fact]
    public void What_was_kept_reads_back_the_same()
    {
        var cache = new ContentCache(_folder, "v1");
        // Nothing has been written and the folder does not exist yet; that reads as null.
        Assert.Null(cache.TryRead());
        Assert.True(cache.Write(Sprites, Effects, Music));

        var read = cache.TryRead();
        Assert.NotNull(read);
        var (sprites, effects, music) = read.Value;
        Assert.Equal(Sprites.Select(s => (s.Name, s.Width, s.Height)), sprites.Select(s => (s.Name, s.Width, s.Height)));
        Assert.All(Sprites.Zip(sprites), p => Assert.Equal(p.First.Rgba, p.Second.Rgba));
        // Pairs are matched by position, so the clips must come back in the order they were
        // written.
        foreach (var (made, kept) in Effects.Concat(Music).Zip(effects.Concat(music)))
        {
            Assert.Equal(made.Name, kept.Name);
            Assert.Equal(made.SampleRate, kept.SampleRate);
            Assert.Equal(made.Samples, kept.Samples);
        }
    }

    public enum Damage { OneByteChanged, CutShort, Empty, Garbage }

    [Theory]
    [InlineData(Damage.OneByteChanged)]
    [InlineData(Damage.CutShort)]
    [InlineData(Damage.Empty)]
    [InlineData(Damage.Garbage)]
    public void A_damaged_file_is_not_used_and_a_new_write_replaces_it(Damage damage)
    {
        var cache = new ContentCache(_folder, "v1");
        cache.Write(Sprites, Effects, Music);
        var bytes = File.ReadAllBytes(cache.Path);
        switch (damage)
        {
            // XOR flips a single bit, so the byte is sure to differ while the file keeps its
            // length. A length check alone would not notice.
            case Damage.OneByteChanged: bytes[bytes.Length / 2] ^= 0x40; break;
            case Damage.CutShort: bytes = bytes[..(bytes.Length - 9)]; break;
            case Damage.Empty: bytes = []; break;
            // The fixed seed gives the same garbage on each run, again at the full length.
            case Damage.Garbage: new Random(3).NextBytes(bytes); break;
        }
        File.WriteAllBytes(cache.Path, bytes);

        Assert.Null(cache.TryRead());
        Assert.True(cache.Write(Sprites, Effects, Music));
        Assert.NotNull(cache.TryRead());
    }

    [Fact]
    public void Another_version_reads_nothing_and_its_write_removes_the_old_file()
    {
        var old = new ContentCache(_folder, "v1");
        old.Write(Sprites, Effects, Music);
        File.WriteAllText(Path.Combine(_folder, "content-v0.bin.123.tmp"), "left by a start that ended mid-write");

        var next = new ContentCache(_folder, "v2");
        Assert.Null(next.TryRead());
        Assert.True(next.Write(Sprites, Effects, Music));

        // An exact list: the v1 file and the stray v0 temporary file must both be gone, and the
        // write may leave no temporary file of its own.
        Assert.Equal([next.Path], Directory.GetFiles(_folder));
        Assert.NotNull(next.TryRead());
    }

    [Fact]
    public void A_folder_that_cannot_be_made_costs_only_the_keeping()
    {
        // A plain file stands where a parent folder is needed, so creating "sub" beneath it has to
        // fail.
        var file = Path.Combine(Path.GetTempPath(), "cleanseas-not-a-folder-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(file, "x");
        try
        {
            var cache = new ContentCache(Path.Combine(file, "sub"), "v1");
            Assert.False(cache.Write(Sprites, Effects, Music));
            Assert.Null(cache.TryRead());
        }
        finally
        {
            File.Delete(file);
        }
    }
}
