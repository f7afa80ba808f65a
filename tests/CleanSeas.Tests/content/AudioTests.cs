/*
 * Checks the game's sound effects and music as raw sample data. Expected clips are looked up by
 * name and measured for rate, length, peak and quiet edges, the effects are compared pairwise, and
 * a second round of generation is compared with the first. The tests share two lazy lists, so the
 * factories run on first use and their clips are reused; only the determinism test calls the
 * factories again.
 */
using CleanSeas.Content;
using CleanSeas.Engine;

namespace CleanSeas.Tests.Content;

public class AudioTests
{
    private static readonly Lazy<IReadOnlyList<AudioClip>> Effects = new(SoundFactory.CreateEffects);
    private static readonly Lazy<IReadOnlyList<AudioClip>> Music = new(MusicFactory.CreateAll);

    /// <summary>Every clip the game plays, with the length in seconds it must fall within.</summary>
    public static TheoryData<string, float, float> Clips => new()
    {
        { "Disparo1", 0.05f, 1f }, { "Disparo2", 0.05f, 1f }, { "Disparo3", 0.05f, 1f }, { "Pompa", 0.05f, 1f },
        { "Beep", 0.05f, 1f }, { "Click", 0.05f, 1f }, { "Burbujas", 0.05f, 1f }, { "Explosion", 0.05f, 1f },
        { "Campana", 0.05f, 1f }, { "Golpe", 0.05f, 1f }, { "GolpeMadera", 0.05f, 1f },
        { "MusicaFondo1", 30f, 60f }, { "MusicaFondo2", 30f, 60f }, { "MusicaFondo3", 30f, 60f },
        { "MusicaInfoNivel", 3f, 8f }, { "MusicaPerdedor", 2f, 4f }, { "MusicaGanador", 2f, 4f },
        { "MusicaTriunfal", 3f, 6f }, { "MusicaNivelesSuperados", 8f, 15f },
    };

    private static IEnumerable<AudioClip> All => Effects.Value.Concat(Music.Value);

    [Theory]
    [MemberData(nameof(Clips))]
    public void Clip_is_present_once_and_well_formed(string name, float minSeconds, float maxSeconds)
    {
        // Fails on no match and on two, so a name used by both an effect and a piece of music is
        // caught as well.
        AudioClip c = Assert.Single(All, x => x.Name == name);
        Assert.Contains(c.SampleRate, new[] { 22050, 44100 });
        Assert.InRange(c.Length, minSeconds, maxSeconds);

        float peak = 0f;
        foreach (float v in c.Samples)
        {
            // Checked before the peak is updated, because MathF.Max would carry a NaN on into peak
            // and the failure would no longer point at its cause.
            Assert.True(float.IsFinite(v), $"{name} has a non-finite sample");
            peak = MathF.Max(peak, MathF.Abs(v));
        }
        Assert.InRange(peak, 0.3f, 1f);

        // Starts and ends by ramping from silence, so nothing clicks when it starts, stops or loops.
        int edge = c.SampleRate / 2000;
        Assert.True(MathF.Abs(c.Samples[0]) < 0.01f && MathF.Abs(c.Samples[^1]) < 0.01f, $"{name} has a hard edge");
        // edge covers half a millisecond: 11 samples at 22050 Hz, 22 at 44100 Hz. The limit is
        // looser for the start (0.25) than for the end (0.1).
        Assert.True(MaxAbs(c.Samples.AsSpan(0, edge)) < 0.25f, $"{name} jumps in");
        Assert.True(MaxAbs(c.Samples.AsSpan(c.Samples.Length - edge)) < 0.1f, $"{name} is cut off");
    }

    private static float MaxAbs(ReadOnlySpan<float> s)
    {
        float max = 0f;
        foreach (float v in s)
            max = MathF.Max(max, MathF.Abs(v));
        return max;
    }

    [Fact]
    public void Effects_are_all_different_sounds()
    {
        var clips = Effects.Value;
        // j starts after i, so each pair is compared once and no clip with itself. Only
        // sample-for-sample copies fail.
        for (int i = 0; i < clips.Count; i++)
            for (int j = i + 1; j < clips.Count; j++)
                Assert.False(clips[i].Samples.AsSpan().SequenceEqual(clips[j].Samples), $"{clips[i].Name} = {clips[j].Name}");
    }

    [Fact]
    public void Sounds_are_deterministic()
    {
        var again = SoundFactory.CreateEffects().Concat(MusicFactory.CreateAll()).ToList();
        var first = All.ToList();
        // Equal name lists also mean equal counts and order, which makes indexing both lists with
        // i below valid.
        Assert.Equal(first.Select(c => c.Name), again.Select(c => c.Name));
        for (int i = 0; i < first.Count; i++)
            Assert.True(first[i].Samples.AsSpan().SequenceEqual(again[i].Samples), $"{first[i].Name} differs between calls");
    }
}
