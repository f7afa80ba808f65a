namespace CleanSeas.Engine;

/// <summary>The game clock: seconds since the game started and the current frame's duration.</summary>
public sealed class GameClock
{
    private long _fixedFrames;
    private double _otherSeconds;

    /// <summary>Seconds since the game started; advanced once at the start of every frame.</summary>
    public double Now => _fixedFrames * (double)PhysicsWorld.FixedStep + _otherSeconds;

    /// <summary>Duration of the current frame in seconds.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Length of one physics step in seconds.</summary>
    public float FixedDeltaTime => PhysicsWorld.FixedStep;

    /// <summary>Number of frames run so far.</summary>
    public long Frame { get; private set; }

    internal void Advance(float dt)
    {
        DeltaTime = dt;
        Frame++;
        // Frames of exactly one physics step are counted rather than summed, so 900 headless
        // frames are exactly 15 s and a 15 s timer fires on frame 900, not 899 or 901.
        if (dt == PhysicsWorld.FixedStep) _fixedFrames++;
        else _otherSeconds += dt;
    }
}
