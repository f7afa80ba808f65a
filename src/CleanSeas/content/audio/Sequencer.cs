using System.Runtime.CompilerServices;

namespace CleanSeas.Content;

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
