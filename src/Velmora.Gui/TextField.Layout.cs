/*
 * Breaks the shown text into lines and places them in the box on demand. Lines, TextWidth and
 * TextHeight all go through EnsureLayout, which returns at once unless a text change, a resize or
 * a new measurer has made the last result stale. With an automatic size, TextChanged runs it
 * immediately.
 */
namespace Velmora.Gui;

public sealed partial class TextField
{
    private readonly List<ReadOnlyMemory<char>> broken = [];
    /// <summary>
    /// Set while EnsureLayout resizes the box itself, so OnSizeChanged does not mark the fresh
    /// layout dirty again.
    /// </summary>
    private bool inLayout;

    private void EnsureLayout()
    {
        if (!layoutDirty && layoutVersion == measurerVersion)
        {
            return;
        }
        layoutDirty = false;
        layoutVersion = measurerVersion;
        var m = measurer;
        var maxWidth = autoSize == TextAutoSize.Height || (wrap && autoSize == TextAutoSize.None) ? Width : 0;
        TextLayout.BreakLines(Shown(), fontSize, maxWidth, m, broken);
        var lh = m.LineHeight(fontSize) + lineSpacing;
        textWidth = 0;
        foreach (var s in broken)
        {
            textWidth = Math.Max(textWidth, m.MeasureWidth(s.Span, fontSize));
        }
        // No spacing follows the last line: three lines of height 20 with spacing 4 give 3 * 24 -
        // 4 = 68.
        textHeight = broken.Count * lh - lineSpacing;
        inLayout = true;
        if (autoSize == TextAutoSize.Both)
        {
            SetSize(textWidth, textHeight);
        }
        else if (autoSize == TextAutoSize.Height)
        {
            SetSize(Width, textHeight);
        }
        inLayout = false;
        // Must follow SetSize, which may have changed Height.
        var top = vAlign switch
        {
            TextVAlign.Middle => (Height - textHeight) / 2,
            TextVAlign.Bottom => Height - textHeight,
            _ => 0,
        };
        lines.Clear();
        for (var i = 0; i < broken.Count; i++)
        {
            var w = m.MeasureWidth(broken[i].Span, fontSize);
            var left = align switch
            {
                TextAlign.Center => (Width - w) / 2,
                TextAlign.Right => Width - w,
                _ => 0,
            };
            lines.Add(new TextLine(broken[i], left, top + i * lh, w));
        }
    }
}
