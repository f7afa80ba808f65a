using System.Numerics;
using CleanSeas.Engine;

namespace CleanSeas.Desktop;

/// <summary>
/// Follows real touch points from frame to frame by their platform id and gives each a touch id
/// above <see cref="IdOffset"/>, so fingers never clash with the mouse (touch 0). A point seen for
/// the first time begins; one seen again moves or stays; one that is gone ends.
/// </summary>
public sealed class TouchPointTracker
{
    public const int IdOffset = 1000;

    private Dictionary<int, Vector2> _previous = [];
    private Dictionary<int, Vector2> _current = [];

    /// <summary>Adds this frame's touches for <paramref name="points"/> (platform id, position) to <paramref name="into"/>.</summary>
    public void Update(IEnumerable<(int Id, Vector2 Position)> points, List<Touch> into)
    {
        _current.Clear();
        foreach (var (id, pos) in points)
        {
            if (id < 0 || _current.ContainsKey(id)) continue;
            _current[id] = pos;
            var phase = !_previous.TryGetValue(id, out var before) ? TouchPhase.Began
                : before != pos ? TouchPhase.Moved : TouchPhase.Stationary;
            into.Add(new Touch(IdOffset + id, pos, phase));
        }
        foreach (var (id, pos) in _previous)
            if (!_current.ContainsKey(id)) into.Add(new Touch(IdOffset + id, pos, TouchPhase.Ended));
        (_previous, _current) = (_current, _previous);
    }
}
