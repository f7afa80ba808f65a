/*
 * Feeds the two trackers one update per frame and checks the touches they report. The mouse
 * tracker turns a button state into at most one touch and remembers the last position and whether
 * a press is open, so the order of updates within a test matters. The finger tracker compares each
 * frame's list of points with the previous one and writes its touches into a list that the caller
 * clears between frames.
 */
using System.Numerics;
using CleanSeas.Desktop;
using CleanSeas.Engine;

namespace CleanSeas.Tests.Desktop;

public sealed class TouchTrackerTests
{
    private static readonly Vector2 A = new(100, 200), B = new(130, 180);

    [Fact]
    public void A_held_button_begins_stays_moves_and_ends_as_touch_zero()
    {
        var t = new MouseTouchTracker();
        Assert.Null(t.Update(A, down: false, quickClick: false));
        Assert.Equal(new Touch(0, A, TouchPhase.Began), t.Update(A, true, false));
        Assert.Equal(new Touch(0, A, TouchPhase.Stationary), t.Update(A, true, false));
        Assert.Equal(new Touch(0, B, TouchPhase.Moved), t.Update(B, true, false));
        // The pointer rests at B now, so the comparison is with the previous frame and not with
        // where the press began.
        Assert.Equal(new Touch(0, B, TouchPhase.Stationary), t.Update(B, true, false));
        Assert.Equal(new Touch(0, B, TouchPhase.Ended), t.Update(B, false, false));
        Assert.Null(t.Update(B, false, false));
    }

    [Fact]
    public void A_click_inside_one_frame_begins_in_that_frame_and_ends_in_the_next_at_the_same_place()
    {
        var t = new MouseTouchTracker();
        Assert.Equal(new Touch(0, A, TouchPhase.Began), t.Update(A, false, quickClick: true));
        // The pointer has already moved to B, but the end is reported at A so that the click lands
        // where it was made.
        Assert.Equal(new Touch(0, A, TouchPhase.Ended), t.Update(B, false, false));
        Assert.Null(t.Update(B, false, false));
        // The next ordinary press starts afresh.
        Assert.Equal(TouchPhase.Began, t.Update(B, true, false)?.Phase);
    }

    [Fact]
    public void A_quick_click_reported_while_the_button_is_held_is_part_of_that_press()
    {
        var t = new MouseTouchTracker();
        t.Update(A, true, false);
        // Only one end may follow: a second press opened here would leave an extra touch after the
        // release.
        Assert.Equal(TouchPhase.Stationary, t.Update(A, true, quickClick: true)?.Phase);
        Assert.Equal(TouchPhase.Ended, t.Update(A, false, false)?.Phase);
        Assert.Null(t.Update(A, false, false));
    }

    [Fact]
    public void Fingers_get_ids_apart_from_the_mouse_and_their_own_phases()
    {
        var t = new TouchPointTracker();
        var frame = new List<Touch>();
        t.Update([(0, A), (1, B)], frame);
        // Finger ids are the raw id plus 1000, which keeps finger 0 from colliding with the
        // mouse's touch 0.
        Assert.Equal([new Touch(1000, A, TouchPhase.Began), new Touch(1001, B, TouchPhase.Began)], frame);

        frame.Clear();
        t.Update([(0, A + Vector2.One), (1, B)], frame);
        Assert.Equal([new Touch(1000, A + Vector2.One, TouchPhase.Moved), new Touch(1001, B, TouchPhase.Stationary)], frame);

        frame.Clear();
        t.Update([(1, B)], frame);
        // A lifted finger is simply missing from the input. Its end comes after the fingers still
        // down and carries its last known place, (101, 201).
        Assert.Equal([new Touch(1001, B, TouchPhase.Stationary), new Touch(1000, A + Vector2.One, TouchPhase.Ended)], frame);

        frame.Clear();
        t.Update([], frame);
        Assert.Equal([new Touch(1001, B, TouchPhase.Ended)], frame);
        Assert.DoesNotContain(frame, f => f.Id == MouseTouchTracker.MouseId);
    }
}
