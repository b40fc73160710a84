using System.Text.Json;
using System.Text.Json.Serialization;
using Velmora.Core.Platform;

namespace Velmora.Data;

/// <summary>Reads a table asset "data/&lt;file&gt;", a JSON object whose RECORDS member holds the records.</summary>
public static class StaticDataReader
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
        // A null where a text belongs, or the same member twice in a record, is a fault of the data,
        // not something to paper over.
        RespectNullableAnnotations = true,
        AllowDuplicateProperties = false,
    };

    /// <summary>The records in file order; null when the asset's text is empty.
    /// Throws <see cref="TableLoadException"/> when the asset is missing or is not a well-formed table.</summary>
    public static List<T>? LoadJsonFromFile<T>(string fileName)
        where T : class
    {
        var text = LoadText(fileName);
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }
        Table<T>? table;
        try
        {
            table = JsonSerializer.Deserialize<Table<T>>(text, Options);
        }
        catch (JsonException e)
        {
            throw Malformed(fileName, e);
        }
        if (table?.RECORDS is not List<T> records)
        {
            throw new TableLoadException(fileName, "the text is not an object with a RECORDS array");
        }
        var missing = records.IndexOf(null!);
        if (missing >= 0)
        {
            throw new TableLoadException(fileName, $"record index {missing} (counting from 0) is null, not an object");
        }
        return records;
    }

    private static string LoadText(string fileName)
    {
        var path = "data/" + fileName;
        try
        {
            return GamePlatform.Assets.LoadText(path);
        }
        catch (AssetNotFoundException e)
        {
            throw new TableLoadException(fileName, $"the table file is missing (looked for {e.File})", e);
        }
        catch (Exception e) when (e is ArgumentException or IOException or UnauthorizedAccessException)
        {
            throw new TableLoadException(fileName, $"cannot read asset \"{path}\": {e.Message}", e);
        }
    }

    private static TableLoadException Malformed(string fileName, JsonException e)
    {
        // The serializer's message repeats path and position with lines counted from 0; keep only its reason.
        var reason = e.Message;
        var cut = reason.IndexOf(" Path: ", StringComparison.Ordinal);
        if (cut > 0)
        {
            reason = reason[..cut];
        }
        // A wrong shape at the top would otherwise be reported in terms of our own wrapper type.
        reason = e.Path switch
        {
            "$" when reason.Contains("could not be converted", StringComparison.Ordinal) =>
                "the text is not an object with a RECORDS array",
            "$.RECORDS" when reason.Contains("could not be converted", StringComparison.Ordinal) => "RECORDS is not an array",
            _ => reason,
        };
        var where = string.IsNullOrEmpty(e.Path) ? "" : $" (at {e.Path})";
        var message = $"malformed JSON{where}: {reason}";
        return e.LineNumber is long line && e.BytePositionInLine is long column
            ? new TableLoadException(fileName, message, line + 1, column + 1, e)
            : new TableLoadException(fileName, message, e);
    }

    private sealed class Table<T>
    {
        public List<T>? RECORDS { get; set; }
    }
}
