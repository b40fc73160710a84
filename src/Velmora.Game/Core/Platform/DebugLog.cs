namespace Velmora.Core.Platform;

/// <summary>The debug log: one plain line per call, to standard error unless a test redirects it.</summary>
public static class DebugLog
{
    public static Action<string> Sink { get; set; } = line => Console.Error.WriteLine(line);

    public static void Log(string line) => Sink(line);
}
