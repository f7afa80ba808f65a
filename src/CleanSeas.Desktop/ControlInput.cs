using System.Numerics;
using CleanSeas.Engine;
using Raylib_cs;

namespace CleanSeas.Desktop;

/// <summary>The gamepad as sampled this frame: sticks (y down is positive, as raylib gives it) and buttons that went down.</summary>
public readonly record struct PadState(float LeftY, float RightY, IReadOnlyCollection<GamepadButton> Pressed);

/// <summary>
/// The key and pad bindings: turns keys, typed characters and the gamepad into the game's
/// controls (<see cref="IGameControls"/>) and the buttons' focus. Raylib is read elsewhere
/// (<see cref="KeyboardGamepadInput"/>), so the bindings are tested without a window.
/// <list type="bullet">
/// <item>W / S move the left shooter, D fires it; Up / Down move the right one, Left fires it
/// (while no menu or dialog button can take the focus; otherwise the arrows move the focus);</item>
/// <item>Tab / Shift+Tab and the arrows move the focus, Enter or Space press it;</item>
/// <item>P or Pause pause; − and + change the volume;</item>
/// <item>pad: left stick and left trigger for the left shooter, right stick and right trigger for
/// the right one, the d-pad moves the focus, A presses it, B is back (as Esc), Start pauses, the
/// shoulder buttons change the volume.</item>
/// </list>
/// </summary>
public sealed class ControlInput
{
    /// <summary>Stick travel below this counts as resting.</summary>
    public const float DeadZone = 0.2f;

    /// <summary>A key that went down this frame. Esc and F11 are the host's own.</summary>
    public void Key(KeyboardKey key, bool shift, Game game)
    {
        var controls = game.Controls;
        var menus = game.Focus.Candidates().Count > 0;
        switch (key)
        {
            case KeyboardKey.P or KeyboardKey.Pause: controls?.TogglePause(); break;
            case KeyboardKey.D: controls?.FireShooter(1); break;
            case KeyboardKey.Left when !menus: controls?.FireShooter(2); break;
            case KeyboardKey.Tab: game.Focus.Step(shift ? -1 : 1); break;
            case KeyboardKey.Left: game.Focus.Move(new Vector2(-1, 0)); break;
            case KeyboardKey.Right: game.Focus.Move(new Vector2(1, 0)); break;
            case KeyboardKey.Up when menus: game.Focus.Move(new Vector2(0, 1)); break;
            case KeyboardKey.Down when menus: game.Focus.Move(new Vector2(0, -1)); break;
            case KeyboardKey.Enter or KeyboardKey.KpEnter or KeyboardKey.Space: Press(game); break;
        }
    }

    /// <summary>A typed character: '+' (or '=' beside it) raises the volume, '-' lowers it, on any keyboard layout.</summary>
    public void Char(int c, Game game)
    {
        if (c is '+' or '=') game.Controls?.ChangeVolume(1);
        else if (c == '-') game.Controls?.ChangeVolume(-1);
    }

    /// <summary>The keys held down this frame move the shooters for <paramref name="seconds"/>.</summary>
    public void Held(Func<KeyboardKey, bool> down, float seconds, Game game)
    {
        var controls = game.Controls;
        if (controls is null) return;
        var left = (down(KeyboardKey.W) ? 1 : 0) - (down(KeyboardKey.S) ? 1 : 0);
        if (left != 0) controls.MoveShooter(1, left, seconds);
        var right = (down(KeyboardKey.Up) ? 1 : 0) - (down(KeyboardKey.Down) ? 1 : 0);
        if (right != 0 && game.Focus.Candidates().Count == 0) controls.MoveShooter(2, right, seconds);
    }

    /// <summary>The gamepad this frame; <paramref name="back"/> is what Esc does.</summary>
    public void Pad(PadState pad, float seconds, Game game, Action back)
    {
        var controls = game.Controls;
        if (controls is not null)
        {
            if (MathF.Abs(pad.LeftY) > DeadZone) controls.MoveShooter(1, -pad.LeftY, seconds);
            if (MathF.Abs(pad.RightY) > DeadZone) controls.MoveShooter(2, -pad.RightY, seconds);
        }
        foreach (var b in pad.Pressed)
        {
            switch (b)
            {
                case GamepadButton.LeftTrigger2: controls?.FireShooter(1); break;
                case GamepadButton.RightTrigger2: controls?.FireShooter(2); break;
                case GamepadButton.MiddleRight: controls?.TogglePause(); break;
                case GamepadButton.LeftTrigger1: controls?.ChangeVolume(-1); break;
                case GamepadButton.RightTrigger1: controls?.ChangeVolume(1); break;
                case GamepadButton.RightFaceDown: Press(game); break;
                case GamepadButton.RightFaceRight: back(); break;
                case GamepadButton.LeftFaceUp: game.Focus.Move(new Vector2(0, 1)); break;
                case GamepadButton.LeftFaceDown: game.Focus.Move(new Vector2(0, -1)); break;
                case GamepadButton.LeftFaceLeft: game.Focus.Move(new Vector2(-1, 0)); break;
                case GamepadButton.LeftFaceRight: game.Focus.Move(new Vector2(1, 0)); break;
            }
        }
    }

    /// <summary>Presses the focused button; with none focused yet, the first key shows the focus instead.</summary>
    private static void Press(Game game)
    {
        if (game.Focus.Current is null || !game.Focus.Visible) game.Focus.Step(0);
        else game.Focus.Press();
    }
}
