/*
 * Paints the battlefield backdrop in software on a Canvas and shows it through the painter. Draw
 * works out a pixel size and passes Paint to Painter.Picture as the callback, with a plain
 * gradient as the fallback. Paint reads the data string through Parse, then layers sky, distance,
 * ground, banners and vignette from back to front. The helpers work in a 100 by 100 grid stretched
 * over the canvas, so shapes that must look round correct for the canvas's width and height.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using Velmora.Desktop.Drawing;
using Velmora.Desktop.Images.Raster;

namespace Velmora.Desktop.Images;

/// <summary>
/// "fight_field": the battlefield behind the cards, painted once per look into the atlas. Its Data is
/// "KIND|FACTION": kind 2 is a siege (a red sky over the enemy's city wall and gate tower), anything else a dungeon
/// road (a dusk sky over ink mountains and pine hills); the player's banners fly on the left in the faction's
/// colour, the enemy's on the right in ink and vermilion; the ground is grained earth with a trodden road.
/// </summary>
public static class FieldPicture
{
    /// <summary>
    /// Paint tests for this kind alone; Parse lets other numbers through unchanged, and they give
    /// the dungeon road.
    /// </summary>
    public const int Siege = 2;

    private static readonly Color Earth = new(0x6e, 0x52, 0x30), EarthDark = new(0x2e, 0x20, 0x12);
    private static readonly Color EnemyCloth = new(0x2a, 0x1e, 0x22);

    public static void AddTo(ImageRegistry registry) => registry.Add("fight_field", Draw);

    private static void Draw(Painter p, in ImageDraw d)
    {
        // The size is rounded to whole pixels and held to at least 1, so an empty box still asks
        // for a valid picture, and to at most 1400 by 800, so a larger box does not ask for a
        // larger picture.
        var w = Math.Clamp((int)MathF.Round(d.Box.Width), 1, 1400);
        var h = Math.Clamp((int)MathF.Round(d.Box.Height), 1, 800);
        var data = d.Data as string;
        // When Picture returns false, a lacquer gradient fills the box instead, so the cards still
        // have a background. Data that is not a string arrives as null, which Parse turns into its
        // defaults.
        if (!p.Picture("fight_field", data, w, h, Paint, d.Box, d.Tint))
        {
            p.Rect(d.Box, d.Tinted(Palette.LacquerTop), d.Tinted(Palette.LacquerBottom));
        }
    }

    /// <summary>Paints the field of this data into a canvas (also used by the tests).</summary>
    public static void Paint(Canvas c, string name, string? data)
    {
        var (kind, faction) = Parse(data);
        var siege = kind == Siege;
        // The distant layers and the ground are placed relative to this line. CityWall also has
        // fixed heights, such as its top at 30 and its six courses of stone, which fit the siege
        // value of 58.
        var horizon = siege ? 58f : 56f;
        Sky(c, horizon, siege);
        if (siege)
        {
            // The gradient's range repeats the ridge's base and height, 16 units up from the
            // horizon; change them together or the colours no longer span the ridge.
            Strokes.Ridge(c, horizon, 16, 1.2f, 11, Ink.Down(new Color(0x6a, 0x3a, 0x38), new Color(0x8a, 0x52, 0x40), horizon - 16, horizon));
            CityWall(c, horizon);
        }
        else
        {
            Strokes.Ridge(c, horizon, 30, 1f, 3, Ink.Down(new Color(0x7a, 0x5c, 0x6c), new Color(0xb0, 0x82, 0x6c), horizon - 30, horizon));
            Strokes.Ridge(c, horizon + 2, 20, 1.4f, 5, Ink.Down(new Color(0x4a, 0x32, 0x3a), new Color(0x6a, 0x4a, 0x44), horizon - 18, horizon + 2));
            Pines(c, horizon + 4);
        }
        Ground(c, horizon + 3, siege);
        var player = SealLook.FactionField(faction);
        // The sides mirror each other: the poles stand at 1.8, 4.4 and 7.0 on the left and at
        // 98.2, 95.6 and 93.0 on the right, with the sign of the cloth's width reversed. The
        // middle banner of each three starts 5 units lower.
        for (var i = 0; i < 3; i++)
        {
            Strokes.Banner(c, 1.8f + (i * 2.6f), 24 + ((i % 2) * 5), 44, 3.2f, 14, player, Palette.Gold);
            Strokes.Banner(c, 98.2f - (i * 2.6f), 24 + ((i % 2) * 5), 44, -3.2f, 14, EnemyCloth, Palette.VermilionTop);
        }
        Vignette(c);
    }

    /// <summary>
    /// Reads "KIND|FACTION", where a part that is missing or not a number becomes 1: "2|3" gives
    /// (2, 3), "2" gives (2, 1), null gives (1, 1). NumberStyles.None accepts digits only, so "-2"
    /// and " 2" also become 1. The range is not checked, and further parts are ignored.
    /// </summary>
    public static (int Kind, int Faction) Parse(string? data)
    {
        var parts = (data ?? "").Split('|');
        var kind = parts.Length > 0 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var k) ? k : 1;
        var faction = parts.Length > 1 && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var f) ? f : 1;
        return (kind, faction);
    }

    private static void Sky(Canvas c, float horizon, bool siege)
    {
        var (top, mid, low) = siege
            ? (new Color(0x24, 0x12, 0x16), new Color(0x6e, 0x28, 0x20), new Color(0xd0, 0x6a, 0x34))
            : (new Color(0x22, 0x1e, 0x38), new Color(0x62, 0x3c, 0x4c), new Color(0xe0, 0xa0, 0x62));
        c.Rect(0, 0, 100, horizon * 0.55f, Ink.Down(top, mid, 0, horizon * 0.55f));
        // The lower band starts 0.2 units early to cover the seam between the gradients and ends
        // 3.8 below the horizon, under the ground's edge at 3 below, so no gap opens there.
        c.Rect(0, horizon * 0.55f - 0.2f, 100, (horizon * 0.45f) + 4, Ink.Down(mid, low, horizon * 0.55f, horizon));
        var ratio = c.Height / (float)c.Width;
        var (sx, sy) = siege ? (30f, horizon - 14) : (70f, horizon - 22);
        // Four faint discs, from 3.4 down to 1.6 times the sun's radius, add up towards the middle
        // to make its glow. Multiplying the x radius by the height to width ratio keeps them
        // round: at 1400 by 800, 4 units across and 7 down are both 56 pixels.
        for (var i = 4; i >= 1; i--)
        {
            c.Ellipse(sx, sy, 7 * ratio * (1 + (i * 0.6f)), 7 * (1 + (i * 0.6f)), Palette.Fade(new Color(0xff, 0xd8, 0x90), 0.07f));
        }
        c.Ellipse(sx, sy, 7 * ratio, 7, Ink.Round(new Color(0xff, 0xf0, 0xc0), new Color(0xf6, 0xb8, 0x6a), sx, sy - 2, 7));
        var dice = new Dice(siege ? 21 : 7);
        for (var i = 0; i < 9; i++)
        {
            var y = dice.Range(6, horizon - 16);
            var x = dice.Range(0, 100);
            var len = dice.Range(8, 22);
            c.Ellipse(x, y, len, dice.Range(0.8f, 1.8f), Palette.Fade(siege ? new Color(0x30, 0x18, 0x18) : new Color(0xf6, 0xe0, 0xc0), siege ? 0.35f : 0.16f));
        }
    }

    /// <summary>
    /// Draws a dark ridge and 26 pines on it. Their feet lie between 1 and 5 units below the
    /// horizon, and the ground painted afterwards covers whatever reaches below 3.
    /// </summary>
    private static void Pines(Canvas c, float baseY)
    {
        var dark = new Color(0x26, 0x1c, 0x16);
        Strokes.Ridge(c, baseY + 2, 8, 2f, 9, dark);
        var dice = new Dice(13);
        for (var i = 0; i < 26; i++)
        {
            var x = dice.Range(18, 82);
            var hgt = dice.Range(5, 10);
            var b = baseY + dice.Range(-3, 1);
            // Each pine is three narrowing triangles. Each tier starts 0.28 of the height above
            // the one before and is 0.45 tall, so they overlap: a height of 10 puts the bases at
            // 0, 2.8 and 5.6 and the tip at about 10.
            for (var k = 0; k < 3; k++)
            {
                var tier = b - (hgt * k * 0.28f);
                var half = hgt * (0.2f - (k * 0.05f)) * c.Height / c.Width * 2.2f;
                c.Polygon([new Vector2(x - half, tier), new Vector2(x, tier - (hgt * 0.45f)), new Vector2(x + half, tier)], dark);
            }
        }
    }

    /// <summary>
    /// Builds the wall over the right part of the picture, from x = 44, and then adds what stands
    /// before or above it: the corner, gate tower, arch, banners, smoke and ladders. The stone must
    /// come first, or it would cover them.
    /// </summary>
    private static void CityWall(Canvas c, float horizon)
    {
        const float Left = 44, Top = 30;
        var stone = Ink.Down(new Color(0x9a, 0x86, 0x6a), new Color(0x5a, 0x48, 0x36), Top, horizon).Grained(0.05f, 5);
        c.Rect(Left, Top, 100 - Left, horizon + 2 - Top, stone);
        for (var x = Left; x < 100; x += 3.2f)
        {
            c.Rect(x, Top - 3.2f, 1.9f, 3.4f, stone);
        }
        var mortar = Palette.Fade(new Color(0x3a, 0x2c, 0x20), 0.55f);
        for (var row = 0; row < 6; row++)
        {
            var y = Top + 3 + (row * 4.2f);
            c.Rect(Left, y, 100 - Left, 0.35f, mortar);
            // Odd courses shift by 1.6, half a block, so the upright joints alternate as in real
            // masonry.
            for (var x = Left + ((row % 2) * 1.6f); x < 100; x += 3.2f)
            {
                c.Rect(x, y, 0.18f, 4.2f, mortar);
            }
        }
        c.Rect(Left - 1.2f, Top - 3.5f, 1.6f, horizon + 5 - Top, Ink.Down(new Color(0x7a, 0x68, 0x50), new Color(0x3e, 0x30, 0x24), Top, horizon));
        // The gate tower over an arched gate.
        const float Gx = 72;
        c.Rect(Gx - 9, Top - 9, 18, 9.5f, Ink.Down(new Color(0xe6, 0xd6, 0xb4), new Color(0xa8, 0x92, 0x6c), Top - 9, Top));
        for (var i = 0; i < 5; i++)
        {
            c.Rect(Gx - 8 + (i * 4), Top - 9, 0.8f, 9.5f, Ink.Down(Palette.VermilionTop, Palette.VermilionBottom, Top - 9, Top));
        }
        c.Polygon([new Vector2(Gx - 13, Top - 8), new Vector2(Gx - 8, Top - 15), new Vector2(Gx + 8, Top - 15), new Vector2(Gx + 13, Top - 8),
            new Vector2(Gx + 14, Top - 10), new Vector2(Gx + 13.5f, Top - 7), new Vector2(Gx - 13.5f, Top - 7), new Vector2(Gx - 14, Top - 10)],
            Ink.Down(new Color(0x40, 0x46, 0x52), new Color(0x1c, 0x20, 0x28), Top - 15, Top - 7));
        c.Rect(Gx - 6, Top - 16, 12, 1.2f, Ink.Down(Palette.GoldLight, Palette.GoldDark, Top - 16, Top - 15));
        Arch(c, Gx, horizon + 2, 5.2f, 15);
        Strokes.Banner(c, Gx - 11, Top - 19, 12, 2.4f, 6, Palette.VermilionTop, Palette.Gold);
        Strokes.Banner(c, Gx + 11, Top - 19, 12, -2.4f, 6, Palette.VermilionTop, Palette.Gold);
        var dice = new Dice(31);
        for (var i = 0; i < 3; i++)
        {
            var x = dice.Range(50, 96);
            // A column of smoke: each puff sits 4.5 higher and 1.2 further right, larger and
            // fainter than the last. Opacity drops from 0.22 to 0.07 over six puffs and would fall
            // below zero at the ninth.
            for (var k = 0; k < 6; k++)
            {
                var y = Top - 4 - (k * 4.5f);
                c.Ellipse(x + (k * 1.2f), y, 2.2f + (k * 0.5f), 2.6f + (k * 0.8f), Palette.Fade(new Color(0x36, 0x2c, 0x2a), 0.22f - (k * 0.03f)));
            }
        }
        // Scaling ladders against the wall.
        foreach (var x in new[] { 52f, 88f })
        {
            c.Line(x, horizon + 2, x + 2.4f, Top - 1, 0.5f, new Color(0x4a, 0x30, 0x1a));
            c.Line(x + 2.6f, horizon + 2, x + 5, Top - 1, 0.5f, new Color(0x4a, 0x30, 0x1a));
            for (var r = 0; r < 7; r++)
            {
                // Rungs sit in the middle of seven equal parts and shift right with the rails,
                // which lean 2.4 units: the fourth has t = 0.5 and lies 1.2 units along.
                var t = (r + 0.5f) / 7;
                var y = horizon + 2 - ((horizon + 3 - Top) * t);
                c.Line(x + (2.4f * t), y, x + 2.6f + (2.4f * t), y, 0.35f, new Color(0x5a, 0x3c, 0x20));
            }
        }
    }

    /// <summary>
    /// A rectangle with an ellipse centred on its top edge. The vertical radius is scaled by width
    /// over height to look round, so the crown's height depends on the canvas: on a wide one it
    /// rises above the given height.
    /// </summary>
    private static void Arch(Canvas c, float cx, float bottom, float halfWidth, float height)
    {
        var dark = Ink.Down(new Color(0x18, 0x10, 0x0c), new Color(0x2a, 0x1c, 0x12), bottom - height, bottom);
        c.Rect(cx - halfWidth, bottom - height + (halfWidth * 0.9f), 2 * halfWidth, height - (halfWidth * 0.9f), dark);
        c.Ellipse(cx, bottom - height + (halfWidth * 0.9f), halfWidth, halfWidth * c.Width / c.Height, dark);
    }

    /// <summary>
    /// Lays the earth, then the patches, the road, and the stones and grass. One Dice serves both
    /// loops, so an extra draw in the first would change what the second receives.
    /// </summary>
    private static void Ground(Canvas c, float top, bool siege)
    {
        var (light, dark) = siege ? (new Color(0x5e, 0x44, 0x2c), new Color(0x26, 0x18, 0x10)) : (Earth, EarthDark);
        c.Rect(0, top, 100, 100 - top, Ink.Down(light, dark, top, 100).Grained(0.045f, 17));
        // Broad patches of lighter and darker earth.
        var dice = new Dice(siege ? 41 : 43);
        for (var i = 0; i < 22; i++)
        {
            var x = dice.Range(0, 100);
            var y = dice.Range(top + 2, 100);
            var rx = dice.Range(4, 12);
            var shade = dice.Next() < 0.5f ? new Color(0x8a, 0x6c, 0x44) : new Color(0x1e, 0x14, 0x0c);
            c.Ellipse(x, y, rx, rx * c.Width / c.Height * 0.18f, Palette.Fade(shade, 0.12f));
        }
        // The trodden road from the horizon towards the viewer between the two armies.
        c.Polygon([new Vector2(47, top), new Vector2(53, top), new Vector2(62, 100), new Vector2(38, 100)],
            Ink.Down(Palette.Fade(new Color(0xb0, 0x90, 0x60), 0.3f), Palette.Fade(new Color(0xa0, 0x80, 0x54), 0.45f), top, 100).Grained(0.06f, 23));
        for (var i = 0; i < 70; i++)
        {
            var x = dice.Range(0, 100);
            var y = dice.Range(top + 1, 99);
            // Size grows with nearness to suggest depth, from about 0.2 at the top of the ground
            // to 0.8 at the bottom: with top at 61, y = 80.5 gives 0.5.
            var size = 0.2f + ((y - top) / (100 - top) * 0.6f);
            if (dice.Next() < 0.5f)
            {
                c.Ellipse(x, y, size * 0.6f, size * 0.9f, new Color(0x8a, 0x7a, 0x64));
                c.Ellipse(x - (size * 0.15f), y - (size * 0.25f), size * 0.35f, size * 0.4f, new Color(0xb0, 0xa0, 0x84));
            }
            else
            {
                var grass = siege ? new Color(0x4a, 0x3e, 0x22) : new Color(0x5a, 0x62, 0x2a);
                c.Line(x, y, x - (size * 0.5f), y - (size * 3), 0.25f, grass);
                c.Line(x, y, x + (size * 0.3f), y - (size * 3.4f), 0.25f, grass);
                c.Line(x, y, x + (size * 0.8f), y - (size * 2.4f), 0.25f, grass);
            }
        }
    }

    /// <summary>
    /// This must come last to darken the banners as well. The centre stays fully transparent, and
    /// the outer colour's alpha of 0x90 is about 56 percent.
    /// </summary>
    private static void Vignette(Canvas c) =>
        c.Rect(0, 0, 100, 100, new Ink(new Color(0, 0, 0, 0), new Color(0x08, 0x04, 0x02, 0x90), new Vector2(50, 50), new Vector2(50 + 72, 50), true));
}
