/*
 * Runs ExitWatchdog against a callback that records the exit code and time instead of ending the
 * process. Armed and left alone, it must call back with the first arm's code; after Done, it must
 * stay quiet for the whole wait.
 */
using System.Diagnostics;
using CleanSeas.Desktop;

namespace CleanSeas.Tests.Desktop;

public class ExitWatchdogTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_clean_up_that_never_returns_ends_the_process_in_time_and_one_that_returns_is_left_alone(bool hangs)
    {
        var exited = new TaskCompletionSource<(int Code, TimeSpan After)>();
        var clock = Stopwatch.StartNew();
        var log = new StringWriter();
        var watchdog = new ExitWatchdog(code => exited.TrySetResult((code, clock.Elapsed)), log);

        watchdog.Arm(0, TimeSpan.FromMilliseconds(300));
        watchdog.Arm(7, TimeSpan.FromMilliseconds(50)); // a second arm changes nothing
        if (!hangs) watchdog.Done();

        var first = await Task.WhenAny(exited.Task, Task.Delay(TimeSpan.FromSeconds(3)));
        Assert.Equal(hangs, first == exited.Task);
        if (!hangs) return;
        var (code, after) = await exited.Task;
        Assert.Equal(0, code);
        // An exit near 50 ms would mean the second arm had shortened the first one's 300 ms.
        Assert.InRange(after.TotalMilliseconds, 250, 2500);
        Assert.Single(log.ToString().Trim().Split('\n'));
    }
}
