using System.Globalization;

namespace Velmora.Data;

/// <summary>One entry of a list field: an id, a count, and for drop lists a chance in percent.</summary>
public readonly record struct GoodsEntry(long Id, long Count, int Chance);

/// <summary>
/// The text lists of the tables: "0" is empty, entries are separated by '|', the parts of an entry by ','.
/// An entry whose parts are not numbers is skipped, so one bad entry never hides the rest.
/// </summary>
public static class GoodsList
{
    public static List<GoodsEntry> Parse(string? text)
    {
        var result = new List<GoodsEntry>();
        Parse(text, result);
        return result;
    }

    /// <summary>The entries of <paramref name="text"/> added to <paramref name="into"/>, read in place: a battle's
    /// drop lists are read after every battle.</summary>
    public static void Parse(string? text, List<GoodsEntry> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        var all = text.AsSpan().Trim();
        if (all.IsEmpty || all.SequenceEqual("0"))
        {
            return;
        }
        foreach (var range in all.Split('|'))
        {
            var entry = all[range].Trim();
            if (entry.IsEmpty)
            {
                continue;
            }
            long id = 0, count = 0;
            var chance = 0;
            var part = 0;
            var fine = true;
            foreach (var r in entry.Split(','))
            {
                var p = entry[r].Trim();
                fine = part switch
                {
                    0 => TryLong(p, out id),
                    1 => TryLong(p, out count),
                    2 => int.TryParse(p, NumberStyles.Integer, CultureInfo.InvariantCulture, out chance),
                    _ => true,
                };
                if (!fine)
                {
                    break;
                }
                part++;
            }
            if (fine)
            {
                into.Add(new GoodsEntry(id, count, chance));
            }
        }
    }

    /// <summary>A plain list of ids separated by ',' ("0" or an empty text is empty).</summary>
    public static List<long> ParseIds(string? text)
    {
        var result = new List<long>();
        if (string.IsNullOrWhiteSpace(text))
        {
            return result;
        }
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (TryLong(part, out var id) && id != 0)
            {
                result.Add(id);
            }
        }
        return result;
    }

    private static bool TryLong(ReadOnlySpan<char> text, out long value) =>
        long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
