/*
 * Draws the city's ground plan for the registry name "city_ground". AddTo hands over Draw as the
 * callback, and each run of Draw wraps the painter and the image's box in a Sketch, so positions
 * are hundredths of the box's width and height. Later shapes cover earlier ones, which makes the
 * order of the statements the stacking order.
 */
using Microsoft.Xna.Framework;
using Velmora.Desktop.Drawing;

namespace Velmora.Desktop.Images.City;

/// <summary>"city_ground": the city seen from above on parchment: a stone wall with gates on either side, the
/// road between them, the avenue to the main city, a moat, and trees in the corners.</summary>
public static class CityGroundImage
{
    private static readonly Color Road = new(0xe8, 0xd6, 0xae), RoadEdge = new(0xc0, 0xa4, 0x72);
    private static readonly Color Water = new(0x7a, 0xa8, 0xa0), WaterDark = new(0x4a, 0x7a, 0x74);
    private static readonly Color Leaf = new(0x6a, 0x8a, 0x4a), LeafDark = new(0x3a, 0x5a, 0x2a);
    private static readonly Color Field = new(0xe6, 0xd4, 0xa2);

    public static void AddTo(ImageRegistry registry) => registry.Add("city_ground", Draw);

    private static void Draw(Painter p, in ImageDraw d)
    {
        var s = new Sketch(p, d);
        p.RoundRect(d.Box, 10 * d.Scale, d.Tinted(Palette.ParchmentTop), d.Tinted(Palette.ParchmentBottom));
        for (var i = 1; i < 10; i++)
        {
            s.Rect(2, i * 10, 96, 0.15f, Palette.Fade(RoadEdge, 0.35f));
        }
        s.Rect(1, 94.5f, 98, 4, Water, WaterDark);
        s.Rect(1, 94.5f, 98, 0.5f, WaterDark);
        Wall(s);
        // Each road is a RoadEdge shape with a smaller Road shape on top; here 12 units against 10
        // leave a kerb of 1 unit above and below.
        s.Rect(0, 42, 100, 12, RoadEdge);
        s.Rect(0, 43, 100, 10, Road);
        s.Rect(44, 48, 12, 46, RoadEdge);
        s.Rect(45, 48, 10, 46.5f, Road);
        s.Oval(50, 57, 14, 7, RoadEdge);
        s.Oval(50, 57, 13, 6.2f, Road);
        foreach (var (x, y) in new[] { (5f, 8f), (9f, 14f), (4f, 88f), (96f, 8f), (92f, 14f), (96f, 88f) })
        {
            s.Oval(x + 0.6f, y + 1.2f, 1.6f, 2.2f, Palette.Fade(Palette.Ink, 0.25f));
            s.Oval(x, y, 1.6f, 2.2f, Leaf, LeafDark);
        }
        foreach (var (x, y) in new[] { (20f, 60f), (72f, 60f) })
        {
            s.Rect(x, y, 8, 6, Field);
            s.Border(x, y, 8, 6, 0, 0.3f, RoadEdge);
        }
    }

    private static void Wall(in Sketch s)
    {
        var stone = Palette.Fade(Sketch.StoneDark, 0.8f);
        s.Border(1.5f, 2, 97, 91, 1.5f, 1.4f, stone);
        // The battlements are 48 blocks of 1.1 units, one every 2 units: they run from x = 2.4 to
        // 97.5, inside the border's 1.5 to 98.5.
        for (var i = 0; i < 48; i++)
        {
            s.Rect(2.4f + (i * 2f), 1.4f, 1.1f, 1.1f, stone);
        }
    }
}
