using System.Numerics;

namespace CleanSeas.Engine;

/// <summary>
/// A push button: a tap that goes down and comes up inside its area clicks it and runs its
/// listeners in the order they were added. Code can click it too (<see cref="Click"/>).
/// </summary>
public sealed class UIButton : Component
{
    private readonly List<Action> _listeners = [];

    /// <summary>Size of the tappable area in world units; zero means the object's scale.</summary>
    public Vector2 Size { get; set; }

    public bool Interactable { get; set; } = true;

    /// <summary>Whether the keyboard and gamepad focus can land on it (false for a bar button with a key of its own).</summary>
    public bool Focusable { get; set; } = true;

    /// <summary>This button clicks while the game is paused, as every push button does.</summary>
    public override bool RunsWhilePaused => true;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Runs the click listeners, as a tap does.</summary>
    public void Click()
    {
        foreach (var l in _listeners.ToArray()) l();
    }

    /// <summary>The tappable area in world units, centred on the object.</summary>
    public Vector2 HitSize => Size == Vector2.Zero ? new Vector2(MathF.Abs(gameObject.Scale.X), MathF.Abs(gameObject.Scale.Y)) : Size;
}
