using System.Numerics;

namespace CleanSeas.Engine;

/// <summary>What the pointer should look like where it is.</summary>
public enum PointerLook
{
    /// <summary>The system's own arrow.</summary>
    Default,
    /// <summary>An open hand: pressing here catches something that can be dragged.</summary>
    OpenHand,
    /// <summary>A closed hand: something is being dragged.</summary>
    ClosedHand,
}

/// <summary>
/// The game's answers to the keys and pad buttons that are not touches: the host's input layer
/// turns keyboard and gamepad into these calls, and a game without them (the engine demo) leaves
/// them unset. Every call runs between frames, on the frame thread.
/// </summary>
public interface IGameControls
{
    /// <summary>P, the Pause key or the pad's Start: pauses a level in play, or resumes it.</summary>
    void TogglePause();

    /// <summary>The window lost the focus or was minimised.</summary>
    void FocusLost();

    /// <summary>
    /// Moves shooter <paramref name="shooter"/> (1 left, 2 right) by <paramref name="amount"/> of
    /// its full speed (−1 down to 1 up) for <paramref name="seconds"/>.
    /// </summary>
    void MoveShooter(int shooter, float amount, float seconds);

    /// <summary>Fires shooter <paramref name="shooter"/> (1 left, 2 right), as lifting a finger over it does.</summary>
    void FireShooter(int shooter);

    /// <summary>Raises (positive) or lowers the master volume by whole steps and shows it for a moment.</summary>
    void ChangeVolume(int steps);

    /// <summary>How the pointer at a screen point should look, <paramref name="held"/> telling whether a button is down.</summary>
    PointerLook PointerAt(Vector2 screen, bool held);
}
