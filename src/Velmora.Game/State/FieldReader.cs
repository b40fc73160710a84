/*
 * Turns the text fields of one saved record into typed values. The constructor checks the field
 * count once, then a record's own constructor, such as Equip's, reads each field by zero-based
 * index. Numbers are parsed in the invariant culture, and text that does not parse or fit the type
 * ends in the exception built by Bad.
 */
using System.Globalization;

namespace Velmora.State;

/// <summary>Reads the text fields of one saved record, failing with a message that names the record and field.</summary>
public readonly struct FieldReader
{
    /// <summary>
    /// Allows a sign but no spaces, separators or decimals: "-3" parses, while " 3" and "1,000"
    /// throw.
    /// </summary>
    private const NumberStyles Plain = NumberStyles.AllowLeadingSign;

    private readonly SavedFields fields;
    private readonly string record;

    public FieldReader(string[] fields, string record, int needed)
        : this(new SavedFields(fields), record, needed)
    {
    }

    public FieldReader(SavedFields fields, string record, int needed)
    {
        // Only too few fields fail; extra ones are accepted and stay unread.
        if (fields.Count < needed)
        {
            throw new RecordFormatException($"{record} needs {needed} fields, found {fields.Count}.");
        }
        this.fields = fields;
        this.record = record;
    }

    public string Text(int at) => fields[at];

    public byte Byte(int at, string name) =>
        byte.TryParse(fields.Span(at), Plain, CultureInfo.InvariantCulture, out var v) ? v : throw Bad(at, name, "an 8-bit");

    public short Short(int at, string name) =>
        short.TryParse(fields.Span(at), Plain, CultureInfo.InvariantCulture, out var v) ? v : throw Bad(at, name, "a 16-bit");

    public int Int(int at, string name) =>
        int.TryParse(fields.Span(at), Plain, CultureInfo.InvariantCulture, out var v) ? v : throw Bad(at, name, "a 32-bit");

    public long Long(int at, string name) =>
        long.TryParse(fields.Span(at), Plain, CultureInfo.InvariantCulture, out var v) ? v : throw Bad(at, name, "a 64-bit");

    /// <summary>
    /// Counts fields from one, so Equip's index 2 is reported as field 3.
    /// </summary>
    private RecordFormatException Bad(int at, string name, string width) =>
        new($"{record} field {at + 1} ({name}) is not {width} number: \"{fields[at]}\".");
}
