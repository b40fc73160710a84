namespace Velmora.Gui;

/// <summary>One laid-out line of a text field: its text and where it starts inside the field's box.</summary>
public readonly record struct TextLine(string Text, float X, float Y, float Width);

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
        lines.Clear();
        // A text of one paragraph, the usual case, is broken without copying it.
        var start = 0;
        while (true)
        {
            var end = text.IndexOf('\n', start);
            var paragraph = start == 0 && end < 0 ? text : text[start..(end < 0 ? text.Length : end)];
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

    private static void Wrap(string p, float fontSize, float maxWidth, ITextMeasurer m, List<string> lines)
    {
        var start = 0;
        while (start < p.Length)
        {
            var end = start;
            var lastBreak = -1;
            var lastGap = -1;
            while (end < p.Length)
            {
                var next = end + (char.IsHighSurrogate(p[end]) && end + 1 < p.Length ? 2 : 1);
                if (m.MeasureWidth(p.AsSpan(start, next - start), fontSize) > maxWidth && end > start)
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
            lines.Add(p[start..end].TrimEnd(' ', IdeographicSpace));
            start = end;
            while (start < p.Length && p[start] is ' ' or IdeographicSpace)
            {
                start++;
            }
        }
        if (p.Length == 0)
        {
            lines.Add("");
        }
    }
}
