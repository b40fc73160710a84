using System.Globalization;

namespace Velmora.Desktop;

/// <summary>The command line: --save PATH, --script FILE (or $VELMORA_SCRIPT), --stats, --window WxH, --scene NAME, --verbose.</summary>
public sealed record HostOptions(string? SavePath, string? ScriptPath, bool Stats, int WindowWidth, int WindowHeight, string? Scene = null, bool Verbose = false)
{
    public const string Usage = "usage: Velmora.Desktop [--save PATH] [--script FILE] [--stats] [--window WIDTHxHEIGHT] [--scene NAME] [--verbose]";

    public static HostOptions Parse(IReadOnlyList<string> args, Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(environment);
        string? save = null, script = null, scene = null;
        bool stats = false, verbose = false;
        var (width, height) = (Letterbox.LogicalWidth, Letterbox.LogicalHeight);
        for (var i = 0; i < args.Count; i++)
        {
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{args[i]} needs a value\n{Usage}");
            switch (args[i])
            {
                case "--save":
                    save = Value();
                    break;
                case "--script":
                    script = Value();
                    break;
                case "--scene":
                    scene = Value();
                    break;
                case "--stats":
                    stats = true;
                    break;
                case "--verbose":
                    verbose = true;
                    break;
                case "--window":
                    var size = Value().Split('x');
                    if (size.Length != 2 || !int.TryParse(size[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
                        || !int.TryParse(size[1], NumberStyles.None, CultureInfo.InvariantCulture, out height) || width < 64 || height < 64)
                    {
                        throw new ArgumentException($"--window wants a size such as 1280x720, not \"{args[i]}\"\n{Usage}");
                    }
                    break;
                default:
                    throw new ArgumentException($"unknown option \"{args[i]}\"\n{Usage}");
            }
        }
        if (script is null && environment("VELMORA_SCRIPT") is { Length: > 0 } fromEnvironment)
        {
            script = fromEnvironment;
        }
        return new HostOptions(save, script, stats, width, height, scene, verbose);
    }
}
