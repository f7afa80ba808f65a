using System.Numerics;
using System.Reflection;

namespace CleanSeas.Engine;

/// <summary>Copies of templates and of live objects, and the created hooks they run.</summary>
public sealed partial class Game
{
    /// <summary>Copies the template at <paramref name="path"/> at a position, unrotated; created hooks run at once.</summary>
    public GameObject Instantiate(string path, Vector3 position)
    {
        // A caller outside the game's components may keep what it made for as long as it likes.
        var o = InstantiateForComponent(path, position);
        o.HandedOut = true;
        return o;
    }

    /// <summary>
    /// <see cref="Instantiate(string, Vector3)"/> for a component's own code: a copy of a template
    /// whose copies are made again is kept no longer than it lives (see <see cref="Resources.ReuseCopiesOf"/>).
    /// </summary>
    internal GameObject InstantiateForComponent(string path, Vector3 position)
    {
        var build = Resources.Template(path);
        var name = CloneName(path);
        var reused = Resources.ReusesCopiesOf(path);
        var o = (reused && ReusesCopies ? Revived(path, name, position) : null) ?? CreateObject(name, position);
        if (reused) o.ReusedTemplate = path;
        o.TemplatePath = path;
        // Room at once for as many components as the template's copies came to hold in their lives
        // (a cell gains a link component for every cell it clings to), instead of a list that grows
        // from four, through eight and sixteen, while the level plays.
        if (_componentRoom.TryGetValue(path, out var room)) o.ReserveComponents(room);
        using (new CreationScope(this)) build(o);
        o.EndRevive();
        return o;
    }

    /// <summary>The most components a destroyed copy of each template had room for (at most <see cref="MaxComponentRoom"/>).</summary>
    private readonly Dictionary<string, int> _componentRoom = new(StringComparer.Ordinal);

    private const int MaxComponentRoom = 64;

    /// <summary>A destroyed copy tells its template how many components its copies may come to hold.</summary>
    private void NoteComponentRoom(GameObject o)
    {
        if (o.TemplatePath is not { } path) return;
        var room = Math.Min(o.ComponentList.Capacity, MaxComponentRoom);
        if (!_componentRoom.TryGetValue(path, out var known) || room > known) _componentRoom[path] = room;
    }

    /// <summary>Whether destroyed copies of the templates that allow it are made again (tests compare a play with and without).</summary>
    internal bool ReusesCopies { get; set; } = true;

    /// <summary>Frames a destroyed copy waits before it is made again: every list that lets go of destroyed objects once a frame has done so.</summary>
    internal const int ReuseDelayFrames = 2;

    /// <summary>More destroyed copies of one template than this waiting are let go (a level being cleared frees many at once).</summary>
    internal const int MaxWaitingCopies = 256;

    private readonly Dictionary<string, Queue<GameObject>> _waitingCopies = new(StringComparer.Ordinal);

    /// <summary>Destroyed copies made again so far (for tests).</summary>
    internal int CopiesMadeAgain { get; private set; }

    /// <summary>Destroyed copies waiting to be made again (for tests).</summary>
    internal int WaitingCopies(string path) => _waitingCopies.TryGetValue(path, out var q) ? q.Count : 0;

    /// <summary>
    /// Makes copies of a template whose copies are made again, ahead of need, until
    /// <paramref name="count"/> wait (at most <see cref="MaxWaitingCopies"/>): the first copies a
    /// level pours out are then made on them instead of being allocated while it plays. They are
    /// built by the template's build outside the scene: no hook runs and nothing in the game
    /// knows of them until a copy is made on one, as on any destroyed copy. For a template whose
    /// build makes only its own object.
    /// </summary>
    public void Prepare(string path, int count)
    {
        if (!Resources.ReusesCopiesOf(path) || !ReusesCopies) return;
        var build = Resources.Template(path);
        if (!_waitingCopies.TryGetValue(path, out var waiting)) _waitingCopies[path] = waiting = new Queue<GameObject>();
        while (waiting.Count < Math.Min(count, MaxWaitingCopies))
        {
            var o = new GameObject(this, path, 0) { ReusedTemplate = path, DestroyedInFrame = long.MinValue / 2 };
            var sequence = _sequence;
            o.BuildAhead(build);
            // A build that makes other objects or components would make them in the scene.
            if (_sequence != sequence) throw new InvalidOperationException($"'{path}' makes more than its own object: it cannot be prepared ahead");
            Physics.MakeEntryAhead(o);
            waiting.Enqueue(o);
        }
        // Room for twice as many more live objects (what the level itself makes comes on top),
        // each with its body entry and a timer, so that the lists do not grow while it plays.
        var more = 2 * waiting.Count;
        _objects.EnsureCapacity(_objects.Count + more);
        var name = CloneName(path);
        if (!_byName.TryGetValue(name, out var named)) _byName[name] = named = [];
        named.EnsureCapacity(named.Count + more);
        Physics.Reserve(more);
        Timers.Reserve(more);
    }

