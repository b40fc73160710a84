using System.Globalization;

namespace Velmora.State;

/// <summary>How numbers and records are written in the save: plain decimal, fields joined with ",".</summary>
public static class SaveText
{
    public static string Num(long value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Record(ISaveRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);
        return string.Join(DBUtils._opt2, record.ToFields());
    }
}
