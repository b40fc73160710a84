using Velmora.Gui;

namespace Velmora.Desktop.Drawing;

/// <summary>Measures with the font that draws, so the toolkit's wrapping and auto-size match the pixels.</summary>
public sealed class FontTextMeasurer(FontBook fonts) : ITextMeasurer
{
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        if (text.IsEmpty)
        {
            return 0;
        }
        return fonts.Glyphs.Measure(text, fontSize);
    }

    public float LineHeight(float fontSize) => fonts.LineHeight(fontSize);
}
