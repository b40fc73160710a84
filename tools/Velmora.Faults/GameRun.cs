using System.Diagnostics;

namespace Velmora.Faults;

/// <summary>Starts the game on a save and a script, and waits for it as a player's shell would.</summary>
internal static class GameRun
{
    public static ProcessStartInfo For(string dll, string save, string script)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { dll, "--save", save, "--script", script })
        {
            start.ArgumentList.Add(a);
        }
        start.Environment.Remove("VELMORA_SCRIPT");
        return start;
    }

    /// <summary>The exit code (-1 when it hung past <paramref name="limit"/> and was killed) and what it wrote to
    /// stderr.</summary>
    public static (int Code, string Error, bool Hung) Wait(ProcessStartInfo start, TimeSpan limit)
    {
        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        var hung = !process.WaitForExit(limit);
        if (hung)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
        return (hung ? -1 : process.ExitCode, error.Result, hung);
    }
}
