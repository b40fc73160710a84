/*
 * Copies the attributes of a view element onto the widget built for it, with one method for what
 * widgets share and others for each kind. Many settings fall back to the widget's present value,
 * but some are reset when their attribute is absent, so applying an element twice is not always
 * neutral. Buttons, progress bars and sliders also get default child parts where none of the
 * expected name exists. Bindings to controllers are queued in the deferred list instead of being
 * made at once.
 */
namespace Velmora.Gui;

internal sealed partial class ViewBuilder
{
    private static readonly Color4 TrackColour = Color4.Parse("#2a1f1a");
    private static readonly Color4 BarColour = Color4.Parse("#c9a44c");
    private static readonly Color4 GripColour = Color4.Parse("#e8d9b0");

    /// <summary>Attributes every element has; only those present change the widget, so a ref keeps its view's design.</summary>
    private void ApplyCommon(Widget w, ViewAttributes a)
    {
        w.Name = a.Str("name") ?? w.Name;
        // The position is read before size, pivot and scale are changed and written after them, so
        // whatever those calls do to X and Y, the widget ends at the given or earlier position.
        var x = a.Float("x") ?? w.X;
        var y = a.Float("y") ?? w.Y;
        var width = a.Float("width");
        var height = a.Float("height");
        if (width is not null || height is not null)
        {
            w.SetSize(width ?? w.Width, height ?? w.Height);
        }
        if (a.Pair("pivot") is { } pivot)
        {
            w.SetPivot(pivot.A, pivot.B);
        }
        if (a.Pair("scale") is { } scale)
        {
            w.SetScale(scale.A, scale.B);
        }
        w.SetPosition(x, y);
        w.Alpha = a.Float("alpha") ?? w.Alpha;
        w.Visible = a.Bool("visible") ?? w.Visible;
        w.Touchable = a.Bool("touchable") ?? w.Touchable;
        w.SortingOrder = a.Int("sort") ?? w.SortingOrder;
        w.AnchorX = a.Enum<HAnchor>("anchorX") ?? w.AnchorX;
        w.AnchorY = a.Enum<VAnchor>("anchorY") ?? w.AnchorY;
        if (a.Str("data") is { } data)
        {
            w.Data = data;
        }
        if (a.Str("visibleOn") is { } on)
        {
            // BindVisible climbs from w through its parents to find the controller, so the search
            // is queued for when the tree around w stands. The line is kept for its error message.
            var line = a.Line;
            deferred.Add(() => BindVisible(w, on, line));
        }
    }

    private static void ApplyText(TextField t, ViewAttributes a)
    {
        // Without autoSize, a given width or height fixes the box, and otherwise the field fits
        // its text in both directions. The field's earlier AutoSize is not kept. Has leaves width
        // and height unread here; ApplyCommon is what reads them.
        t.AutoSize = a.Enum<TextAutoSize>("autoSize") ?? (a.Has("width") || a.Has("height") ? TextAutoSize.None : TextAutoSize.Both);
        t.FontSize = a.Float("size") ?? t.FontSize;
        t.Color = a.Color("color") ?? t.Color;
        t.Align = a.Enum<TextAlign>("align") ?? t.Align;
        t.VAlign = a.Enum<TextVAlign>("valign") ?? t.VAlign;
        t.Wrap = a.Bool("wrap") ?? t.Wrap;
        t.LineSpacing = a.Float("lineSpacing") ?? t.LineSpacing;
        t.Bold = a.Bool("bold") ?? t.Bold;
        // Outline colour, shadow colour, glyphs and text are cleared when their attribute is
        // absent, unlike the settings that fall back to the field's own value.
        t.OutlineColor = a.Color("outline");
        t.OutlineWidth = a.Float("outlineWidth") ?? t.OutlineWidth;
        t.ShadowColor = a.Color("shadow");
        if (a.Pair("shadowOffset") is { } off)
        {
            (t.ShadowOffsetX, t.ShadowOffsetY) = off;
        }
        t.Glyphs = a.Glyphs("glyphs");
        t.Text = a.Str("text") ?? "";
    }

    private static void ApplyImage(Image i, ViewAttributes a)
    {
        i.Source = a.Str("source");
        i.Color = a.Color("color") ?? i.Color;
        var shape = a.Enum<ShapeKind>("shape");
        var fill = a.Color("fill");
        var border = a.Float("border") ?? 0;
        // Any one of these is enough to make a shape. The gradient, radius and border colour are
        // read only inside this branch, so an element giving just a radius leaves it unread and
        // RejectUnknown would name it.
        if (shape is not null || fill is not null || border > 0)
        {
            // A shape drawn only as an outline must not come out as a solid white slab.
            i.Fill = new ShapeFill(
                shape ?? ShapeKind.Rect,
                fill ?? (border > 0 ? Color4.Transparent : Color4.White),
                a.Color("gradient"),
                a.Enum<GradientDirection>("gradientDir") ?? GradientDirection.Vertical,
                a.Float("radius") ?? 0,
                border,
                a.Color("borderColor"));
        }
    }

