using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Velmora.Core;

/// <summary>Helpers every rule and screen shares: names, colours, list texts, ids and dice.</summary>
public static partial class CommonUtil
{
    /// <summary>The joint of two-part table keys, as in "1203-3".</summary>
    public const string data_opt = "-";

    /// <summary>The key of the per-level tables: <paramref name="id1"/>-<paramref name="id2"/> in decimal.</summary>
    public static string getId2(int id1, int id2) =>
        string.Concat(id1.ToString(CultureInfo.InvariantCulture), data_opt, id2.ToString(CultureInfo.InvariantCulture));

    /// <summary>The row of a per-level table under <see cref="getId2"/>'s key, found without building the key's
    /// text: the rules ask these tables many times a battle.</summary>
    public static bool TryGetById2<T>(Dictionary<string, T> table, int id1, int id2, [MaybeNullWhen(false)] out T row)
    {
        ArgumentNullException.ThrowIfNull(table);
        Span<char> key = stackalloc char[24];
        id1.TryFormat(key, out var n, provider: CultureInfo.InvariantCulture);
        key[n++] = data_opt[0];
        id2.TryFormat(key[n..], out var m, provider: CultureInfo.InvariantCulture);
        return table.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(key[..(n + m)], out row);
    }
}
