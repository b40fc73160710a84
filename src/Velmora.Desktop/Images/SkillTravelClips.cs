/*
 * Draws ten projectile effects that AddTo registers the same way as the hit clips, building a new
 * ClipFrame for each draw. Because the clips loop, nothing here calls FadeOut; motion comes from
 * remainders, sines and whole turns of f.T that end where they began. Keep the factors on f.T
 * whole in those terms, or the loop will show a jump. Scatter is taken with a fixed 0 where the
 * hit clips pass f.Salt. Five of the painters finish or start with Trail, and Orb serves two
 * skills that differ only in colour.
 */
using Microsoft.Xna.Framework;
using Velmora.Desktop.Drawing;

namespace Velmora.Desktop.Images;

/// <summary>The travelling clips of the package "Skillgc": each heads right (left when mirrored) and loops while
/// it flies from the attacker to the target. Their scatter ignores where they are, so it does not flicker in flight.</summary>
public static class SkillTravelClips
{
    private static readonly Color White = new(0xff, 0xfa, 0xec), Ember = new(0xff, 0x8a, 0x2a), Flame = new(0xe8, 0x3a, 0x1c);
    private static readonly Color Frost = new(0xb8, 0xf0, 0xff), IceBlue = new(0x4c, 0xb4, 0xe8), Bolt = new(0xd8, 0xd0, 0xff);
    private static readonly Color Gale = new(0xc8, 0xf0, 0xd8), Life = new(0x7c, 0xe8, 0x8a), Dust = new(0xb8, 0x98, 0x6c);

    public static void AddTo(ImageRegistry registry)
    {
        registry.Add("skillgc_slash", (Painter p, in ImageDraw d) => Crescent(p, new ClipFrame(d)));
        registry.Add("skillgc_pierce", (Painter p, in ImageDraw d) => Streak(p, new ClipFrame(d)));
        registry.Add("skillgc_charge", (Painter p, in ImageDraw d) => DustWedge(p, new ClipFrame(d)));
        registry.Add("skillgc_arrow", (Painter p, in ImageDraw d) => Arrow(p, new ClipFrame(d)));
        registry.Add("skillgc_fire", (Painter p, in ImageDraw d) => Fireball(p, new ClipFrame(d)));
        registry.Add("skillgc_thunder", (Painter p, in ImageDraw d) => BallLightning(p, new ClipFrame(d)));
        registry.Add("skillgc_ice", (Painter p, in ImageDraw d) => Shard(p, new ClipFrame(d)));
        registry.Add("skillgc_wind", (Painter p, in ImageDraw d) => Blade(p, new ClipFrame(d)));
        registry.Add("skillgc_heal", (Painter p, in ImageDraw d) => Orb(p, new ClipFrame(d), Life));
        registry.Add("skillgc_guard", (Painter p, in ImageDraw d) => Orb(p, new ClipFrame(d), Palette.GoldLight));
    }

    /// <summary>A trail of fading dots behind the head, shuffling with the frame.</summary>
    private static void Trail(Painter p, in ClipFrame f, Color color, float radius)
    {
        // Dots run from the head backwards, each smaller and fainter; the last keeps 2/7 of the
        // radius and about 0.12 opacity. The divisors must stay floats, as whole-number division
        // would give 0 for every dot.
        for (var i = 0; i < 6; i++)
        {
            var back = 0.05f + (i * 0.07f);
            // The wobble changes in steps, 35 of them as f.T goes from 0 to 1. Adding the step to
            // i hands each dot's offset to the dot ahead of it, so the ripple runs along the
            // trail: at f.T = 0.5 the step is 17 and the indices are 17 to 22.
            var wobble = (Jitter.At(i + (int)(f.T * 7 * 5), 0) - 0.5f) * 0.12f;
            p.Circle(f.At(0.1f - back, wobble), f.Size * radius * (1 - (i / 7f)), f.C(color, 0.7f * (1 - (i / 6f))));
        }
    }

