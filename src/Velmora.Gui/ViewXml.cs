/*
 * Parses a view file in one forward pass by recursive descent. Parse runs Document, which skips
 * what surrounds the root and calls Element; Element reads a tag and its attributes, and Content
 * reads up to the closing tag, calling Element for each child. The methods share the position at:
 * each starts where the previous one stopped and leaves it just past what it consumed. The first
 * fault ends the parse with an exception carrying the line of that position, so no partial tree is
 * returned.
 */
using System.Globalization;
using System.Text;

namespace Velmora.Gui;

/// <summary>
/// Reads a view file's XML into <see cref="ViewNode"/>s: elements, attributes, comments, processing instructions,
/// character data and the five named and all numeric character references, with XML's rules for well-formed
/// text; a view needs nothing more (no document types, no namespaces). The framework's XML reader cost the process
/// about 5 MB of code and type data for the one job and a cold start of 30 ms. A fault throws
/// <see cref="ViewLoadException"/> naming the file and the line it was found on.
/// </summary>
internal sealed class ViewXml
{
    private readonly string text;
    private readonly string file;
    /// <summary>
    /// One buffer reused for every attribute value, and as scratch space by Text. Values do not
    /// nest, so the two uses never overlap.
    /// </summary>
    private readonly StringBuilder value = new();
    private int at;
    /// <summary>
    /// line is the line number at offset counted; LineAt moves both together.
    /// </summary>
    private int line = 1, counted;

    private ViewXml(string text, string file)
    {
        this.text = text;
        this.file = file;
    }

    /// <summary>The root element of <paramref name="text"/> (read from <paramref name="file"/>, its byte order mark taken off).</summary>
    public static ViewNode Parse(string text, string file) => new ViewXml(text, file).Document();

    private ViewNode Document()
    {
        SkipMisc();
        if (Peek() != '<')
        {
            throw Fault(at >= text.Length ? "the file holds no element" : "text before the root element");
        }
        var root = Element();
        SkipMisc();
        if (at < text.Length)
        {
            throw Fault("more after the root element");
        }
        return root;
    }

    // White space, comments and processing instructions, outside the root element.
    private void SkipMisc()
    {
        while (true)
        {
            SkipSpace();
            // The longer "<!--" has to be tested before "<!", or comments would be refused as
            // declarations. An XML declaration passes as an instruction.
            if (Starts("<!--"))
            {
                Comment();
            }
            else if (Starts("<?"))
            {
                Instruction();
            }
            else if (Starts("<!"))
            {
                throw Fault("document types and declarations are not read in views");
            }
            else
            {
                return;
            }
        }
    }

    /// <summary>
    /// Expects at to stand on '&lt;', which both callers have checked. Returns with at past "/&gt;"
    /// or past the closing tag.
    /// </summary>
    private ViewNode Element()
    {
        at++; // '<'
        // The arguments run left to right, so the line is taken after the name; a name holds no
        // line break, so it is still the tag's line.
        var node = new ViewNode(Name("an element name"), LineAt(at));
        while (true)
        {
            // Remembered because space is optional before ">" and "/>" but required before an
            // attribute: a="1"b="2" is a fault.
            var spaced = SkipSpace();
            if (Starts("/>"))
            {
                at += 2;
                return node;
            }
            if (Peek() == '>')
            {
                at++;
                Content(node);
                return node;
            }
            if (at >= text.Length)
            {
                throw Fault($"the file ends inside the tag <{node.Name}>");
            }
            if (!spaced)
            {
                throw Fault($"<{node.Name}>: attributes must be separated by white space");
            }
            var name = Name("an attribute name");
            SkipSpace();
            Expect('=', $"<{node.Name}>: \"=\" after the attribute {name}");
            SkipSpace();
            var content = Quoted(node.Name, name);
            if (node.Attribute(name) is not null)
            {
                throw Fault($"<{node.Name}>: the attribute {name} is given twice");
            }
            node.Attributes.Add((name, content));
        }
    }

