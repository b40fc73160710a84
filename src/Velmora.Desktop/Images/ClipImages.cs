/*
 * Draws two looping effects from shapes. The registered callbacks keep no state between frames:
 * everything follows from the box, scale, tint and progress in the ImageDraw, so the same input
 * gives the same frame.
 */
using Microsoft.Xna.Framework;
using Velmora.Desktop.Drawing;

namespace Velmora.Desktop.Images;

/// <summary>Frame clips drawn from shapes: each frame is a function of the clip's progress.</summary>
public static class ClipImages
{
    public static void AddTo(ImageRegistry registry)
    {
        registry.Add("clip_ripple", Ripple);
        registry.Add("clip_sparkle", Sparkle);
    }

    /// <summary>Two rings widening from the centre and fading out.</summary>
    private static void Ripple(Painter p, in ImageDraw d)
    {
        var centre = new Vector2(d.Box.X + (d.Box.Width / 2), d.Box.Y + (d.Box.Height / 2));
        var max = Math.Min(d.Box.Width, d.Box.Height) / 2;
        for (var i = 0; i < 2; i++)
        {
            // The second ring runs half a cycle ahead and wraps at 1: progress 0.75 gives 0.75 and
            // 0.25. A ring has faded to nothing when it wraps, which hides its jump back to the
            // centre.
            var t = (d.Progress + (i * 0.5f)) % 1f;
            var r = Math.Max(2, max * t);
            var a = 1 - t;
            p.Ring(centre, r, Math.Max(1.5f, 3 * d.Scale * a + 1), Palette.Fade(d.Tinted(Palette.GoldLight), a));
        }
    }

    /// <summary>Six sparks circling the centre, the leading one brightest.</summary>
    private static void Sparkle(Painter p, in ImageDraw d)
    {
        var centre = new Vector2(d.Box.X + (d.Box.Width / 2), d.Box.Y + (d.Box.Height / 2));
        var orbit = Math.Min(d.Box.Width, d.Box.Height) * 0.38f;
        // Progress 1 is a full turn, the same picture as 0, so the loop closes without a jump.
        // FlipX reverses the direction.
        var turn = d.Progress * MathF.Tau * (d.FlipX ? -1 : 1);
        for (var i = 0; i < 6; i++)
        {
            var angle = turn + (i * MathF.Tau / 6);
            var at = centre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * orbit);
            // Glow falls from 1 to 1/6 over the six sparks, and with it size, colour and opacity,
            // the last from 1 to about 0.46.
            var glow = 1 - (i / 6f);
            p.Circle(at, Math.Max(1.5f, orbit * 0.16f * (0.5f + glow)), Palette.Fade(d.Tinted(Color.Lerp(Palette.VermilionTop, Palette.GoldLight, glow)), 0.35f + (0.65f * glow)));
        }
    }
}
