namespace Velmora.Gui;

public enum TextAlign
{
    Left,
    Center,
    Right,
}

public enum TextVAlign
{
    Top,
    Middle,
    Bottom,
}

public enum TextAutoSize
{
    /// <summary>The box keeps its size; text may overflow it.</summary>
    None,

    /// <summary>No wrapping; the box takes the text's width and height.</summary>
    Both,

    /// <summary>The width stays and text wraps to it; the box takes the text's height.</summary>
    Height,
}

/// <summary>
/// A text in one font and colour. <see cref="Text"/> is a template: "{name}" shows the variable set with
/// <see cref="SetVar"/> and "{name=default}" shows the default until it is set; "{0}" and unknown names stay as written.
/// </summary>
public sealed partial class TextField : Widget
{
    private static ITextMeasurer measurer = EstimateTextMeasurer.Instance;
    private static int measurerVersion;

    private readonly List<TextLine> lines = [];
    private string text = "";
    private float fontSize = 20;
    private TextAlign align;
    private TextVAlign vAlign;
    private TextAutoSize autoSize;
    private bool wrap;
    private float lineSpacing;
    private Color4 color = Color4.White;
    private bool layoutDirty = true;
    private int layoutVersion = -1;

    /// <summary>What all text fields measure with; the host sets the real font's measurer before building views.</summary>
    public static ITextMeasurer Measurer
    {
        get => measurer;
        set
        {
            measurer = value ?? EstimateTextMeasurer.Instance;
            measurerVersion++;
        }
    }

    public string Text
    {
        get => fromChars ? charsText ??= new string(chars!, 0, charCount) : text;
        set
        {
            if (fromChars)
            {
                fromChars = false;
                text = value ?? "";
                TextChanged();
                return;
            }
            Set(ref text, value ?? "");
        }
    }

    /// <summary>Shows these characters as the text, copied into room the field keeps, so a number that changes on
    /// every blow costs no string. They are shown as they are: no template variables, glyph words still spelled.</summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(fromChars ? chars.AsSpan(0, charCount) : text.AsSpan()))
        {
            return;
        }
        if (chars is null || chars.Length < value.Length)
        {
            chars = new char[Math.Max(16, value.Length)];
        }
        value.CopyTo(chars);
        charCount = value.Length;
        charsText = null;
        fromChars = true;
        TextChanged();
    }

    // The text set from characters, and the string made of them once somebody reads Text.
    private char[]? chars, spelled;
    private int charCount;
    private bool fromChars;
    private string? charsText;
    public float FontSize { get => fontSize; set => Set(ref fontSize, value); }
    public TextAlign Align { get => align; set => Set(ref align, value); }
    public TextVAlign VAlign { get => vAlign; set => Set(ref vAlign, value); }
    public TextAutoSize AutoSize { get => autoSize; set => Set(ref autoSize, value); }

    /// <summary>Breaks lines at the box width (always on with <see cref="TextAutoSize.Height"/>).</summary>
    public bool Wrap { get => wrap; set => Set(ref wrap, value); }

    /// <summary>Extra space between lines, added to the font's line height.</summary>
    public float LineSpacing { get => lineSpacing; set => Set(ref lineSpacing, value); }

    public Color4 Color
    {
        get => color;
        set
        {
            color = value;
            Invalidate();
        }
    }

    public bool Bold { get; set; }
    public Color4? OutlineColor { get; set; }
    public float OutlineWidth { get; set; } = 1;
    public Color4? ShadowColor { get; set; }
    public float ShadowOffsetX { get; set; } = 1;
    public float ShadowOffsetY { get; set; } = 1;

    /// <summary>
    /// Characters drawn as words (a battle font's "#" is the word 暴击): the text keeps the character, the player
    /// reads the word.
    /// </summary>
    public IReadOnlyDictionary<char, string>? Glyphs
    {
        get => glyphs;
        set
        {
            glyphs = value;
            glyphKeys = value is { Count: > 0 } ? string.Concat(value.Keys) : null;
            TextChanged();
        }
    }

    private IReadOnlyDictionary<char, string>? glyphs;
    private string? glyphKeys;

    /// <summary>The text as shown: the template with its variables filled in and its glyph words spelled out.</summary>
    public string DisplayText => displayText ??= fromChars ? new string(Shown().Span) : SpellGlyphs(Resolve(text));

    /// <summary>The characters as shown, without making a string of characters set by <see cref="SetText"/>.</summary>
    private ReadOnlyMemory<char> Shown()
    {
        if (!fromChars)
        {
            return DisplayText.AsMemory();
        }
        var own = chars.AsMemory(0, charCount);
        if (glyphKeys is null || own.Span.IndexOfAny(glyphKeys) < 0)
        {
            return own;
        }
        var length = 0;
        foreach (var c in own.Span)
        {
            length += glyphs!.TryGetValue(c, out var word) ? word.Length : 1;
        }
        if (spelled is null || spelled.Length < length)
        {
            spelled = new char[Math.Max(16, length)];
        }
        var at = 0;
        foreach (var c in own.Span)
        {
            if (glyphs!.TryGetValue(c, out var word))
            {
                word.CopyTo(spelled.AsSpan(at));
                at += word.Length;
            }
            else
            {
                spelled[at++] = c;
            }
        }
        return spelled.AsMemory(0, length);
    }

    /// <summary>The lines to draw, positioned inside the box by the alignments.</summary>
    public IReadOnlyList<TextLine> Lines
    {
        get
        {
            EnsureLayout();
            return lines;
        }
    }

    /// <summary>Width of the widest line and height of all lines.</summary>
    public float TextWidth { get { EnsureLayout(); return textWidth; } }
    public float TextHeight { get { EnsureLayout(); return textHeight; } }

    private float textWidth, textHeight;

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            TextChanged();
        }
    }

    private void TextChanged()
    {
        displayText = null;
        layoutDirty = true;
        Invalidate();
        if (autoSize != TextAutoSize.None)
        {
            EnsureLayout(); // the box follows the text at once, so code reading the size sees it
        }
    }

    protected override void OnSizeChanged(float oldWidth, float oldHeight)
    {
        if (!inLayout)
        {
            layoutDirty = true;
        }
    }
}
