using System.Numerics;

namespace CleanSeas.Engine;

/// <summary>
/// Keyboard and gamepad focus on push buttons. The buttons that can take it are the focusable,
/// interactable ones on screen in the nearest layer (the open dialog, not the menu behind it),
/// in reading order: top to bottom, then left to right. The focus shows (<see cref="Visible"/>)
/// from the first key that moves it until a pointer presses; the host draws it as a ring.
/// </summary>
public sealed class ButtonFocus
{
    /// <summary>Buttons whose depth lies within this of the nearest one count as one layer.</summary>
    public const float LayerDepth = 8f;

    private readonly Game _game;
    private readonly List<UIButton> _candidates = [];
    private UIButton? _current;

    internal ButtonFocus(Game game) => _game = game;

    /// <summary>Whether the ring is shown (a key moved the focus since the last pointer press).</summary>
    public bool Visible { get; set; }

    /// <summary>The focused button, when it can still take the focus; otherwise none.</summary>
    public UIButton? Current
    {
        get
        {
            var list = Candidates();
            if (_current is not null && list.Contains(_current)) return _current;
            _current = null;
            return null;
        }
    }

    /// <summary>The buttons the focus can reach now, in reading order.</summary>
    public IReadOnlyList<UIButton> Candidates()
    {
        _candidates.Clear();
        var camera = _game.Camera;
        var nearest = float.MaxValue;
        foreach (var o in _game.Objects)
        {
            if (o.IsDestroyRequested) continue;
            var b = o.GetComponent<UIButton>();
            if (b is null || !b.Interactable || !b.Focusable) continue;
            var at = camera.WorldToScreen(new Vector2(o.Position.X, o.Position.Y));
            if (at.X < 0 || at.Y < 0 || at.X > camera.ScreenSize.X || at.Y > camera.ScreenSize.Y) continue;
            _candidates.Add(b);
            nearest = MathF.Min(nearest, o.Position.Z);
        }
        _candidates.RemoveAll(b => b.gameObject.Position.Z > nearest + LayerDepth);
        _candidates.Sort(static (a, b) =>
        {
            var pa = a.gameObject.Position;
            var pb = b.gameObject.Position;
            return MathF.Abs(pa.Y - pb.Y) > 1f ? pb.Y.CompareTo(pa.Y) : pa.X.CompareTo(pb.X);
        });
        return _candidates;
    }

    /// <summary>Tab (+1) and Shift+Tab (−1): the next or previous button in reading order, wrapping round.</summary>
    public UIButton? Step(int direction)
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
    public UIButton? Move(Vector2 direction)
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
        UIButton? best = null;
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

    /// <summary>Enter, Space or the pad's A: clicks the focused button; false when none has the focus.</summary>
    public bool Press()
    {
        var b = Current;
        if (b is null) return false;
        Visible = true;
        b.Click();
        return true;
    }

    private static Vector2 Flat(UIButton b) => new(b.gameObject.Position.X, b.gameObject.Position.Y);

    private static int IndexOf(IReadOnlyList<UIButton> list, UIButton b)
    {
        for (var i = 0; i < list.Count; i++)
            if (list[i] == b) return i;
        return -1;
    }
}
