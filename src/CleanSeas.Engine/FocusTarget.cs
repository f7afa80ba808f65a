namespace CleanSeas.Engine;

/// <summary>
/// Lets the keyboard and gamepad focus land on a tappable object that is not a push button (a
/// toggle, a flag, a point of the map): pressing it taps it. <see cref="Layer"/> is the depth it
/// counts at when the focus picks the nearest layer, so a toggle beside a menu window goes with
/// that window's buttons; none means its own depth.
/// </summary>
public sealed class FocusTarget : Component
{
    public float? Layer { get; set; }

    public bool Enabled { get; set; } = true;

    /// <summary>A focused toggle is pressed while paused as a button clicks.</summary>
    public override bool RunsWhilePaused => true;
}
