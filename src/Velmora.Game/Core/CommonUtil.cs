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
}
