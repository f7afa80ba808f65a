using System.Runtime.CompilerServices;

namespace CleanSeas.Content;

/// <summary>
/// Building blocks for the game's sounds: a sine table read by 32-bit phase accumulators (the phase
/// wraps by itself), a repeatable noise source, simple filters and the finishing touches every clip gets.
/// </summary>
internal static class Synth
{
    public const int Rate = 22050;
    private const int TableBits = 13;
    private const int Shift = 32 - TableBits;

    /// <summary>8192 entries, read at the nearest one: the error sits some 65 dB down, under the reverb and the mix.</summary>
    public static readonly float[] Sine = BuildSine();

    private static float[] BuildSine()
    {
        var t = new float[1 << TableBits];
        for (int i = 0; i < t.Length; i++)
            t[i] = (float)Math.Sin(i * 2.0 * Math.PI / t.Length);
        return t;
    }

    /// <summary>Phase increment per sample for a frequency in Hz.</summary>
    public static uint Step(double hz, int rate = Rate) => (uint)(long)(hz / rate * 4294967296.0);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Sin(float[] table, uint phase) => table[phase >> Shift];

    public static float MidiHz(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    public static float[] Buffer(float seconds, int rate = Rate) => new float[(int)(seconds * rate)];

    /// <summary>Raised-cosine ramps at both ends so a clip never starts or stops with a click.</summary>
    public static void Fade(float[] s, float inSeconds, float outSeconds, int rate = Rate)
    {
        int a = Math.Min(s.Length, Math.Max(1, (int)(inSeconds * rate)));
        int b = Math.Min(s.Length, Math.Max(1, (int)(outSeconds * rate)));
        for (int i = 0; i < a; i++)
            s[i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / a);
        for (int i = 0; i < b; i++)
            s[s.Length - 1 - i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / b);
    }

    public static void Normalize(float[] s, float peak)
    {
        float max = 0f;
        foreach (float v in s)
            max = MathF.Max(max, MathF.Abs(v));
        if (max <= 0f)
            return;
        float k = peak / max;
        for (int i = 0; i < s.Length; i++)
            s[i] *= k;
    }

    /// <summary>Every effect ends the same way: de-clicked ends, then a common loudness.</summary>
    public static float[] Finish(float[] s, float fadeIn = 0.003f, float fadeOut = 0.02f, float peak = 0.7f)
    {
        Fade(s, fadeIn, fadeOut);
        Normalize(s, peak);
        return s;
    }

    /// <summary>Per-sample multiplier for an exponential decay with time constant tau seconds.</summary>
    public static float DecayPerSample(float tau, int rate = Rate) => MathF.Exp(-1f / (tau * rate));

    /// <summary>Coefficient for a one-pole low-pass at the given cutoff.</summary>
    public static float OnePole(float hz, int rate = Rate) => 1f - MathF.Exp(-2f * MathF.PI * hz / rate);
}

/// <summary>Xorshift white noise: cheap, and the same hiss every time for a given seed.</summary>
internal struct NoiseSource(uint seed)
{
    private uint _s = seed == 0 ? 0x9E3779B9u : seed;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        _s ^= _s << 13;
        _s ^= _s >> 17;
        _s ^= _s << 5;
        return (int)_s * (1f / 2147483648f);
    }
}

/// <summary>Chamberlin state-variable filter; band-pass output for whooshes and breath, cutoff can move each sample.</summary>
internal struct BandPass
{
    private float _low, _band;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float x, float hz, float damping, int rate = Synth.Rate)
    {
        float f = 2f * MathF.Sin(MathF.PI * MathF.Min(hz, rate * 0.2f) / rate);
        _low += f * _band;
        float high = x - _low - damping * _band;
        _band += f * high;
        return _band;
    }
}
