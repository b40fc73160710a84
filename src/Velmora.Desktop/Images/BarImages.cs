/*
 * Registers a bar's track and three fills as painters that work out their shape from the box at
 * each draw. The fills share one method and differ only in their two colours.
 */
using Microsoft.Xna.Framework;
using Velmora.Desktop.Drawing;

namespace Velmora.Desktop.Images;

/// <summary>Bars and their track: pill shapes with a glossy upper half. A progress bar's "bar" child is resized
/// to its value, so the pill shrinks with it.</summary>
public static class BarImages
{
    public static void AddTo(ImageRegistry registry)
    {
        registry.Add("bar_track", (Painter p, in ImageDraw d) =>
        {
            var r = d.Box.Height / 2;
            p.RoundRect(d.Box, r, d.Tinted(Palette.Track), d.Tinted(new Color(0x2a, 0x1a, 0x12)));
            p.RoundRectBorder(d.Box, r, Math.Max(1, d.Scale), d.Tinted(Palette.GoldDark));
        });
        registry.Add("bar_hp", (Painter p, in ImageDraw d) => Pill(p, d, new Color(0xe8, 0x4a, 0x34), new Color(0x8e, 0x1c, 0x12)));
        registry.Add("bar_mp", (Painter p, in ImageDraw d) => Pill(p, d, new Color(0x5a, 0xb8, 0xe8), new Color(0x1c, 0x4a, 0x8e)));
        registry.Add("bar_exp", (Painter p, in ImageDraw d) => Pill(p, d, new Color(0xf4, 0xd0, 0x6a), new Color(0xa8, 0x72, 0x1a)));
    }

    private static void Pill(Painter p, in ImageDraw d, Color top, Color bottom)
    {
        // A fill narrower than one unit draws nothing.
        if (d.Box.Width < 1)
        {
            return;
        }
        // The shorter side sets the radius: a fill 10 wide and 20 high gets 5, since half its
        // height would be too round for its width.
        var r = Math.Min(d.Box.Height, d.Box.Width) / 2;
        p.RoundRect(d.Box, r, d.Tinted(top), d.Tinted(bottom));
        var gloss = d.Box.Inset(Math.Max(1, d.Box.Height * 0.15f));
        gloss = gloss with { Height = gloss.Height * 0.5f };
        // The inset comes off a short fill's width too, so the highlight is dropped once too
        // little remains.
        if (gloss.Width > 2 && gloss.Height > 1)
        {
            p.RoundRect(gloss, gloss.Height / 2, new Color(255, 255, 255, 90), new Color(255, 255, 255, 20));
        }
    }
}
