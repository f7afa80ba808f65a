/*
 * Checks what a pause stops and what goes on through it, for level time, timers, routines,
 * physics, updates and taps. Each test runs a headless game, sets or lifts a PauseReason and
 * compares counters taken around the paused stretch. Two clocks matter: level time stands still
 * during a pause while RealNow advances, and a component's RunsWhilePaused decides whether its
 * updates, timers and routines go on.
 */
using System.Collections;
using System.Numerics;
using CleanSeas.Engine;

namespace CleanSeas.Tests.Engine;

public class PauseTests
{
    /// <summary>Goes on while paused, as music and pop-ups do.</summary>
    public sealed class Awake : Component
    {
        public int Updates;
        public int Ticks;
        public override bool RunsWhilePaused => true;
        protected override void Update() => Updates++;
        public void tick() => Ticks++;
        public RoutineHandle Run(IEnumerator r) => StartRoutine(r);
    }

    /// <summary>
    /// Each entry marks one resumption, the first made without waiting. The stamps use real time,
    /// but the wait between them follows the clock of the component that runs the routine.
    /// </summary>
    private static IEnumerator Steps(List<double> at, Component c)
    {
        while (true)
        {
            at.Add(c.Game.Time.RealNow);
            yield return new WaitSeconds(1f);
        }
    }

    [Fact]
    public void A_paused_minute_freezes_level_time_timers_routines_physics_and_updates_and_changes_nothing_else()
    {
        var host = EngineFixture.Host();
        var g = host.Game;
        var ball = EngineFixture.Ball(g, "Ball", Vector2.Zero);
        var p = ball.AddComponent<Probe>();
        host.RunFrames(1);
        ball.GetComponent<RigidBody2D>()!.Velocity = new Vector2(100, 0);
        p.InvokeRepeating(nameof(Probe.tick), 1f, 1f);
        var steps = new List<double>();
        p.Run(Steps(steps, p));
        host.RunSeconds(0.5);
        // Taken half a second in, before the timer and the routine's second step fall due at 1 s,
        // so either one advancing during the pause would show.
        var (now, x, ticks, routineSteps, updates) = (g.Time.Now, ball.Position.X, p.Ticks, steps.Count, p.Log.Count);

        g.Pause.Set(PauseReason.Player, true);
        host.RunSeconds(60);

        Assert.Equal(now, g.Time.Now);
        Assert.Equal(x, ball.Position.X);
        Assert.Equal(ticks, p.Ticks);
        Assert.Equal(routineSteps, steps.Count);
        Assert.Equal(updates, p.Log.Count);
        // Shows that the minute did pass: real time ran on, with one second of slack.
        Assert.True(g.Time.RealNow > now + 59);

        g.Pause.Set(PauseReason.Player, false);
        host.RunSeconds(0.5);
        Assert.Equal(1, p.Ticks); // due at 1.0 s of level time: half a second after resuming
        Assert.True(ball.Position.X > x);
    }

    [Fact]
    public void Components_that_run_while_paused_keep_their_updates_timers_and_routines_on_real_time()
    {
        var host = EngineFixture.Host();
        var g = host.Game;
        var a = g.CreateObject("Awake").AddComponent<Awake>();
        host.RunFrames(1);
        g.Pause.Set(PauseReason.Player, true);
        a.Invoke(nameof(Awake.tick), 1f);
        var steps = new List<double>();
        a.Run(Steps(steps, a));
        var updates = a.Updates;
        host.RunSeconds(2.5);
        Assert.Equal(1, a.Ticks);
        // Steps at 0, 1 and 2 s; the next would come at 3 s, after the 2.5 s run.
        Assert.Equal(3, steps.Count);
        // 2.5 s at 60 frames a second is 150 updates.
        Assert.Equal(updates + 150, a.Updates);
    }

    [Fact]
    public void Buttons_still_click_while_paused_but_tappable_objects_that_stand_still_do_not_answer()
    {
        var pressed = 0;
        var clicks = 0;
        var host = EngineFixture.Host(g =>
        {
            var b = g.CreateObject("Button", new Vector3(-200, 0, -30));
            b.Scale = new Vector3(100, 60, 0);
            b.AddComponent<UIButton>().AddListener(() => clicks++);
            var t = g.CreateObject("Tappable", new Vector3(200, 0, -20));
            t.Scale = new Vector3(100, 100, 0);
            t.AddComponent<BoxCollider2D>();
            t.AddComponent<PressCounter>().Pressed = () => pressed++;
        });
        host.RunFrames(1);
        host.Game.Pause.Set(PauseReason.Dialog, true);
        host.TapAt(new Vector2(-200, 0));
        host.TapAt(new Vector2(200, 0));
        Assert.Equal((1, 0), (clicks, pressed));
        host.Game.Pause.Set(PauseReason.Dialog, false);
        // The same tap now counts, so the earlier silence came from the pause and not from a
        // missed target.
        host.TapAt(new Vector2(200, 0));
        Assert.Equal(1, pressed);
    }

    public sealed class PressCounter : Component
    {
        public Action? Pressed;
        protected override void OnPressed() => Pressed?.Invoke();
    }

    [Fact]
    public void Reasons_add_up_and_a_scene_load_lifts_them_all()
    {
        var host = EngineFixture.Host();
        var g = host.Game;
        var changes = new List<bool>();
        g.Pause.Changed += changes.Add;
        g.Pause.Set(PauseReason.Player, true);
        g.Pause.Set(PauseReason.Dialog, true);
        g.Pause.Set(PauseReason.Player, false);
        Assert.True(g.Pause.IsPaused);
        // Set again so that two reasons are held when the scene loads and one load has to clear
        // both.
        g.Pause.Set(PauseReason.Player, true);
        g.LoadScene(1);
        host.RunFrames(1);
        Assert.False(g.Pause.IsPaused);
        // Changed is raised only when IsPaused itself flips. Adding Dialog, lifting Player and
        // setting it again leave the game paused, so they raise nothing.
        Assert.Equal([true, false], changes);
    }
}
