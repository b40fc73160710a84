using System.Text;
using Velmora.Gui;

namespace Velmora.Desktop.Drawing;

/// <summary>Measures with the font that draws, so the toolkit's wrapping and auto-size match the pixels.</summary>
public sealed class FontTextMeasurer(FontBook fonts) : ITextMeasurer
{
    private readonly StringBuilder scratch = new();

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        if (text.IsEmpty)
        {
            return 0;
        }
        scratch.Clear().Append(text);
        return fonts.Get(fontSize).MeasureString(scratch).X;
    }

    public float LineHeight(float fontSize) => fonts.Get(fontSize).LineHeight;
}
