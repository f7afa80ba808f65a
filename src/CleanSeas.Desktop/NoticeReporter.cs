namespace CleanSeas.Desktop;

/// <summary>Tells the player each distinct message once, on stderr (the window has no room for them).</summary>
public sealed class NoticeReporter(TextWriter output)
{
    private readonly HashSet<string> _told = new(StringComparer.Ordinal);

    public void Report(string? message)
    {
        if (string.IsNullOrWhiteSpace(message) || !_told.Add(message)) return;
        output.WriteLine($"CleanSeas: {message}");
        output.Flush();
    }
}
