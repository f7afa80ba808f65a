namespace CleanSeas.Engine;

/// <summary>
/// A colour on the engine's float scale where 1.0 is full intensity. Values above 1.0 are kept as
/// passed (the game's tables pass 255 and the like) and show at full intensity when drawn.
/// </summary>
public readonly record struct Color4(float R, float G, float B, float A = 1f)
{
    public static readonly Color4 White = new(1, 1, 1, 1);
    public static readonly Color4 Black = new(0, 0, 0, 1);
    public static readonly Color4 Transparent = new(1, 1, 1, 0);

    /// <summary>The colour as shown: every component clamped to 0..1.</summary>
    public Color4 Clamped() => new(Clamp01(R), Clamp01(G), Clamp01(B), Clamp01(A));

    public Color4 WithAlpha(float a) => this with { A = a };

    private static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}
