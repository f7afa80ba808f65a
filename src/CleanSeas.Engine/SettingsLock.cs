namespace CleanSeas.Engine;

/// <summary>
/// One running game per settings file: an operating-system lock on a small file next to it
/// (settings.json.lock), held while the game runs. The system drops it when the process ends,
/// however it ends, so a crash never leaves the file locked.
/// </summary>
public sealed class SettingsLock : IDisposable
{
    private readonly FileStream? _stream;

    private SettingsLock(FileStream? stream) => _stream = stream;

    /// <summary>The lock is really held (false when the folder did not allow a lock file: the game then runs unguarded).</summary>
    public bool Held => _stream is not null;

    /// <summary>
    /// Takes the lock for the settings file at <paramref name="settingsPath"/>. Null, with
    /// <paramref name="refusal"/> set, when another running copy holds it.
    /// </summary>
    public static SettingsLock? TryAcquire(string settingsPath, out string? refusal)
    {
        refusal = null;
        var full = Path.GetFullPath(settingsPath);
        string target;
        try
        {
            var info = new FileInfo(full);
            target = info.LinkTarget is null ? full : info.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? full;
        }
        catch (IOException)
        {
            target = full;
        }
        // A folder in the settings file's place is never written (the store keeps its settings in
        // memory), so there is nothing to guard, and no lock file is made beside it.
        if (Directory.Exists(target)) return new SettingsLock(null);
        var lockPath = target + ".lock";
        try
        {
            var dir = Path.GetDirectoryName(lockPath);
            if (dir is null) return new SettingsLock(null);
            FileSettingsStore.CreateFolder(dir);
            // A link planted in the lock file's place is removed, never followed.
            if (new FileInfo(lockPath).LinkTarget is not null) File.Delete(lockPath);
            var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, Share = FileShare.None };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            return new SettingsLock(new FileStream(lockPath, options));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            refusal = $"Another copy of CleanSeas is already running with the settings file {NoticeText.Tidy(full, 200)}; close it first, or give this one its own file with --settings.";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new SettingsLock(null);
        }
    }

    // A lock held by another process: a sharing violation on Windows, "would block" (EAGAIN,
    // EWOULDBLOCK: 11 on Linux, 35 on macOS and BSD) from flock elsewhere.
    private static bool IsHeldElsewhere(IOException e) => (e.HResult & 0xFFFF) is 32 or 11 or 35;

    public void Dispose() => _stream?.Dispose();
}
