using System.Globalization;
using Velmora.Desktop.Drawing;

namespace Velmora.Desktop.Images;

/// <summary>
/// Portraits asked for by a hero's table id in decimal ("1", "2" ...) and the enemy portrait "600". Each is a seal
/// whose look the screen puts in the image's Data ("CHAR|QUALITY|FACTION", see <see cref="SealLook"/>); a PNG of
/// the same name under assets/images replaces the seal.
/// </summary>
public static class PortraitImages
{
    /// <summary>Table ids are small numbers; every one up to this has a portrait.</summary>
    public const int HighestId = 999;

    public static void AddTo(ImageRegistry registry)
    {
        for (var id = 1; id <= HighestId; id++)
        {
            registry.Add(id.ToString(CultureInfo.InvariantCulture), (Painter p, in ImageDraw d) => registry.TryDraw(p, "seal", d));
        }
    }
}
