using System.Globalization;

namespace Velmora.Desktop.Scripting;

/// <summary>Reads a script: one step a line, a word and its arguments; blank lines and lines starting with # are skipped.
/// A new kind of step is one more entry in <see cref="Kinds"/>.</summary>
public static class ScriptParser
{
    // The usage's words after the first are the arguments; a last argument in capitals with a dot takes the rest of
    // the line. A word may have several usages told apart by their number of arguments.
    private static readonly (string Word, string Usage, Func<Args, ScriptStep> Make)[] Kinds =
    [
        ("click", "click X Y", a => new ClickStep(ScriptPoint.At(a.Number(0), a.Number(1)))),
        ("click", "click PATH", a => new ClickStep(ScriptPoint.Widget(a.Path(0)))),
        ("drag", "drag X1 Y1 X2 Y2", a => new DragStep(ScriptPoint.At(a.Number(0), a.Number(1)), ScriptPoint.At(a.Number(2), a.Number(3)))),
        ("drag", "drag PATH PATH", a => new DragStep(ScriptPoint.Widget(a.Path(0)), ScriptPoint.Widget(a.Path(1)))),
        ("wait", "wait SECONDS", a => new WaitStep(a.NonNegative(0))),
        ("until", "until PATH", a => new UntilStep(a.Path(0))),
        ("screenshot", "screenshot FILE.png", a => new ScreenshotStep(a.Rest)),
        ("quit", "quit", _ => new QuitStep()),
    ];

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
            var usages = Array.FindAll(Kinds, k => k.Word == words[0]);
            if (usages.Length == 0)
            {
                throw new ScriptException(source, i + 1, $"unknown step \"{words[0]}\"; the steps are: {string.Join(", ", Kinds.Select(k => k.Usage))}");
            }
            var found = Array.FindIndex(usages, k => k.Usage.EndsWith(".png", StringComparison.Ordinal)
                ? words.Length >= 2
                : words.Length - 1 == k.Usage.Split(' ').Length - 1);
            if (found < 0)
            {
                throw new ScriptException(source, i + 1, $"expected {string.Join(" or ", usages.Select(k => $"\"{k.Usage}\""))}");
            }
            var kind = usages[found];
            try
            {
                var step = kind.Make(new Args(words[1..], line[words[0].Length..].Trim()));
                step.Line = i + 1;
                step.Source = source;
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

        /// <summary>A widget path such as "panel_city1/btnhero": names of letters, digits, '_' and '-' between slashes.</summary>
        public string Path(int index)
        {
            var path = words[index];
            foreach (var part in path.Split('/'))
            {
                if (part.Length == 0 || !part.All(c => char.IsLetterOrDigit(c) || c is '_' or '-'))
                {
                    throw new FormatException($"\"{path}\" is not a widget path (names separated by '/')");
                }
            }
            return path;
        }

        public float NonNegative(int index)
        {
            var value = Number(index);
            return value >= 0 ? value : throw new FormatException($"\"{words[index]}\" is negative");
        }
    }
}