    /// <summary>A copy destroyed long enough ago, made a new object at a position, as <see cref="CreateObject"/> makes one; none when no copy waits.</summary>
    private GameObject? Revived(string path, string name, Vector3 position)
    {
        if (!_waitingCopies.TryGetValue(path, out var waiting) || waiting.Count == 0) return null;
        if (waiting.Peek().DestroyedInFrame + ReuseDelayFrames > Time.Frame) return null;
        var o = waiting.Dequeue();
        CopiesMadeAgain++;
        o.Revive(name, NextSequence());
        _objects.Add(o);
        Index(o);
        o.Position = position;
        return o;
    }

    /// <summary>A copy whose destruction has just taken effect waits to be made again, if its template allows and nobody may keep it.</summary>
    private void KeepForReuse(GameObject o)
    {
        if (o.ReusedTemplate is not { } path || o.HandedOut || !ReusesCopies || o.Children.Count > 0) return;
        if (!_waitingCopies.TryGetValue(path, out var waiting)) _waitingCopies[path] = waiting = new Queue<GameObject>();
        if (waiting.Count >= MaxWaitingCopies) return;
        o.DestroyedInFrame = Time.Frame;
        waiting.Enqueue(o);
    }

    /// <summary>The name of a template's copies, made once per template.</summary>
    private readonly Dictionary<string, string> _cloneNames = new(StringComparer.Ordinal);

    private string CloneName(string path)
    {
        if (!_cloneNames.TryGetValue(path, out var name))
            _cloneNames[path] = name = path[(path.LastIndexOf('/') + 1)..] + "(Clone)";
        return name;
    }

    /// <summary>Copies a live object with its components' field values, colliders and body, at a position.</summary>
    public GameObject Instantiate(GameObject original, Vector3 position)
    {
        var o = CreateObject(original.Name + "(Clone)", position);
        o.Tag = original.Tag;
        o.Rotation = original.Rotation;
        o.Scale = original.Scale;
        using (new CreationScope(this))
            foreach (var c in original.Components.Where(c => !c.IsRemoved).ToArray())
            {
                var copy = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
                CopyFields(c, copy);
                o.Attach(copy);
            }
        return o;
    }

    private static void CopyFields(Component from, Component to)
    {
        for (var t = from.GetType(); t is not null && t != typeof(Component); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly && f.FieldType.IsGenericType) continue;
                if (f.GetCustomAttribute<NotCopiedAttribute>() is not null) continue;
                f.SetValue(to, f.GetValue(from));
            }
    }

    /// <summary>Created hooks of the components attached inside a template build run after the whole build.</summary>
    private readonly struct CreationScope : IDisposable
    {
        private readonly Game _game;

        public CreationScope(Game game)
        {
            _game = game;
            _game._creationDepth++;
        }

        public void Dispose()
        {
            if (--_game._creationDepth > 0) return;
            // The list is handed over and a spare one takes its place: a created hook that makes
            // another object fills the spare while this one is read.
            var created = _game._pendingCreated;
            _game._pendingCreated = _game._spareCreated.Count > 0 ? _game._spareCreated.Pop() : [];
            for (var i = 0; i < created.Count; i++)
                if (!created[i].IsRemoved) created[i].CallCreated();
            created.Clear();
            _game._spareCreated.Push(created);
        }
    }

    private int _creationDepth;
    private List<Component> _pendingCreated = [];
    private readonly Stack<List<Component>> _spareCreated = new();

    internal void OnComponentAdded(Component c)
    {
        // Only components with a per-frame hook of their own are kept for the frame loop: the
        // others' hook is empty, and hundreds of them would be walked every frame for nothing.
        if (c.OverridesUpdate) _components.Add(c);
        _toStart.Enqueue(c);
        if (_creationDepth > 0) _pendingCreated.Add(c);
        else c.CallCreated();
    }
}