    /// <summary>
    /// Reads from just after a start tag through its matching end tag, adding child elements to the
    /// node in file order.
    /// </summary>
    private void Content(ViewNode node)
    {
        while (true)
        {
            var lt = text.IndexOf('<', at);
            if (lt < 0)
            {
                // Moves to the end first, so the fault names the file's last line; the other "file
                // ends" faults do the same.
                at = text.Length;
                throw Fault($"the file ends inside <{node.Name}>, which is never closed");
            }
            Text(lt);
            if (Starts("</"))
            {
                at += 2;
                var name = Name("the closing tag's name");
                if (name != node.Name)
                {
                    throw Fault($"</{name}> closes <{node.Name}> (line {node.Line})");
                }
                SkipSpace();
                Expect('>', $"\">\" to end </{name}>");
                return;
            }
            // The specific "<!" forms come before the bare one, and a child element is what
            // remains once every other use of '<' is ruled out.
            if (Starts("<!--"))
            {
                Comment();
            }
            else if (Starts("<![CDATA["))
            {
                // Dropped without looking inside, since '&' and '<' are plain characters there.
                Skip("]]>", "a CDATA section");
            }
            else if (Starts("<?"))
            {
                Instruction();
            }
            else if (Starts("<!"))
            {
                throw Fault("declarations are not allowed inside an element");
            }
            else
            {
                node.Children.Add(Element());
            }
        }
    }

    // Character data up to the next tag: a view keeps none of it, but its references must still be sound.
    private void Text(int end)
    {
        while (at < end)
        {
            var amp = text.IndexOf('&', at, end - at);
            if (amp < 0)
            {
                at = end;
                return;
            }
            at = amp;
            // The decoded character is thrown away; the call is made for its check and to move
            // past the reference. A valid reference contains no '<', so at cannot pass end.
            Reference(value.Clear());
        }
    }

    /// <summary>
    /// Returns the value without its quotes and with references decoded. Either quote mark may open
    /// it, and the other kind is then an ordinary character inside.
    /// </summary>
    private string Quoted(string element, string attribute)
    {
        var quote = Peek();
        if (quote is not ('"' or '\''))
        {
            throw Fault($"<{element}>: the value of {attribute} must be in quotes");
        }
        at++;
        value.Clear();
        while (true)
        {
            if (at >= text.Length)
            {
                throw Fault($"<{element}>: the value of {attribute} is never closed");
            }
            var c = text[at];
            if (c == quote)
            {
                at++;
                return value.ToString();
            }
            switch (c)
            {
                case '<':
                    throw Fault($"<{element}>: \"<\" inside the value of {attribute}");
                case '&':
                    // Reference has already moved at, hence continue rather than break. Its
                    // character goes straight into the buffer, so &#10; stays a line break while a
                    // typed one becomes a space.
                    Reference(value);
                    continue;
                case '\r':
                    // A line break is one space in a value, whichever way the file ends its lines.
                    value.Append(' ');
                    // "\r\n" is consumed as a pair, or it would give two spaces.
                    at += Starts("\r\n") ? 2 : 1;
                    continue;
                case '\n' or '\t':
                    value.Append(' ');
                    break;
                default:
                    value.Append(c);
                    break;
            }
            at++;
        }
    }

    // At '&': appends the character a reference stands for.
    private void Reference(StringBuilder into)
    {
        var semicolon = text.IndexOf(';', at);
        // Allows up to 11 characters between '&' and ';', enough for "#x10FFFF". A missing or
        // distant semicolon gives an empty name, which ends in the fault below, so the last line
        // never runs with semicolon at -1.
        var name = semicolon < 0 || semicolon - at > 12 ? "" : text[(at + 1)..semicolon];
        switch (name)
        {
            case "lt": into.Append('<'); break;
            case "gt": into.Append('>'); break;
            case "amp": into.Append('&'); break;
            case "quot": into.Append('"'); break;
            case "apos": into.Append('\''); break;
            default:
                // "#x41" gives the hex digits "41" and "#65" the decimal digits "65", both code
                // 65. Any other name leaves digits empty and fails, as does a number too large for
                // an int.
                var hex = name.StartsWith("#x", StringComparison.Ordinal);
                var digits = hex ? name[2..] : name.StartsWith('#') ? name[1..] : "";
                if (digits.Length == 0 || digits[0] is '+' or '-'
                    || !int.TryParse(digits, hex ? NumberStyles.AllowHexSpecifier : NumberStyles.None, CultureInfo.InvariantCulture, out var code)
                    || !IsXmlChar(code))
                {
                    throw Fault("\"&\" must begin a reference such as &amp; or &#10;");
                }
                // A code above 0xFFFF, such as 0x1F600, becomes two chars. ConvertFromUtf32 throws
                // on surrogate codes, which IsXmlChar has already refused.
                into.Append(char.ConvertFromUtf32(code));
                break;
        }
        at = semicolon + 1;
    }

