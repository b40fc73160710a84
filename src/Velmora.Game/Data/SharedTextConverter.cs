using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmora.Data;

/// <summary>Reads a table's texts so that equal texts are one string: the stage tables repeat a place's name, a
/// monster's description and a drop list on thousands of records.</summary>
internal sealed class SharedTextConverter : JsonConverter<string>
{
    // Longer texts (a hero's story, a pack's description) are seldom repeated; they are read as they are.
    private const int LongestShared = 128;

    private readonly ConcurrentDictionary<string, string> texts = new(StringComparer.Ordinal);

    /// <summary>Lets go of the texts seen so far; the tables that hold them keep them.</summary>
    public void Forget() => texts.Clear();

    public override string? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // A number or object where a text belongs makes CopyString and GetString throw the reader's own error.
        var length = reader.HasValueSequence ? reader.ValueSequence.Length : reader.ValueSpan.Length;
        if (length > LongestShared || reader.TokenType != JsonTokenType.String)
        {
            return reader.GetString();
        }
        Span<char> buffer = stackalloc char[LongestShared];
        var text = buffer[..reader.CopyString(buffer)];
        if (texts.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(text, out var shared))
        {
            return shared;
        }
        var made = text.ToString();
        return texts.GetOrAdd(made, made);
    }

    public override void Write(Utf8JsonWriter writer, string value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value);
}
