using Microsoft.Xna.Framework;
using Velmora.Gui;

namespace Velmora.Desktop.Drawing;

/// <summary>The toolkit's colours as MonoGame's, and a tint applied to a colour.</summary>
public static class GuiColors
{
    public static Color ToXna(this Color4 c) => new(c.R, c.G, c.B, c.A);

    public static Color Times(this Color4 c, Color4 tint) => tint == Color4.White ? c.ToXna()
        : new Color(c.R * tint.R / 255, c.G * tint.G / 255, c.B * tint.B / 255, c.A * tint.A / 255);
}
