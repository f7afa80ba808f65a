using System.Diagnostics;
using CleanSeas.Desktop;
using CleanSeas.Engine;

namespace CleanSeas.Tests.Desktop;

/// <summary>The built desktop program, run as its own process with no display.</summary>
public sealed class DesktopProcessTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("cleanseas-process-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Settings => Path.Combine(_dir, "settings.json");

    /// <summary>Runs the program (no display, so it goes no further than its checks before the window).</summary>
    private static (int Code, string Out, string Err) Run(params string[] args)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "CleanSeas.Desktop.dll");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(dll);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment.Remove("DISPLAY");
        info.Environment.Remove("WAYLAND_DISPLAY");
        info.Environment["CLEANSEAS_SETTINGS"] = Path.Combine(Path.GetTempPath(), "cleanseas-tests-unused", "settings.json");
        using var p = Process.Start(info)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(30_000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the program did not end");
        }
        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    [Theory]
    [InlineData("unknown option", "--fulscreen")]
    [InlineData("--frames", "--frames", "-1")]
    [InlineData("--frames", "--frames")]
    [InlineData("--scene", "--scene", "99")]
    [InlineData("--scene", "--demo", "--scene", "1")]
    [InlineData("--seed", "--seed", "abc")]
    [InlineData("--settings", "--settings", "/")]
    [InlineData("--settings", "--settings", "--demo")]
    [InlineData("--screenshot", "--screenshot", "/no/such/folder/shot.png")]
    [InlineData("--screenshot", "--screenshot", "/tmp/")]
    public void A_bad_invocation_is_refused_first_with_exit_2_and_one_line_that_names_it(string named, params string[] args)
    {
        var (code, _, err) = Run(args);
        Assert.Equal(2, code);
        var first = err.Split('\n')[0];
        Assert.StartsWith("CleanSeas: ", first);
        Assert.Contains(named, first);
        Assert.DoesNotContain("   at ", err);
        Assert.DoesNotContain("Exception", err);
        Assert.DoesNotContain("display", err); // refused before the display is looked for
    }

    [Fact]
    public void A_second_copy_on_the_same_settings_file_refuses_to_start_and_the_lock_goes_with_the_first()
    {
        using (var first = SettingsLock.TryAcquire(Settings, out var none))
        {
            Assert.NotNull(first);
            Assert.True(first!.Held);
            Assert.Null(none);
            var (code, _, err) = Run("--settings", Settings);
            Assert.Equal(1, code);
            Assert.Contains("Another copy of CleanSeas is already running", err);
            Assert.Single(err.Trim().Split('\n'));
        }
        // Free again: this copy gets as far as looking for a display.
        var (after, _, errAfter) = Run("--settings", Settings);
        Assert.Equal(1, after);
        Assert.Contains(DisplayCheck.NoDisplayMessage, errAfter);
    }

    [Fact]
    public void A_copy_that_is_killed_leaves_no_lock_behind()
    {
        if (!File.Exists("/usr/bin/flock")) return;
        Directory.CreateDirectory(_dir);
        // flock(1) takes the same kind of lock as the game; it then holds it in a sleeping child.
        // It waits for the lock rather than giving up at once: the probe below holds it for a
        // moment at a time, and a flock that met it there would quit and never hold it.
        using var holder = Process.Start(new ProcessStartInfo("/usr/bin/flock", ["-w", "10", Settings + ".lock", "sleep", "60"]) { UseShellExecute = false })!;
        var deadline = DateTime.UtcNow.AddSeconds(10);
        SettingsLock? mine;
        string? refusal;
        while ((mine = SettingsLock.TryAcquire(Settings, out refusal)) is not null && DateTime.UtcNow < deadline)
        {
            mine.Dispose();
            Thread.Sleep(20);
        }
        Assert.Null(mine);
        Assert.NotNull(refusal);

        holder.Kill(entireProcessTree: true); // SIGKILL: no chance to let go by itself
        holder.WaitForExit();
        deadline = DateTime.UtcNow.AddSeconds(10);
        SettingsLock? after;
        while ((after = SettingsLock.TryAcquire(Settings, out refusal)) is null && DateTime.UtcNow < deadline) Thread.Sleep(20);
        using var _ = after;
        Assert.NotNull(after);
        Assert.True(after!.Held);
        Assert.Null(refusal);
    }
}
