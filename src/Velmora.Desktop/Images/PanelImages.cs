/*
 * Registers four painters that differ in colours and border widths and share two drawing routines:
 * Framed for the panels and Button for the buttons. Each lambda tints its colours before passing
 * them on, so the routines deal only with geometry and take every measure times the widget's
 * scale.
 */
using Microsoft.Xna.Framework;
using Velmora.Desktop.Drawing;

namespace Velmora.Desktop.Images;

/// <summary>Panels and buttons: framed rounded boxes whose radius and border follow the widget's scale.</summary>
public static class PanelImages
{
    public static void AddTo(ImageRegistry registry)
    {
        registry.Add("panel_lacquer", (Painter p, in ImageDraw d) =>
            Framed(p, d, 14, d.Tinted(Palette.LacquerTop), d.Tinted(Palette.LacquerBottom), d.Tinted(Palette.Gold), 2, Palette.Fade(d.Tinted(Palette.Gold), 0.35f)));
        registry.Add("panel_parchment", (Painter p, in ImageDraw d) =>
            Framed(p, d, 14, d.Tinted(Palette.ParchmentTop), d.Tinted(Palette.ParchmentBottom), d.Tinted(Palette.GoldDark), 3, Palette.Fade(d.Tinted(Palette.Gold), 0.7f)));
        registry.Add("btn_gold", (Painter p, in ImageDraw d) =>
            Button(p, d, d.Tinted(Palette.GoldLight), d.Tinted(Palette.Gold), d.Tinted(Palette.GoldDark)));
        registry.Add("btn_vermilion", (Painter p, in ImageDraw d) =>
            Button(p, d, d.Tinted(Palette.VermilionTop), d.Tinted(Palette.VermilionBottom), d.Tinted(Palette.Gold)));
    }

    private static void Framed(Painter p, in ImageDraw d, float radius, Color top, Color bottom, Color border, float width, Color inner)
    {
        var s = d.Scale;
        // Half the shorter side is the limit, so a thin box ends in round caps instead of
        // overlapping corners.
        var r = Math.Min(radius * s, Math.Min(d.Box.Width, d.Box.Height) / 2);
        p.Panel(d.Box, r, top, bottom, border, Math.Max(1, width * s));
        var inset = (width + 5) * s;
        // The inner line needs room: lacquer at scale 1 has an inset of 7, so a box 28 wide or
        // less goes without it. Taking the inset off the radius keeps both corners concentric.
        if (d.Box.Width > 4 * inset && d.Box.Height > 4 * inset)
        {
            p.RoundRectBorder(d.Box.Inset(inset), Math.Max(0, r - inset), Math.Max(1, s), inner);
        }
    }

    private static void Button(Painter p, in ImageDraw d, Color top, Color bottom, Color border)
    {
        var s = d.Scale;
        var r = Math.Min(10 * s, Math.Min(d.Box.Width, d.Box.Height) / 2);
        p.Panel(d.Box, r, top, bottom, border, Math.Max(1, 2 * s));
        var gloss = d.Box.Inset(3 * s);
        // Only the height changes, so the gloss keeps to the upper 45% of the inset box.
        gloss = gloss with { Height = gloss.Height * 0.45f };
        if (gloss.Width > 0 && gloss.Height > 0)
        {
            p.RoundRect(gloss, Math.Max(0, r - (3 * s)), new Color(255, 255, 255, 70), new Color(255, 255, 255, 8));
        }
    }
}
