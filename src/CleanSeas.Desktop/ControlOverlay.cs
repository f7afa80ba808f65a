using System.Numerics;
using CleanSeas.Engine;
using Raylib_cs;

namespace CleanSeas.Desktop;

/// <summary>
/// What the desktop draws over the game: the ring round the button that has the keyboard focus,
/// and the pointer as an open hand over a shooter and a closed one while dragging (the system's
/// arrow everywhere else).
/// </summary>
public sealed class ControlOverlay(SpriteAtlas atlas)
{
    /// <summary>Height of the drawn hand in pixels at a 720-pixel-high window.</summary>
    private const float HandPixels = 44f;

    private static readonly Color RingDark = new(4, 20, 40, 230);
    private static readonly Color RingLight = new(255, 214, 64, 255);

    private bool _cursorHidden;

    public void Draw(Game game, double seconds)
    {
        DrawFocus(game, seconds);
        DrawHand(game);
    }

    private static void DrawFocus(Game game, double seconds)
    {
        if (!game.Focus.Visible || game.Focus.Current is not { } o) return;
        var camera = game.Camera;
        var size = ButtonFocus.Area(o) / camera.UnitsPerPixel;
        var at = camera.WorldToScreen(new Vector2(o.Position.X, o.Position.Y));
        var pad = MathF.Max(5f, size.Y * 0.08f);
        var rect = new Rectangle(at.X - size.X / 2 - pad, at.Y - size.Y / 2 - pad, size.X + 2 * pad, size.Y + 2 * pad);
        var thick = MathF.Max(3f, size.Y * 0.06f);
        // A slow pulse draws the eye without flashing.
        var glow = (byte)(200 + 55 * MathF.Sin((float)(seconds * 4.0)));
        Raylib.DrawRectangleRoundedLinesEx(rect, 0.5f, 12, thick + 3f, RingDark);
        Raylib.DrawRectangleRoundedLinesEx(rect, 0.5f, 12, thick, RingLight with { A = glow });
    }

    private void DrawHand(Game game)
    {
        var look = PointerLook.Default;
        var mouse = Raylib.GetMousePosition();
        if (Raylib.IsCursorOnScreen() && game.Controls is { } controls)
            look = controls.PointerAt(mouse, Raylib.IsMouseButtonDown(MouseButton.Left));
        var sprite = look switch
        {
            PointerLook.OpenHand => Nombres.Sprites.ManoAbierta,
            PointerLook.ClosedHand => Nombres.Sprites.ManoCerrada,
            _ => null,
        };
        if (sprite is null || !atlas.TryGet(sprite, out var texture, out var source))
        {
            if (_cursorHidden) Raylib.ShowCursor();
            _cursorHidden = false;
            return;
        }
        if (!_cursorHidden) Raylib.HideCursor();
        _cursorHidden = true;
        var px = HandPixels * MathF.Max(0.6f, Raylib.GetScreenHeight() / 720f);
        // The palm sits on the pointer, a little below it, so the fingers point at what is held.
        Raylib.DrawTexturePro(texture, source, new Rectangle(mouse.X - px / 2, mouse.Y - px * 0.4f, px, px), Vector2.Zero, 0f, Color.White);
    }
}
