/*
 * Turns note lists into finished clips: each piece opens a Song with a tempo, a length in beats
 * and a tail in seconds, adds its notes, and ends with Render, which returns the samples. The
 * three background pieces share Loop, driven by a LoopPlan, with Voicing choosing the chord
 * pitches and Step and Pitch the melody; the jingles spell out their own notes. Pitches are MIDI
 * numbers and times are beats from the start of the piece. Notes are mixed in as they are added,
 * so Render has to come last.
 */
using CleanSeas.Engine;

namespace CleanSeas.Content;

/// <summary>
/// The game's music, composed in code: three calm underwater loops and five short jingles.
/// The loops are written bar by bar from a chord progression, with a seeded generator choosing
/// arpeggio and melody notes so each piece is varied but identical on every run.
/// </summary>
public static class MusicFactory
{
    private const int R = Synth.Rate;

    /// <summary>
    /// Every call composes and renders all the pieces again; nothing is kept here. Each loop has
    /// four chords and 16 or 12 bars, so it ends on the last chord and starts again on the first.
    /// </summary>
    public static IReadOnlyList<AudioClip> CreateAll() =>
    [
        new("MusicaFondo1", Loop(new LoopPlan(101, 70f, 16, 62, Dorian,
            [(62, Min9), (58, Maj7), (65, Maj7), (60, Add9)], Voices.Harp, Voices.Flute, Percussion: false)), R),
        new("MusicaFondo2", Loop(new LoopPlan(202, 84f, 16, 63, Major,
            [(63, Maj9), (60, Min7), (68, Maj7), (70, Sus4)], Voices.Marimba, Voices.Flute, Percussion: true)), R),
        new("MusicaFondo3", Loop(new LoopPlan(303, 60f, 12, 57, Aeolian,
            [(57, Min9), (65, Maj7), (60, Add9), (64, Min7)], Voices.Bell, Voices.Harp, Percussion: false)), R),
        new("MusicaInfoNivel", InfoNivel(), R),
        new("MusicaPerdedor", Perdedor(), R),
        new("MusicaGanador", Ganador(), R),
        new("MusicaTriunfal", Triunfal(), R),
        new("MusicaNivelesSuperados", NivelesSuperados(), R),
    ];

    /// <summary>
    /// Chords are semitones above the root. A ninth is written as 14, beyond the octave, and
    /// Voicing folds it back.
    /// </summary>
    private static readonly int[] Min7 = [0, 3, 7, 10], Min9 = [0, 3, 7, 10, 14], Maj7 = [0, 4, 7, 11];
    private static readonly int[] Maj9 = [0, 4, 7, 11, 14], Add9 = [0, 4, 7, 14], Sus4 = [0, 5, 7, 10];
    /// <summary>
    /// Scales are semitones above the key and need seven entries, because Pitch counts seven
    /// degrees to an octave.
    /// </summary>
    private static readonly int[] Dorian = [0, 2, 3, 5, 7, 9, 10], Major = [0, 2, 4, 5, 7, 9, 11], Aeolian = [0, 2, 3, 5, 7, 8, 10];

    private sealed record LoopPlan(int Seed, float Bpm, int Bars, int Key, int[] Scale, (int Root, int[] Chord)[] Progression,
        Instrument Arp, Instrument Lead, bool Percussion);

    /// <summary>Chord tones spread into one octave around middle C, so the pad moves by small steps.</summary>
    private static IEnumerable<int> Voicing(int root, int[] chord, int low)
    {
        foreach (int iv in chord)
        {
            // With root 62, Min9 and low 55, the raw pitches 62, 65, 69, 72, 76 become 62, 65, 57,
            // 60, 64: inside 55 to 66, but in chord order, not sorted by pitch.
            int m = root + iv;
            while (m < low)
                m += 12;
            while (m >= low + 12)
                m -= 12;
            yield return m;
        }
    }

