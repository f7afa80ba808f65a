/*
 * Checks the engine's timers, its waiting routines and its random generator against an exact
 * clock. Most tests take a host and a Probe from Setup, ask for a timer by method name, move the
 * clock on with RunFrames or RunSeconds, and read the probe's Ticks before and after the moment it
 * is due. Tests of slow frames call Game.Step instead, so that several due times fall inside one
 * frame.
 */
using CleanSeas.Engine;

namespace CleanSeas.Tests.Engine;

public class TimerTests
{
    /// <summary>
    /// One frame runs before the probe is handed over, so delays asked for by a test count from a
    /// clock that has already started.
    /// </summary>
    private static (HeadlessHost Host, Probe Probe) Setup()
    {
        var host = EngineFixture.Host();
        var p = host.Game.CreateObject("P").AddComponent<Probe>();
        host.RunFrames(1);
        return (host, p);
    }

    [Fact]
    public void A_one_second_timer_has_not_fired_at_half_a_second_and_fires_once_at_one()
    {
        var (host, p) = Setup();
        p.Invoke(nameof(Probe.tick), 1f);
        host.RunSeconds(0.5);
        Assert.Equal(0, p.Ticks);
        host.RunSeconds(0.5);
        Assert.Equal(1, p.Ticks);
        // Two more seconds with no further tick show that the timer is spent after firing once.
        host.RunSeconds(2);
        Assert.Equal(1, p.Ticks);
    }

    [Fact]
    public void Delay_zero_fires_at_the_next_timer_phase_not_inside_the_call()
    {
        var (host, p) = Setup();
        p.Invoke(nameof(Probe.tick), 0f);
        Assert.Equal(0, p.Ticks);
        host.RunFrames(1);
        Assert.Equal(1, p.Ticks);
    }

    [Fact]
    public void Duplicate_timers_are_independent_and_cancel_by_name_stops_them_all()
    {
        var (host, p) = Setup();
        p.InvokeRepeating(nameof(Probe.tick), 0f, 0.5f);
        p.InvokeRepeating(nameof(Probe.tick), 0f, 0.5f);
        // The interval includes both ends, which gives three fires for each timer and six in all.
        host.RunSeconds(1.0); // fires at 0, 0.5 and 1.0 for each timer
        Assert.Equal(6, p.Ticks);
        p.CancelInvoke(nameof(Probe.tick));
        host.RunSeconds(2);
        Assert.Equal(6, p.Ticks);
    }

    [Fact]
    public void A_repeating_timer_catches_up_after_a_slow_frame()
    {
        var host = EngineFixture.Host();
        var p = host.Game.CreateObject("P").AddComponent<Probe>();
        host.RunFrames(1);
        p.InvokeRepeating(nameof(Probe.tick), 1f, 1f);
        host.Game.Step(5.0f, []); // one frame of five seconds
        // The fires fall due 1, 2, 3, 4 and 5 seconds after the call. The last falls exactly on
        // the end of the step and still counts.
        Assert.Equal(5, p.Ticks);
    }

