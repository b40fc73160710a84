namespace Velmora.State;

/// <summary>
/// The text fields of one saved record: an array, or stretches of a stored value read in place, so that a table of
/// thousands of records is not first cut into thousands of strings.
/// </summary>
public readonly struct SavedFields
{
    private readonly string[]? array;
    private readonly string? value;

    // The start and length in value of each field, in pairs.
    private readonly int[]? bounds;

    public SavedFields(string[] fields)
    {
        ArgumentNullException.ThrowIfNull(fields);
        array = fields;
        Count = fields.Length;
    }

    internal SavedFields(string value, int[] bounds, int count)
    {
        this.value = value;
        this.bounds = bounds;
        Count = count;
    }

    public int Count { get; }

    public ReadOnlySpan<char> Span(int at)
    {
        if (array is not null)
        {
            return array[at];
        }
        Check(at);
        return value.AsSpan(bounds![2 * at], bounds[(2 * at) + 1]);
    }

    /// <summary>Field <paramref name="at"/> as a string; an empty field is the empty string.</summary>
    public string this[int at]
    {
        get
        {
            if (array is not null)
            {
                return array[at];
            }
            Check(at);
            var length = bounds![(2 * at) + 1];
            return length == 0 ? "" : value!.Substring(bounds[2 * at], length);
        }
    }

    public string[] ToArray()
    {
        if (array is not null)
        {
            return array;
        }
        var copy = new string[Count];
        for (var i = 0; i < Count; i++)
        {
            copy[i] = this[i];
        }
        return copy;
    }

    private void Check(int at)
    {
        if ((uint)at >= (uint)Count)
        {
            throw new IndexOutOfRangeException($"field {at} of a record of {Count}");
        }
    }
}
