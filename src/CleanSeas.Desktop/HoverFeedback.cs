using System.Numerics;
using CleanSeas.Engine;
using CleanSeas.Weapons;
using Raylib_cs;

namespace CleanSeas.Desktop;

/// <summary>
/// What the pointer is over: the nearest push button, or else the nearest tappable object that is
/// not a shooter (toggles, flags, the in-level menu, the map's points). Shooters are dragged, not
/// clicked, so they are not buttons here.
/// </summary>
public static class HoverTarget
{
    public static GameObject? Find(Game game, Vector2 world)
    {
        if (game.HitButton(world) is { } button) return button.gameObject;
        var target = game.HitTappable(world);
        return target is null || target.GetComponent<CDisparo>() is not null ? null : target;
    }
}

/// <summary>
/// The pointer's feedback each frame: the renderer draws the button under it lit (hover) or
/// pushed in (held down), and the cursor becomes a pointing hand over it.
/// </summary>
public sealed class HoverFeedback(Renderer renderer)
{
    private bool _handShown;

    public void Update(Game game)
    {
        GameObject? over = null;
        if (Raylib.IsCursorOnScreen())
            over = HoverTarget.Find(game, game.Camera.ScreenToWorld(Raylib.GetMousePosition()));
        renderer.Hovered = over;
        renderer.HoverPressed = over is not null && Raylib.IsMouseButtonDown(MouseButton.Left);
        var hand = over is not null;
        if (hand == _handShown) return;
        _handShown = hand;
        Raylib.SetMouseCursor(hand ? MouseCursor.PointingHand : MouseCursor.Default);
    }
}
