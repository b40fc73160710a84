/*
 * Holds the opaque colours shared by the procedural images, and the helper that thins them.
 */
using Microsoft.Xna.Framework;

namespace Velmora.Desktop.Images;

/// <summary>The procedural look's colours: lacquer, parchment, gold, vermilion, ink.</summary>
public static class Palette
{
    public static readonly Color LacquerTop = new(0x3a, 0x1e, 0x16), LacquerBottom = new(0x1a, 0x0d, 0x09);
    public static readonly Color ParchmentTop = new(0xf6, 0xeb, 0xcc), ParchmentBottom = new(0xdf, 0xc8, 0x96);
    public static readonly Color Gold = new(0xc9, 0xa4, 0x4c), GoldLight = new(0xf4, 0xd9, 0x8a), GoldDark = new(0x8a, 0x66, 0x22);
    public static readonly Color VermilionTop = new(0xc8, 0x44, 0x2c), VermilionBottom = new(0x82, 0x20, 0x12);
    public static readonly Color Ink = new(0x2e, 0x18, 0x0e), Track = new(0x14, 0x0b, 0x08);

    /// <summary>
    /// Scales alpha alone and leaves red, green and blue as they are. The clamp keeps the byte cast
    /// in range; fractions are cut, so 255 × 0.35 gives 89.
    /// </summary>
    public static Color Fade(Color c, float by) => new(c.R, c.G, c.B, (byte)(c.A * Math.Clamp(by, 0, 1)));
}
