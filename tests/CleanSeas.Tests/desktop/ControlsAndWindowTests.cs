/*
 * Drives ControlInput against a headless game and checks the effect on shooters, volume, pause and
 * focus. No window or real device is needed: keys, held-key tests and pad states are passed in as
 * plain values with the elapsed seconds. Most input tests begin from Playing, which brings level 1
 * into play. The rest checks the colour-blind option with its help text, and
 * WindowPlacement.Choose as a calculation on rectangles.
 */
using System.Numerics;
using CleanSeas.Desktop;
using CleanSeas.Engine;
using CleanSeas.Weapons;
using Raylib_cs;

namespace CleanSeas.Tests.Desktop;

/// <summary>The desktop's key and pad bindings, --colorblind, and where the window opens.</summary>
public sealed class ControlsAndWindowTests
{
    /// <summary>Level 1 in play.</summary>
    private static HeadlessHost Playing()
    {
        // Frames run on both sides of the tap on the play button, before and after. The tests then
        // count on 50 bullets in each shooter.
        var host = GameFixture.Boot(Nombres.Escenas.Nivel, GameFixture.Saved(("nivelActual", 1)));
        host.RunFrames(2);
        host.Tap(Nombres.Objetos.BotonPlay);
        host.RunFrames(2);
        return host;
    }

    /// <summary>
    /// D belongs to the left shooter and the left arrow to the right one. The untouched count must
    /// stay at 50, so a key that fired both would fail.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.D, 49, 50)]
    [InlineData(KeyboardKey.Left, 50, 49)]
    public void The_fire_keys_fire_their_own_shooter(KeyboardKey key, int left, int right)
    {
        var host = Playing();
        new ControlInput().Key(key, shift: false, host.Game);
        Assert.Equal((left, right), (host.Get<CDisparo>(Nombres.Objetos.FlechaIZ)._iBalas, host.Get<CDisparo>(Nombres.Objetos.FlechaDer)._iBalas));
    }

    [Fact]
    public void Held_keys_and_sticks_move_the_shooters_and_pad_buttons_pause_fire_and_change_the_volume()
    {
        var host = Playing();
        var input = new ControlInput();
        var izq = host.Get<CDisparo>(Nombres.Objetos.FlechaIZ);
        var der = host.Get<CDisparo>(Nombres.Objetos.FlechaDer);
        var (yl, yr) = (izq.gameObject.Position.Y, der.gameObject.Position.Y);
        // S lowers the left shooter while Up raises the right one in the same call. The step is 65
        // units for 0.1 seconds, which is 650 a second, and scene Y grows upwards.
        input.Held(k => k is KeyboardKey.S or KeyboardKey.Up, 0.1f, host.Game);
        Assert.Equal(yl - 65f, izq.gameObject.Position.Y, 2);
        Assert.Equal(yr + 65f, der.gameObject.Position.Y, 2);

        // Raylib's stick y grows downwards; a stick resting within the dead zone moves nothing.
        input.Pad(new PadState(-1f, 0.1f, []), 0.1f, host.Game, () => { });
        // The left stick at -1 is fully up, so the left shooter regains the 65 units it lost. The
        // right stick's 0.1 is within the dead zone.
        Assert.Equal(yl, izq.gameObject.Position.Y, 2);
        Assert.Equal(yr + 65f, der.gameObject.Position.Y, 2);

        // Two buttons in one state must both act: one shot takes the right shooter from 50 to 49,
        // and the volume ends at 9.
        input.Pad(new PadState(0, 0, [GamepadButton.RightTrigger2, GamepadButton.LeftTrigger1]), 0.1f, host.Game, () => { });
        Assert.Equal(49, der._iBalas);
        Assert.Equal(9, host.Settings.GetInt(Nombres.Claves.Volumen));
        input.Pad(new PadState(0, 0, [GamepadButton.MiddleRight]), 0.1f, host.Game, () => { });
        // The pause is checked only after a frame has run.
        host.RunFrames(1);
        Assert.True(host.Game.Pause.IsPaused);
        var backs = 0;
        // Going back is handed to the caller's callback, which must run exactly once per press.
        input.Pad(new PadState(0, 0, [GamepadButton.RightFaceRight]), 0.1f, host.Game, () => backs++);
        Assert.Equal(1, backs);
    }

