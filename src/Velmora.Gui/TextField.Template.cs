/*
 * Turns the template in Text into the string shown. DisplayText runs Resolve, then SpellGlyphs, so
 * glyph characters inside variable values are spelled out too, and keeps the result in displayText
 * until TextChanged clears it. Text set through SetText never passes through Resolve.
 */
using System.Text;

namespace Velmora.Gui;

public sealed partial class TextField
{
    private Dictionary<string, string>? vars;
    private string? displayText;

    /// <summary>Sets a template variable; the shown text updates at once. Returns this field for chaining.</summary>
    public TextField SetVar(string name, string value)
    {
        vars ??= new(StringComparer.Ordinal);
        // Setting a variable to the value it already has costs no new layout.
        if (!vars.TryGetValue(name, out var old) || old != value)
        {
            vars[name] = value;
            TextChanged();
        }
        return this;
    }

    public string? GetVar(string name) => vars is not null && vars.TryGetValue(name, out var v) ? v : null;

    public void ClearVars()
    {
        if (vars is { Count: > 0 })
        {
            vars.Clear();
            TextChanged();
        }
    }

    /// <summary>
    /// Hands back the same string when it holds no glyph character, so plain text allocates nothing
    /// here.
    /// </summary>
    private string SpellGlyphs(string shown)
    {
        if (glyphKeys is null || shown.AsSpan().IndexOfAny(glyphKeys) < 0)
        {
            return shown;
        }
        var sb = new StringBuilder(shown.Length + 8);
        foreach (var c in shown)
        {
            if (glyphs!.TryGetValue(c, out var word))
            {
                sb.Append(word);
            }
            else
            {
                sb.Append(c);
            }
        }
        return sb.ToString();
    }

    private string Resolve(string template)
    {
        if (template.IndexOf('{') < 0)
        {
            return template;
        }
        var sb = new StringBuilder(template.Length);
        var i = 0;
        while (i < template.Length)
        {
            var open = template.IndexOf('{', i);
            // With no closing brace left, the rest of the template is copied as written.
            var close = open < 0 ? -1 : template.IndexOf('}', open + 1);
            if (close < 0)
            {
                sb.Append(template, i, template.Length - i);
                break;
            }
            sb.Append(template, i, open - i);
            var inner = template.AsSpan(open + 1, close - open - 1);
            var eq = inner.IndexOf('=');
            var name = eq < 0 ? inner : inner[..eq];
            // In "{ {hp}" the first brace pairs with the only "}", giving " {hp", which is no
            // name. Only that brace is written, and the scan resumes at 1 and finds "{hp}".
            if (!IsName(name))
            {
                sb.Append('{');
                i = open + 1; // not a variable ("{0}", stray brace): keep it and look again after it
                continue;
            }
            var key = name.ToString();
            // A set value wins over the default, even when it is empty: "{hp=10}" shows 10 only
            // until hp is set. Inserted text is not scanned again, so braces in a value stay
            // literal.
            if (vars is not null && vars.TryGetValue(key, out var value))
            {
                sb.Append(value);
            }
            else if (eq >= 0)
            {
                sb.Append(inner[(eq + 1)..]);
            }
            else
            {
                sb.Append(template, open, close - open + 1);
            }
            i = close + 1;
        }
        return sb.ToString();
    }

    /// <summary>
    /// ASCII letters, digits and underscores, not starting with a digit: "hp_2" passes, "2hp" and
    /// an empty name do not.
    /// </summary>
    private static bool IsName(ReadOnlySpan<char> s)
    {
        if (s.Length == 0 || !(char.IsAsciiLetter(s[0]) || s[0] == '_'))
        {
            return false;
        }
        foreach (var c in s)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c == '_'))
            {
                return false;
            }
        }
        return true;
    }
}
