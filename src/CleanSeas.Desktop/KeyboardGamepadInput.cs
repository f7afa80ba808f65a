using CleanSeas.Engine;
using Raylib_cs;

namespace CleanSeas.Desktop;

/// <summary>
/// Reads the keyboard, the first gamepad and the window's focus from raylib once a frame and
/// hands them to the bindings (<see cref="ControlInput"/>). A window that loses the focus or is
/// minimised pauses the game (once, when it happens).
/// </summary>
public sealed class KeyboardGamepadInput
{
    private const int Pad = 0;
    private static readonly GamepadButton[] s_buttons = Enum.GetValues<GamepadButton>().Where(b => b != GamepadButton.Unknown).ToArray();

    private readonly ControlInput _bindings = new();
    private readonly List<GamepadButton> _pressed = [];
    private bool _focused;

    /// <summary>A key from raylib's queue of pressed keys (the host keeps Esc and F11).</summary>
    public void Key(int key, Game game) =>
        _bindings.Key((KeyboardKey)key, Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift), game);

    /// <summary>Typed characters, held keys, the pad and the window's focus for this frame of <paramref name="seconds"/>.</summary>
    public void Update(Game game, float seconds, Action back)
    {
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) _bindings.Char(c, game);
        _bindings.Held(k => Raylib.IsKeyDown(k), seconds, game);

        if (Raylib.IsGamepadAvailable(Pad))
        {
            _pressed.Clear();
            foreach (var b in s_buttons)
                if (Raylib.IsGamepadButtonPressed(Pad, b)) _pressed.Add(b);
            _bindings.Pad(new PadState(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY), Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightY), _pressed),
                seconds, game, back);
        }

        // Only a change from focused to not pauses: a window that never had the focus (a bare X
        // server, a test) plays on.
        var focused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        if (_focused && !focused) game.Controls?.FocusLost();
        _focused = focused;
    }
}
