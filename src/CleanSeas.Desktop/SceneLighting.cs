using CleanSeas.Engine;

namespace CleanSeas.Desktop;

/// <summary>
/// How light intensities show on screen. The game sets its sunlight to about 4 during play
/// (pulsing 3.5–4.5) and about 21 once the tank is clean; a global light therefore scales the
/// brightness of what it lights by clamp(0.55 + 0.03 × intensity, 0, 1.2): 4 gives 0.67 (the
/// tank a little dim, as under water), 21 gives 1.18 (clearly brighter), and 15 leaves colours as
/// they are. A local light is a soft additive disc of radius Range whose strength follows its
/// intensity: alpha = clamp(0.35 × intensity, 0, 0.85), so 1 is a gentle light and a bomb's
/// flare of a hundred or more shines at full strength until it has faded to a few units.
/// </summary>
public static class SceneLighting
{
    public static float GlobalBrightness(float intensity) =>
        float.IsFinite(intensity) ? Math.Clamp(0.55f + intensity * 0.03f, 0f, 1.2f) : 1f;

    public static float LocalAlpha(float intensity) =>
        float.IsFinite(intensity) ? Math.Clamp(intensity * 0.35f, 0f, 0.85f) : 0f;

    /// <summary>Per colour channel, the factor the lit scene is multiplied by.</summary>
    public static (float R, float G, float B) GlobalFactors(Light2D light)
    {
        var b = GlobalBrightness(light.Intensity);
        var c = light.Color.Clamped();
        return (b * c.R, b * c.G, b * c.B);
    }
}
