using System.Numerics;
using System.Runtime.CompilerServices;

namespace CleanSeas.Engine;

/// <summary>
/// A scene object: a name (looked up exactly, case-sensitive), a tag, a transform and components.
/// Position is in scene units with depth z (a larger z is farther away); rotation is in degrees
/// about the screen axis, positive anticlockwise; scale is the size in scene units of a unit sprite.
/// A child keeps its offset from its parent: moving a window moves its labels and buttons.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = [];
    // Made with the first child: most objects (every bubble, shot and cell) never have one.
    private List<GameObject>? _children;
    private Vector3 _localPosition;
    private float _rotation;
    private Vector3 _scale = Vector3.One;

    internal GameObject(Game game, string name, long sequence)
    {
        Game = game;
        _name = name;
        Sequence = sequence;
    }

    public Game Game { get; }
    private string _name;

    /// <summary>
    /// The template the object was copied from, when that template's destroyed copies are made
    /// again for its next ones (see <see cref="Resources.ReuseCopiesOf"/>); none otherwise.
    /// </summary>
    internal string? ReusedTemplate;

    /// <summary>
    /// Handed to code that may keep it (looked up by name, read out of the object list or a kept
    /// list, made by a caller outside the game's components, parented): once destroyed it stays
    /// destroyed for good, and its template's next copy is a new object.
    /// </summary>
    internal bool HandedOut;

    /// <summary>The frame in which the destruction took effect (a copy waits a little before it is made again).</summary>
    internal long DestroyedInFrame;

    /// <summary>The physics layer's entry of this object, kept while it waits to be made again.</summary>
    internal PhysicsWorld.BodyEntry? SpareEntry;

    // Being built ahead of need, outside the scene (see Game.Prepare).
    private bool _prepared;

    /// <summary>
    /// Builds a copy that nobody sees, for a later copy of its template to be made on: its
    /// components are attached without a hook or a registry knowing of them, and it is left
    /// as a destroyed copy that waits to be made again.
    /// </summary>
    internal void BuildAhead(Action<GameObject> build)
    {
        // Destroyed from the start: a rename or a lookup during the build leaves every index alone.
        IsDestroyRequested = true;
        IsDestroyed = true;
        _prepared = true;
        try { build(this); }
        finally { _prepared = false; }
        // The list its first new life hands the components over in is made now, with the copy,
        // rather than while the level plays.
        _spare = new List<Component>(_components.Count);
    }

    // The components of the object's last life, while its template's build takes them again.
    private List<Component>? _spare;
    private int _spareNext;

    /// <summary>The name lookups match exactly; renaming keeps the game's name index in step.</summary>
    public string Name
    {
        get => _name;
        set
        {
            if (value == _name) return;
            var old = _name;
            _name = value;
            Game.Renamed(this, old);
        }
    }
    public string Tag { get; set; } = "";
    internal long Sequence { get; private set; }

    /// <summary>Survives scene loads.</summary>
    public bool KeepAcrossScenes { get; set; }

    /// <summary>Destruction has been asked for; it takes effect at the end of the frame.</summary>
    public bool IsDestroyRequested { get; internal set; }

    /// <summary>The destruction has taken effect (destroyed hooks have run).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Bumped whenever game code moves, turns or scales the object (the physics layer follows).</summary>
    internal int TransformVersion { get; private set; }

    /// <summary>Bumped whenever a component comes or goes or a collider's shape or filter changes (the physics layer looks again).</summary>
    internal int PhysicsVersion { get; private set; }

    public GameObject? Parent { get; private set; }
    public IReadOnlyList<GameObject> Children => (IReadOnlyList<GameObject>?)_children ?? [];
    public IReadOnlyList<Component> Components => _components;

    /// <summary>The children now, in a copy (none made for an object without any).</summary>
    internal GameObject[] ChildrenSnapshot() => _children is { Count: > 0 } c ? c.ToArray() : [];

    /// <summary>The template the object was last made from, if any.</summary>
    internal string? TemplatePath;

    /// <summary>Makes room for <paramref name="count"/> components at once.</summary>
    internal void ReserveComponents(int count)
    {
        if (_components.Capacity < count) _components.Capacity = count;
    }

    /// <summary>The components as the list itself (the engine's hot loops index it without an interface call).</summary>
    internal List<Component> ComponentList => _components;

    /// <summary>World position (scene units; z is depth).</summary>
    public Vector3 Position
    {
        get => Parent is null ? _localPosition : Parent.Position + _localPosition;
        set => LocalPosition = Parent is null ? value : value - Parent.Position;
    }

    /// <summary>Position relative to the parent (the world position when there is none).</summary>
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            Check(value.X, value.Y, value.Z);
            _localPosition = value;
            TouchTransform();
        }
    }

    /// <summary>Rotation in degrees about the screen axis, positive anticlockwise.</summary>
    public float Rotation
    {
        get => _rotation;
        set
        {
            Check(value);
            _rotation = value;
            TouchTransform();
        }
    }

    /// <summary>Own scale; a unit sprite at this scale is Scale.X by Scale.Y scene units.</summary>
    public Vector3 Scale
    {
        get => _scale;
        set
        {
            Check(value.X, value.Y, value.Z);
            _scale = value;
            TouchTransform();
        }
    }

    /// <summary>Unit vector of the object's own x axis in the world.</summary>
    public Vector2 Right
    {
        get
        {
            var r = _rotation * MathF.PI / 180f;
            return new Vector2(MathF.Cos(r), MathF.Sin(r));
        }
    }

    /// <summary>Unit vector of the object's own y axis in the world.</summary>
    public Vector2 Up
    {
        get
        {
            var r = _rotation * MathF.PI / 180f;
            return new Vector2(-MathF.Sin(r), MathF.Cos(r));
        }
    }

    /// <summary>Turns the object by <paramref name="degrees"/> about the screen axis (positive anticlockwise).</summary>
    public void Rotate(float degrees) => Rotation = _rotation + degrees;

    /// <summary>Sets or clears the parent, keeping the world position.</summary>
    public void SetParent(GameObject? parent)
    {
        // Its parent's children are there for anyone to read.
        if (parent is not null) HandedOut = true;
        var world = Position;
        Parent?._children?.Remove(this);
        Parent = parent;
        if (parent is not null) (parent._children ??= []).Add(this);
        Position = world;
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = TakeSpare<T>() ?? new T();
        Attach(c);
        return c;
    }

    /// <summary>
    /// While a destroyed copy is built again, the component its last life had at this place in the
    /// build, when it is of exactly this type and can be set back to a new one's every field.
    /// </summary>
    private T? TakeSpare<T>() where T : Component, new()
    {
        if (_spare is null || _spareNext >= _spare.Count) return null;
        var spare = _spare[_spareNext];
        _spare[_spareNext++] = null!;
        return spare is T c && c.GetType() == typeof(T) && ComponentReset.Reset(c) ? c : null;
    }

    /// <summary>
    /// Makes a destroyed copy a new object: everything an object is given when it is created is
    /// given again (the name, a new place in creation order, no tag, no parent, no children, the
    /// transform of a new object), its components wait for the template's build to take them.
    /// </summary>
    internal void Revive(string name, long sequence)
    {
        _spare ??= [];
        _spare.Clear();
        _spare.AddRange(_components);
        // Nothing asked of the last life goes on in this one (a timer set on a destroyed component
        // would otherwise wait for it).
        foreach (var c in _components)
        {
            Game.Timers.CancelAll(c);
            Game.Routines.StopAll(c);
        }
        _spareNext = 0;
        _components.Clear();
        _children?.Clear();
        Parent = null;
        _localPosition = default;
        _rotation = 0;
        _scale = Vector3.One;
        _name = name;
        Tag = "";
        Sequence = sequence;
        KeepAcrossScenes = false;
        IsDestroyRequested = false;
        IsDestroyed = false;
        TransformVersion = 0;
        PhysicsVersion = 0;
        HandedOut = false;
        DestroyedInFrame = 0;
    }

    /// <summary>The build is over: the components it did not take again are let go of.</summary>
    internal void EndRevive()
    {
        _spare?.Clear();
        _spareNext = 0;
    }

    internal void Attach(Component c)
    {
        if (_prepared)
        {
            // Made ahead for a later copy: the components are only kept for it, seen by nobody.
            c.Bind(this, 0);
            _components.Add(c);
            return;
        }
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed; no component can be added");
        c.Bind(this, Game.NextSequence());
        _components.Add(c);
        PhysicsVersion++;
        Game.OnComponentAdded(c);
    }

    internal void Detach(Component c)
    {
        _components.Remove(c);
        PhysicsVersion++;
    }

    public T? GetComponent<T>() where T : class
    {
        // By index: the most called lookup of the game, and nothing changes the list while it runs.
        var components = _components;
        if (Sealed<T>.Is)
        {
            // Of a sealed class (nearly every lookup) a component is one exactly when its type is
            // that class: a comparison instead of a cast test.
            for (var i = 0; i < components.Count; i++)
                if (components[i].GetType() == typeof(T) && !components[i].IsRemoved) return Unsafe.As<T>(components[i]);
            return null;
        }
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsRemoved) return t;
        return null;
    }

    private static class Sealed<T>
    {
        public static readonly bool Is = typeof(T).IsSealed;
    }

    /// <summary>The components of type T, in order, into <paramref name="into"/> (emptied first): a lookup that allocates nothing.</summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        into.Clear();
        var components = _components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsRemoved) into.Add(t);
    }

    public IEnumerable<T> GetComponents<T>() where T : class
    {
        foreach (var c in _components.ToArray())
            if (c is T t && !c.IsRemoved) yield return t;
    }

    /// <summary>The transform as the physics layer wrote it after a step: not a move by game code.</summary>
    internal void SetFromPhysics(Vector2 position, float rotation)
    {
        var p = new Vector3(position, Position.Z);
        _localPosition = Parent is null ? p : p - Parent.Position;
        _rotation = rotation;
    }

    /// <summary>Makes the physics layer look at the object again (a body or collider was removed).</summary>
    internal void TouchForPhysics()
    {
        TransformVersion++;
        PhysicsVersion++;
    }

    /// <summary>A collider's shape or filter changed.</summary>
    internal void TouchShape() => PhysicsVersion++;

    private void TouchTransform()
    {
        TransformVersion++;
        Game.TransformEpoch++;
        if (_children is null) return;
        foreach (var child in _children) child.TouchTransform();
    }

    private void Check(params ReadOnlySpan<float> values)
    {
        foreach (var v in values)
            if (!float.IsFinite(v)) throw new ArgumentException($"'{Name}': transform values must be finite numbers, got {v}");
    }

    public override string ToString() => $"{Name} @ ({Position.X:0.##}, {Position.Y:0.##}, {Position.Z:0.##})";
}
