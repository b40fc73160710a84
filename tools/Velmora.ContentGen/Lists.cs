using System.Globalization;

namespace Velmora.ContentGen;

/// <summary>The text lists of the tables: "0" for none, entries by "|", parts by ",".</summary>
public static class Lists
{
    public static string Goods(params (int id, long count)[] entries) =>
        Join(entries.Where(e => e.id > 0 && e.count > 0).Select(e => Inv(e.id) + "," + Inv(e.count)));

    public static string Drops(params (int id, long count, int chance)[] entries) =>
        Join(entries.Where(e => e.id > 0 && e.count > 0 && e.chance > 0).Select(e => Inv(e.id) + "," + Inv(e.count) + "," + Inv(e.chance)));

    public static string Ids(IEnumerable<int> ids) => Join(ids.Select(i => Inv(i)), ",");

    public static string Inv(long n) => n.ToString(CultureInfo.InvariantCulture);

    private static string Join(IEnumerable<string> parts, string sep = "|")
    {
        var text = string.Join(sep, parts);
        return text.Length == 0 ? "0" : text;
    }

    /// <summary>Rounds to two significant figures so costs read like a designer wrote them.</summary>
    public static long Nice(double v)
    {
        if (v < 100)
        {
            return (long)Math.Round(v);
        }
        var mag = Math.Pow(10, Math.Floor(Math.Log10(v)) - 1);
        return (long)(Math.Round(v / mag) * mag);
    }
}