    private static float[] Loop(LoopPlan p)
    {
        // One generator feeds all the choices, so the order and number of draws are part of the
        // tune: an extra draw, or a reordered condition that draws, changes the choices that
        // follow.
        var rnd = new Random(p.Seed);
        var song = new Song(p.Bpm, p.Bars * 4, 0f);
        // Each pattern adds up to 4 beats, so the melody fills its bar and does not run into the
        // next.
        float[][] rhythms = [[2f, 2f], [1f, 1f, 2f], [3f, 1f], [1.5f, 0.5f, 2f], [4f], [1f, 3f]];
        // Degree 7 is the key note an octave up. The walk carries on from bar to bar instead of
        // starting over.
        int degree = 7;
        for (int bar = 0; bar < p.Bars; bar++)
        {
            var (root, chord) = p.Progression[bar % p.Progression.Length];
            float b0 = bar * 4;
            song.Chord(Voices.Pad, b0, 4f, Voicing(root, chord, 55), 1f);
            // Folds the root into 36 to 47, whatever octave the plan uses: root 62 gives 38.
            int bass = root % 12 + 36;
            song.Note(Voices.Bass, b0, 2f, bass, 1f);
            song.Note(Voices.Bass, b0 + 2, 2f, rnd.Next(3) == 0 ? bass + 7 : bass, 0.8f);

            // Arpeggio from the second bar: the chord climbing and falling over two octaves.
            if (bar >= 1)
            {
                // Sorted because Voicing keeps chord order. Four-note chords give 8 tones and
                // five-note chords 10, so with the latter a climb leaves out the top two and a
                // fall the bottom two.
                int[] tones = Voicing(root, chord, 64).Concat(Voicing(root, chord, 76)).Order().ToArray();
                bool up = rnd.Next(2) == 0;
                for (int e = 0; e < 8; e++)
                {
                    if (rnd.NextDouble() < 0.18)
                        continue;
                    int idx = up ? e % tones.Length : tones.Length - 1 - e % tones.Length;
                    song.Note(p.Arp, b0 + e * 0.5f, 0.5f, tones[idx], 0.55f + 0.35f * (float)rnd.NextDouble());
                }
            }

            // A sparse melody in the middle of the loop, leaving the ends quiet so the seam is soft.
            if (bar >= 4 && bar < p.Bars - 2 && rnd.NextDouble() < 0.85)
            {
                float t = 0f;
                foreach (float len in rhythms[rnd.Next(rhythms.Length)])
                {
                    // The walk moves even when the note is then left out, and t still advances, so
                    // a rest keeps its place in the rhythm.
                    degree = Step(degree, rnd);
                    if (rnd.NextDouble() > 0.15)
                        song.Note(p.Lead, b0 + t, len * 0.95f, Pitch(p.Key, p.Scale, degree), 0.7f + 0.3f * (float)rnd.NextDouble());
                    t += len;
                }
            }

            if (p.Percussion && bar >= 2 && bar < p.Bars - 1)
            {
                song.Kick(b0, 0.5f);
                song.Kick(b0 + 2.5f, 0.35f);
                // Half-beat ticks, louder on the beat. The seed differs for each tick, so they do
                // not repeat the same noise.
                for (int e = 0; e < 8; e++)
                    song.Hiss(b0 + e * 0.5f, e % 2 == 0 ? 0.12f : 0.07f, 7000f, 0.03f, (uint)(bar * 8 + e + 1));
            }
        }
        // The song was opened with no tail, so notes still ringing after the last bar are cut
        // there and the fade-out has to soften the end.
        return song.Render(0.45f, 2f);
    }

    /// <summary>Melody walk over scale degrees: mostly steps, sometimes a small leap, kept in a singable range.</summary>
    private static int Step(int degree, Random rnd)
    {
        // The moves sum to zero, so the walk has no drift, and the clamp holds it at the ends: 12
        // plus 3 stays 12. Pitch relies on this range, since a negative degree would give a
        // negative index.
        int[] moves = [-2, -1, -1, 1, 1, 2, -3, 3, 0];
        return Math.Clamp(degree + moves[rnd.Next(moves.Length)], 3, 12);
    }

