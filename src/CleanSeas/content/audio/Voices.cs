/*
 * Holds the score's timbres as plain data: partials given as ratios to the note's frequency, their
 * amplitudes, envelope settings and a gain. Ratios and Amps pair up by index, so both arrays of a
 * preset must keep the same length. Each preset is one shared instance, so changing it affects
 * everything that plays it.
 */
namespace CleanSeas.Content;

/// <summary>The instruments of the score.</summary>
internal static class Voices
{
    public static readonly Instrument Pad = new()
    {
        Ratios = [1f, 2f, 3f], Amps = [1f, 0.28f, 0.08f], Attack = 0.9f, Decay = 3f, Sustain = 0.75f, Release = 1.4f,
        Detune = 7f, Gain = 0.2f,
    };

    public static readonly Instrument Bass = new()
    {
        Ratios = [1f, 2f, 3f], Amps = [1f, 0.35f, 0.1f], Attack = 0.015f, Decay = 0.6f, Sustain = 0.45f, Release = 0.3f, Gain = 0.45f,
    };

    /// <summary>
    /// Sustain is left at the Instrument default and Damped is set, as in Bell and Marimba.
    /// </summary>
    public static readonly Instrument Harp = new()
    {
        Ratios = [1f, 2f, 3f, 4f], Amps = [1f, 0.45f, 0.2f, 0.08f], Attack = 0.004f, Decay = 0.7f, Release = 0.4f, Gain = 0.28f,
        Damped = true,
    };

    /// <summary>
    /// The upper ratios are not whole numbers, so the partials are inharmonic: 440 Hz brings 1214.4
    /// and 2376 Hz with it.
    /// </summary>
    public static readonly Instrument Bell = new()
    {
        Ratios = [1f, 2.76f, 5.4f], Amps = [1f, 0.3f, 0.1f], Attack = 0.002f, Decay = 0.6f, Release = 0.4f, Gain = 0.22f,
        Damped = true,
    };

    public static readonly Instrument Marimba = new()
    {
        Ratios = [1f, 4f, 9.9f], Amps = [1f, 0.22f, 0.05f], Attack = 0.002f, Decay = 0.35f, Release = 0.15f, Gain = 0.32f,
        Damped = true,
    };

    public static readonly Instrument Flute = new()
    {
        Ratios = [1f, 2f, 3f], Amps = [1f, 0.14f, 0.05f], Attack = 0.08f, Decay = 2f, Sustain = 0.8f, Release = 0.35f,
        Detune = 4f, Gain = 0.3f,
    };

    /// <summary>
    /// These Amps sum to 3.06 against Pad's 1.36, so recheck Gain when adding or raising a partial.
    /// </summary>
    public static readonly Instrument Brass = new()
    {
        Ratios = [1f, 2f, 3f, 4f, 5f, 6f], Amps = [1f, 0.75f, 0.55f, 0.38f, 0.24f, 0.14f], Attack = 0.035f, Decay = 0.6f,
        Sustain = 0.7f, Release = 0.2f, Gain = 0.22f,
    };

    /// <summary>Brass with a mute in: the odd partials only, darker and sadder.</summary>
    public static readonly Instrument Muted = new()
    {
        Ratios = [1f, 3f, 5f], Amps = [1f, 0.35f, 0.12f], Attack = 0.05f, Decay = 0.5f, Sustain = 0.6f, Release = 0.25f,
        Detune = 5f, Gain = 0.3f,
    };
}
