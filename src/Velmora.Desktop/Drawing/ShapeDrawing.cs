using Velmora.Gui;

namespace Velmora.Desktop.Drawing;

/// <summary>An image's <see cref="ShapeFill"/>: the shape flat or with its gradient, then its border inside the edge.</summary>
public static class ShapeDrawing
{
    public static void Draw(ShapeFill fill, Color4 tint, Box box, float scale, Painter painter)
    {
        if (box.Width <= 0 || box.Height <= 0)
        {
            return;
        }
        var from = fill.Color.Times(tint);
        var to = (fill.GradientTo ?? fill.Color).Times(tint);
        var horizontal = fill.Direction == GradientDirection.Horizontal;
        var border = fill.BorderWidth * scale;
        var hasBorder = border > 0 && fill.BorderColor is not null;
        // The body stops half way under the border so its anti-aliased rim does not show outside the border's.
        var body = hasBorder ? box.Inset(border / 2) : box;
        switch (fill.Kind)
        {
            case ShapeKind.Ellipse:
                painter.Ellipse(body, from, to, horizontal);
                if (hasBorder)
                {
                    var c = fill.BorderColor!.Value.Times(tint);
                    painter.Ellipse(box, c, c, false, border);
                }
                break;
            case ShapeKind.RoundRect when fill.Radius > 0:
                var radius = fill.Radius * scale;
                painter.RoundRect(body, Math.Max(0, radius - (hasBorder ? border / 2 : 0)), from, to, horizontal);
                if (hasBorder)
                {
                    painter.RoundRectBorder(box, radius, border, fill.BorderColor!.Value.Times(tint));
                }
                break;
            default:
                painter.GradientRect(body, from, to, horizontal);
                if (hasBorder)
                {
                    painter.FrameRect(box, border, fill.BorderColor!.Value.Times(tint));
                }
                break;
        }
    }
}
