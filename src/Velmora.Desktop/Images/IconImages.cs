using Velmora.Desktop.Drawing;
using Velmora.Desktop.Images.Icons;
using Velmora.Desktop.Images.Raster;

namespace Velmora.Desktop.Images;

/// <summary>"item_icon": an item, material or piece of equipment on its quality tile, from the data "SHAPE|QUALITY"
/// (see <see cref="IconPainter"/>), painted once per look and size into the atlas.</summary>
public static class IconImages
{
    public const string Name = "item_icon";

    private static readonly PicturePainter Paint = (c, _, data) => IconPainter.Paint(c, data);

    public static void AddTo(ImageRegistry registry) => registry.Add(Name, Draw);

    private static void Draw(Painter p, in ImageDraw d)
    {
        var size = Math.Min(d.Box.Width, d.Box.Height);
        var side = PictureSize.Of(size);
        var square = Box.Centered(d.Box.X + (d.Box.Width / 2), d.Box.Y + (d.Box.Height / 2), size, size);
        p.Picture(Name, d.Data as string, side, side, Paint, square, d.Tint, d.FlipX);
    }
}
