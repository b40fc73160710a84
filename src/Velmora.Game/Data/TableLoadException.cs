namespace Velmora.Data;

/// <summary>A table file that cannot be read: missing, unreadable or not a well-formed table.</summary>
public class TableLoadException : Exception
{
    public TableLoadException(string fileName, string message, Exception? inner = null)
        : base($"table {fileName}: {message}", inner)
    {
        FileName = fileName;
    }

    public TableLoadException(string fileName, string message, long lineNumber, long column, Exception? inner = null)
        : base($"table {fileName}, line {lineNumber}, column {column}: {message}", inner)
    {
        FileName = fileName;
        LineNumber = lineNumber;
        Column = column;
    }

    public string FileName { get; }

    /// <summary>The line (from 1) where the text went wrong, when the fault is in the JSON itself.</summary>
    public long? LineNumber { get; }

    /// <summary>The byte column (from 1) within <see cref="LineNumber"/>.</summary>
    public long? Column { get; }
}
