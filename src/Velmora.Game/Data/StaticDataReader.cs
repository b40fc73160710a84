using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Velmora.Core.Platform;

namespace Velmora.Data;

/// <summary>Reads a table asset "data/&lt;file&gt;", a JSON object whose RECORDS member holds the records.</summary>
public static class StaticDataReader
{
    // The shipped record types' shapes come from the build (TableShapes); any other type is reflected over.
    private static readonly IJsonTypeInfoResolver Shapes = JsonTypeInfoResolver.Combine(TableShapes.Default, new DefaultJsonTypeInfoResolver());

    private static readonly SharedTextConverter Texts = new();

    private static readonly JsonSerializerOptions Options = new()
    {
        TypeInfoResolver = Shapes,
        Converters = { Texts },
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
        // A null where a text belongs, or the same member twice in a record, is a fault of the data,
        // not something to paper over.
        RespectNullableAnnotations = true,
        AllowDuplicateProperties = false,
    };

    // The same reading with every member of a record required. A table read without one still loads (its field keeps
    // its default), but the gap is noted for the boot's check, which refuses it.
    private static readonly JsonSerializerOptions Complete = new(Options)
    {
        TypeInfoResolver = Shapes.WithAddedModifier(RequireEveryMember),
    };

    // The tables load side by side (StaticTables.LoadAll).
    private static readonly ConcurrentDictionary<string, TableProblem> Gaps = new(StringComparer.Ordinal);

    /// <summary>The first record of each table read so far that lacks a member of its record type, by file name.</summary>
    internal static IReadOnlyDictionary<string, TableProblem> MissingMembers => Gaps;

    internal static void ForgetMissingMembers() => Gaps.Clear();

    /// <summary>Lets go of the texts that tables read so far share; a table read later makes its own.</summary>
    internal static void ForgetSharedTexts() => Texts.Forget();

    /// <summary>The records in file order; null when the asset's text is empty.
    /// Throws <see cref="TableLoadException"/> when the asset is missing or is not a well-formed table.</summary>
    public static List<T>? LoadJsonFromFile<T>(string fileName)
        where T : class
    {
        Gaps.TryRemove(fileName, out _);
        var text = LoadUtf8(fileName);
        if (IsBlank(text.Span))
        {
            return null;
        }
        Table<T>? table;
        try
        {
            table = JsonSerializer.Deserialize<Table<T>>(text.Span, Complete);
        }
        catch (JsonException)
        {
            try
            {
                table = JsonSerializer.Deserialize<Table<T>>(text.Span, Options);
            }
            catch (JsonException e)
            {
                throw Malformed(fileName, e);
            }
            // Only the required members tell the two readings apart.
            NoteMissingMember<T>(fileName, text);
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

    // JSON's own white space; any other character makes the text something to parse.
    private static bool IsBlank(ReadOnlySpan<byte> utf8) => utf8.Trim(" \t\r\n"u8).IsEmpty;

    // Parsed from the file's bytes: a text copy of the large tables, and the serializer's buffer for turning it back
    // into UTF-8, were megabytes held for nothing.
    private static ReadOnlyMemory<byte> LoadUtf8(string fileName)
    {
        var path = "data/" + fileName;
        try
        {
            return GamePlatform.Assets.LoadUtf8(path);
        }
        catch (AssetTextException e)
        {
            throw new TableLoadException(fileName, "the text is not valid UTF-8", e.Line, e.Column, e);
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

    private static void RequireEveryMember(JsonTypeInfo info)
    {
        if (info.Kind == JsonTypeInfoKind.Object && !info.Type.IsNested && info.Type.Namespace == typeof(StaticDataReader).Namespace)
        {
            foreach (var member in info.Properties.Where(p => p.Set is not null))
            {
                member.IsRequired = true;
            }
        }
    }

    private static void NoteMissingMember<T>(string fileName, ReadOnlyMemory<byte> text)
    {
        var members = Complete.GetTypeInfo(typeof(T)).Properties.Where(p => p.IsRequired).Select(p => p.Name).ToList();
        using var document = JsonDocument.Parse(text);
        var index = 0;
        foreach (var record in document.RootElement.GetProperty("RECORDS").EnumerateArray())
        {
            var missing = record.ValueKind == JsonValueKind.Object ? members.Find(m => !record.TryGetProperty(m, out _)) : null;
            if (missing is not null)
            {
                Gaps[fileName] = new TableProblem(fileName, index, KeyText(record), missing, "is missing from the record");
                return;
            }
            index++;
        }
    }

    // How a person finds the record in the file: by its first member, usually the id.
    private static string? KeyText(JsonElement record)
    {
        foreach (var member in record.EnumerateObject())
        {
            return $"{member.Name} {member.Value.GetRawText()}";
        }
        return null;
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

    internal sealed class Table<T>
    {
        public List<T>? RECORDS { get; set; }
    }
}
