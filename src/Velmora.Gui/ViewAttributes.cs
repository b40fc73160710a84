/*
 * Turns the text attributes of one view element into typed values and reports bad ones with the
 * file and line. The typed readers go through Str, which notes the name in a shared set; a missing
 * attribute gives null, so callers choose their own default, while a malformed one throws.
 * RejectUnknown compares the element's attributes with that set, so it belongs after the last
 * read.
 */
using System.Globalization;

namespace Velmora.Gui;

/// <summary>The attributes of one view element, read by name and typed; whatever is left unread is an unknown attribute.</summary>
internal sealed class ViewAttributes
{
    private readonly ViewNode element;
    private readonly string file;
    private readonly HashSet<string> read = new(StringComparer.Ordinal);

    public ViewAttributes(ViewNode element, string file)
    {
        this.element = element;
        this.file = file;
    }

    public int Line => element.Line;

    public ViewLoadException Error(string problem) => new(file, Line, $"<{element.Name}>: {problem}");

    /// <summary>
    /// Only looks, without marking the name as read: an attribute tested here and read nowhere else
    /// still fails RejectUnknown.
    /// </summary>
    public bool Has(string name) => element.Attribute(name) is not null;

    public string? Str(string name)
    {
        read.Add(name);
        return element.Attribute(name);
    }

    public string Required(string name) => Str(name) ?? throw Error($"needs the attribute \"{name}\"");

    public float? Float(string name) => Parse<float>(name, s => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : (float?)null, "a number");

    public int? Int(string name) => Parse<int>(name, s => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : (int?)null, "a whole number");

    public bool? Bool(string name) => Parse<bool>(name, s => s switch { "true" => true, "false" => false, _ => null }, "true or false");

    public Color4? Color(string name) => Parse<Color4>(name, s => Color4.TryParse(s, out var c) ? c : (Color4?)null, "a colour such as #c9a44c");

    /// <summary>
    /// Enum.TryParse also accepts numbers, so the int test turns away values such as "1" and leaves
    /// names, in any case, as the way to write a member.
    /// </summary>
    public T? Enum<T>(string name) where T : struct, System.Enum =>
        Parse<T>(name, s => System.Enum.TryParse<T>(s, ignoreCase: true, out var v) && !int.TryParse(s, out _) ? v : (T?)null, EnumNames<T>);

    // Built only for the message of a value that did not parse.
    private static string EnumNames<T>() where T : struct, System.Enum =>
        "one of " + string.Join(", ", System.Enum.GetNames<T>().Select(n => char.ToLowerInvariant(n[0]) + n[1..]));

    /// <summary>"a,b" as two numbers, or one number for both.</summary>
    public (float A, float B)? Pair(string name) => Parse<(float, float)>(name, s =>
    {
        // "2" gives (2, 2), "1,3" gives (1, 3), and "1,2,3" gives null, which Parse reports as an
        // error.
        var parts = s.Split(',');
        if (parts.Length is < 1 or > 2
            || !float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var a))
        {
            return null;
        }
        var b = a;
        if (parts.Length == 2 && !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out b))
        {
            return null;
        }
        return (a, b);
    }, "one number or two separated by a comma");

    /// <summary>"#=暴击;*=闪避": each character and the word drawn in its place.</summary>
    public IReadOnlyDictionary<char, string>? Glyphs(string name)
    {
        var s = Str(name);
        if (s is null)
        {
            return null;
        }
        var map = new Dictionary<char, string>();
        foreach (var pair in s.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            // The shortest valid pair is three characters: the key, '=' and a word of one
            // character. TryAdd returns false for a repeated key, so a duplicate is an error too.
            // Empty entries are dropped beforehand, which lets a trailing ';' pass.
            if (pair.Length < 3 || pair[1] != '=' || !map.TryAdd(pair[0], pair[2..]))
            {
                throw Error($"\"{name}\" must be pairs such as #=暴击;*=闪避, each character once, not \"{s}\"");
            }
        }
        return map;
    }

    public void RejectUnknown()
    {
        foreach (var (name, _) in element.Attributes)
        {
            if (!read.Contains(name))
            {
                throw Error($"unknown attribute \"{name}\"");
            }
        }
    }

    private T? Parse<T>(string name, Func<string, T?> parse, string expected) where T : struct => Parse(name, parse, expected, null);

    private T? Parse<T>(string name, Func<string, T?> parse, Func<string> describe) where T : struct => Parse(name, parse, null, describe);

    private T? Parse<T>(string name, Func<string, T?> parse, string? expected, Func<string>? describe) where T : struct
    {
        var s = Str(name);
        if (s is null)
        {
            return null;
        }
        // The value is parsed without surrounding blanks but quoted in the error as written. Each
        // overload passes either expected or describe, so describe is there whenever expected is
        // null.
        return parse(s.Trim()) ?? throw Error($"\"{name}\" must be {expected ?? describe!()}, not \"{s}\"");
    }
}
