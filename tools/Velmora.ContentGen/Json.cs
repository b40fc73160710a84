using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Velmora.ContentGen;

/// <summary>Writes a table as {"RECORDS":[...]} with one record per line, so a changed row is a one-line diff.</summary>
public static class Json
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string Table<T>(IEnumerable<T> rows)
    {
        var sb = new StringBuilder("{\"RECORDS\":[\n");
        var first = true;
        foreach (var row in rows)
        {
            if (!first)
            {
                sb.Append(",\n");
            }
            sb.Append(JsonSerializer.Serialize(row, Options));
            first = false;
        }
        sb.Append("\n]}\n");
        return sb.ToString();
    }
}
