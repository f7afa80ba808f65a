namespace CleanSeas.Desktop;

/// <summary>
/// Tells the player each distinct message once, on stderr. A message that matters to the player's
/// progress (the settings file could not be read or saved) is also kept for the window's notice strip.
/// </summary>
public sealed class NoticeReporter(TextWriter output)
{
    private readonly HashSet<string> _told = new(StringComparer.Ordinal);
    private readonly List<string> _onScreen = [];

    /// <summary>The messages to show in the window as well, in the order they came.</summary>
    public IReadOnlyList<string> OnScreen => _onScreen;

    public void Report(string? message) => Report(message, onScreen: false);

    public void ReportOnScreen(string? message) => Report(message, onScreen: true);

    private void Report(string? message, bool onScreen)
    {
        if (string.IsNullOrWhiteSpace(message) || !_told.Add(message)) return;
        output.WriteLine($"CleanSeas: {message}");
        output.Flush();
        if (onScreen) _onScreen.Add(message);
    }
}
