/*
 * Drives the two shooters of an armed tank, t.Izq at x -620 and t.Der at x 620, and checks where
 * they go and whether they fire. Input comes from simulated touches, direct calls to the game's
 * controls, the sweeping hands hint or the automatic mode. A queued touch takes effect only once
 * frames run, so each touch phase is followed by RunFrames or RunSeconds. Results are read from
 * the shooter's position, its remaining shots in _iBalas and the number of cells registered in
 * t.Lista. The second class covers how a finger keeps or loses its grip, and the keys and the
 * pointer's look.
 */
using System.Numerics;
using CleanSeas.Cells;
using CleanSeas.Engine;
using CleanSeas.Tests.Cells;
using CleanSeas.Weapons;

namespace CleanSeas.Tests.Weapons;

/// <summary>Dragging a shooter, its hands hint and its automatic mode.</summary>
public class ShooterControlTests
{
    /// <summary>
    /// The range is not symmetric: a drag to 400 stops at 250, one to -400 at -325. With release:
    /// false the finger stays down, so no shot leaves and the projectile can still be checked 85
    /// units to the tank side of the shooter.
    /// </summary>
    [Theory]
    [InlineData(400f, 250f)]
    [InlineData(-400f, -325f)]
    public void A_dragged_shooter_stays_within_its_range_with_its_projectile_beside_it(float to, float expected)
    {
        var t = TankFixture.Armed();
        t.Izq.activar(true);
        t.Host.Drag(new Vector2(-620, 0), new Vector2(-620, to), steps: 20, release: false);
        var p = t.Izq.gameObject.Position;
        Assert.Equal(expected, p.Y);
        Assert.Equal(new Vector3(-620 + 85, expected, -20), t.Izq._bala!.Position);
        Assert.Equal(0, t.Lista.getNumeroCelulas());
    }

    [Fact]
    public void Lifting_the_finger_over_the_shooter_fires_and_lifting_it_elsewhere_does_not()
    {
        var t = TankFixture.Armed();
        t.Der.activar(true);
        t.Host.Drag(new Vector2(620, 0), new Vector2(620, 100), steps: 5);
        Assert.Equal(1, t.Lista.getNumeroCelulas());
        Assert.Equal(100f, t.Der.gameObject.Position.Y, 3);
        // Pressing and lifting are run in separate frames, so the shooter is really held before
        // the finger ends 320 units away. The count staying at 1 shows that only the earlier drag
        // fired.
        t.Host.Touch(new Vector2(620, 100), TouchPhase.Began);
        t.Host.RunFrames(1);
        t.Host.Touch(new Vector2(300, 100), TouchPhase.Ended); // slid off
        t.Host.RunFrames(1);
        Assert.Equal(1, t.Lista.getNumeroCelulas());
    }

    [Fact]
    public void A_switched_off_shooter_can_be_dragged_and_fires_nothing()
    {
        var t = TankFixture.Armed();
        t.Izq.activar(false);
        t.Host.Drag(new Vector2(-620, 0), new Vector2(-620, -100), steps: 5);
        Assert.Equal(-100f, t.Izq.gameObject.Position.Y, 3);
        Assert.Equal(0, t.Lista.getNumeroCelulas());
        Assert.Equal(30, t.Izq._iBalas);
    }

    [Fact]
    public void Two_fingers_hold_the_two_shooters_at_once()
    {
        var t = TankFixture.Armed();
        t.Izq.activar(true);
        t.Der.activar(true);
        // The last argument tells the fingers apart. They move in opposite directions, so a mix-up
        // between them would show as a wrong sign.
        t.Host.Touch(new Vector2(-620, 0), TouchPhase.Began, 0);
        t.Host.Touch(new Vector2(620, 0), TouchPhase.Began, 1);
        t.Host.RunFrames(1);
        t.Host.Touch(new Vector2(-620, 30), TouchPhase.Moved, 0);
        t.Host.Touch(new Vector2(620, -30), TouchPhase.Moved, 1);
        t.Host.RunFrames(1);
        Assert.Equal(30f, t.Izq.gameObject.Position.Y, 3);
        Assert.Equal(-30f, t.Der.gameObject.Position.Y, 3);
    }

