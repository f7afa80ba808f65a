namespace CleanSeas.Engine;

/// <summary>The frame loop: the phases of one step, in the order the class summary gives.</summary>
public sealed partial class Game
{
    /// <summary>Runs one frame of <paramref name="dt"/> seconds with this frame's touches.</summary>
    public void Step(float dt, IReadOnlyList<Touch> touches)
    {
        if (!float.IsFinite(dt) || dt < 0) dt = 0;
        MakeCurrent();
        var paused = Pause.IsPaused;
        Time.Advance(dt, paused);
        Touches = touches;
        RunStarts();
        if (!paused) Physics.Advance(dt);
        HandleTaps();
        foreach (var c in LiveComponents())
            if (c.Started && !c.IsRemoved && !c.gameObject.IsDestroyRequested && (!paused || c.RunsWhilePaused)) c.CallUpdate();
        Timers.Run(Time.Now, Time.RealNow);
        Routines.Run(Time.Now, Time.RealNow);
        EndOfFrame();
    }

    private List<Component> _liveSnapshot = [];

    private List<Component> LiveComponents()
    {
        if (_componentsDirty)
        {
            _components.RemoveAll(c => c.IsRemoved);
            _componentsDirty = false;
        }
        // A copy, so that components added by these hooks wait for the next frame.
        _liveSnapshot.Clear();
        _liveSnapshot.AddRange(_components);
        return _liveSnapshot;
    }

    private void RunStarts()
    {
        while (_toStart.Count > 0)
        {
            var c = _toStart.Dequeue();
            if (c.IsRemoved || c.Started || c.gameObject.IsDestroyRequested) continue;
            c.Started = true;
            c.CallStart();
        }
    }
}
