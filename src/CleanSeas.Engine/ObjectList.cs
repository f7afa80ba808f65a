using System.Collections;

namespace CleanSeas.Engine;

/// <summary>
/// A list of objects that one owner keeps (the game's object list, a level's list of what it
/// spawned) and that anyone may read. Whoever reads an object out of it may keep it: every object
/// read through the indexer, the enumerator or a copy is marked so, and once destroyed it stays
/// destroyed for good (its template's next copy is a new object, see
/// <see cref="Resources.ReuseCopiesOf"/>). The owner's own walk, which keeps nothing it reads
/// past the object's destruction, reads with <see cref="Peek"/> and asks <see cref="IsGone"/>.
/// </summary>
public sealed class ObjectList : IReadOnlyList<GameObject>
{
    private readonly List<GameObject> _items;

    // The place in creation order each object had when it was listed (none for the engine's own
    // list): an object made again since has another, and its entry here is of a life that ended.
    private readonly List<long>? _listedAs;

    public ObjectList()
    {
        _items = [];
        _listedAs = [];
    }

    /// <summary>A reading face over a list kept by the engine itself.</summary>
    internal ObjectList(List<GameObject> items) => _items = items;

    /// <summary>Whether the object listed at <paramref name="index"/> is destroyed (the life it was listed in has ended).</summary>
    public bool IsGone(int index) => _items[index].IsDestroyed || (_listedAs is not null && _listedAs[index] != _items[index].Sequence);

    public int Count => _items.Count;

    public GameObject this[int index]
    {
        get
        {
            var o = _items[index];
            o.HandedOut = true;
            return o;
        }
        set
        {
            _items[index] = value;
            if (_listedAs is not null) _listedAs[index] = value.Sequence;
        }
    }

    /// <summary>The object at <paramref name="index"/>, for the owner's own walk: whoever reads it this way keeps it no longer than it lives.</summary>
    public GameObject Peek(int index) => _items[index];

    public void Add(GameObject o)
    {
        _items.Add(o);
        _listedAs?.Add(o.Sequence);
    }

    public void Clear()
    {
        _items.Clear();
        _listedAs?.Clear();
    }

    public void RemoveRange(int index, int count)
    {
        _items.RemoveRange(index, count);
        _listedAs?.RemoveRange(index, count);
    }

    public bool Contains(GameObject o) => _items.Contains(o);

    /// <summary>A copy of the list (its objects count as read).</summary>
    public GameObject[] ToArray()
    {
        foreach (var o in _items) o.HandedOut = true;
        return _items.ToArray();
    }

    public Enumerator GetEnumerator() => new(_items);

    IEnumerator<GameObject> IEnumerable<GameObject>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator : IEnumerator<GameObject>
    {
        private List<GameObject>.Enumerator _inner;

        internal Enumerator(List<GameObject> items) => _inner = items.GetEnumerator();

        public readonly GameObject Current
        {
            get
            {
                var o = _inner.Current;
                o.HandedOut = true;
                return o;
            }
        }

        readonly object IEnumerator.Current => Current;

        public bool MoveNext() => _inner.MoveNext();

        void IEnumerator.Reset() => ((IEnumerator)_inner).Reset();

        public void Dispose() => _inner.Dispose();
    }
}
