/*
 * Scans C# source once from left to right and gathers the contents of its literals in one
 * StringBuilder. Extract decides what begins at the current index and hands literals to Raw or
 * Quoted, and Quoted hands backslashes to Escape. Each of these three appends to the shared
 * builder and returns the index where scanning resumes. Neighbouring literals are joined with no
 * separator.
 */
using System.Globalization;
using System.Text;

namespace Velmora.Desktop.Tests;

/// <summary>The text inside the string and character literals of C# source, comments left out. Interpolation
/// holes are kept as text (they are code, mostly ASCII, so they only over-ask); escapes \x, \u, \U are decoded.</summary>
public static class CSharpLiterals
{
    public static string Extract(string source)
    {
        var text = new StringBuilder();
        var i = 0;
        while (i < source.Length)
        {
            var c = source[i];
            if (c == '/' && At(source, i + 1) == '/')
            {
                // Comments are skipped before quotes are looked for, otherwise the apostrophe in a
                // word like "don't" would open a literal.
                while (i < source.Length && source[i] != '\n')
                {
                    i++;
                }
            }
            else if (c == '/' && At(source, i + 1) == '*')
            {
                var end = source.IndexOf("*/", i + 2, StringComparison.Ordinal);
                i = end < 0 ? source.Length : end + 2;
            }
            else if (c == '"' && At(source, i + 1) == '"' && At(source, i + 2) == '"')
            {
                i = Raw(source, i, text);
            }
            else if (c == '"' || c == '\'')
            {
                // Covers @", $@" and @$": the first two have the @ right before the quote, the
                // last has it one place further back.
                var verbatim = i > 0 && (source[i - 1] == '@' || (i > 1 && source[i - 1] == '$' && source[i - 2] == '@'));
                i = Quoted(source, i, c, verbatim, text);
            }
            else
            {
                i++;
            }
        }
        return text.ToString();
    }

    /// <summary>
    /// Answers '\0' past the end, so look-aheads need no bounds check of their own.
    /// </summary>
    private static char At(string s, int i) => i < s.Length ? s[i] : '\0';

    private static int Raw(string s, int i, StringBuilder text)
    {
        var quotes = 0;
        while (At(s, i) == '"')
        {
            quotes++;
            i++;
        }
        // The closing run must be as long as the opening one, so shorter runs of quotes inside
        // count as text. Without a closing run the rest of the source is taken.
        var end = s.IndexOf(new string('"', quotes), i, StringComparison.Ordinal);
        end = end < 0 ? s.Length : end;
        text.Append(s, i, end - i);
        return Math.Min(s.Length, end + quotes);
    }

    private static int Quoted(string s, int i, char quote, bool verbatim, StringBuilder text)
    {
        i++;
        while (i < s.Length)
        {
            var c = s[i];
            if (c == quote)
            {
                if (verbatim && At(s, i + 1) == quote)
                {
                    text.Append(quote);
                    i += 2;
                    continue;
                }
                return i + 1;
            }
            // A line break ends an ordinary literal, so an unclosed quote cannot swallow the lines
            // after it.
            if (c == '\n' && !verbatim)
            {
                return i;
            }
            if (c == '\\' && !verbatim)
            {
                i = Escape(s, i + 1, text);
                continue;
            }
            text.Append(c);
            i++;
        }
        return i;
    }

    private static int Escape(string s, int i, StringBuilder text)
    {
        var kind = At(s, i);
        // These are upper limits: \x41g takes two digits, appends "A" and returns the index of the
        // g.
        var digits = kind switch { 'u' => 4, 'U' => 8, 'x' => 4, _ => 0 };
        if (digits == 0)
        {
            // An escape not listed yields the character itself, which is what \\, \" and \' need.
            text.Append(kind switch { 'n' => '\n', 't' => '\t', 'r' => '\r', '0' => '\0', _ => kind });
            return i + 1;
        }
        var length = 0;
        while (length < digits && Uri.IsHexDigit(At(s, i + 1 + length)))
        {
            length++;
        }
        if (length > 0)
        {
            var value = int.Parse(s.AsSpan(i + 1, length), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            // A lone "\uD800" is half of a pair, not a character; keep it as the code unit it is.
            if (value is >= 0xD800 and <= 0xDFFF)
            {
                text.Append((char)value);
            }
            else
            {
                text.Append(char.ConvertFromUtf32(value));
            }
        }
        return i + 1 + length;
    }
}
