namespace Velmora.Gui;

/// <summary>One laid-out line of a text field: its characters and where it starts inside the field's box.</summary>
public readonly record struct TextLine(ReadOnlyMemory<char> Chars, float X, float Y, float Width)
{
    public string Text => Chars.ToString();
}

/// <summary>Breaks text into lines: at '\n' always; when wrapping, at spaces, or between any two full-width characters.
/// A line that holds an ideographic space breaks after the last one that fits: lists set their entries apart with
/// it, so an entry's name stays whole.</summary>
public static class TextLayout
{
    // Chinese typesetting never starts a line with closing punctuation nor ends one with an opening mark.
    private const string NoLineStart = "，。、；：！？）」』》〉】”’…·%,.;:!?)]}";
    private const string NoLineEnd = "（「『《〈【“‘([{";
    private const char IdeographicSpace = '　';

    public static void BreakLines(string text, float fontSize, float maxWidth, ITextMeasurer measurer, List<string> lines)
    {
        ArgumentNullException.ThrowIfNull(lines);
        var broken = new List<ReadOnlyMemory<char>>();
        BreakLines(text.AsMemory(), fontSize, maxWidth, measurer, broken);
        lines.Clear();
        foreach (var line in broken)
        {
            lines.Add(line.ToString());
        }
    }

    /// <summary>The lines as parts of <paramref name="text"/>, which is not copied.</summary>
    public static void BreakLines(ReadOnlyMemory<char> text, float fontSize, float maxWidth, ITextMeasurer measurer, List<ReadOnlyMemory<char>> lines)
    {
        ArgumentNullException.ThrowIfNull(lines);
        lines.Clear();
        var start = 0;
        while (true)
        {
            var rest = text.Span[start..].IndexOf('\n');
            var end = rest < 0 ? -1 : start + rest;
            var paragraph = text[start..(end < 0 ? text.Length : end)];
            if (maxWidth <= 0)
            {
                lines.Add(paragraph);
            }
            else
            {
                Wrap(paragraph, fontSize, maxWidth, measurer, lines);
            }
            if (end < 0)
            {
                return;
            }
            start = end + 1;
        }
    }

    private static void Wrap(ReadOnlyMemory<char> paragraph, float fontSize, float maxWidth, ITextMeasurer m, List<ReadOnlyMemory<char>> lines)
    {
        var p = paragraph.Span;
        var start = 0;
        while (start < p.Length)
        {
            var end = start;
            var lastBreak = -1;
            var lastGap = -1;
            while (end < p.Length)
            {
                var next = end + (char.IsHighSurrogate(p[end]) && end + 1 < p.Length ? 2 : 1);
                if (m.MeasureWidth(p[start..next], fontSize) > maxWidth && end > start)
                {
                    break;
                }
                var breaksHere = p[end] == ' ' || EstimateTextMeasurer.IsFullWidth(p[end])
                    || (next < p.Length && EstimateTextMeasurer.IsFullWidth(p[next]));
                if (breaksHere && (next >= p.Length || !NoLineStart.Contains(p[next])) && !NoLineEnd.Contains(p[end]))
                {
                    lastBreak = next;
                    if (p[end] == IdeographicSpace)
                    {
                        lastGap = next;
                    }
                }
                end = next;
            }
            if (end < p.Length && lastBreak > start)
            {
                end = lastGap > start ? lastGap : lastBreak;
            }
            var kept = end;
            while (kept > start && p[kept - 1] is ' ' or IdeographicSpace)
            {
                kept--;
            }
            lines.Add(paragraph[start..kept]);
            start = end;
            while (start < p.Length && p[start] is ' ' or IdeographicSpace)
            {
                start++;
            }
        }
        if (p.Length == 0)
        {
            lines.Add(ReadOnlyMemory<char>.Empty);
        }
    }
}
