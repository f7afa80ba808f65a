/*
 * Builds each effect sample by sample from decaying sines and seeded noise, and wraps the results
 * as named clips in CreateEffects. A typical method takes a buffer sized in seconds, fills it in
 * one loop and hands it to Synth.Finish as the last step. Bubble and Modes are shared building
 * blocks that add into a buffer, so several calls can overlap in one effect. Sines run on a phase
 * that grows by a step per sample, which lets the pitch glide without jumps in the wave.
 */
using CleanSeas.Engine;

namespace CleanSeas.Content;

/// <summary>The game's sound effects, synthesised: short, soft-edged and the same samples on every call.</summary>
public static class SoundFactory
{
    private const int R = Synth.Rate;

    /// <summary>
    /// Every effect is synthesised afresh on each call; fixed noise and random seeds keep the
    /// samples the same.
    /// </summary>
    public static IReadOnlyList<AudioClip> CreateEffects() =>
    [
        Clip("Disparo1", Disparo1()),
        Clip("Disparo2", Disparo2()),
        Clip("Disparo3", Disparo3()),
        Clip("Pompa", Pompa()),
        Clip("Beep", Beep()),
        Clip("Click", Click()),
        Clip("Burbujas", Burbujas()),
        Clip("Explosion", Explosion()),
        Clip("Campana", Campana()),
        Clip("Golpe", Golpe()),
        Clip("GolpeMadera", GolpeMadera()),
    ];

    private static AudioClip Clip(string name, float[] s) => new(name, s, R);

