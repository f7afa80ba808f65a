using System.Runtime.CompilerServices;

namespace CleanSeas.Content;

/// <summary>An additive voice: sine partials under one attack-decay-sustain-release envelope.</summary>
internal sealed class Instrument
{
    public required float[] Ratios { get; init; }
    public required float[] Amps { get; init; }
    public float Attack { get; init; } = 0.01f;
    /// <summary>Time constant of the fall from the attack peak towards the sustain level.</summary>
    public float Decay { get; init; } = 0.5f;
    public float Sustain { get; init; }
    public float Release { get; init; } = 0.2f;
    /// <summary>Cents between two copies of every partial; chorus that makes pads breathe.</summary>
    public float Detune { get; init; }
    public float Gain { get; init; } = 1f;
    /// <summary>Higher notes ring shorter, as on plucked and struck instruments.</summary>
    public bool Damped { get; init; }

    private float[]? _wave;
    private bool _waveChecked;

    /// <summary>
    /// When every partial is a whole multiple of the fundamental, their sum repeats every cycle, so it
    /// is baked into one table and a note costs a single lookup a sample; null for bell-like ratios.
    /// </summary>
    public float[]? Wave
    {
        get
        {
            if (_waveChecked)
                return _wave;
            _waveChecked = true;
            foreach (float r in Ratios)
                if (r != MathF.Round(r))
                    return null;
            float[] sine = Synth.Sine;
            var w = new float[sine.Length];
            for (int p = 0; p < Ratios.Length; p++)
            {
                int k = (int)Ratios[p];
                for (int i = 0; i < w.Length; i++)
                    w[i] += sine[i * k & (sine.Length - 1)] * Amps[p];
            }
            _wave = w;
            return w;
        }
    }

    public float MaxRatio => Ratios.Max();
}

/// <summary>
/// A tiny sequencer: notes are written into one mono buffer as they are added, then the whole mix
/// goes through a room reverb and is levelled. Times are in beats.
/// </summary>
internal sealed class Song
{
    private const int R = Synth.Rate;
    private readonly float[] _mix;
    private readonly int _length;
    private readonly float _beat;
    private readonly Dictionary<(Instrument, int, int, float), float[]> _envelopes = [];

    /// <param name="bpm">Tempo.</param>
    /// <param name="beats">Length of the finished clip in beats.</param>
    /// <param name="tail">Extra seconds for the last notes and the reverb to ring out.</param>
    public Song(float bpm, float beats, float tail)
    {
        _beat = 60f / bpm;
        _length = (int)(beats * _beat * R + tail * R);
        _mix = new float[_length + R * 4];
    }

    public float SecondsPerBeat => _beat;

    public void Note(Instrument ins, float beat, float beats, float midi, float velocity)
    {
        int start = (int)(beat * _beat * R);
        if (start >= _mix.Length)
            return;
        float hz = Synth.MidiHz(midi);
        int gate = (int)(beats * _beat * R);
        int release = (int)(ins.Release * R);
        int n = Math.Min(gate + release, _mix.Length - start);
        float decay = ins.Damped ? ins.Decay * MathF.Min(1.5f, 440f / hz) : ins.Decay;
        float[] env = Envelope(ins, n, gate, release, decay);
        float level = velocity * ins.Gain;
        int copies = ins.Detune > 0f ? 2 : 1;
        float[]? wave = ins.Wave;
        if (wave != null && hz * ins.MaxRatio < R * 0.45f)
        {
            if (copies == 1)
                AddPartial(_mix, start, env, n, Synth.Step(hz), 0u, level, wave);
            else
                AddPair(_mix, start, env, n, Synth.Step(hz * MathF.Pow(2f, -ins.Detune / 1200f)),
                    Synth.Step(hz * MathF.Pow(2f, ins.Detune / 1200f)), level * 0.5f, wave);
            return;
        }
        float[] sine = Synth.Sine;
        for (int p = 0; p < ins.Ratios.Length; p++)
        {
            float f = hz * ins.Ratios[p];
            if (f > R * 0.45f)
                continue;
            for (int c = 0; c < copies; c++)
            {
                float cents = copies == 1 ? 0f : (c == 0 ? -ins.Detune : ins.Detune);
                uint step = Synth.Step(f * MathF.Pow(2f, cents / 1200f));
                // Start partials at different phases so chords do not all peak together on the first sample.
                uint phase = (uint)(p * 0x9E3779B9u + c * 0x7F4A7C15u);
                AddPartial(_mix, start, env, n, step, phase, level * ins.Amps[p] / copies, sine);
            }
        }
    }

