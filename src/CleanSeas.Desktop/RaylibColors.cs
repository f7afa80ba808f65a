using CleanSeas.Engine;
using Raylib_cs;

namespace CleanSeas.Desktop;

/// <summary>Engine colours to raylib's bytes: every component clamped to 0..1 first (the game passes 255 for full).</summary>
public static class RaylibColors
{
    public static Color ToRaylib(this Color4 color, float alphaScale = 1f)
    {
        var c = color.Clamped();
        var a = Math.Clamp(c.A * alphaScale, 0f, 1f);
        return new Color(Byte(c.R), Byte(c.G), Byte(c.B), Byte(a));
    }

    public static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
