using Microsoft.Xna.Framework;
using Velmora.Desktop.Drawing;

namespace Velmora.Desktop.Images;

/// <summary>"art_forge": the blacksmith's anvil before a glowing hearth, a hammer and sparks; "art_altar": a bronze
/// tripod cauldron on stone steps with fire beneath and smoke rising. Both keep their proportions in any box.</summary>
public static class ForgeImages
{
    private static readonly Color Iron = new(0x5a, 0x5e, 0x66), IronDark = new(0x22, 0x24, 0x2a), IronLight = new(0x9a, 0xa0, 0xaa);
    private static readonly Color Glow = new(0xff, 0x9a, 0x30), Ember = new(0xd0, 0x3a, 0x18), Spark = new(0xff, 0xe6, 0x8a);
    private static readonly Color Bronze = new(0xa8, 0x7a, 0x34), BronzeDark = new(0x4a, 0x30, 0x14), Verdigris = new(0x4a, 0x8a, 0x70);
    private static readonly Color Stone = new(0x8c, 0x7c, 0x62), StoneDark = new(0x4c, 0x40, 0x30), Smoke = new(0xd8, 0xd0, 0xc4);

    public static void AddTo(ImageRegistry registry)
    {
        registry.Add("art_forge", Forge);
        registry.Add("art_altar", Altar);
    }

    /// <summary>Points in units of a hundredth of the box's shorter side, from the centre of the box's bottom edge.</summary>
    private readonly struct Units(in ImageDraw d)
    {
        private readonly Box box = d.Box;
        private readonly Color tint = d.Tint;

        public float U => Math.Min(box.Width, box.Height) / 100f;

        public float HalfWidth => box.Width / 2 / U;

        public Vector2 P(float x, float y) => new(box.X + (box.Width / 2) + (x * U), box.Bottom - (y * U));

        public Box B(float x, float y, float w, float h)
        {
            var at = P(x, y + h);
            return new Box(at.X, at.Y, w * U, h * U);
        }

        public Color C(Color c) => new ImageDraw(box, tint, 1, false, false, null).Tinted(c);
    }

    private static void Forge(Painter p, in ImageDraw d)
    {
        var s = new Units(d);
        p.Rect(d.Box, s.C(Palette.LacquerTop), s.C(Palette.Track));
        // The hearth behind: an arch of light in the brick wall.
        p.Ellipse(s.B(-48, 8, 96, 84), s.C(Palette.Fade(Glow, 0.35f)), s.C(Palette.Fade(Ember, 0.05f)), false);
        p.RoundRect(s.B(-30, 20, 60, 58), 14 * s.U, s.C(Palette.Fade(Ember, 0.9f)), s.C(Palette.Fade(Palette.Track, 0.9f)));
        p.Ellipse(s.B(-20, 18, 40, 22), s.C(Glow), s.C(Ember), false);
        p.Ellipse(s.B(-9, 22, 18, 9), s.C(Spark), s.C(Glow), false);
        for (var i = 0; i < 6; i++)
        {
            var x = (i - 2.5f) * 13;
            p.Rect(s.B(x - 5, 80, 10, 4), s.C(StoneDark));
        }
        // The anvil: face, horn, waist and foot.
        p.Rect(s.B(-26, 40, 44, 10), s.C(IronLight), s.C(Iron));
        p.Triangle(s.P(18, 50), s.P(36, 47), s.P(18, 42), s.C(Iron));
        p.Rect(s.B(-20, 22, 30, 18), s.C(Iron), s.C(IronDark));
        p.Rect(s.B(-30, 8, 50, 14), s.C(Iron), s.C(IronDark));
        p.Rect(s.B(-26, 49, 44, 1.5f), s.C(Palette.Fade(Color.White, 0.5f)));
        // A hammer resting on the face.
        p.Line(s.P(-40, 30), s.P(-14, 60), 3.2f * s.U, s.C(new Color(0x8a, 0x5a, 0x32)));
        p.RoundRect(s.B(-20, 56, 16, 9), 2 * s.U, s.C(IronLight), s.C(IronDark));
        // Sparks flying off to both sides, further in a wider box.
        var reach = Math.Min(s.HalfWidth - 6, 150);
        for (var i = 0; i < 24; i++)
        {
            var side = i % 2 == 0 ? 1 : -1;
            var x = side * (14 + (Jitter.At(i, 3) * (reach - 14)));
            var y = 50 + (Jitter.At(i, 11) * 42);
            p.Circle(s.P(x, y), (0.7f + (Jitter.At(i, 17) * 1.2f)) * s.U, s.C(Palette.Fade(Spark, 0.5f + (Jitter.At(i, 5) * 0.5f))));
        }
        p.Rect(s.B(-s.HalfWidth, 0, s.HalfWidth * 2, 8), s.C(StoneDark), s.C(Palette.Track));
    }

    private static void Altar(Painter p, in ImageDraw d)
    {
        var s = new Units(d);
        p.Rect(d.Box, s.C(Palette.LacquerTop), s.C(Palette.Track));
        p.Ellipse(s.B(-46, 10, 92, 80), s.C(Palette.Fade(Glow, 0.22f)), s.C(Palette.Fade(Ember, 0.02f)), false);
        // Smoke curling up from the mouth.
        for (var i = 0; i < 7; i++)
        {
            var y = 62 + (i * 6);
            var x = MathF.Sin(i * 1.3f) * (4 + i);
            p.Ellipse(s.B(x - 6 - i, y, 12 + (2 * i), 7 + i), s.C(Palette.Fade(Smoke, 0.5f - (i * 0.06f))), s.C(Palette.Fade(Smoke, 0.3f - (i * 0.04f))), false);
        }
        // Three steps of stone.
        p.Rect(s.B(-44, 0, 88, 6), s.C(Stone), s.C(StoneDark));
        p.Rect(s.B(-36, 6, 72, 6), s.C(Stone), s.C(StoneDark));
        p.Rect(s.B(-28, 12, 56, 5), s.C(Stone), s.C(StoneDark));
        // Fire under the cauldron, between its legs.
        p.Ellipse(s.B(-12, 16, 24, 14), s.C(Glow), s.C(Ember), false);
        p.Ellipse(s.B(-5, 17, 10, 7), s.C(Spark), s.C(Glow), false);
        foreach (var x in new[] { -20f, -2f, 16f })
        {
            p.Rect(s.B(x, 17, 4, 16), s.C(BronzeDark), s.C(Palette.Track));
        }
        // The ding: handles, belly, rim and a band of verdigris.
        p.Ring(s.P(-17, 63), 5 * s.U, 1.8f * s.U, s.C(Bronze));
        p.Ring(s.P(17, 63), 5 * s.U, 1.8f * s.U, s.C(Bronze));
        p.Ellipse(s.B(-26, 28, 52, 30), s.C(Bronze), s.C(BronzeDark), false);
        p.Rect(s.B(-24, 44, 48, 12), s.C(Bronze), s.C(BronzeDark));
        p.Rect(s.B(-27, 55, 54, 4), s.C(Palette.GoldLight), s.C(Bronze));
        p.Rect(s.B(-22, 47, 44, 2.5f), s.C(Palette.Fade(Verdigris, 0.9f)));
        p.Ellipse(s.B(-7, 34, 14, 9), s.C(Palette.Fade(Palette.GoldLight, 0.8f)), s.C(Palette.Fade(Bronze, 0.8f)), false);
        p.Ellipse(s.B(-3.5f, 36, 7, 5), s.C(BronzeDark), s.C(BronzeDark), false);
    }
}