    /// <summary>
    /// Degree 9 in Dorian on 62 is one octave plus scale[2]: 62 + 12 + 3 = 77.
    /// </summary>
    private static int Pitch(int key, int[] scale, int degree) => key + degree / 7 * 12 + scale[degree % 7];

    private static float[] InfoNivel()
    {
        var s = new Song(100f, 8f, 1.4f);
        s.Chord(Voices.Pad, 0, 2, [48, 55, 59, 64], 1f);
        s.Chord(Voices.Pad, 2, 2, [53, 57, 60, 64], 1f);
        s.Chord(Voices.Pad, 4, 2, [55, 59, 62, 65], 1f);
        s.Chord(Voices.Pad, 6, 2, [48, 55, 60, 64], 1f);
        // Four half-beat notes for each two-beat chord; the twelve end at beat 6, where the last
        // chord and the long 84 begin.
        int[] notes = [72, 76, 79, 83, 77, 81, 84, 88, 79, 83, 86, 89];
        for (int i = 0; i < notes.Length; i++)
            s.Note(Voices.Bell, i * 0.5f, 0.5f, notes[i], 0.8f);
        s.Note(Voices.Bell, 6f, 2f, 84, 1f);
        s.Note(Voices.Harp, 6f, 2f, 72, 0.8f);
        foreach (var (b, m) in new[] { (0f, 36), (2f, 41), (4f, 43), (6f, 36) })
            s.Note(Voices.Bass, b, 2f, m, 1f);
        return s.Render(0.35f, 0.4f);
    }

    private static float[] Perdedor()
    {
        var s = new Song(100f, 4.6f, 0.8f);
        int[] fall = [67, 66, 65];
        for (int i = 0; i < fall.Length; i++)
            s.Note(Voices.Muted, i, 0.85f, fall[i], 1f);
        s.Note(Voices.Muted, 3, 1.5f, 64, 1f);
        // A quieter copy 20 cents lower and 0.04 beats late, shortened so both gates close at beat
        // 4.5. The two beat against each other, which makes the last note waver.
        s.Note(Voices.Muted, 3.04f, 1.46f, 63.8f, 0.5f);
        s.Note(Voices.Bass, 0, 3f, 43, 0.9f);
        s.Note(Voices.Bass, 3, 1.6f, 36, 1f);
        s.Chord(Voices.Pad, 2.5f, 2f, [48, 51, 55], 0.9f);
        return s.Render(0.3f, 0.35f);
    }

    private static float[] Ganador()
    {
        var s = new Song(150f, 4.5f, 0.9f);
        // Pickups on thirds of a beat rise 72, 76, 79 to the 84 on beat 1, where chords, bells,
        // drum and bass enter together.
        float[] at = [0f, 1 / 3f, 2 / 3f];
        int[] up = [72, 76, 79];
        for (int i = 0; i < 3; i++)
            s.Note(Voices.Brass, at[i], 0.3f, up[i], 0.9f);
        s.Note(Voices.Brass, 1f, 3f, 84, 1f);
        s.Chord(Voices.Brass, 1f, 3f, [60, 64, 67, 72], 0.55f);
        s.Chord(Voices.Pad, 1f, 3f, [48, 55, 64], 1f);
        for (int i = 0; i < 4; i++)
            s.Note(Voices.Bell, 1f + i * 0.25f, 0.5f, 84 + new[] { 0, 4, 7, 12 }[i], 0.6f);
        s.Drum(1f, 0.6f, 65f);
        s.Note(Voices.Bass, 1f, 3f, 36, 1f);
        return s.Render(0.3f, 0.4f);
    }

