using System.Numerics;

namespace CleanSeas.Engine;

/// <summary>Marks engine-internal fields that a copy of a live object must not share with its original.</summary>
[AttributeUsage(AttributeTargets.Field)]
internal sealed class NotCopiedAttribute : Attribute { }

/// <summary>
/// Draws a sprite by name, unit-sized at scale 1 (so the object's scale is its size in scene
/// units), tinted by <see cref="Color"/> (components above 1.0 show at full intensity).
/// </summary>
public sealed class SpriteRenderer : Component
{
    private string _sprite = "";

    /// <summary>Sprite name; an unknown name is a content fault and throws.</summary>
    public string Sprite
    {
        get => _sprite;
        set
        {
            if (value.Length > 0 && !Game.Resources.HasSprite(value))
                throw new KeyNotFoundException($"no sprite named '{value}'");
            _sprite = value;
        }
    }

    /// <summary>Tint as passed (kept unclamped); drawn clamped to 0..1.</summary>
    public Color4 Color { get; set; } = Color4.White;

    public bool Enabled { get; set; } = true;

    /// <summary>Draw mirrored left to right.</summary>
    public bool FlipX { get; set; }

    /// <summary>Additive blending (light-like sprites).</summary>
    public bool Additive { get; set; }

    /// <summary>Drawn without the object's rotation: a light lit from a fixed side stays there as the object turns.</summary>
    public bool Upright { get; set; }

    /// <summary>
    /// The picture's size over the object's scale, across and up (1 and 1: the scale is the
    /// picture's size): a wall whose foot reaches out past the box its scale gives is drawn wider.
    /// </summary>
    public Vector2 SizeFactor { get; set; } = Vector2.One;

    /// <summary>Size of the sprite's bounds in world units.</summary>
    public Vector2 BoundsSize => new(MathF.Abs(gameObject.Scale.X * SizeFactor.X), MathF.Abs(gameObject.Scale.Y * SizeFactor.Y));
}

public enum TextAlign { Left, Center, Right }

/// <summary>A text label: its text, colour and size (the height of a line in world units).</summary>
public sealed class TextLabel : Component
{
    public string Text { get; set; } = "";
    public Color4 Color { get; set; } = Color4.White;

    /// <summary>Height of a line in world units.</summary>
    public float Size { get; set; } = 32f;

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Width in world units past which the text wraps onto more lines; 0 never wraps.</summary>
    public float WrapWidth { get; set; }

    public bool Enabled { get; set; } = true;
}

/// <summary>A 2D light: intensity (brightness; 1 is a plain light) and range (radius in world units).</summary>
public sealed class Light2D : Component
{
    public float Intensity { get; set; } = 1f;
    public float Range { get; set; } = 100f;
    public Color4 Color { get; set; } = Color4.White;

    /// <summary>A global light fills the whole view (the sunlight); otherwise it lights a disc of <see cref="Range"/>.</summary>
    public bool Global { get; set; }
}

/// <summary>A glow around the object that can be switched on and off.</summary>
public sealed class Glow : Component
{
    public bool Enabled { get; set; }
    public Color4 Color { get; set; } = new(1f, 0.3f, 0.3f, 0.8f);

    /// <summary>Diameter of the glow as a multiple of the object's scale.</summary>
    public float SizeFactor { get; set; } = 1.8f;
}

/// <summary>The orthographic camera: position and half the visible height in world units.</summary>
public sealed class Camera
{
    public Vector3 Position { get; set; } = new(0, 0, -500);

    /// <summary>Half of the visible height, in world units.</summary>
    public float OrthographicSize { get; set; } = 422f;

    /// <summary>Screen size in pixels, set by the host every frame.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    private float PixelsPerUnit => ScreenSize.Y / (2f * OrthographicSize);

    /// <summary>Screen pixels (top-left origin, y down) to a world point (y up).</summary>
    public Vector2 ScreenToWorld(Vector2 screen) =>
        new(Position.X + (screen.X - ScreenSize.X / 2f) / PixelsPerUnit,
            Position.Y - (screen.Y - ScreenSize.Y / 2f) / PixelsPerUnit);

    /// <summary>A world point to screen pixels.</summary>
    public Vector2 WorldToScreen(Vector2 world) =>
        new(ScreenSize.X / 2f + (world.X - Position.X) * PixelsPerUnit,
            ScreenSize.Y / 2f - (world.Y - Position.Y) * PixelsPerUnit);

    /// <summary>World units per screen pixel.</summary>
    public float UnitsPerPixel => 1f / PixelsPerUnit;
}
