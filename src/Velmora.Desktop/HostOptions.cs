/*
 * Reads the argument list once from left to right and returns the settings as one record. Options
 * that take a value pull in the next argument through a local function that moves the loop index,
 * so the loop and that function share it. A bad option or value throws an ArgumentException whose
 * message ends with the usage text. The environment arrives as a function and is asked only after
 * the pass, for the script path.
 */
using System.Globalization;
using Velmora.Core.Platform;

namespace Velmora.Desktop;

/// <summary>The command line: --save PATH, --script FILE (or $VELMORA_SCRIPT), --stats, --window WxH, --scene NAME, --verbose,
/// --pref KEY=VALUE (any number), --frames FILE (--stats with one line per drawn frame written to FILE),
/// --check-repaint (each drawn frame compared with a whole redraw of it; a report at exit).</summary>
public sealed record HostOptions(string? SavePath, string? ScriptPath, bool Stats, int WindowWidth, int WindowHeight, string? Scene = null, bool Verbose = false)
{
    public const string Usage = "usage: Velmora.Desktop [--save PATH] [--script FILE] [--stats] [--frames FILE] [--check-repaint] [--window WIDTHxHEIGHT] [--scene NAME] [--verbose] [--pref KEY=VALUE]...";

    /// <summary>Where --frames writes one line per drawn frame; null without it.</summary>
    public string? FramesPath { get; init; }

    public bool CheckRepaint { get; init; }

    /// <summary>Preferences to set before the game starts, in the order given.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Prefs { get; init; } = [];

    public static HostOptions Parse(IReadOnlyList<string> args, Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(environment);
        string? save = null, script = null, scene = null, frames = null;
        bool stats = false, verbose = false, check = false;
        var prefs = new List<KeyValuePair<string, string>>();
        var (width, height) = (Letterbox.LogicalWidth, Letterbox.LogicalHeight);
        for (var i = 0; i < args.Count; i++)
        {
            // Moves i as a side effect, so the loop then steps past the value. The next argument
            // is taken as it stands: "--save --stats" saves to "--stats" and leaves stats off.
            // When nothing follows, i has not moved and the message names the option itself.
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
                case "--pref":
                    // Repeats pile up in order, duplicates included; for the other options that
                    // take a value the last one wins.
                    prefs.Add(Pref(Value()));
                    break;
                case "--stats":
                    stats = true;
                    break;
                case "--frames":
                    frames = Value();
                    stats = true;
                    break;
                case "--check-repaint":
                    check = true;
                    break;
                case "--verbose":
                    verbose = true;
                    break;
                case "--window":
                    var size = Value().Split('x');
                    // The length test comes first so that size[1] exists. NumberStyles.None lets
                    // only digits through, so signs and spaces fail; "1280x720" passes, while
                    // "1280X720" stays one piece and "63x720" is under the minimum of 64.
                    if (size.Length != 2 || !int.TryParse(size[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
                        || !int.TryParse(size[1], NumberStyles.None, CultureInfo.InvariantCulture, out height) || width < 64 || height < 64)
                    {
                        // Value() has moved i, so args[i] is the size text here, not the option.
                        throw new ArgumentException($"--window wants a size such as 1280x720, not \"{args[i]}\"\n{Usage}");
                    }
                    break;
                default:
                    throw new ArgumentException($"unknown option \"{args[i]}\"\n{Usage}");
            }
        }
        // The command line wins over the variable, and an empty variable counts as unset.
        if (script is null && environment("VELMORA_SCRIPT") is { Length: > 0 } fromEnvironment)
        {
            script = fromEnvironment;
        }
        return new HostOptions(save, script, stats, width, height, scene, verbose) { Prefs = prefs.Count == 0 ? [] : [.. prefs], FramesPath = frames, CheckRepaint = check };
    }

    private static KeyValuePair<string, string> Pref(string text)
    {
        var at = text.IndexOf('=', StringComparison.Ordinal);
        var key = at > 0 ? text[..at] : text;
        // Covers both no '=' (at is -1) and an empty key (at is 0). Only the first '=' splits, so
        // a value may be empty or hold more of them.
        if (at <= 0 || !PreferenceKeys.All.Contains(key))
        {
            throw new ArgumentException($"--pref wants KEY=VALUE with one of the keys {string.Join(", ", PreferenceKeys.All)}, not \"{text}\"\n{Usage}");
        }
        return new(key, text[(at + 1)..]);
    }
}
