/*
 * Adds room sound to a whole buffer, in place. The input feeds four recirculating delay lines side
 * by side, their sum passes through two all-pass delays one after the other, and the result is
 * blended with the dry signal. The buffer keeps its length, so an echo that would fall beyond its
 * end is lost.
 */
using System.Runtime.CompilerServices;

namespace CleanSeas.Content;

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
            // Read before the slot is overwritten: it holds what went in one full line ago, which
            // is the delay itself.
            float y0 = l0[j0], y1 = l1[j1], y2 = l2[j2], y3 = l3[j3];
            // Smoothing inside the loop dulls the echo further on each round, and feedback below 1
            // makes it die away.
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
        // Dividing by the comb count averages them: wet 0.4 gives 0.8 of the dry sound and 0.1 of
        // the summed echoes.
        float w = wet / Combs.Length;
        for (int i = 0; i < n; i++)
            s[i] = s[i] * (1f - wet * 0.5f) + acc[i] * w;
    }
}