    /// <summary>
    /// The characters XML 1.0 allows. The gaps leave out most control characters, the surrogates,
    /// 0xFFFE and 0xFFFF.
    /// </summary>
    private static bool IsXmlChar(int code) =>
        code is 0x9 or 0xA or 0xD or (>= 0x20 and <= 0xD7FF) or (>= 0xE000 and <= 0xFFFD) or (>= 0x10000 and <= 0x10FFFF);

    /// <summary>
    /// Reads a letter or '_', then letters, digits, '_', '-' and '.'. If nothing matches, at has
    /// not moved and the fault quotes the character found there.
    /// </summary>
    private string Name(string what)
    {
        var start = at;
        if (at < text.Length && (char.IsLetter(text[at]) || text[at] == '_'))
        {
            at++;
            while (at < text.Length && (char.IsLetterOrDigit(text[at]) || text[at] is '_' or '-' or '.'))
            {
                at++;
            }
        }
        if (at == start)
        {
            throw Fault(at >= text.Length ? $"the file ends where {what} belongs" : $"\"{text[at]}\" where {what} belongs");
        }
        if (Peek() == ':')
        {
            throw Fault("names with a prefix (namespaces) are not used in views");
        }
        return text[start..at];
    }

    private void Comment()
    {
        at += 4;
        // The first "--" must also begin the "-->", so a comment ending in "--->" is refused, as
        // XML requires.
        var end = text.IndexOf("--", at, StringComparison.Ordinal);
        if (end < 0)
        {
            at = text.Length;
            throw Fault("the file ends inside a comment");
        }
        at = end;
        if (!Starts("-->"))
        {
            throw Fault("\"--\" inside a comment");
        }
        at += 3;
    }

    private void Instruction() => Skip("?>", "a processing instruction");

    private void Skip(string end, string what)
    {
        var found = text.IndexOf(end, at, StringComparison.Ordinal);
        if (found < 0)
        {
            at = text.Length;
            throw Fault($"the file ends inside {what}");
        }
        at = found + end.Length;
    }

    /// <summary>
    /// Returns whether it moved, which Element uses to tell separated attributes from joined ones.
    /// </summary>
    private bool SkipSpace()
    {
        var start = at;
        while (at < text.Length && text[at] is ' ' or '\t' or '\r' or '\n')
        {
            at++;
        }
        return at > start;
    }

    private void Expect(char c, string what)
    {
        if (Peek() != c)
        {
            throw Fault($"expected {what}");
        }
        at++;
    }

    /// <summary>
    /// Gives '\0' at the end of the text, so callers can compare without a bounds check; those that
    /// must recognise the end test at itself.
    /// </summary>
    private char Peek() => at < text.Length ? text[at] : '\0';

    /// <summary>
    /// Near the end of the text the comparison sees fewer characters and reports a difference, so
    /// no length check is needed.
    /// </summary>
    private bool Starts(string s) => string.CompareOrdinal(text, at, s, 0, s.Length) == 0;

    // Lines are counted once, forwards, as the reader moves on.
    private int LineAt(int position)
    {
        position = Math.Min(position, text.Length);
        if (position < counted)
        {
            return 1 + text.AsSpan(0, position).Count('\n');
        }
        // Counts just the stretch since the last call. In "a\nb\nc", LineAt(2) gives 2, then
        // LineAt(4) looks at offsets 2 and 3 and gives 3. Counting '\n' makes "\r\n" one line
        // break.
        line += text.AsSpan(counted, position - counted).Count('\n');
        counted = position;
        return line;
    }

    /// <summary>
    /// Returns the exception for the caller to throw. The line comes from at, so move at to the
    /// place to report before calling.
    /// </summary>
    private ViewLoadException Fault(string problem) => new(file, LineAt(at), problem);
}
