using System.Numerics;
using CleanSeas.Engine;
using Raylib_cs;

namespace CleanSeas.Desktop;

/// <summary>
/// This frame's touches from raylib: the left mouse button as touch 0, plus the touch screen's
/// own points. raylib mirrors the mouse into touch point 0 on the desktop, so a touch point lying
/// where the held mouse is counts as the mouse, not as a second finger.
/// </summary>
public sealed class MouseTouchInput : IDisposable
{
    private readonly MouseTouchTracker _mouse = new();
    private readonly TouchPointTracker _fingers = new();
    private readonly X11ClickWatcher? _clicks = X11ClickWatcher.TryOpen();
    private readonly List<(int, Vector2)> _points = [];
    private bool _mouseWasDown;

    public MouseTouchInput() => Raylib.SetGesturesEnabled(Gesture.Tap | Gesture.Hold | Gesture.Drag);

    private readonly List<Touch> _touches = new(2);

    public IReadOnlyList<Touch> Read()
    {
        // One list for every frame: the game reads it during the frame it was read for only.
        var touches = _touches;
        touches.Clear();
        var position = Raylib.GetMousePosition();
        var down = Raylib.IsMouseButtonDown(MouseButton.Left);
        // A press and a release inside one frame leave the sampled button up in both frames.
        var quick = _clicks?.QuickClick(down) == true && Raylib.IsCursorOnScreen()
            || !down && !_mouseWasDown && Raylib.IsGestureDetected(Gesture.Tap);
        if (_mouse.Update(position, down, quick && !down && !_mouseWasDown) is { } mouse) touches.Add(mouse);
        _mouseWasDown = down;

        _points.Clear();
        var count = Raylib.GetTouchPointCount();
        for (var i = 0; i < count; i++)
        {
            var p = Raylib.GetTouchPosition(i);
            if (down && Vector2.DistanceSquared(p, position) < 2f) continue;
            _points.Add((Raylib.GetTouchPointId(i), p));
        }
        _fingers.Update(_points, touches);
        return touches;
    }

    public void Dispose() => _clicks?.Dispose();
}
