namespace Velmora.Core.Platform;

/// <summary>The debug log: one plain line per call, to wherever the host puts it (the desktop keeps a log file)
/// and nowhere until then.</summary>
public static class DebugLog
{
    public static Action<string> Sink { get; set; } = _ => { };

    public static void Log(string line) => Sink(line);
}
