namespace CleanSeas.Engine;

/// <summary>
/// A picture made by code: straight (not premultiplied) RGBA, 4 bytes a pixel, rows from the top.
/// Fully transparent pixels are white with alpha 0 so that scaled edges show no dark fringe.
/// A sprite is drawn unit-sized at scale 1, so an object's scale is its size in scene units.
/// </summary>
public sealed class SpriteImage
{
    public SpriteImage(string name, int width, int height, byte[] rgba)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"sprite '{name}': expected {width * height * 4} bytes, got {rgba.Length}", nameof(rgba));
        Name = name;
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    /// <summary>The name the game fetches it by ("Circulo", "estrella").</summary>
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }
}
