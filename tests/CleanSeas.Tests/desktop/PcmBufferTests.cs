/*
 * Turns one short clip into sample bytes in two forms, bare 16-bit data and a WAV file, and reads
 * the bytes back at fixed offsets. Both tests share the clip, whose eight samples mix ordinary
 * values with ones out of range and one that is not a number.
 */
using System.Buffers.Binary;
using CleanSeas.Desktop;
using CleanSeas.Engine;

namespace CleanSeas.Tests.Desktop;

public sealed class PcmBufferTests
{
    private static readonly AudioClip s_clip = new("prueba", [0f, 0.5f, -0.5f, 1f, -1f, 3f, -7f, float.NaN], 22050);

    [Fact]
    public void Samples_become_16_bit_clamped_with_bad_values_silent()
    {
        using var pcm = PcmBuffer.Raw(s_clip);
        Assert.Equal(8, pcm.Frames);
        Assert.Equal(16, pcm.Size);
        var bytes = pcm.ToArray();
        var samples = Enumerable.Range(0, pcm.Frames).Select(i => BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(i * 2))).ToArray();
        // Full scale is 32767 on both sides, so -1 gives -32767 and not -32768. Half scale is
        // 16383.5, which rounds to 16384; 3 and -7 clamp to the ends.
        Assert.Equal(new short[] { 0, 16384, -16384, 32767, -32767, 32767, -32767, 0 }, samples);
    }

    [Fact]
    public void A_streamed_clip_is_a_whole_mono_16_bit_wav_file()
    {
        using var wav = PcmBuffer.Wav(s_clip);
        ReadOnlySpan<byte> bytes = wav.ToArray();
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes[..4]));
        Assert.Equal(wav.Size - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes[4..]));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(bytes[8..16]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes[20..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes[22..]));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(bytes[24..]));
        // Bytes per second: 22050 samples of 2 bytes each.
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(bytes[28..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes[34..]));
        Assert.Equal("data", System.Text.Encoding.ASCII.GetString(bytes[36..40]));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(bytes[40..]));
        // Samples begin at byte 44, so byte 46 holds the second one, 0.5.
        Assert.Equal(16384, BinaryPrimitives.ReadInt16LittleEndian(bytes[46..]));
    }
}