    private static void ApplyClip(MovieClip m, ViewAttributes a)
    {
        m.Source = a.Str("source");
        m.FrameCount = a.Int("frames") ?? m.FrameCount;
        m.Fps = a.Float("fps") ?? m.Fps;
        m.Loop = a.Bool("loop") ?? m.Loop;
        m.Color = a.Color("color") ?? m.Color;
        // Checks the values the clip ends up with, whether given here or already set. The negated
        // comparison also catches NaN, which float parsing accepts and which "Fps <= 0" would let
        // through.
        if (m.FrameCount < 1 || !(m.Fps > 0))
        {
            throw a.Error("a clip needs at least one frame and a positive fps");
        }
        if (a.Bool("playing") ?? false)
        {
            m.Play();
        }
    }

    private static void ApplyStack(Stack s, ViewAttributes a)
    {
        s.Gap = a.Float("gap") ?? s.Gap;
        s.Direction = a.Enum<FlowDirection>("direction") ?? s.Direction;
    }

    private void ApplyButton(Button b, ViewAttributes a)
    {
        b.Mode = a.Enum<ButtonMode>("mode") ?? b.Mode;
        var title = a.Str("title");
        var titleSize = a.Float("titleSize");
        var titleColor = a.Color("titleColor");
        // A title child that already exists keeps its own look: size and colour style only the
        // field made here. They are read before this test, so they count as known attributes
        // either way.
        if (title is not null && b.GetChild("title") is null)
        {
            var t = b.AddChild(new TextField { Name = "title", Align = TextAlign.Center, VAlign = TextVAlign.Middle, Touchable = false });
            t.SetSize(b.Width, b.Height);
            t.AnchorX = HAnchor.Stretch;
            t.AnchorY = VAnchor.Stretch;
            t.FontSize = titleSize ?? t.FontSize;
            t.Color = titleColor ?? t.Color;
        }
        if (title is not null)
        {
            b.Title = title;
        }
        b.Selected = a.Bool("selected") ?? b.Selected;
        var controller = a.Str("controller");
        var page = a.Str("page");
        // True when exactly one of the two is given; both or neither is fine.
        if ((controller is null) != (page is null))
        {
            throw a.Error("\"controller\" and \"page\" go together");
        }
        if (controller is not null)
        {
            var line = a.Line;
            deferred.Add(() => BindButton(b, controller, page!, line));
        }
    }

    private static void ApplyProgress(ProgressBar p, ViewAttributes a, bool slider)
    {
        // The parts copy the bar's present size, so p needs its size before this runs. Inserting
        // at 0 and 1 puts them ahead of existing children: a slider's grip, added earlier by
        // ApplySlider, moves to index 2.
        if (p.GetChild("bar") is null)
        {
            var track = new Image { Name = "track", Touchable = slider, Fill = new ShapeFill(ShapeKind.RoundRect, TrackColour, Radius: p.Height / 2) };
            track.SetSize(p.Width, p.Height);
            var bar = new Image { Name = "bar", Touchable = false, Fill = new ShapeFill(ShapeKind.RoundRect, BarColour, Radius: p.Height / 2) };
            bar.SetSize(p.Width, p.Height);
            p.AddChildAt(track, 0);
            p.AddChildAt(bar, 1);
        }
        p.TitleType = a.Enum<ProgressTitle>("titleType") ?? p.TitleType;
        // Min and Max return to 0 and 100 when absent instead of keeping earlier values. Min is
        // set before Value because it is Value's default.
        p.Min = a.Float("min") ?? 0;
        p.Max = a.Float("max") ?? 100;
        p.Value = a.Float("value") ?? p.Min;
    }

    private static void ApplySlider(Slider s, ViewAttributes a)
    {
        if (s.GetChild("grip") is null)
        {
            // Centres the grip on the slider's left edge and across its height: a height of 20
            // gives a size of 32, placed at -16, -6.
            var size = s.Height * 1.6f;
            var grip = new Image { Name = "grip", Fill = new ShapeFill(ShapeKind.Ellipse, GripColour, BorderWidth: 2, BorderColor: BarColour) };
            grip.SetSize(size, size);
            grip.SetTopLeft(-size / 2, (s.Height - size) / 2);
            s.AddChild(grip);
        }
        s.WholeNumbers = a.Bool("wholeNumbers") ?? s.WholeNumbers;
        ApplyProgress(s, a, slider: true);
    }

    private void ApplyList(ListView l, ViewAttributes a)
    {
        l.Direction = a.Enum<FlowDirection>("direction") ?? l.Direction;
        l.Columns = a.Int("columns") ?? l.Columns;
        l.LineGap = a.Float("lineGap") ?? l.LineGap;
        l.ColumnGap = a.Float("columnGap") ?? l.ColumnGap;
        l.SelectionMode = a.Enum<ListSelection>("selection") ?? l.SelectionMode;
        l.Scrollable = a.Bool("scrollable") ?? l.Scrollable;
        l.WheelStep = a.Float("wheelStep") ?? l.WheelStep;
        if (a.Str("item") is { } item)
        {
            l.ItemFactory = ItemFactory(a, item);
        }
        // The template may come from this element or already be on the list, so the item attribute
        // is handled first. The count is added to the present items: a list holding 2 with count 3
        // asks for 5.
        if (a.Int("count") is { } count)
        {
            if (l.ItemFactory is null)
            {
                throw a.Error("\"count\" needs an \"item\" template");
            }
            l.NumItems = l.NumItems + count;
        }
    }
}
