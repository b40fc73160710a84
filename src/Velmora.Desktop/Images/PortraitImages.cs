using System.Globalization;
using Velmora.Desktop.Drawing;
using Velmora.Desktop.Images.Portraits;
using Velmora.Desktop.Images.Raster;

namespace Velmora.Desktop.Images;

/// <summary>
/// Portraits asked for by a hero's table id in decimal ("1", "2" ...) and the enemy portrait "600": a painted
/// bust (see <see cref="BustPainter"/>) whose look comes from the image's Data (see <see cref="BustSubject"/>),
/// painted once per look and size into the atlas. A PNG of the same name under assets/images replaces it.
/// </summary>
public static class PortraitImages
{
    /// <summary>Table ids are small numbers; every one up to this has a portrait.</summary>
    public const int HighestId = 999;

    private static readonly PicturePainter Paint = (c, name, data) => BustPainter.Paint(c, BustSubject.Parse(name, data));

    public static void AddTo(ImageRegistry registry)
    {
        for (var id = 1; id <= HighestId; id++)
        {
            var name = id.ToString(CultureInfo.InvariantCulture);
            registry.Add(name, (Painter p, in ImageDraw d) => Draw(p, d, name));
        }
    }

    private static void Draw(Painter p, in ImageDraw d, string name)
    {
        var side = PictureSize.Of(Math.Min(d.Box.Width, d.Box.Height));
        var size = Math.Min(d.Box.Width, d.Box.Height);
        var square = Box.Centered(d.Box.X + (d.Box.Width / 2), d.Box.Y + (d.Box.Height / 2), size, size);
        p.Picture(name, d.Data as string, side, side, Paint, square, d.Tint, d.FlipX);
    }
}
