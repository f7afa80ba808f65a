namespace CleanSeas.Engine;

/// <summary>
/// The game clock. <see cref="Now"/> is level time: it stands still while the game is paused, so
/// the countdown, timers, routines and physics that follow it stand still too. <see cref="RealNow"/>
/// always runs; the few components that go on while paused (music, menus, pop-ups) follow it.
/// </summary>
public sealed class GameClock
{
    private long _fixedFrames;
    private double _otherSeconds;
    private long _realFixedFrames;
    private double _realOtherSeconds;

    /// <summary>Seconds of level time since the game started; advanced once at the start of every frame that is not paused.</summary>
    public double Now => _fixedFrames * (double)PhysicsWorld.FixedStep + _otherSeconds;

    /// <summary>Seconds since the game started, paused frames included.</summary>
    public double RealNow => _realFixedFrames * (double)PhysicsWorld.FixedStep + _realOtherSeconds;

    /// <summary>Duration of the current frame in seconds of level time: 0 while paused.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Duration of the current frame in seconds, paused or not.</summary>
    public float RealDeltaTime { get; private set; }

    /// <summary>Length of one physics step in seconds.</summary>
    public float FixedDeltaTime => PhysicsWorld.FixedStep;

    /// <summary>Number of frames run so far, paused ones included.</summary>
    public long Frame { get; private set; }

    internal void Advance(float dt, bool paused)
    {
        RealDeltaTime = dt;
        DeltaTime = paused ? 0f : dt;
        Frame++;
        // Frames of exactly one physics step are counted rather than summed, so 900 headless
        // frames are exactly 15 s and a 15 s timer fires on frame 900, not 899 or 901.
        if (dt == PhysicsWorld.FixedStep) _realFixedFrames++;
        else _realOtherSeconds += dt;
        if (paused) return;
        if (dt == PhysicsWorld.FixedStep) _fixedFrames++;
        else _otherSeconds += dt;
    }
}