    [Fact]
    public void Timers_catching_up_in_one_slow_frame_fire_in_the_order_of_their_due_times_ties_in_the_order_asked()
    {
        var host = EngineFixture.Host();
        var log = new List<string>();
        var a = host.Game.CreateObject("A").AddComponent<Probe>();
        var b = host.Game.CreateObject("B").AddComponent<Probe>();
        (a.Log, a.Label, b.Log, b.Label) = (log, "A", log, "B");
        host.RunFrames(1);
        // Drops whatever the probes logged during the first frame.
        log.Clear();
        b.InvokeRepeating(nameof(Probe.tock), 1.5f, 1.5f); // due 1.5, 3, 4.5
        a.InvokeRepeating(nameof(Probe.tock), 1f, 1f);     // due 1, 2, 3, 4
        b.Invoke(nameof(Probe.tock), 3f);                  // due 3, asked last
        host.Game.Step(4.0f, []); // one frame of four seconds
        // In order of due time: A at 1, B at 1.5, A at 2, then three at 3, then A at 4. The tie at
        // 3 goes B, A, B, because b's repeating timer was asked for first and its single one last.
        // B's fire at 4.5 lies beyond the step.
        Assert.Equal(["A", "B", "A", "B", "A", "B", "A"], log.Where(l => l.Contains(":tock@")).Select(l => l[..1]));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_near_timer_started_behind_a_far_one_or_after_cancelling_all_fires_when_due(bool cancelAllFirst)
    {
        var (host, p) = Setup();
        p.InvokeRepeating(nameof(Probe.tick), 5f, 5f);
        if (cancelAllFirst) p.CancelInvoke();
        host.RunSeconds(0.5); // nothing due for a while
        p.Invoke(nameof(Probe.tick), 0.25f);
        // The near timer is due 0.75 seconds after the start, so nothing may fire by 0.7 and one
        // tick must have come by 0.8.
        host.RunSeconds(0.2);
        Assert.Equal(0, p.Ticks);
        host.RunSeconds(0.1);
        Assert.Equal(1, p.Ticks);
        // The single timer has fired and no longer counts as pending, so only a far timer left
        // running can make this true.
        Assert.Equal(!cancelAllFirst, p.IsInvoking(nameof(Probe.tick)));
        host.RunSeconds(5);
        // The clock now stands at about 5.8 seconds: the far timer has fired once, at 5, and its
        // next turn at 10 is still ahead.
        Assert.Equal(cancelAllFirst ? 1 : 2, p.Ticks);
    }

    [Fact]
    public void Destroying_a_component_cancels_its_timers()
    {
        var (host, p) = Setup();
        p.InvokeRepeating(nameof(Probe.tick), 0f, 0.1f);
        host.RunFrames(1);
        host.Game.Destroy(p.gameObject);
        host.RunSeconds(1);
        // The one tick came in the frame before the removal. A timer still alive would have added
        // about ten more in this second.
        Assert.Equal(1, p.Ticks);
    }

    [Fact]
    public void An_unknown_method_name_is_refused_at_once_naming_component_and_method()
    {
        var (_, p) = Setup();
        foreach (var call in new Action[]
        {
            () => p.Invoke("noSuchMethod", 1f),
            () => p.InvokeRepeating("noSuchMethod", 0f, 1f),
            () => p.CancelInvoke("noSuchMethod"),
            () => p.IsInvoking("noSuchMethod"),
        })
        {
            // Throws accepts exactly this exception type, so a subclass would fail too. Cancelling
            // and asking are held to the same rule as starting.
            var e = Assert.Throws<MissingMethodException>(call);
            Assert.Contains(nameof(Probe), e.Message);
            Assert.Contains("noSuchMethod", e.Message);
        }
    }

    [Fact]
    public void A_fifteen_second_timer_fires_on_frame_900_exactly()
    {
        var (host, p) = Setup();
        p.Invoke(nameof(Probe.tick), 15f);
        // At 60 frames a second, 15 seconds make 900 frames. Rounding in the summed frame time
        // must not shift the fire by even one frame.
        host.RunFrames(899);
        Assert.Equal(0, p.Ticks);
        host.RunFrames(1);
        Assert.Equal(1, p.Ticks);
    }

    [Fact]
    public void Routines_wait_their_seconds_and_can_be_stopped()
    {
        var (host, p) = Setup();
        var steps = new List<double>();
        System.Collections.IEnumerator Body()
        {
            steps.Add(host.Game.Time.Now);
            yield return new WaitSeconds(1);
            steps.Add(host.Game.Time.Now);
            yield return new WaitSeconds(1);
            steps.Add(host.Game.Time.Now);
        }
        var t0 = host.Game.Time.Now;
        var h = p.Run(Body());
        Assert.Single(steps); // the first part runs at once
        host.RunSeconds(1);
        Assert.Equal(2, steps.Count);
        Assert.Equal(t0 + 1, steps[1], 6);
        // The routine is now waiting at its second yield, so the third step must never be noted.
        p.Halt(h);
        host.RunSeconds(3);
        Assert.Equal(2, steps.Count);
        Assert.False(h.IsRunning);
    }

    [Fact]
    public void The_generator_range_is_half_open_and_degenerate_ranges_give_the_lower_bound()
    {
        var r = new GameRandom(1);
        var seen = new HashSet<int>();
        // The upper bound 6 is left out, so a thousand draws must give each of 1 to 5 and nothing
        // else. The fixed seed makes the draws repeatable.
        for (var i = 0; i < 1000; i++) seen.Add(r.Range(1, 6));
        Assert.Equal([1, 2, 3, 4, 5], seen.Order());
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal(1, r.Range(1, 2)));
        // Here the upper bound lies below the lower one, and the answer is still the lower.
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal(1, r.Range(1, 0)));
    }
}