    /// <summary>
    /// Every activarManos(true) adds another timer, and each timer moves the shooter 3 units per
    /// 0.02 s tick. In 0.2 s, about 10 ticks, one timer gives y near 30 and two give y near 60.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_hint_sweeps_three_units_a_tick_per_timer_and_turns_one_step_past_250(int timers)
    {
        var t = TankFixture.Armed();
        for (var i = 0; i < timers; i++) t.Izq.activarManos(true);
        var start = t.Game.Time.Now;
        t.Host.RunSeconds(0.2);
        // The small addend keeps a quotient such as 9.9999999 from being floored to one tick too
        // few.
        var ticks = Math.Floor((t.Game.Time.Now - start) / 0.02 + 1e-6);
        var y = t.Izq.gameObject.Position.Y;
        Assert.Equal(0, y % (3 * timers));
        // One tick of slack either way covers where the frame boundaries fall between ticks.
        Assert.InRange(y / (3 * timers), ticks - 1, ticks + 1);
        Assert.Equal(new Vector3(-720, y - 5, -20), t.ManoIZQ.Position);
        float max = 0, min = 0;
        for (var i = 0; i < 600; i++)
        {
            t.Host.RunFrames(1);
            max = MathF.Max(max, t.Izq.gameObject.Position.Y);
            min = MathF.Min(min, t.Izq.gameObject.Position.Y);
        }
        // The sweep turns after passing 250, not at it: in steps of 3 the first value beyond is
        // 252. The lower turn mirrors it at -252, well short of the -325 a drag can reach.
        Assert.InRange(max, 250f, 253f);
        Assert.InRange(min, -253f, -250f);
    }

    [Fact]
    public void A_touch_ends_the_hint_and_hides_the_hand()
    {
        // Two timers are started on purpose: a touch that cancelled just one would leave the
        // shooter sweeping, and both IsInvoking and the second position check would catch it.
        var t = TankFixture.Armed();
        t.Izq.activarManos(true);
        t.Izq.activarManos(true);
        t.Host.RunSeconds(0.1);
        Assert.NotEqual(-10000f, t.ManoIZQ.Position.X);
        // The hint has already moved the shooter, so the touch must aim at its present position. A
        // hidden hand is parked at x -10000.
        var at = t.Izq.gameObject.Position;
        t.Host.Touch(new Vector2(at.X, at.Y), TouchPhase.Began);
        t.Host.RunSeconds(0.1);
        Assert.Equal(new Vector3(-10000, 0, -60), t.ManoIZQ.Position);
        Assert.False(t.Izq.IsInvoking(nameof(CDisparo.mostrarManos)));
        var y = t.Izq.gameObject.Position.Y;
        t.Host.RunSeconds(0.5);
        Assert.Equal(y, t.Izq.gameObject.Position.Y);
    }

    [Fact]
    public void The_automatic_mode_fires_at_once_for_an_absent_colour_and_waits_for_one_present_elsewhere()
    {
        var t = TankFixture.Armed();
        for (var i = 0; i < 5; i++) t.Celula(-300 + i * 120, -250, 4);
        t.Izq.activar(true);
        t.Izq.activarManos(false); // the hint would sweep it past the cells
        // The loaded colour is set by hand before each phase because a reload may pick another
        // one. Each wait is then judged by the shot count: 30 while colour 4 is out of line, 29
        // after absent colour 2, 28 once lined up.
        t.Izq._bala!.GetComponent<CCelula>()!.setColor(4);
        t.Izq.activarRobot(true);
        t.Host.RunSeconds(1.2);
        Assert.Equal(30, t.Izq._iBalas); // colour 4 floats 250 units lower
        t.Izq._bala!.GetComponent<CCelula>()!.setColor(2);
        t.Host.RunSeconds(0.5);
        Assert.Equal(29, t.Izq._iBalas); // no colour 2 in the tank
        t.Izq._bala!.GetComponent<CCelula>()!.setColor(4);
        // At y -225 the shooter is 25 units from the cells at -250, inside the 30 that count as
        // lined up.
        t.Izq.gameObject.Position = new Vector3(-620, -225, -20);
        t.Host.RunSeconds(0.5);
        Assert.Equal(28, t.Izq._iBalas); // lined up, within 30 units
        t.Izq.activarRobot(false);
        // Colour 2 would go at once in automatic mode, so an unchanged count proves the mode is
        // off.
        t.Izq._bala!.GetComponent<CCelula>()!.setColor(2);
        t.Host.RunSeconds(1);
        Assert.Equal(28, t.Izq._iBalas);
    }
}

