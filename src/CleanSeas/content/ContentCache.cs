using System.Buffers.Binary;
using System.Runtime.InteropServices;
using CleanSeas.Engine;

namespace CleanSeas.Content;

/// <summary>
/// The pictures and sounds the game makes at start, kept in one file so that the next start reads
/// them instead of making them again. The file's name carries the version of the code that made
/// them (the game library's build), so a new build makes and keeps its own; a file that is
/// missing, short, of another format or whose checksum does not match is made again and replaced.
/// Writes go to a temporary file in the same folder, then take its place.
/// </summary>
public sealed class ContentCache(string folder, string version)
{
    private const ulong Magic = 0x3148434341455343; // "CSEACCH1"

    public string Path { get; } = System.IO.Path.Combine(folder, $"content-{version}.bin");

    /// <summary>The XDG cache folder for the game: $XDG_CACHE_HOME/cleanseas, else ~/.cache/cleanseas.</summary>
    public static string DefaultFolder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        var root = !string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg)
            ? xdg
            : System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
        return System.IO.Path.Combine(root, "cleanseas");
    }

    /// <summary>The version of the content makers: this build of the game library.</summary>
    public static string GeneratorVersion() => typeof(SpriteFactory).Assembly.ManifestModule.ModuleVersionId.ToString("N")[..16];

    /// <summary>The kept content, or none when there is no sound file for this version.</summary>
    public (IReadOnlyList<SpriteImage> Sprites, IReadOnlyList<AudioClip> Effects, IReadOnlyList<AudioClip> Music)? TryRead()
    {
        try
        {
            if (!File.Exists(Path)) return null;
            var data = File.ReadAllBytes(Path);
            return Parse(data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>Keeps the content for the next start; a failure to write only costs the next start its time.</summary>
    public bool Write(IReadOnlyList<SpriteImage> sprites, IReadOnlyList<AudioClip> effects, IReadOnlyList<AudioClip> music)
    {
        var temp = Path + "." + Environment.ProcessId + ".tmp";
        try
        {
            Directory.CreateDirectory(folder);
            using (var f = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var body = Serialize(sprites, effects, music);
                f.Write(body);
                Span<byte> sum = stackalloc byte[8];
                BinaryPrimitives.WriteUInt64LittleEndian(sum, Checksum(body));
                f.Write(sum);
                f.Flush(true);
            }
            File.Move(temp, Path, overwrite: true);
            RemoveOthers();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            return false;
        }
    }

    /// <summary>Files of other versions and temporary files left by a start that ended mid-write: each build keeps one file only.</summary>
    private void RemoveOthers()
    {
        foreach (var file in Directory.EnumerateFiles(folder, "content-*"))
        {
            if (file == Path) continue;
            try { File.Delete(file); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    private static byte[] Serialize(IReadOnlyList<SpriteImage> sprites, IReadOnlyList<AudioClip> effects, IReadOnlyList<AudioClip> music)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write(Magic);
        w.Write(sprites.Count);
        foreach (var s in sprites)
        {
            w.Write(s.Name);
            w.Write(s.Width);
            w.Write(s.Height);
            w.Write(s.Rgba);
        }
        foreach (var clips in new[] { effects, music })
        {
            w.Write(clips.Count);
            foreach (var c in clips)
            {
                w.Write(c.Name);
                w.Write(c.SampleRate);
                w.Write(c.Samples.Length);
                w.Write(MemoryMarshal.AsBytes(c.Samples.AsSpan()));
            }
        }
        w.Flush();
        return ms.ToArray();
    }

    private static (IReadOnlyList<SpriteImage>, IReadOnlyList<AudioClip>, IReadOnlyList<AudioClip>)? Parse(byte[] data)
    {
        if (data.Length < 16) return null;
        var body = data.AsSpan(0, data.Length - 8);
        if (BinaryPrimitives.ReadUInt64LittleEndian(data.AsSpan(data.Length - 8)) != Checksum(body)) return null;
        using var r = new BinaryReader(new MemoryStream(data, 0, body.Length, writable: false));
        if (r.ReadUInt64() != Magic) return null;
        var sprites = new SpriteImage[Count(r, 10_000)];
        for (var i = 0; i < sprites.Length; i++)
        {
            var name = r.ReadString();
            var width = r.ReadInt32();
            var height = r.ReadInt32();
            if (width < 1 || height < 1 || (long)width * height * 4 > body.Length) return null;
            sprites[i] = new SpriteImage(name, width, height, r.ReadBytes(width * height * 4));
        }
        var effects = Clips(r, body.Length);
        var music = Clips(r, body.Length);
        if (effects is null || music is null || r.BaseStream.Position != body.Length) return null;
        return (sprites, effects, music);
    }

    private static AudioClip[]? Clips(BinaryReader r, int limit)
    {
        var clips = new AudioClip[Count(r, 10_000)];
        for (var i = 0; i < clips.Length; i++)
        {
            var name = r.ReadString();
            var rate = r.ReadInt32();
            var count = r.ReadInt32();
            if (rate < 1 || count < 0 || (long)count * 4 > limit) return null;
            var samples = new float[count];
            if (r.Read(MemoryMarshal.AsBytes(samples.AsSpan())) != count * 4) return null;
            clips[i] = new AudioClip(name, samples, rate);
        }
        return clips;
    }

    private static int Count(BinaryReader r, int max)
    {
        var n = r.ReadInt32();
        if (n < 0 || n > max) throw new FormatException("bad count");
        return n;
    }

    /// <summary>A fast 64-bit checksum (it finds a short, cut or scribbled file; it is no signature).</summary>
    private static ulong Checksum(ReadOnlySpan<byte> data)
    {
        ulong a = 0x9E3779B97F4A7C15, b = (ulong)data.Length;
        var words = MemoryMarshal.Cast<byte, ulong>(data);
        foreach (var word in words)
        {
            a = (a ^ word) * 0x100000001B3;
            b += a >> 29;
        }
        for (var i = words.Length * 8; i < data.Length; i++) a = (a ^ data[i]) * 0x100000001B3;
        return a ^ (b * 0xC2B2AE3D27D4EB4F);
    }
}
