using System.Numerics;

namespace CleanSeas.Engine;

/// <summary>
/// The object registry: creation and lookup by exact name. Lookups go through an index by name
/// whose lists keep creation order, so the first live object of a name is found without a scan of
/// the whole scene.
/// </summary>
public sealed partial class Game
{
    private readonly Dictionary<string, List<GameObject>> _byName = new(StringComparer.Ordinal);

    /// <summary>Creates an empty object in the open scene.</summary>
    public GameObject CreateObject(string name, Vector3 position = default, GameObject? parent = null)
    {
        var o = new GameObject(this, name, NextSequence());
        _objects.Add(o);
        Index(o);
        if (parent is not null) o.SetParent(parent);
        o.Position = position;
        return o;
    }

    /// <summary>The object named exactly <paramref name="name"/>; skips objects whose destruction was asked for.</summary>
    public GameObject? Find(string name)
    {
        if (!_byName.TryGetValue(name, out var named)) return null;
        foreach (var o in named)
            if (!o.IsDestroyRequested)
            {
                o.HandedOut = true;
                return o;
            }
        return null;
    }

    /// <summary>Every live object named exactly <paramref name="name"/>, in creation order.</summary>
    public IEnumerable<GameObject> FindAll(string name)
    {
        if (!_byName.TryGetValue(name, out var named)) return [];
        var found = named.Where(o => !o.IsDestroyRequested).ToArray();
        foreach (var o in found) o.HandedOut = true;
        return found;
    }

    /// <summary>A component handed to code that may keep it: its object counts as handed out too.</summary>
    internal static Component HandOut(Component c)
    {
        if (c.Owner is { } o) o.HandedOut = true;
        return c;
    }

    private void Index(GameObject o)
    {
        if (!_byName.TryGetValue(o.Name, out var named)) _byName[o.Name] = named = [];
        // Creation order within a name: a renamed older object goes before younger namesakes.
        var at = named.Count;
        while (at > 0 && named[at - 1].Sequence > o.Sequence) at--;
        named.Insert(at, o);
    }

    private void Unindex(GameObject o, string name)
    {
        if (!_byName.TryGetValue(name, out var named)) return;
        named.Remove(o);
        // The list of a template whose copies are made again is kept for them.
        if (named.Count == 0 && o.ReusedTemplate is null) _byName.Remove(name);
    }

    internal void Renamed(GameObject o, string oldName)
    {
        if (o.IsDestroyed) return;
        Unindex(o, oldName);
        Index(o);
    }
}
