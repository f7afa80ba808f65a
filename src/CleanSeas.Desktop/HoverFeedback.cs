using System.Numerics;
using CleanSeas.Engine;
using CleanSeas.Weapons;
using Raylib_cs;

namespace CleanSeas.Desktop;

/// <summary>
/// What the pointer is over: the nearest push button, or else the nearest tappable object that is
/// not a shooter (toggles, flags, the in-level menu, the map's points). Shooters are dragged, not
/// clicked, so they are not buttons here; nor is anything a window in front of it hides (the map's
/// points under an open window).
/// </summary>
public static class HoverTarget
{
    public static GameObject? Find(Game game, Vector2 world)
    {
        var target = game.HitButton(world)?.gameObject ?? game.HitTappable(world);
        if (target is null || target.GetComponent<CDisparo>() is not null || Hidden(game, target, world)) return null;
        return target;
    }

    // A part of a window (an untappable picture inside one, such as its panel) nearer than the target covers the point.
    private static bool Hidden(Game game, GameObject target, Vector2 world)
    {
        var objects = game.LiveObjects;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsDestroyRequested || o.Position.Z >= target.Position.Z || ReferenceEquals(o.Parent, target)) continue;
            if (o.GetComponent<SpriteRenderer>() is not { Enabled: true } sr || sr.Color.A < 0.5f) continue;
            if (o.Parent is null || o.GetComponent<Collider2D>() is not null || o.GetComponent<UIButton>() is not null) continue;
            var half = new Vector2(MathF.Abs(o.Scale.X), MathF.Abs(o.Scale.Y)) / 2;
            if (MathF.Abs(world.X - o.Position.X) <= half.X && MathF.Abs(world.Y - o.Position.Y) <= half.Y) return true;
        }
        return false;
    }
}

/// <summary>
/// The pointer's feedback each frame: the renderer draws the button under it lit (hover) or
/// pushed in (held down), and the cursor becomes a pointing hand over it.
/// </summary>
public sealed class HoverFeedback(Renderer renderer)
{
    /// <summary>Frames between looks while the pointer rests: a window sliding in under it is seen within a tenth of a second.</summary>
    private const int Pausa = 6;

    private bool _handShown;
    private Vector2 _last = new(float.NaN);
    private int _frames;
    private GameObject? _over;
    private GameObject? _pressedOn;
    private bool _wasDown;

    public void Update(Game game)
    {
        var mouse = Raylib.GetMousePosition();
        var down = Raylib.IsMouseButtonDown(MouseButton.Left);
        // The hit test walks every object: do it when the pointer moves or presses, and now and then while it rests.
        if (mouse != _last || down != _wasDown || ++_frames >= Pausa || _over is { IsDestroyRequested: true })
        {
            _last = mouse;
            _frames = 0;
            _over = Raylib.IsCursorOnScreen() ? HoverTarget.Find(game, game.Camera.ScreenToWorld(mouse)) : null;
        }
        var over = _over;
        // Pushed in only while held over the button the press began on, as a click would need.
        if (down && !_wasDown) _pressedOn = over;
        if (!down) _pressedOn = null;
        _wasDown = down;
        renderer.Hovered = over;
        renderer.HoverPressed = over is not null && down && ReferenceEquals(over, _pressedOn);
        var hand = over is not null;
        if (hand == _handShown) return;
        _handShown = hand;
        Raylib.SetMouseCursor(hand ? MouseCursor.PointingHand : MouseCursor.Default);
    }
}
