using System.Runtime.InteropServices;

namespace CleanSeas.Desktop;

/// <summary>
/// Makes sure that once the player has asked to leave (the close button, SIGTERM, SIGHUP, SIGINT)
/// the process ends within <see cref="Grace"/>, even when closing the sound device never returns
/// (it waits for an audio server that has died). Settings are written at each change, so nothing
/// is lost by leaving without the rest of the clean-up.
/// </summary>
public sealed class ExitWatchdog(Action<int> exit, TextWriter log)
{
    public static readonly TimeSpan Grace = TimeSpan.FromSeconds(1.5);

    private int _armed;
    private volatile bool _done;

    /// <summary>The real one: a hard exit that runs no more clean-up code.</summary>
    public static ExitWatchdog ForProcess() => new(code =>
    {
        Console.Error.Flush();
        Console.Out.Flush();
        if (OperatingSystem.IsWindows()) Environment.Exit(code);
        else HardExit(code);
    }, Console.Error);

    /// <summary>Starts counting (once; later calls are ignored): after <paramref name="within"/> without <see cref="Done"/>, the process ends with <paramref name="code"/>.</summary>
    public void Arm(int code, TimeSpan? within = null)
    {
        if (Interlocked.Exchange(ref _armed, 1) == 1) return;
        var wait = within ?? Grace;
        var thread = new Thread(() =>
        {
            Thread.Sleep(wait);
            if (_done) return;
            log.WriteLine("CleanSeas: closing took too long (the sound device did not answer); the game leaves without waiting for it.");
            log.Flush();
            exit(code);
        })
        { IsBackground = true, Name = "exit watchdog" };
        thread.Start();
    }

    /// <summary>The clean-up finished: nothing to do.</summary>
    public void Done() => _done = true;

#pragma warning disable SYSLIB1054 // a single libc call, no marshalling
    [DllImport("libc", EntryPoint = "_exit")]
    private static extern void HardExit(int status);
#pragma warning restore SYSLIB1054
}
