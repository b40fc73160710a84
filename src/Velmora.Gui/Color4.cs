/*
 * Holds a colour as four bytes and converts it to and from hex text. Parse wraps TryParse and
 * turns its false into an exception.
 */
using System.Globalization;

namespace Velmora.Gui;

/// <summary>An RGBA colour of bytes; parsed from "#RGB", "#RRGGBB" or "#RRGGBBAA".</summary>
public readonly record struct Color4(byte R, byte G, byte B, byte A = 255)
{
    public static Color4 White => new(255, 255, 255);
    public static Color4 Black => new(0, 0, 0);
    public static Color4 Transparent => new(0, 0, 0, 0);

    public Color4 WithAlpha(byte a) => new(R, G, B, a);

    public static Color4 Parse(string text)
    {
        if (TryParse(text, out var c))
        {
            return c;
        }
        throw new FormatException($"\"{text}\" is not a colour (#RGB, #RRGGBB or #RRGGBBAA)");
    }

    public static bool TryParse(string? text, out Color4 colour)
    {
        // Set first, so every failing return leaves all four bytes 0.
        colour = default;
        // The hex style refuses signs and spaces, and more than eight digits overflow uint and
        // fail.
        if (text is null || text.Length < 2 || text[0] != '#'
            || !uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v))
        {
            return false;
        }
        switch (text.Length)
        {
            case 4:
                // Multiplying by 17 doubles a hex digit: A is 10, and 10 * 17 = 170, which is AA.
                colour = new((byte)(((v >> 8) & 0xF) * 17), (byte)(((v >> 4) & 0xF) * 17), (byte)((v & 0xF) * 17));
                return true;
            case 7:
                // The byte cast keeps the low eight bits: for FF8000, v >> 8 is FF80, which leaves
                // 80 for green.
                colour = new((byte)(v >> 16), (byte)(v >> 8), (byte)v);
                return true;
            case 9:
                colour = new((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Alpha is left out at 255, the value TryParse gives six digits, so the text parses back to
    /// the same colour.
    /// </summary>
    public override string ToString() => A == 255 ? $"#{R:X2}{G:X2}{B:X2}" : $"#{R:X2}{G:X2}{B:X2}{A:X2}";
}