    /// <summary>Soft whoosh of a released shot: a falling pop over band-passed air.</summary>
    private static float[] Disparo1()
    {
        var s = Synth.Buffer(0.3f);
        var noise = new NoiseSource(11);
        var bp = new BandPass();
        float[] sine = Synth.Sine;
        uint phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / R;
            // Falls from 900 Hz towards 250 Hz; after 0.03 seconds it is at about 489 Hz.
            float hz = 250f + 650f * MathF.Exp(-t / 0.03f);
            phase += Synth.Step(hz);
            float pop = Synth.Sin(sine, phase) * MathF.Exp(-t / 0.045f);
            float airHz = 700f + 1900f * MathF.Exp(-t / 0.08f);
            // The air swells over 15 ms while the pop starts at full strength, so the pop leads
            // and the whoosh follows.
            float air = bp.Process(noise.Next(), airHz, 0.6f) * MathF.Min(1f, t / 0.015f) * MathF.Exp(-t / 0.08f);
            s[i] = pop * 0.8f + air * 0.9f;
        }
        return Synth.Finish(s, 0.002f, 0.03f);
    }

    /// <summary>Heavier launch for the first bomb: a sub-bass drop with a muffled burst.</summary>
    private static float[] Disparo2()
    {
        var s = Synth.Buffer(0.42f);
        var noise = new NoiseSource(23);
        float[] sine = Synth.Sine;
        uint phase = 0;
        float low = 0f, k = Synth.OnePole(500f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / R;
            phase += Synth.Step(45f + 110f * MathF.Exp(-t / 0.05f));
            float body = Synth.Sin(sine, phase) * MathF.Exp(-t / 0.13f);
            // A one-pole low-pass: low moves a fraction k towards each new noise value, so it must
            // carry over from sample to sample.
            low += k * (noise.Next() - low);
            s[i] = body + low * 1.6f * MathF.Exp(-t / 0.035f);
        }
        return Synth.Finish(s, 0.002f, 0.05f);
    }

    /// <summary>The second bomb whistles: a falling tone with vibrato and a little breath around it.</summary>
    private static float[] Disparo3()
    {
        var s = Synth.Buffer(0.65f);
        var noise = new NoiseSource(37);
        var bp = new BandPass();
        float[] sine = Synth.Sine;
        uint phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / R;
            // Glides from 1650 to 850 Hz, swayed by 1.5% seven times a second. The 0.65 here and
            // in the envelope is the buffer length in seconds, so all three have to change
            // together.
            float hz = (1650f - 800f * t / 0.65f) * (1f + 0.015f * MathF.Sin(MathF.Tau * 7f * t));
            phase += Synth.Step(hz);
            float env = MathF.Min(1f, t / 0.03f) * (1f - 0.6f * t / 0.65f);
            // The noise band is centred on the same hz as the tone, so the breath follows the
            // glide and the vibrato.
            s[i] = env * (Synth.Sin(sine, phase) * 0.8f + bp.Process(noise.Next(), hz, 0.15f) * 0.5f);
        }
        return Synth.Finish(s, 0.005f, 0.08f);
    }

    /// <summary>
    /// A single bubble rising to about three times its pitch in 0.1 seconds, with a little room
    /// left after it.
    /// </summary>
    private static float[] Pompa()
    {
        var s = Synth.Buffer(0.14f);
        Bubble(s, 0, 380f, 1150f, 0.1f, 1f);
        return Synth.Finish(s, 0.002f, 0.01f);
    }

    /// <summary>One bubble: a resonance whose pitch rises quickly as it nears the surface and bursts.</summary>
    private static void Bubble(float[] s, int start, float fromHz, float toHz, float length, float gain)
    {
        float[] sine = Synth.Sine;
        uint phase = 0;
        // Clipped to the room left in the buffer; a start past the end gives a negative count and
        // adds nothing. Since u runs over n, a clipped bubble makes its whole sweep in less time.
        int n = Math.Min(s.Length - start, (int)(length * R));
        float ratio = toHz / fromHz;
        for (int i = 0; i < n; i++)
        {
            float u = (float)i / n;
            // Equal ratios in equal times, which the ear hears as an even rise: from 380 to 1150
            // Hz the halfway point is about 661 Hz, not 765.
            phase += Synth.Step(fromHz * MathF.Pow(ratio, u));
            // A 4 ms rise avoids a click at the start, and the factor 1 - u brings the level down
            // to zero at the end, which the exponential alone would not reach.
            float env = MathF.Min(1f, i / (0.004f * R)) * MathF.Exp(-u * 3.5f) * (1f - u);
            s[start + i] += Synth.Sin(sine, phase) * env * gain;
        }
    }

    /// <summary>
    /// A steady 880 Hz tone with its octave at a fifth of the level. The loop applies no envelope,
    /// so shaping the ends is left to Synth.Finish.
    /// </summary>
    private static float[] Beep()
    {
        var s = Synth.Buffer(0.16f);
        float[] sine = Synth.Sine;
        uint a = 0, b = 0;
        uint sa = Synth.Step(880f), sb = Synth.Step(1760f);
        for (int i = 0; i < s.Length; i++)
        {
            a += sa;
            b += sb;
            s[i] = Synth.Sin(sine, a) + 0.2f * Synth.Sin(sine, b);
        }
        return Synth.Finish(s, 0.006f, 0.05f);
    }

    private static float[] Click()
    {
        var s = Synth.Buffer(0.06f);
        var noise = new NoiseSource(5);
        float[] sine = Synth.Sine;
        uint phase = 0;
        float prev = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / R;
            phase += Synth.Step(1900f);
            float n = noise.Next();
            // The difference between neighbouring noise values weakens the low frequencies,
            // leaving a bright tick.
            float hiss = n - prev;
            prev = n;
            s[i] = Synth.Sin(sine, phase) * MathF.Exp(-t / 0.007f) + hiss * 0.4f * MathF.Exp(-t / 0.003f);
        }
        return Synth.Finish(s, 0.0015f, 0.01f);
    }

    private static float[] Burbujas()
    {
        var s = Synth.Buffer(0.85f);
        var rnd = new Random(4242);
        for (int k = 0; k < 16; k++)
        {
            // Starts lie within the first 0.65 seconds and a bubble lasts at most 0.09, so all of
            // them end inside the 0.85 second buffer. The draws run in the order start, pitch,
            // rise, length, gain; changing that order changes the sound.
            int start = (int)((float)(rnd.NextDouble() * 0.65) * R);
            float from = 350f + (float)rnd.NextDouble() * 700f;
            Bubble(s, start, from, from * (2f + (float)rnd.NextDouble()), 0.04f + (float)rnd.NextDouble() * 0.05f,
                0.4f + (float)rnd.NextDouble() * 0.6f);
        }
        return Synth.Finish(s, 0.002f, 0.05f);
    }

    /// <summary>Noise through a closing low-pass, over a rumble that outlasts it.</summary>
    private static float[] Explosion()
    {
        var s = Synth.Buffer(1f);
        var noise = new NoiseSource(99);
        float[] sine = Synth.Sine;
        uint phase = 0;
        float low = 0f, low2 = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / R;
            // The cut-off closes from 3350 Hz towards 150 Hz. Both filter stages below use the
            // same k, and the second makes the roll-off steeper.
            float k = Synth.OnePole(150f + 3200f * MathF.Exp(-t / 0.12f));
            low += k * (noise.Next() - low);
            low2 += k * (low - low2);
            phase += Synth.Step(34f + 30f * MathF.Exp(-t / 0.2f));
            float attack = MathF.Min(1f, t / 0.004f);
            // The rumble fades with a time constant of 0.35 seconds against 0.28 for the noise, so
            // it is what remains at the end.
            s[i] = attack * (low2 * 2.2f * MathF.Exp(-t / 0.28f) + Synth.Sin(sine, phase) * 0.7f * MathF.Exp(-t / 0.35f));
        }
        return Synth.Finish(s, 0.002f, 0.15f);
    }

    /// <summary>A small bell: partials at the inharmonic ratios of a struck plate, the high ones dying first.</summary>
    private static float[] Campana()
    {
        var s = Synth.Buffer(0.95f);
        float[] ratios = [1f, 2.756f, 5.404f, 8.933f], amps = [1f, 0.55f, 0.3f, 0.15f], taus = [0.42f, 0.2f, 0.1f, 0.05f];
        Modes(s, 1046.5f, ratios, amps, taus, 0);
        // A softer second strike 0.07 seconds later and four semitones higher, added over the
        // first while that still rings.
        Modes(s, 1318.5f, ratios, [0.6f, 0.3f, 0.15f, 0.08f], taus, (int)(0.07f * R));
        return Synth.Finish(s, 0.001f, 0.1f);
    }

    /// <summary>
    /// A dull thump: a sine dropping from 175 Hz towards 95 Hz, with low-passed noise that is gone
    /// within a few hundredths of a second.
    /// </summary>
    private static float[] Golpe()
    {
        var s = Synth.Buffer(0.22f);
        var noise = new NoiseSource(61);
        float[] sine = Synth.Sine;
        uint phase = 0;
        float low = 0f, k = Synth.OnePole(1200f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / R;
            phase += Synth.Step(95f + 80f * MathF.Exp(-t / 0.02f));
            low += k * (noise.Next() - low);
            s[i] = Synth.Sin(sine, phase) * MathF.Exp(-t / 0.045f) + low * 1.5f * MathF.Exp(-t / 0.008f);
        }
        return Synth.Finish(s, 0.001f, 0.03f);
    }

    /// <summary>Wood rings at a few body modes; a bright tick of noise gives the strike.</summary>
    private static float[] GolpeMadera()
    {
        var s = Synth.Buffer(0.35f);
        Modes(s, 610f, [1f, 2.83f, 4.65f], [1f, 0.45f, 0.2f], [0.11f, 0.04f, 0.02f], 0);
        var noise = new NoiseSource(73);
        var bp = new BandPass();
        // Stopping after 20 ms saves work and leaves no audible step, because the decay is down to
        // about 0.001 by then.
        for (int i = 0; i < (int)(0.02f * R); i++)
            s[i] += bp.Process(noise.Next(), 3000f, 0.5f) * 0.6f * MathF.Exp(-i / (0.003f * R));
        return Synth.Finish(s, 0.001f, 0.04f);
    }

    /// <summary>Adds exponentially decaying sine partials starting at sample start.</summary>
    private static void Modes(float[] s, float f0, float[] ratios, float[] amps, float[] taus, int start)
    {
        float[] sine = Synth.Sine;
        // The loop counts by ratios, so amps and taus need at least as many entries. A start at or
        // past the end of the buffer adds nothing.
        for (int p = 0; p < ratios.Length; p++)
        {
            uint phase = 0, step = Synth.Step(f0 * ratios[p]);
            // The decay is one multiplication per sample instead of an exponential call; each
            // partial has its own rate and rings to the end of the buffer.
            float env = amps[p], k = Synth.DecayPerSample(taus[p]);
            for (int i = start; i < s.Length; i++)
            {
                phase += step;
                s[i] += Synth.Sin(sine, phase) * env;
                env *= k;
            }
        }
    }
}
