namespace CleanSeas.Engine;

/// <summary>
/// A tiny generator (xorshift32) for what only decorates: sparks, rising bubbles, swaying weed.
/// It is separate from the game's seeded <see cref="GameRandom"/>, so effects never shift the
/// draws that decide play, and it allocates nothing.
/// </summary>
public struct EffectRandom(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>A float in [0, 1).</summary>
    public float Next()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (1f / 16777216f);
    }
}
