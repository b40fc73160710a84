using Microsoft.Xna.Framework;
using Velmora.Desktop.Drawing;
using Velmora.Desktop.Images.Raster;

namespace Velmora.Desktop.Images;

/// <summary>
/// The layers of the rewarded video's scroll, an ink-wash river landscape on warm paper: the sky, a vermilion
/// sun, far and near ranges, bands of mist, the river, a fisherman's boat, a leaning pine on a rock and a skein
/// of birds. The painted layers are kept in the atlas once; the view drifts them at different speeds.
/// </summary>
public static class VideoImages
{
    private const int MaxSide = 1400;

    public static void AddTo(ImageRegistry registry)
    {
        AddPicture(registry, "video_sky", VideoScenery.Sky);
        AddPicture(registry, "video_far", VideoScenery.FarRange);
        AddPicture(registry, "video_mid", VideoScenery.NearRange);
        AddPicture(registry, "video_water", VideoScenery.River);
        AddPicture(registry, "video_boat", VideoFigures.Boat);
        AddPicture(registry, "video_pine", VideoFigures.Pine);
        registry.Add("video_sun", Sun);
        registry.Add("video_mist", Mist);
        registry.Add("video_birds", Birds);
    }

    private static void AddPicture(ImageRegistry registry, string name, Action<Canvas> paint) =>
        registry.Add(name, (Painter p, in ImageDraw d) =>
        {
            var w = Math.Clamp((int)MathF.Round(d.Box.Width), 1, MaxSide);
            var h = Math.Clamp((int)MathF.Round(d.Box.Height), 1, MaxSide);
            if (!p.Picture(name, null, w, h, (c, _, _) => paint(c), d.Box, d.Tint))
            {
                p.Rect(d.Box, d.Tinted(Palette.ParchmentTop), d.Tinted(Palette.ParchmentBottom));
            }
        });

    /// <summary>A vermilion disc in a soft warm halo, the way a seal sits on a painting.</summary>
    private static void Sun(Painter p, in ImageDraw d)
    {
        var centre = new Vector2(d.Box.X + (d.Box.Width / 2), d.Box.Y + (d.Box.Height / 2));
        var r = Math.Min(d.Box.Width, d.Box.Height) * 0.3f;
        for (var i = 4; i >= 1; i--)
        {
            p.Circle(centre, r * (1 + (i * 0.16f)), Palette.Fade(d.Tinted(new Color(0xf0, 0xa8, 0x70)), 0.07f));
        }
        p.Circle(centre, r, d.Tinted(new Color(0xc8, 0x44, 0x2c)));
        p.Circle(centre + new Vector2(-r * 0.22f, -r * 0.22f), r * 0.55f, Palette.Fade(d.Tinted(new Color(0xe0, 0x6a, 0x48)), 0.45f));
    }

    /// <summary>A band of paper-white mist, thick in the middle and gone at its top and bottom edges.</summary>
    private static void Mist(Painter p, in ImageDraw d)
    {
        var b = d.Box;
        var clear = Palette.Fade(d.Tinted(new Color(0xf6, 0xee, 0xdc)), 0);
        var thick = d.Tinted(new Color(0xf6, 0xee, 0xdc));
        var half = b.Height / 2;
        p.Rect(new Box(b.X, b.Y, b.Width, half), clear, thick);
        p.Rect(new Box(b.X, b.Y + half, b.Width, b.Height - half), thick, clear);
    }

    /// <summary>Four birds in a loose skein, each beating its wings on its own beat.</summary>
    private static void Birds(Painter p, in ImageDraw d)
    {
        var b = d.Box;
        var ink = d.Tinted(new Color(0x2a, 0x22, 0x1e));
        var s = Math.Max(0.5f, d.Scale);
        ReadOnlySpan<(float X, float Y, float Size, float Phase)> flock = [(0.12f, 0.5f, 1f, 0f), (0.42f, 0.22f, 0.8f, 0.3f), (0.66f, 0.62f, 0.9f, 0.55f), (0.88f, 0.36f, 0.7f, 0.8f)];
        foreach (var (x, y, size, phase) in flock)
        {
            var body = new Vector2(b.X + (b.Width * x), b.Y + (b.Height * y));
            var span = b.Height * 0.32f * size;
            var beat = MathF.Sin(MathF.Tau * ((d.Progress * 2) + phase));
            var tip = span * (0.15f + (0.55f * beat));
            var elbow = span * 0.45f;
            foreach (var side in new[] { -1f, 1f })
            {
                var mid = body + new Vector2(side * elbow, -tip * 0.5f - (span * 0.1f));
                var end = body + new Vector2(side * span, -tip);
                p.Line(body, mid, Math.Max(1.2f, 2.2f * s * size), ink);
                p.Line(mid, end, Math.Max(1f, 1.4f * s * size), ink);
            }
            p.Circle(body, Math.Max(1.2f, 1.8f * s * size), ink);
        }
    }
}
