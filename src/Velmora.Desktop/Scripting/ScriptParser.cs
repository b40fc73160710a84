using System.Globalization;

namespace Velmora.Desktop.Scripting;

/// <summary>Reads a script: one step a line, a word and its arguments; blank lines and lines starting with # are skipped.
/// A new kind of step is one more entry in <see cref="Kinds"/>.</summary>
public static class ScriptParser
{
    // The usage's words after the first are the arguments; a last argument in capitals with a dot takes the rest of the line.
    private static readonly Dictionary<string, (string Usage, Func<Args, ScriptStep> Make)> Kinds = new(StringComparer.Ordinal)
    {
        ["click"] = ("click X Y", a => new ClickStep(a.Number(0), a.Number(1))),
        ["drag"] = ("drag X1 Y1 X2 Y2", a => new DragStep(a.Number(0), a.Number(1), a.Number(2), a.Number(3))),
        ["wait"] = ("wait SECONDS", a => new WaitStep(a.NonNegative(0))),
        ["screenshot"] = ("screenshot FILE.png", a => new ScreenshotStep(a.Rest)),
        ["quit"] = ("quit", _ => new QuitStep()),
    };

    public static IReadOnlyList<ScriptStep> Parse(string text, string source)
    {
        ArgumentNullException.ThrowIfNull(text);
        var steps = new List<ScriptStep>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (!Kinds.TryGetValue(words[0], out var kind))
            {
                throw new ScriptException(source, i + 1, $"unknown step \"{words[0]}\"; the steps are: {string.Join(", ", Kinds.Values.Select(k => k.Usage))}");
            }
            var arity = kind.Usage.Split(' ').Length - 1;
            var takesRest = kind.Usage.EndsWith(".png", StringComparison.Ordinal);
            if (takesRest ? words.Length < 2 : words.Length - 1 != arity)
            {
                throw new ScriptException(source, i + 1, $"expected \"{kind.Usage}\"");
            }
            try
            {
                var step = kind.Make(new Args(words[1..], line[words[0].Length..].Trim()));
                step.Line = i + 1;
                steps.Add(step);
            }
            catch (FormatException e)
            {
                throw new ScriptException(source, i + 1, $"{e.Message} in \"{line}\"; expected \"{kind.Usage}\"");
            }
        }
        return steps;
    }

    public sealed class Args(string[] words, string rest)
    {
        public string Rest => rest;

        public float Number(int index)
        {
            if (!float.TryParse(words[index], NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
            {
                throw new FormatException($"\"{words[index]}\" is not a number");
            }
            return value;
        }

        public float NonNegative(int index)
        {
            var value = Number(index);
            return value >= 0 ? value : throw new FormatException($"\"{words[index]}\" is negative");
        }
    }
}
