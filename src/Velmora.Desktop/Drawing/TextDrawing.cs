using Microsoft.Xna.Framework;
using Velmora.Gui;

namespace Velmora.Desktop.Drawing;

/// <summary>A text field's laid-out lines at their places under the field's transform; the lines come broken and
/// aligned by the measurer, so nothing is measured or wrapped here.</summary>
public static class TextDrawing
{
    public static void Draw(TextField text, in Transform2D t, Painter painter)
    {
        var lines = text.Lines;
        if (lines.Count == 0)
        {
            return;
        }
        var scale = MathF.Abs(t.ScaleY);
        var size = text.FontSize * scale;
        var style = new TextStyle(
            text.OutlineColor?.ToXna(), text.OutlineWidth * scale,
            text.ShadowColor?.ToXna(), new Vector2(text.ShadowOffsetX * MathF.Abs(t.ScaleX), text.ShadowOffsetY * scale), text.Bold);
        var color = text.Color.ToXna();
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            // A mirrored field keeps its text readable: each line is drawn from the left of where its box lands.
            var a = t.Apply(new System.Numerics.Vector2(line.X, line.Y));
            var b = t.Apply(new System.Numerics.Vector2(line.X + line.Width, line.Y));
            var top = t.ScaleY < 0 ? a.Y - (TextField.Measurer.LineHeight(text.FontSize) * scale) : a.Y;
            painter.TextLine(line.Chars.Span, new Vector2(MathF.Min(a.X, b.X), top), size, color, style);
        }
    }
}
