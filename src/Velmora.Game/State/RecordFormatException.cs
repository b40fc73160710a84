namespace Velmora.State;

/// <summary>A saved record that cannot be read back: too few fields, or a field that is not a number of its width.</summary>
public sealed class RecordFormatException : FormatException
{
    public RecordFormatException()
    {
    }

    public RecordFormatException(string message)
        : base(message)
    {
    }

    public RecordFormatException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
