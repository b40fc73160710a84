namespace Velmora.Gui;

/// <summary>Measures text in the font the renderer draws with, so wrapping and auto-size agree with what is drawn.</summary>
public interface ITextMeasurer
{
    /// <summary>Advance width of a single line of text at a font size, in logical units.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize);

    /// <summary>Distance between two baselines at a font size.</summary>
    float LineHeight(float fontSize);
}
