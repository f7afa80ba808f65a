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
