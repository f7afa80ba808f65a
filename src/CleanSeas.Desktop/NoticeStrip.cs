/*
 * Each Draw call first decides which notice is due, then wraps it to the window's current width
 * and draws it in a box that grows upwards with the number of lines. The reporter owns the
 * messages; only the reading position and the current deadline are kept here.
 */
using System.Numerics;
using Raylib_cs;

namespace CleanSeas.Desktop;

/// <summary>
/// A small strip at the foot of the window that shows each on-screen notice for
/// <see cref="Seconds"/> seconds, one after another, over the game.
/// </summary>
public sealed class NoticeStrip(NoticeReporter notices)
{
    public const float Seconds = 8f;
    private const int FontSize = 16;
    private const int Pad = 8;

    /// <summary>
    /// Index of the next unread message in OnScreen, which only grows, so a notice reported while
    /// another is showing waits its turn.
    /// </summary>
    private int _next;
    private string? _current;
    private double _until;

    public void Draw(double now)
    {
        if (_current is null || now >= _until)
        {
            _current = null;
            if (_next < notices.OnScreen.Count)
            {
                _current = notices.OnScreen[_next++];
                _until = now + Seconds;
            }
        }
        if (_current is null) return;

        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        // Leaves a margin of Pad outside the box and another inside it on both sides: an 800 pixel
        // window gives 768 for text.
        var lines = Wrap(_current, Math.Max(width - 4 * Pad, 100));
        var boxHeight = lines.Count * (FontSize + 4) + 2 * Pad;
        Raylib.DrawRectangle(Pad, height - boxHeight - Pad, width - 2 * Pad, boxHeight, new Color(0, 0, 0, 190));
        for (var i = 0; i < lines.Count; i++)
            Raylib.DrawText(lines[i], 2 * Pad, height - boxHeight + i * (FontSize + 4), FontSize, Color.RayWhite);
    }

    /// <summary>
    /// Breaks at spaces only; a word wider than maxWidth gets a line of its own, uncut.
    /// </summary>
    private static List<string> Wrap(string text, int maxWidth)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' '))
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && Raylib.MeasureText(candidate, FontSize) > maxWidth)
            {
                lines.Add(line);
                line = word;
            }
            else line = candidate;
        }
        if (line.Length > 0) lines.Add(line);
        return lines;
    }
}