    public void Chord(Instrument ins, float beat, float beats, IEnumerable<int> notes, float velocity)
    {
        foreach (int m in notes)
            Note(ins, beat, beats, m, velocity);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddPartial(float[] mix, int start, float[] env, int n, uint step, uint phase, float amp, float[] wave)
    {
        Span<float> m = mix.AsSpan(start, n);
        ReadOnlySpan<float> e = env.AsSpan(0, n);
        for (int i = 0; i < m.Length; i++)
        {
            phase += step;
            m[i] += wave[phase >> 19] * e[i] * amp;
        }
    }

    /// <summary>Two slightly detuned copies in one pass over the mix.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddPair(float[] mix, int start, float[] env, int n, uint stepA, uint stepB, float amp, float[] wave)
    {
        Span<float> m = mix.AsSpan(start, n);
        ReadOnlySpan<float> e = env.AsSpan(0, n);
        uint a = 0, b = 0x7F4A7C15u;
        for (int i = 0; i < m.Length; i++)
        {
            a += stepA;
            b += stepB;
            m[i] += (wave[a >> 19] + wave[b >> 19]) * e[i] * amp;
        }
    }

    /// <summary>
    /// Envelopes at unit level, shared by every note of the same instrument and length: a loop's pad
    /// chords and arpeggios repeat the same few shapes hundreds of times.
    /// </summary>
    private float[] Envelope(Instrument ins, int n, int gate, int release, float decay)
    {
        var key = (ins, n, gate, decay);
        if (!_envelopes.TryGetValue(key, out float[]? env))
        {
            env = new float[n];
            BuildEnvelope(env, gate, ins.Attack, decay, ins.Sustain, release);
            _envelopes[key] = env;
        }
        return env;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void BuildEnvelope(float[] env, int gate, float attack, float decay, float sustain, int release)
    {
        int a = Math.Max(1, (int)(attack * R));
        float k = Synth.DecayPerSample(decay);
        float d = 1f, held = 0f;
        for (int i = 0; i < env.Length; i++)
        {
            float e;
            if (i < a)
                e = (float)i / a;
            else
            {
                d *= k;
                e = sustain + (1f - sustain) * d;
            }
            if (i < gate)
                held = e;
            else
            {
                // Release from wherever the note had got to, with a rounded end so it never clicks.
                float u = (float)(i - gate) / release;
                float tail = 1f - u;
                e = held * tail * tail;
            }
            env[i] = e;
        }
    }

    /// <summary>Soft kick: a sine dropping in pitch, felt more than heard.</summary>
    public void Kick(float beat, float velocity)
    {
        int start = (int)(beat * _beat * R);
        int n = Math.Min((int)(0.25f * R), _mix.Length - start);
        uint phase = 0;
        float[] sine = Synth.Sine;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / R;
            phase += Synth.Step(48f + 70f * MathF.Exp(-t / 0.03f));
            _mix[start + i] += sine[phase >> 19] * velocity * MathF.Min(1f, t / 0.002f) * MathF.Exp(-t / 0.08f);
        }
    }

    /// <summary>Shaker, rim or cymbal: band-passed noise with its own decay.</summary>
    public void Hiss(float beat, float velocity, float hz, float decay, uint seed, float attack = 0.002f)
    {
        int start = (int)(beat * _beat * R);
        int n = Math.Min((int)(decay * 6f * R), _mix.Length - start);
        var noise = new NoiseSource(seed);
        var bp = new BandPass();
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / R;
            _mix[start + i] += bp.Process(noise.Next(), hz, 0.7f) * velocity * MathF.Min(1f, t / attack) * MathF.Exp(-t / decay);
        }
    }