    private static void Crescent(Painter p, in ClipFrame f)
    {
        Trail(p, f, Palette.GoldLight, 0.04f);
        var c = f.At(0.05f, 0);
        // Both arcs are symmetrical about angle zero, so the crescent bulges forwards; the white
        // one is shorter and thinner, leaving a gold edge round it.
        f.Arc(p, c, f.Size * 0.34f, -1.3f, 1.3f, f.Size * 0.14f, f.C(Palette.GoldLight, 0.9f));
        f.Arc(p, c, f.Size * 0.32f, -1.1f, 1.1f, f.Size * 0.06f, f.C(White));
    }

    private static void Streak(Painter p, in ClipFrame f)
    {
        p.Line(f.At(-0.5f, 0), f.At(0.35f, 0), f.Size * 0.06f, f.C(Palette.GoldLight, 0.5f));
        p.Line(f.At(-0.3f, 0), f.At(0.38f, 0), f.Size * 0.025f, f.C(White));
        p.Triangle(f.At(0.32f, -0.08f), f.At(0.5f, 0), f.At(0.32f, 0.08f), f.C(White));
        // Runs from 0 to 1 twice per loop. The ring slides back from 0.3 to -0.2 while growing,
        // and its opacity of 1 - ring nears zero just before it jumps to the front again.
        var ring = (f.T * 2) % 1;
        p.Ring(f.At(0.3f - (ring * 0.5f), 0), f.Size * 0.12f * (0.6f + ring), Math.Max(1, f.Size * 0.015f), f.C(Palette.GoldLight, 1 - ring));
    }

    private static void DustWedge(Painter p, in ClipFrame f)
    {
        for (var i = 0; i < 9; i++)
        {
            // Scatter gives each puff its own starting age, so they stream back one after another
            // instead of in a single burst; the farthest point is 0.3 - 0.8 = -0.5.
            var back = ((Jitter.At(i, 0) + f.T) % 1) * 0.8f;
            var v = 0.3f - (Jitter.At(i + 4, 0) * 0.35f);
            p.Circle(f.At(0.3f - back, v), f.Size * (0.05f + (0.08f * back)), f.C(Dust, 0.75f * (1 - back)));
        }
        p.Triangle(f.At(0.45f, 0.05f), f.At(0.1f, -0.3f), f.At(0.1f, 0.4f), f.C(Palette.ParchmentBottom, 0.55f));
    }

    private static void Arrow(Painter p, in ClipFrame f)
    {
        p.Line(f.At(-0.42f, 0), f.At(0.32f, 0), f.Size * 0.035f, f.C(Palette.ParchmentBottom));
        p.Triangle(f.At(0.3f, -0.09f), f.At(0.46f, 0), f.At(0.3f, 0.09f), f.C(White));
        // This triangle and the next are mirror images across the shaft and form the two vanes;
        // edit them as a pair.
        p.Triangle(f.At(-0.42f, 0), f.At(-0.3f, -0.1f), f.At(-0.28f, 0), f.C(Palette.VermilionTop));
        p.Triangle(f.At(-0.42f, 0), f.At(-0.3f, 0.1f), f.At(-0.28f, 0), f.C(Palette.VermilionTop));
        // The streak behind the arrow brightens from 0.4 to 0.8 three times per loop.
        p.Line(f.At(-0.5f, 0), f.At(-0.42f, 0), f.Size * 0.015f, f.C(White, 0.4f + (0.4f * ((f.T * 3) % 1))));
    }

