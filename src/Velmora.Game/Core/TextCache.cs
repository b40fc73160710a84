using System.Globalization;
using System.Runtime.CompilerServices;

namespace Velmora.Core;

/// <summary>
/// One string for each text that comes back again and again (a card's star level, a portrait's look, a seal, the
/// bout counter): the text is formatted into a rented buffer and looked up by its characters, so a text shown before
/// costs no new string. Battle after battle shows the same few dozen; the cache keeps the first
/// <see cref="Capacity"/> texts it meets (its room grows only when a new one comes) and makes any later newcomer
/// afresh. (Hit points and blows are numbers without end: they are not for here.)
/// </summary>
public static class TextCache
{
    public const int Capacity = 1 << 16;

    private static readonly Dictionary<string, string> Strings = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> ByChars = Strings.GetAlternateLookup<ReadOnlySpan<char>>();
    private static readonly Lock Gate = new();

    /// <summary>The kept string with these characters, or a new one (kept while there is room).</summary>
    public static string Of(ReadOnlySpan<char> chars)
    {
        lock (Gate)
        {
            if (ByChars.TryGetValue(chars, out var kept))
            {
                return kept;
            }
            var made = chars.ToString();
            if (Strings.Count < Capacity)
            {
                Strings.Add(made, made);
            }
            return made;
        }
    }

    /// <summary>An interpolated text formatted in the invariant culture, as <see cref="Of(ReadOnlySpan{char})"/>.</summary>
    public static string Of([InterpolatedStringHandlerArgument] ref DefaultInterpolatedStringHandler text) => Of(CultureInfo.InvariantCulture, ref text);

    public static string Of(IFormatProvider provider, [InterpolatedStringHandlerArgument(nameof(provider))] ref DefaultInterpolatedStringHandler text)
    {
        var s = Of(text.Text);
        text.Clear();
        return s;
    }

    /// <summary>A whole number in the invariant culture.</summary>
    public static string Of(long number)
    {
        Span<char> digits = stackalloc char[20];
        number.TryFormat(digits, out var n, default, CultureInfo.InvariantCulture);
        return Of(digits[..n]);
    }
}
