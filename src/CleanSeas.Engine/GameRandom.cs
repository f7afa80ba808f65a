namespace CleanSeas.Engine;

/// <summary>The game's one random generator, seeded by the host (tests use a fixed seed).</summary>
public sealed class GameRandom
{
    private Random _random;

    public GameRandom(int seed) => _random = new Random(seed);

    /// <summary>Reseeds the generator (tests that want a known sequence from a known point).</summary>
    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>A uniform integer v with a ≤ v &lt; b; when b ≤ a + 1 the result is always a.</summary>
    public int Range(int a, int b) => b <= a + 1 ? a : _random.Next(a, b);

    /// <summary>A uniform float v with a ≤ v ≤ b.</summary>
    public float Range(float a, float b) => b <= a ? a : a + (float)_random.NextDouble() * (b - a);
}
