namespace Velmora.Gui;

/// <summary>The headless stand-in for a font: full-width (CJK) characters are one font size wide, others half.</summary>
public sealed class EstimateTextMeasurer : ITextMeasurer
{
    public static EstimateTextMeasurer Instance { get; } = new();

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        var units = 0f;
        foreach (var c in text)
        {
            if (char.IsLowSurrogate(c))
            {
                continue; // the high surrogate counted the pair as one full-width character
            }
            units += IsFullWidth(c) ? 1f : 0.5f;
        }
        return units * fontSize;
    }

    public float LineHeight(float fontSize) => fontSize * 1.25f;

    // Code-point ranges as numbers: they are bounds, not texts the game shows.
    public static bool IsFullWidth(char c) =>
        (int)c is >= 0x1100 and <= 0x115F
            or >= 0x2E80 and <= 0xA4CF
            or >= 0xAC00 and <= 0xD7A3
            or >= 0xD800 and <= 0xDBFF
            or >= 0xF900 and <= 0xFAFF
            or >= 0xFE30 and <= 0xFE4F
            or >= 0xFF00 and <= 0xFF60
            or >= 0xFFE0 and <= 0xFFE6;
}
