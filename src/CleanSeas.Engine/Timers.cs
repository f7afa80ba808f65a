using System.Collections.Concurrent;
using System.Reflection;

namespace CleanSeas.Engine;

/// <summary>
/// Timers that call a component's parameterless method by its name. Each call adds an independent
/// timer; cancelling by name stops all timers of that name on that component; destroying a
/// component cancels its timers. A timer started during the timer phase waits for the next one.
/// </summary>
public sealed class Timers
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo> s_methods = new();
    private readonly Game _game;
    private readonly List<Timer> _timers = [];
    private long _sequence;

    // The earliest due time of the pending timers on each clock (never later than the true one),
    // so that a frame with nothing due does not walk them; and whether some wait to be dropped.
    private double _nextDue = double.PositiveInfinity, _nextRealDue = double.PositiveInfinity;
    private bool _anyCancelled;

    // The components that may have a timer pending (most never have one): cancelling all of a
    // component's timers, as every destroyed component does, looks for nothing when it is not here.
    private readonly HashSet<Component> _owners = new(ReferenceEqualityComparer.Instance);

    internal Timers(Game game) => _game = game;

    /// <summary>Timers pending now (for tests and diagnostics).</summary>
    public int Count => _timers.Count(t => !t.Cancelled);

    /// <summary>The components that have a timer pending (each once; for diagnostics and tests).</summary>
    public IEnumerable<Component> Owners() => _timers.Where(t => !t.Cancelled).Select(t => t.Owner).Distinct().Select(Game.HandOut);

    internal void Add(Component owner, string method, float delay, float? period)
    {
        if (!float.IsFinite(delay) || delay < 0) delay = 0;
        if (period is { } p && (!float.IsFinite(p) || p <= 0))
            throw new ArgumentOutOfRangeException(nameof(period), $"{owner.GetType().Name}.{method}: a repeating timer needs a period above 0");
        var info = Resolve(owner.GetType(), method);
        var real = owner.RunsWhilePaused;
        var due = (real ? _game.Time.RealNow : _game.Time.Now) + delay;
        var timer = _spare.Count > 0 ? _spare.Pop() : new Timer();
        timer.Set(owner, method, info, due, period, ++_sequence, real);
        _timers.Add(timer);
        _owners.Add(owner);
        if (real) _nextRealDue = Math.Min(_nextRealDue, due);
        else _nextDue = Math.Min(_nextDue, due);
    }

    internal void Cancel(Component owner, string method)
    {
        Resolve(owner.GetType(), method);
        if (!_owners.Contains(owner)) return;
        foreach (var t in _timers)
            if (ReferenceEquals(t.Owner, owner) && t.Method == method) Retire(t);
    }

    internal void CancelAll(Component owner)
    {
        if (!_owners.Remove(owner)) return;
        foreach (var t in _timers)
            if (ReferenceEquals(t.Owner, owner)) Retire(t);
    }

    internal bool IsPending(Component owner, string method)
    {
        Resolve(owner.GetType(), method);
        if (!_owners.Contains(owner)) return false;
        foreach (var t in _timers)
            if (!t.Cancelled && ReferenceEquals(t.Owner, owner) && t.Method == method) return true;
        return false;
    }

    private void Retire(Timer t)
    {
        t.Cancelled = true;
        _anyCancelled = true;
    }

    /// <summary>
    /// Fires every due timer in the order of its due time; repeating timers catch up. Timers of
    /// components that run while paused follow <paramref name="realNow"/>, the others level time.
    /// </summary>
    internal void Run(double now, double realNow)
    {
        if (_nextDue > now + 1e-9 && _nextRealDue > realNow + 1e-9)
        {
            if (_anyCancelled) Drop();
            return;
        }
        // The due timers, earliest first (ties in the order they were asked for); those asked for
        // during this phase are not among them. Only a repeating timer's own call moves its due
        // time, so one walk over the list finds them all: a fired repeating timer that is still
        // due goes back in to catch up.
        _due.Clear();
        foreach (var t in _timers)
            if (!t.Cancelled && IsDue(t, now, realNow)) _due.Enqueue(t, (t.Due, t.Sequence));
        while (_due.TryDequeue(out var next, out _))
        {
            if (next.Cancelled) continue;
            if (next.Period is { } period) next.Due += period;
            else Retire(next);
            if (next.Owner.IsRemoved || next.Owner.gameObject.IsDestroyed) { Retire(next); continue; }
            // An object whose destruction was asked for does nothing more: a tap cleared with its
            // level must not release bubbles in the frame it waits to go.
            if (!next.Owner.gameObject.IsDestroyRequested) next.Info.Invoke(next.Owner, null);
            if (!next.Cancelled && IsDue(next, now, realNow)) _due.Enqueue(next, (next.Due, next.Sequence));
        }
        Drop();
    }

    // Sized for the due timers of a busy frame up front, so that play does not grow it.
    private readonly PriorityQueue<Timer, (double Due, long Sequence)> _due = new(64);

    private static bool IsDue(Timer t, double now, double realNow) => t.Due <= (t.Real ? realNow : now) + 1e-9;

    /// <summary>
    /// Drops the cancelled and finished timers, in order, keeping them for the next ones asked for,
    /// and finds the earliest due times again.
    /// </summary>
    private void Drop()
    {
        _anyCancelled = false;
        _nextDue = _nextRealDue = double.PositiveInfinity;
        var kept = 0;
        for (var i = 0; i < _timers.Count; i++)
        {
            var t = _timers[i];
            if (t.Cancelled)
            {
                t.Clear();
                _spare.Push(t);
                continue;
            }
            if (t.Real) _nextRealDue = Math.Min(_nextRealDue, t.Due);
            else _nextDue = Math.Min(_nextDue, t.Due);
            _timers[kept++] = t;
        }
        _timers.RemoveRange(kept, _timers.Count - kept);
    }

    private readonly Stack<Timer> _spare = new();

    /// <summary>Room for <paramref name="more"/> timers pending beside today's, made now instead of while a level plays.</summary>
    internal void Reserve(int more)
    {
        _timers.EnsureCapacity(_timers.Count + more);
        _owners.EnsureCapacity(_owners.Count + more);
        while (_spare.Count < more) _spare.Push(new Timer());
    }

    private static MethodInfo Resolve(Type type, string method) =>
        s_methods.GetOrAdd((type, method), key =>
        {
            for (var t = key.Item1; t is not null; t = t.BaseType)
            {
                var m = t.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (m is not null) return m;
            }
            throw new MissingMethodException($"{key.Item1.Name} has no parameterless method '{key.Item2}' for a timer (name it with nameof)");
        });

    /// <summary>One pending call; reused once it is done or cancelled and has left the list.</summary>
    private sealed class Timer
    {
        public bool Real { get; private set; }
        public Component Owner { get; private set; } = null!;
        public string Method { get; private set; } = "";
        public MethodInfo Info { get; private set; } = null!;
        public double Due { get; set; }
        public float? Period { get; private set; }
        public long Sequence { get; private set; }
        public bool Cancelled { get; set; }

        public void Set(Component owner, string method, MethodInfo info, double due, float? period, long sequence, bool real)
        {
            Owner = owner;
            Method = method;
            Info = info;
            Due = due;
            Period = period;
            Sequence = sequence;
            Real = real;
            Cancelled = false;
        }

        /// <summary>Lets go of the component and its method while the timer waits to be reused.</summary>
        public void Clear()
        {
            Owner = null!;
            Info = null!;
            Method = "";
        }
    }
}