    [Fact]
    public void While_a_dialog_is_open_the_arrows_and_enter_work_its_buttons_instead_of_the_right_shooter()
    {
        var host = Playing();
        var input = new ControlInput();
        input.Key(KeyboardKey.P, false, host.Game);
        host.RunFrames(1);
        var der = host.Get<CDisparo>(Nombres.Objetos.FlechaDer);
        var y = der.gameObject.Position.Y;
        // Half a second of Up would move the right shooter in play. With the pause dialog open it
        // must stay exactly where it was, which the last lines check.
        input.Held(k => k == KeyboardKey.Up, 0.5f, host.Game);
        input.Key(KeyboardKey.Down, false, host.Game);
        Assert.Equal(Nombres.Objetos.BotonReanudar, host.Game.Focus.Current?.Name);
        Assert.True(host.Game.Focus.Visible);
        // Enter presses the focused resume button, and the pause ends without another frame. The
        // bullet count of 50 below shows that no shot went off.
        input.Key(KeyboardKey.Enter, false, host.Game);
        Assert.False(host.Game.Pause.IsPaused);
        Assert.Equal(y, der.gameObject.Position.Y);
        Assert.Equal(50, der._iBalas);
    }

    [Theory]
    [InlineData('+', 1)]
    [InlineData('=', 1)]
    [InlineData('-', -1)]
    [InlineData('x', 0)]
    public void Typed_plus_and_minus_change_the_volume_on_any_layout(char c, int change)
    {
        // Starting from 5 leaves room for a step either way, so a limit at either end cannot hide
        // a change. An unrelated character must leave it at 5.
        var host = GameFixture.Boot(settings: GameFixture.Saved((Nombres.Claves.Volumen, 5)));
        new ControlInput().Char(c, host.Game);
        Assert.Equal(5 + change, host.Settings.GetInt(Nombres.Claves.Volumen, 5));
    }

    [Fact]
    public void Colorblind_is_an_option_and_the_help_names_it_and_the_keys()
    {
        Assert.True(CommandLine.Parse(["--colorblind"]).ColorBlind);
        Assert.False(CommandLine.Parse([]).ColorBlind);
        Assert.Contains("--colorblind", CommandLine.Usage);
        Assert.Contains("W/S and D", CommandLine.Usage);
    }

    /// <summary>
    /// The columns are the remembered window, the work area, whether there is a frame, and the
    /// expected window. A frame takes 16 pixels of width and 48 of height: a 688-high area leaves
    /// 640, and 640 * 16 / 9 gives 1137. Framed windows that get centred sit 20 pixels below the
    /// exact middle, so that row's Y is 32 + 24 + 20 = 76.
    /// </summary>
    public static TheoryData<WindowRect?, WindowRect, bool, WindowRect> Places => new()
    {
        // First run on a bare 1280 × 720 screen: the whole screen, as before.
        { null, new WindowRect(0, 0, 1280, 720), false, new WindowRect(0, 0, 1280, 720) },
        // First run on 1280 × 720 with a 32-pixel panel and a window manager: smaller, 16:9, all of it visible.
        { null, new WindowRect(0, 32, 1280, 688), true, new WindowRect(71, 76, 1137, 640) },
        // A big monitor: the default size, centred.
        { null, new WindowRect(0, 0, 2560, 1440), true, new WindowRect(640, 380, 1280, 720) },
        // Remembered and still fitting: exactly as it was.
        { new WindowRect(100, 80, 900, 600), new WindowRect(0, 0, 1920, 1080), true, new WindowRect(100, 80, 900, 600) },
        // Remembered on a monitor that is gone: kept in size, brought back centred.
        { new WindowRect(3000, 80, 900, 600), new WindowRect(0, 0, 1920, 1080), true, new WindowRect(510, 260, 900, 600) },
        // Remembered larger than this screen: shrunk to the work area less the frame.
        { new WindowRect(0, 0, 1920, 1080), new WindowRect(0, 0, 1280, 720), true, new WindowRect(0, 0, 1264, 672) },
        // Nonsense sizes are a first run.
        { new WindowRect(0, 0, -5, 0), new WindowRect(0, 0, 1280, 720), false, new WindowRect(0, 0, 1280, 720) },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void The_window_opens_where_it_was_when_that_still_fits_and_never_larger_than_the_work_area(WindowRect? remembered, WindowRect area, bool framed, WindowRect expected)
    {
        var r = WindowPlacement.Choose(remembered, area, framed);
        Assert.Equal(expected, r);
        // Holds for each row besides the exact match: the window lies wholly inside the work area,
        // also when that area does not start at 0, 0.
        Assert.True(r.X >= area.X && r.Y >= area.Y && r.X + r.Width <= area.X + area.Width && r.Y + r.Height <= area.Y + area.Height);
    }
}