    /// <summary>Timpani-like drum: a low, slightly falling tone with a thud of noise.</summary>
    public void Drum(float beat, float velocity, float hz)
    {
        int start = (int)(beat * _beat * R);
        int n = Math.Min((int)(0.9f * R), _mix.Length - start);
        var noise = new NoiseSource((uint)start + 1);
        float low = 0f, k = Synth.OnePole(300f);
        uint phase = 0;
        float[] sine = Synth.Sine;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / R;
            phase += Synth.Step(hz * (1f + 0.12f * MathF.Exp(-t / 0.05f)));
            low += k * (noise.Next() - low);
            float env = MathF.Min(1f, t / 0.003f);
            _mix[start + i] += velocity * env * (sine[phase >> 19] * MathF.Exp(-t / 0.25f) + low * 2f * MathF.Exp(-t / 0.04f));
        }
    }

    /// <summary>Reverb, level, and de-clicked ends; the clip is cut to the song's length.</summary>
    public float[] Render(float wet, float fadeOut, float peak = 0.72f)
    {
        var s = new float[_length];
        Array.Copy(_mix, s, _length);
        Reverb.Apply(s, wet);
        Synth.Fade(s, 0.01f, fadeOut);
        Synth.Normalize(s, peak);
        return s;
    }
}

/// <summary>A small Schroeder room: parallel damped combs into series all-passes. Water wants a lot of it.</summary>
internal static class Reverb
{
    private static readonly int[] Combs = [1116 / 2, 1188 / 2, 1277 / 2, 1356 / 2];
    private static readonly int[] AllPasses = [556 / 2, 225 / 2];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Apply(float[] s, float wet)
    {
        int n = s.Length;
        var acc = new float[n];
        // All four combs in one pass over the song: one read of the input, four short delay lines.
        int d0 = Combs[0], d1 = Combs[1], d2 = Combs[2], d3 = Combs[3];
        float[] l0 = new float[d0], l1 = new float[d1], l2 = new float[d2], l3 = new float[d3];
        int j0 = 0, j1 = 0, j2 = 0, j3 = 0;
        float f0 = 0f, f1 = 0f, f2 = 0f, f3 = 0f;
        const float Damp = 0.3f, Feedback = 0.82f;
        for (int i = 0; i < n; i++)
        {
            float x = s[i];
            float y0 = l0[j0], y1 = l1[j1], y2 = l2[j2], y3 = l3[j3];
            f0 = y0 + (f0 - y0) * Damp;
            f1 = y1 + (f1 - y1) * Damp;
            f2 = y2 + (f2 - y2) * Damp;
            f3 = y3 + (f3 - y3) * Damp;
            l0[j0] = x + f0 * Feedback;
            l1[j1] = x + f1 * Feedback;
            l2[j2] = x + f2 * Feedback;
            l3[j3] = x + f3 * Feedback;
            acc[i] = y0 + y1 + y2 + y3;
            if (++j0 == d0) j0 = 0;
            if (++j1 == d1) j1 = 0;
            if (++j2 == d2) j2 = 0;
            if (++j3 == d3) j3 = 0;
        }
        foreach (int d in AllPasses)
        {
            var line = new float[d];
            int j = 0;
            for (int i = 0; i < n; i++)
            {
                float b = line[j];
                float x = acc[i];
                line[j] = x + b * 0.5f;
                acc[i] = b - x * 0.5f;
                if (++j == d)
                    j = 0;
            }
        }
        float w = wet / Combs.Length;
        for (int i = 0; i < n; i++)
            s[i] = s[i] * (1f - wet * 0.5f) + acc[i] * w;
    }
}