/// <summary>A finger that caught a shooter keeps it in the shooter's column; keys and sticks move and fire it too.</summary>
public class ShooterGripTests
{
    /// <summary>
    /// Both rows end inside the range, at -320 and -300. The single jump puts the finger far from
    /// the shooter between two events, so the grip has to depend on the column and not on still
    /// touching the shooter.
    /// </summary>
    [Theory]
    [InlineData(80f, 4, true)]    // 80 units a pointer event, straight up its column
    [InlineData(300f, 1, true)]   // one jump of 300 units
    public void A_fast_drag_keeps_the_shooter_and_lifting_in_its_column_fires(float perStep, int steps, bool fires)
    {
        var t = TankFixture.Armed();
        t.Izq.activar(true);
        t.Host.Drag(new Vector2(-620, 0), new Vector2(-620, -perStep * steps), steps: steps);
        Assert.Equal(Math.Max(-perStep * steps, CDisparo.YMin), t.Izq.gameObject.Position.Y, 3);
        Assert.Equal(fires ? 1 : 0, t.Lista.getNumeroCelulas());
    }

    [Fact]
    public void A_finger_that_leaves_the_column_sideways_lets_go_and_fires_nothing_even_if_it_comes_back()
    {
        var t = TankFixture.Armed();
        t.Der.activar(true);
        t.Host.Touch(new Vector2(620, 0), TouchPhase.Began);
        t.Host.RunFrames(1);
        t.Host.Touch(new Vector2(620, 120), TouchPhase.Moved);
        t.Host.RunFrames(1);
        // This is 270 units sideways, which ends the grip. The shooter keeps the 120 it had
        // reached, and returning to its column does not catch it again.
        t.Host.Touch(new Vector2(350, 150), TouchPhase.Moved); // into the tank
        t.Host.RunFrames(1);
        t.Host.Touch(new Vector2(620, 200), TouchPhase.Moved); // back, well above the shooter
        t.Host.RunFrames(1);
        t.Host.Touch(new Vector2(620, 200), TouchPhase.Ended);
        t.Host.RunFrames(1);
        Assert.Equal(120f, t.Der.gameObject.Position.Y, 3);
        Assert.False(t.Der._bTocado);
        Assert.Equal(0, t.Lista.getNumeroCelulas());
    }

    /// <summary>
    /// The speed is 650 units a second: 130 / 0.2 in the second row, 325 / 0.5 in the first. The
    /// first and third rows overshoot the upper limit, hence the clamp on the expected value.
    /// </summary>
    [Theory]
    [InlineData(1, 1f, 0.5f, 325f)]
    [InlineData(2, -1f, 0.2f, -130f)]
    [InlineData(1, 1f, 5f, CDisparo.YMax)]
    public void Keys_and_sticks_move_a_shooter_with_its_shot_at_its_speed_and_within_its_range(int which, float amount, float seconds, float y)
    {
        var t = TankFixture.Armed();
        var d = which == 1 ? t.Izq : t.Der;
        d.activar(true);
        // No frame runs after this call, so it must itself move the loaded shot along with the
        // shooter and end the hint.
        t.Game.Controls!.MoveShooter(which, amount, seconds);
        var expected = Math.Clamp(y, CDisparo.YMin, CDisparo.YMax);
        Assert.Equal(expected, d.gameObject.Position.Y, 3);
        Assert.Equal(expected, d._bala!.Position.Y, 3);
        Assert.False(d._bMostrarManosActivado);
    }

    [Fact]
    public void The_fire_key_fires_the_loaded_shot_of_that_shooter_only()
    {
        var t = TankFixture.Armed();
        t.Izq.activar(true);
        t.Der.activar(true);
        // Shooter 1 is t.Izq and 2 is t.Der, so only the second count drops.
        t.Game.Controls!.FireShooter(2);
        t.Host.RunFrames(1);
        Assert.Equal((30, 29), (t.Izq._iBalas, t.Der._iBalas));
        Assert.Equal(1, t.Lista.getNumeroCelulas());
    }

    [Fact]
    public void The_pointer_is_an_open_hand_over_a_shooter_and_a_closed_one_while_dragging()
    {
        var t = TankFixture.Armed();
        var cam = t.Game.Camera;
        var over = cam.WorldToScreen(new Vector2(-620, 0));
        var c = t.Game.Controls!;
        Assert.Equal(PointerLook.OpenHand, c.PointerAt(over, held: false));
        Assert.Equal(PointerLook.Default, c.PointerAt(cam.WorldToScreen(new Vector2(0, 0)), held: false));
        t.Host.Touch(new Vector2(-620, 0), TouchPhase.Began);
        t.Host.RunFrames(1);
        t.Host.Touch(new Vector2(-620, 200), TouchPhase.Moved);
        t.Host.RunFrames(1);
        // The pointer is 60 units above the shooter here, yet the hand stays closed because the
        // drag, not the spot under the pointer, decides while held.
        Assert.Equal(PointerLook.ClosedHand, c.PointerAt(cam.WorldToScreen(new Vector2(-600, 260)), held: true));
    }
}