    private static float[] Triunfal()
    {
        var s = new Song(120f, 9f, 1.2f);
        (float At, float Len, int Note)[] tune =
            [(0, 0.3f, 67), (1 / 3f, 0.3f, 67), (2 / 3f, 0.3f, 67), (1, 1, 72), (2, 0.5f, 67), (2.5f, 0.5f, 72), (3, 1.5f, 76),
             (4.5f, 0.5f, 74), (5, 3.5f, 79)];
        foreach (var (at, len, note) in tune)
            s.Note(Voices.Brass, at, len, note, 1f);
        s.Chord(Voices.Brass, 1, 1, [55, 60, 64], 0.45f);
        s.Chord(Voices.Brass, 2, 1, [57, 60, 65], 0.45f);
        s.Chord(Voices.Brass, 3, 2, [55, 59, 62], 0.45f);
        s.Chord(Voices.Brass, 5, 3.5f, [55, 60, 64, 67], 0.6f);
        s.Chord(Voices.Pad, 0, 5, [48, 55, 64], 1f);
        s.Chord(Voices.Pad, 5, 3.5f, [48, 55, 60, 64, 72], 1.2f);
        // Only the bass note at beat 5 is held, for 3.5 beats to match the final chords.
        foreach (var (b, m) in new[] { (0f, 36), (2f, 41), (3f, 43), (5f, 36) })
            s.Note(Voices.Bass, b, b == 5f ? 3.5f : 1f, m, 1f);
        // A roll of eight hits an eighth of a beat apart, growing from 0.2 to 0.55 and ending just
        // before the big stroke at beat 5.
        for (int i = 0; i < 8; i++)
            s.Drum(4f + i * 0.125f, 0.2f + i * 0.05f, 55f);
        s.Drum(5f, 0.9f, 49f);
        s.Hiss(5f, 0.5f, 6500f, 0.45f, 9, 0.01f);
        for (int i = 0; i < 6; i++)
            s.Note(Voices.Bell, 5f + i * 0.25f, 0.5f, 84 + new[] { 0, 4, 7, 12, 16, 19 }[i], 0.5f);
        return s.Render(0.35f, 0.5f);
    }

    private static float[] NivelesSuperados()
    {
        // Four chords of three beats fill beats 0 to 12 and the closing chord holds five more, to
        // 17: about 10.6 seconds at this tempo, plus the 1.3 second tail.
        var s = new Song(96f, 17f, 1.3f);
        (int Root, int[] Notes)[] chords = [(41, [53, 57, 60]), (38, [53, 57, 62]), (46, [53, 58, 62]), (48, [52, 55, 60, 58])];
        for (int c = 0; c < 4; c++)
        {
            var (root, notes) = chords[c];
            s.Chord(Voices.Pad, c * 3, 3, notes, 1f);
            s.Note(Voices.Bass, c * 3, 3, root, 1f);
            // The chord one and two octaves up, sorted so the harp climbs. Three notes give
            // exactly the six tones needed; the last chord has four, so its top two tones are not
            // played.
            int[] arp = notes.Select(n => n + 12).Concat(notes.Select(n => n + 24)).Order().ToArray();
            for (int e = 0; e < 6; e++)
                s.Note(Voices.Harp, c * 3 + e * 0.5f, 0.5f, arp[e % arp.Length], 0.6f);
        }
        (float At, float Len, int Note)[] tune =
            [(0, 1, 69), (1, 1, 72), (2, 1, 77), (3, 1.5f, 76), (4.5f, 0.5f, 74), (5, 1, 72), (6, 1, 70), (7, 1, 74),
             (8, 1, 77), (9, 1, 76), (10, 1, 79), (11, 1, 76), (12, 5, 77)];
        foreach (var (at, len, note) in tune)
            s.Note(Voices.Flute, at, len, note, 1f);
        s.Chord(Voices.Brass, 12, 5, [53, 57, 60, 65], 0.5f);
        s.Chord(Voices.Pad, 12, 5, [41, 53, 60, 69], 1.2f);
        s.Note(Voices.Bass, 12, 5, 29, 1f);
        for (int i = 0; i < 8; i++)
            s.Note(Voices.Bell, 12 + i * 0.25f, 0.75f, new[] { 77, 81, 84, 89, 84, 89, 93, 96 }[i], 0.45f);
        s.Drum(12, 0.7f, 44f);
        s.Hiss(12, 0.3f, 6000f, 0.5f, 17, 0.01f);
        return s.Render(0.4f, 0.6f);
    }
}
