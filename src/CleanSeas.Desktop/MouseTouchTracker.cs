using System.Numerics;
using CleanSeas.Engine;

namespace CleanSeas.Desktop;

/// <summary>
/// Turns the left mouse button, sampled once a frame, into touch 0: began on press, moved while
/// held and moving, stationary while held still, ended on release. A press and release that both
/// fall inside one frame (a touchpad tap, a synthetic click) leave the sampled button up in both
/// frames; the caller reports it as <c>quickClick</c>, and the tracker makes of it a touch that
/// begins in this frame and ends in the next, so buttons still see a whole tap.
/// </summary>
public sealed class MouseTouchTracker
{
    public const int MouseId = 0;

    private bool _held;
    private bool _endNext;
    private Vector2 _last;

    /// <summary>The touch of this frame, or none while the button is up.</summary>
    public Touch? Update(Vector2 position, bool down, bool quickClick)
    {
        if (_endNext)
        {
            _endNext = false;
            _held = false;
            return new Touch(MouseId, _last, TouchPhase.Ended);
        }
        if (!_held)
        {
            if (!down && !quickClick) return null;
            _held = true;
            _endNext = !down;
            _last = position;
            return new Touch(MouseId, position, TouchPhase.Began);
        }
        if (!down)
        {
            _held = false;
            return new Touch(MouseId, position, TouchPhase.Ended);
        }
        var moved = position != _last;
        _last = position;
        return new Touch(MouseId, position, moved ? TouchPhase.Moved : TouchPhase.Stationary);
    }
}
