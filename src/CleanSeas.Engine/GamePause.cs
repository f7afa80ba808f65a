namespace CleanSeas.Engine;

/// <summary>Why the game is paused; several reasons may hold at once, and play resumes when none does.</summary>
[Flags]
public enum PauseReason
{
    None = 0,
    /// <summary>The player asked (a key, a pause button) or the window lost focus; lifted by Resume.</summary>
    Player = 1,
    /// <summary>A dialog that asks a question over the level (leave the level?) is open.</summary>
    Dialog = 2,
}

/// <summary>
/// The game-wide pause both hosts share. While paused, level time stands still (<see cref="GameClock.Now"/>),
/// so do timers, routines, physics and the per-frame, press and release hooks of every component
/// that does not run while paused (<see cref="Component.RunsWhilePaused"/>); push buttons still
/// click, start hooks still run, and destruction and scene loads still take place. Loading a
/// scene lifts every reason.
/// </summary>
public sealed class GamePause
{
    /// <summary>The reasons that hold now.</summary>
    public PauseReason Reasons { get; private set; }

    public bool IsPaused => Reasons != PauseReason.None;

    /// <summary>Raised after the pause turned on or off.</summary>
    public event Action<bool>? Changed;

    /// <summary>Adds (<paramref name="on"/>) or lifts a reason.</summary>
    public void Set(PauseReason reason, bool on)
    {
        var before = IsPaused;
        Reasons = on ? Reasons | reason : Reasons & ~reason;
        if (before != IsPaused) Changed?.Invoke(IsPaused);
    }

    public bool Has(PauseReason reason) => (Reasons & reason) != 0;

    /// <summary>Lifts every reason (a scene load does).</summary>
    public void Clear() => Set(~PauseReason.None, false);
}
