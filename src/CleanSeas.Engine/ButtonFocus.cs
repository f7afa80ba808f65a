using System.Numerics;

namespace CleanSeas.Engine;

/// <summary>
/// Keyboard and gamepad focus on push buttons and on tappable objects that carry a
/// <see cref="FocusTarget"/>. Those that can take it are the focusable, interactable ones on screen
/// in the nearest layer (the open dialog, not the menu behind it), in reading order: top to
/// bottom, then left to right. The focus shows (<see cref="Visible"/>) from the first key that
/// moves it until a pointer presses; the host draws it as a ring round <see cref="Area"/>.
/// </summary>
public sealed class ButtonFocus
{
    /// <summary>Buttons whose depth lies within this of the nearest one count as one layer.</summary>
    public const float LayerDepth = 8f;

    private readonly Game _game;
    private readonly List<GameObject> _candidates = [];
    private GameObject? _current;

    internal ButtonFocus(Game game) => _game = game;

    /// <summary>Whether the ring is shown (a key moved the focus since the last pointer press).</summary>
    public bool Visible { get; set; }

    /// <summary>The focused object, when it can still take the focus; otherwise none.</summary>
    public GameObject? Current
    {
        get
        {
            var list = Candidates();
            if (_current is not null && list.Contains(_current)) return _current;
            _current = null;
            return null;
        }
    }

    /// <summary>The objects the focus can reach now, in reading order.</summary>
    public IReadOnlyList<GameObject> Candidates()
    {
        _candidates.Clear();
        var camera = _game.Camera;
        var nearest = float.MaxValue;
        foreach (var o in _game.LiveObjects)
        {
            if (o.IsDestroyRequested || Layer(o) is not { } z) continue;
            var at = camera.WorldToScreen(new Vector2(o.Position.X, o.Position.Y));
            if (at.X < 0 || at.Y < 0 || at.X > camera.ScreenSize.X || at.Y > camera.ScreenSize.Y) continue;
            _candidates.Add(o);
            nearest = MathF.Min(nearest, z);
        }
        _candidates.RemoveAll(o => Layer(o) > nearest + LayerDepth);
        _candidates.Sort(static (a, b) =>
        {
            var pa = a.Position;
            var pb = b.Position;
            return MathF.Abs(pa.Y - pb.Y) > 1f ? pb.Y.CompareTo(pa.Y) : pa.X.CompareTo(pb.X);
        });
        return _candidates;
    }

    /// <summary>The depth an object counts at for the focus, or none when it cannot take the focus now.</summary>
    private static float? Layer(GameObject o)
    {
        if (o.GetComponent<UIButton>() is { } b) return b.Interactable && b.Focusable ? o.Position.Z : null;
        if (o.GetComponent<FocusTarget>() is { Enabled: true } t) return t.Layer ?? o.Position.Z;
        return null;
    }

    /// <summary>The area the focused object answers in (world units, centred on it): a button's tappable area, else its size.</summary>
    public static Vector2 Area(GameObject o) =>
        o.GetComponent<UIButton>() is { } b ? b.HitSize : new Vector2(MathF.Abs(o.Scale.X), MathF.Abs(o.Scale.Y));

    /// <summary>Tab (+1) and Shift+Tab (−1): the next or previous button in reading order, wrapping round.</summary>
    public GameObject? Step(int direction)
    {
        var list = Candidates();
        if (list.Count == 0) return _current = null;
        var at = _current is null ? -1 : IndexOf(list, _current);
        if (!Visible && at >= 0) direction = 0;
        Visible = true;
        var next = at < 0 ? (direction < 0 ? list.Count - 1 : 0) : ((at + direction) % list.Count + list.Count) % list.Count;
        return _current = list[next];
    }

    /// <summary>An arrow or the pad: the nearest button that way (x right, y up); none that way keeps the focus.</summary>
    public GameObject? Move(Vector2 direction)
    {
        var list = Candidates();
        if (list.Count == 0) return _current = null;
        var from = _current is null ? -1 : IndexOf(list, _current);
        if (from < 0 || !Visible)
        {
            Visible = true;
            return _current = from < 0 ? list[0] : _current;
        }
        var p = Flat(list[from]);
        GameObject? best = null;
        var bestScore = float.MaxValue;
        foreach (var b in list)
        {
            if (b == list[from]) continue;
            var d = Flat(b) - p;
            var along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            var across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            var score = along + 2f * across;
            if (score < bestScore) (best, bestScore) = (b, score);
        }
        if (best is not null) _current = best;
        return _current;
    }

    /// <summary>Enter, Space or the pad's A: clicks the focused button or taps the focused object; false when none has the focus.</summary>
    public bool Press()
    {
        var o = Current;
        if (o is null) return false;
        Visible = true;
        if (o.GetComponent<UIButton>() is { } b) b.Click();
        else _game.Tap(o);
        return true;
    }

    private static Vector2 Flat(GameObject o) => new(o.Position.X, o.Position.Y);

    private static int IndexOf(IReadOnlyList<GameObject> list, GameObject b)
    {
        for (var i = 0; i < list.Count; i++)
            if (list[i] == b) return i;
        return -1;
    }
}
