namespace Velmora.Gui;

/// <summary>A designed view could not be loaded: the file is missing or malformed. Names the file and, when known, the line.</summary>
public sealed class ViewLoadException : Exception
{
    public ViewLoadException(string file, int line, string problem, Exception? inner = null)
        : base(line > 0 ? $"{file}:{line}: {problem}" : $"{file}: {problem}", inner)
    {
        File = file;
        Line = line;
        Problem = problem;
    }

    public string File { get; }

    /// <summary>1-based line of the fault, 0 when the fault is the file as a whole.</summary>
    public int Line { get; }

    public string Problem { get; }
}
