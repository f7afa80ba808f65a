using System.Collections;

namespace CleanSeas.Engine;

/// <summary>Handle of a running routine; <see cref="IsRunning"/> turns false when it ends or is stopped.</summary>
public sealed class RoutineHandle
{
    internal RoutineHandle(Component owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    internal Component Owner { get; }
    internal IEnumerator Body { get; }
    internal double ResumeAt { get; set; }
    public bool IsRunning { get; internal set; } = true;
}

/// <summary>Routines that suspend themselves for a number of seconds (yield <see cref="WaitSeconds"/>; null waits a frame).</summary>
public sealed class Routines
{
    private readonly Game _game;
    private readonly List<RoutineHandle> _running = [];

    internal Routines(Game game) => _game = game;

    public int Count => _running.Count(r => r.IsRunning);

    /// <summary>The components that have a routine running (each once; for diagnostics and tests).</summary>
    public IEnumerable<Component> Owners() => _running.Where(r => r.IsRunning).Select(r => r.Owner).Distinct().Select(Game.HandOut);

    internal RoutineHandle Start(Component owner, IEnumerator body)
    {
        var handle = new RoutineHandle(owner, body);
        _running.Add(handle);
        Advance(handle);
        return handle;
    }

    internal void Stop(RoutineHandle? handle)
    {
        if (handle is null || !handle.IsRunning) return;
        handle.IsRunning = false;
        (handle.Body as IDisposable)?.Dispose();
    }

    internal void StopAll(Component owner)
    {
        // By index up to today's count: a routine started meanwhile is appended and not stopped, as with a copy.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
            if (ReferenceEquals(_running[i].Owner, owner)) Stop(_running[i]);
    }

    /// <summary>Resumes the due routines: those of components that run while paused by <paramref name="realNow"/>, the others by level time.</summary>
    internal void Run(double now, double realNow)
    {
        var count = _running.Count; // routines started by these ones wait for the next frame, as with a copy
        for (var i = 0; i < count; i++)
        {
            var r = _running[i];
            if (r.IsRunning && r.ResumeAt <= (r.Owner.RunsWhilePaused ? realNow : now) + 1e-9 && !r.Owner.gameObject.IsDestroyRequested) Advance(r);
        }
        _running.RemoveAll(r => !r.IsRunning);
    }

    private void Advance(RoutineHandle r)
    {
        if (!r.Body.MoveNext())
        {
            r.IsRunning = false;
            return;
        }
        var now = r.Owner.RunsWhilePaused ? _game.Time.RealNow : _game.Time.Now;
        r.ResumeAt = r.Body.Current switch
        {
            WaitSeconds w => now + Math.Max(0, w.Seconds),
            _ => now + 1e-6,
        };
    }
}
