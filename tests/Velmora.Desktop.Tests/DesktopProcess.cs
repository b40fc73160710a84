using System.Diagnostics;

namespace Velmora.Desktop.Tests;

/// <summary>Runs the built desktop program as a player would start it.</summary>
public static class DesktopProcess
{
    public static string Program
    {
        get
        {
            // The program is built beside the tests in the same configuration: .../bin/<Configuration>/net10.0/
            var binFolder = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            var configuration = binFolder.Parent!.Name;
            var framework = binFolder.Name;
            return Path.Combine(RepoPaths.Root, "src", "Velmora.Desktop", "bin", configuration, framework, "Velmora.Desktop.dll");
        }
    }

    public static (int ExitCode, string Output, string Errors) Run(params string[] args) => Run(new Dictionary<string, string>(), args);

    /// <summary>Runs the program with these environment variables set besides the test's own.</summary>
    public static (int ExitCode, string Output, string Errors) Run(IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        using var process = Start(environment, args);
        return WaitFor(process, args);
    }

    /// <summary>Starts the program without waiting; <see cref="WaitFor"/> collects what it printed and its exit code.</summary>
    public static Process Start(IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(Program);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        start.Environment.Remove("VELMORA_SCRIPT");
        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }
        return Process.Start(start)!;
    }

    public static (int ExitCode, string Output, string Errors) WaitFor(Process process, params string[] args)
    {
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"Velmora.Desktop {string.Join(' ', args)} did not quit: {errors.Result}");
        }
        return (process.ExitCode, output.Result, errors.Result);
    }
}
