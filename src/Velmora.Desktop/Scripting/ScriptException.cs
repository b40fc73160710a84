/*
 * Puts source and line before the problem; lines count from 1, and 0 means the script could not be
 * read.
 */
namespace Velmora.Desktop.Scripting;

public sealed class ScriptException(string source, int line, string problem)
    : Exception($"{source}:{line}: {problem}")
{
    public int Line { get; } = line;
}