    private static void Fireball(Painter p, in ClipFrame f)
    {
        for (var i = 0; i < 8; i++)
        {
            var back = ((Jitter.At(i, 0) + (f.T * 2)) % 1) * 0.6f;
            // The sideways offset is multiplied by back, so flames leave the head on the centre
            // line and spread into a cone: with back = 0.3 the scatter is scaled to 0.18 of its
            // value, with 0.6 to 0.36.
            var v = (Jitter.At(i + 8, 0) - 0.5f) * 0.3f * back * 2;
            p.Circle(f.At(0.15f - back, v), f.Size * 0.14f * (1 - back), f.C(i % 2 == 0 ? Flame : Ember, 0.8f * (1 - back)));
        }
        // Three full sine cycles per loop, swelling the two outer discs by up to 8% either way;
        // the white core keeps its size.
        var flicker = 1 + (0.08f * MathF.Sin(f.T * MathF.Tau * 3));
        // The centres move forward from 0.18 to 0.22 as the discs shrink, which puts the hottest
        // part near the leading edge.
        p.Circle(f.At(0.18f, 0), f.Size * 0.2f * flicker, f.C(Flame, 0.85f));
        p.Circle(f.At(0.2f, 0), f.Size * 0.13f * flicker, f.C(Ember));
        p.Circle(f.At(0.22f, 0), f.Size * 0.06f, f.C(White));
    }

    private static void BallLightning(Painter p, in ClipFrame f)
    {
        var c = f.At(0.1f, 0);
        p.Circle(c, f.Size * 0.18f, f.C(Bolt, 0.35f));
        // Sparks hold still within a frame and jump at the next. Multiplying by 5 below, the
        // number of sparks, gives each frame its own block of indices: 0 to 4, 5 to 9, and so on.
        var frame = (int)(f.T * 7);
        for (var i = 0; i < 5; i++)
        {
            var angle = (Jitter.At(i + (frame * 5), 0) * MathF.Tau);
            // The midpoint is turned 0.4 radians away from the end at half its distance, which
            // puts a kink in each spark.
            var mid = c + (Painter.Polar(angle + 0.4f) * f.Size * 0.16f);
            var end = c + (Painter.Polar(angle) * f.Size * 0.32f);
            p.Line(c, mid, f.Size * 0.02f, f.C(White));
            p.Line(mid, end, f.Size * 0.015f, f.C(Bolt));
        }
        p.Circle(c, f.Size * 0.08f, f.C(White));
        Trail(p, f, Bolt, 0.03f);
    }

    private static void Shard(Painter p, in ClipFrame f)
    {
        Trail(p, f, Frost, 0.03f);
        // The two halves share the edge from the point at 0.45 to the notch at -0.1; the lighter
        // and darker colours make them read as facets of one shard.
        p.Triangle(f.At(0.45f, 0), f.At(-0.2f, -0.12f), f.At(-0.1f, 0), f.C(Frost));
        p.Triangle(f.At(0.45f, 0), f.At(-0.1f, 0), f.At(-0.2f, 0.12f), f.C(IceBlue));
        p.Line(f.At(-0.05f, 0), f.At(0.4f, 0), Math.Max(1, f.Size * 0.012f), f.C(White, 0.8f));
    }

    private static void Blade(Painter p, in ClipFrame f)
    {
        var c = f.At(0.05f, 0);
        // Two whole turns per loop, so the arcs come back to their starting angles.
        var turn = f.T * MathF.Tau * 2;
        for (var i = 0; i < 3; i++)
        {
            var start = turn + (i * MathF.Tau / 3);
            // Arcs start a third of a turn apart (about 2.09 radians) and cover 1.6, which leaves
            // a gap of about 0.49 between blades.
            f.Arc(p, c, f.Size * 0.28f, start, start + 1.6f, f.Size * 0.06f, f.C(Gale, 0.85f), 8);
        }
        p.Circle(c, f.Size * 0.06f, f.C(White, 0.8f));
        Trail(p, f, Gale, 0.03f);
    }

    private static void Orb(Painter p, in ClipFrame f, Color color)
    {
        // One sine cycle per loop, applied to the faint halo alone; the body and highlight keep a
        // constant size.
        var pulse = 1 + (0.1f * MathF.Sin(f.T * MathF.Tau));
        p.Circle(f.At(0.1f, 0), f.Size * 0.24f * pulse, f.C(color, 0.3f));
        p.Circle(f.At(0.1f, 0), f.Size * 0.14f, f.C(color, 0.9f));
        p.Circle(f.At(0.12f, -0.03f), f.Size * 0.06f, f.C(White));
        Trail(p, f, color, 0.035f);
    }
}
