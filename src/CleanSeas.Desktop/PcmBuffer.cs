using System.Runtime.InteropServices;
using CleanSeas.Engine;

namespace CleanSeas.Desktop;

/// <summary>
/// A clip converted to 16-bit mono PCM in native memory, optionally behind a WAV header (for a
/// streamed piece). raylib keeps pointers into it, so it lives until the sound or stream that
/// uses it is unloaded, and the garbage collector never moves it.
/// </summary>
public sealed unsafe class PcmBuffer : IDisposable
{
    private const int WavHeader = 44;

    private PcmBuffer(byte* data, int size, int frames)
    {
        Data = data;
        Size = size;
        Frames = frames;
    }

    public byte* Data { get; private set; }
    public int Size { get; }
    public int Frames { get; }

    /// <summary>A managed copy of the bytes (what raylib is given).</summary>
    public byte[] ToArray() => new ReadOnlySpan<byte>(Data, Size).ToArray();

    /// <summary>Raw samples (for a wave made into a sound).</summary>
    public static PcmBuffer Raw(AudioClip clip) => Make(clip, header: false);

    /// <summary>A whole WAV file in memory (for a music stream).</summary>
    public static PcmBuffer Wav(AudioClip clip) => Make(clip, header: true);

    private static PcmBuffer Make(AudioClip clip, bool header)
    {
        var frames = Math.Max(1, clip.Samples.Length);
        var offset = header ? WavHeader : 0;
        var size = offset + frames * 2;
        var data = (byte*)NativeMemory.Alloc((nuint)size);
        var samples = (short*)(data + offset);
        for (var i = 0; i < frames; i++)
        {
            var v = i < clip.Samples.Length ? clip.Samples[i] : 0f;
            samples[i] = float.IsFinite(v) ? (short)MathF.Round(Math.Clamp(v, -1f, 1f) * short.MaxValue) : (short)0;
        }
        if (header) WriteHeader(new Span<byte>(data, WavHeader), frames * 2, clip.SampleRate);
        return new PcmBuffer(data, size, frames);
    }

    private static void WriteHeader(Span<byte> h, int dataBytes, int rate)
    {
        "RIFF"u8.CopyTo(h);
        BitConverter.TryWriteBytes(h[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(h[8..]);
        BitConverter.TryWriteBytes(h[16..], 16);
        BitConverter.TryWriteBytes(h[20..], (short)1);
        BitConverter.TryWriteBytes(h[22..], (short)1);
        BitConverter.TryWriteBytes(h[24..], rate);
        BitConverter.TryWriteBytes(h[28..], rate * 2);
        BitConverter.TryWriteBytes(h[32..], (short)2);
        BitConverter.TryWriteBytes(h[34..], (short)16);
        "data"u8.CopyTo(h[36..]);
        BitConverter.TryWriteBytes(h[40..], dataBytes);
    }

    public void Dispose()
    {
        if (Data == null) return;
        NativeMemory.Free(Data);
        Data = null;
    }
}
