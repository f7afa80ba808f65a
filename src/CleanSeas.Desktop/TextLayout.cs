namespace CleanSeas.Desktop;

/// <summary>
/// Breaks a label's text into lines: at every line break, and where a line would pass the wrap
/// width, at the last space before it. A single word wider than the wrap width keeps a line of its
/// own rather than being cut. Widths are whatever <c>measure</c> returns (pixels when drawing).
/// </summary>
public static class TextLayout
{
    public static List<(string Text, float Width)> Lines(string text, float wrapWidth, Func<string, float> measure)
    {
        var lines = new List<(string, float)>();
        foreach (var raw in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (wrapWidth <= 0 || measure(raw) <= wrapWidth)
            {
                lines.Add((raw, measure(raw)));
                continue;
            }
            var current = "";
            foreach (var word in raw.Split(' '))
            {
                var candidate = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && measure(candidate) > wrapWidth)
                {
                    lines.Add((current, measure(current)));
                    current = word;
                }
                else current = candidate;
            }
            lines.Add((current, measure(current)));
        }
        return lines;
    }
}
