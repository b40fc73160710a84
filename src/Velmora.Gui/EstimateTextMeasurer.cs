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

    public static bool IsFullWidth(char c) =>
        c is >= '\u1100' and <= '\u115F'
            or >= '\u2E80' and <= '\uA4CF'
            or >= '\uAC00' and <= '\uD7A3'
            or >= '\uD800' and <= '\uDBFF'
            or >= '\uF900' and <= '\uFAFF'
            or >= '\uFE30' and <= '\uFE4F'
            or >= '\uFF00' and <= '\uFF60'
            or >= '\uFFE0' and <= '\uFFE6';
}
