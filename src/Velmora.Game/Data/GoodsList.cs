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
        if (string.IsNullOrWhiteSpace(text) || text.Trim() == "0")
        {
            return result;
        }
        foreach (var entry in text.Split('|', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var parts = entry.Split(',', StringSplitOptions.TrimEntries);
            if (!TryLong(parts[0], out var id))
            {
                continue;
            }
            long count = 0;
            if (parts.Length > 1 && !TryLong(parts[1], out count))
            {
                continue;
            }
            var chance = 0;
            if (parts.Length > 2 && !int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out chance))
            {
                continue;
            }
            result.Add(new GoodsEntry(id, count, chance));
        }
        return result;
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

    private static bool TryLong(string text, out long value) =>
        long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
