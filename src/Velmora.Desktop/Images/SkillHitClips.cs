/*
 * Draws ten hit effects from plain shapes, with no bitmaps. AddTo registers a small lambda for
 * each, which wraps the incoming ImageDraw in a new ClipFrame and passes it to one painter method.
 * The painters keep no state between calls: positions, sizes and opacities are worked out afresh
 * from f.T, f.Size and f.Salt. Each takes its base opacity from FadeOut and draws back to front,
 * so highlights come after the colours they sit on. Pierce and Guard also have a second phase that
 * starts part-way through and fades by its own measure.
 */
using Microsoft.Xna.Framework;
using Velmora.Desktop.Drawing;

namespace Velmora.Desktop.Images;

/// <summary>The hit clips of the package "Skill", one per skill animation, played once over the struck card.</summary>
public static class SkillHitClips
{
    /// <summary>
    /// SkillTravelClips declares the same nine colours with the same values; change both together,
    /// or a skill's flight and its hit will no longer match.
    /// </summary>
    private static readonly Color White = new(0xff, 0xfa, 0xec), Ember = new(0xff, 0x8a, 0x2a), Flame = new(0xe8, 0x3a, 0x1c);
    private static readonly Color Frost = new(0xb8, 0xf0, 0xff), IceBlue = new(0x4c, 0xb4, 0xe8), Bolt = new(0xd8, 0xd0, 0xff);
    private static readonly Color Gale = new(0xc8, 0xf0, 0xd8), Life = new(0x7c, 0xe8, 0x8a), Dust = new(0xb8, 0x98, 0x6c);

    /// <summary>
    /// The part of each name after "skill_" also appears after "skillgc_" in SkillTravelClips, so a
    /// skill added here without its counterpart there has a hit but no flight.
    /// </summary>
    public static void AddTo(ImageRegistry registry)
    {
        registry.Add("skill_slash", (Painter p, in ImageDraw d) => Slash(p, new ClipFrame(d)));
        registry.Add("skill_pierce", (Painter p, in ImageDraw d) => Pierce(p, new ClipFrame(d)));
        registry.Add("skill_charge", (Painter p, in ImageDraw d) => Charge(p, new ClipFrame(d)));
        registry.Add("skill_arrow", (Painter p, in ImageDraw d) => Arrows(p, new ClipFrame(d)));
        registry.Add("skill_fire", (Painter p, in ImageDraw d) => Fire(p, new ClipFrame(d)));
        registry.Add("skill_thunder", (Painter p, in ImageDraw d) => Thunder(p, new ClipFrame(d)));
        registry.Add("skill_ice", (Painter p, in ImageDraw d) => Ice(p, new ClipFrame(d)));
        registry.Add("skill_wind", (Painter p, in ImageDraw d) => Wind(p, new ClipFrame(d)));
        registry.Add("skill_heal", (Painter p, in ImageDraw d) => Heal(p, new ClipFrame(d)));
        registry.Add("skill_guard", (Painter p, in ImageDraw d) => Guard(p, new ClipFrame(d)));
    }

    /// <summary>A bright crescent sweeping down across the target, with sparks flung off its end.</summary>
    private static void Slash(Painter p, in ClipFrame f)
    {
        // The sweep is complete at f.T of about 0.56; the arc's end angle has then moved from -2.4
        // to 0.2 radians and stays there while the clip fades.
        var sweep = Math.Min(1, f.T * 1.8f);
        var a = f.FadeOut(0.45f);
        var r = f.Size * 0.36f;
        f.Arc(p, f.Centre, r, -2.4f, -2.4f + (2.6f * sweep), f.Size * 0.09f, f.C(Palette.GoldLight, a));
        f.Arc(p, f.Centre, r * 0.94f, -2.4f, -2.4f + (2.6f * sweep), f.Size * 0.04f, f.C(White, a));
        for (var i = 0; i < 7; i++)
        {
            // Spark angles start from 0.2 radians, which is where the finished arc ends, so the
            // sparks seem to leave its tip.
            var angle = 0.2f + (Jitter.At(i, f.Salt) * 1.2f);
            // At f.T = 0 the reach equals r, so sparks begin on the arc's own radius and move
            // outwards from it. The offset of 9 keeps these scatter indices (9 to 15) apart from
            // those used for the angle (0 to 6).
            var reach = r * (1 + (f.T * (0.5f + Jitter.At(i + 9, f.Salt))));
            p.Circle(f.Centre + (new Vector2(f.Dir * MathF.Cos(angle), MathF.Sin(angle)) * reach), f.Size * 0.015f, f.C(Ember, a));
        }
    }

    /// <summary>A spear-thrust streak through the target and a ring where it struck.</summary>
    private static void Pierce(Painter p, in ClipFrame f)
    {
        var a = f.FadeOut(0.4f);
        // The tip runs from -0.5 to 0.45 and stops there once f.T passes about 0.45.
        var tip = -0.5f + (Math.Min(1, f.T * 2.2f) * 0.95f);
        p.Line(f.At(-0.5f, 0), f.At(tip, 0), f.Size * 0.05f, f.C(Palette.GoldLight, a * 0.8f));
        p.Line(f.At(-0.3f, 0), f.At(tip, 0), f.Size * 0.02f, f.C(White, a));
        p.Triangle(f.At(tip, -0.05f), f.At(tip + 0.1f, 0), f.At(tip, 0.05f), f.C(White, a));
        // The tip crosses 0 at f.T of about 0.24, so the ring opens just after the thrust has gone
        // through. Here g rescales 0.3..1 to 0..1; the ring widens, thins to no less than one
        // pixel and fades with 1 - g instead of a.
        if (f.T > 0.3f)
        {
            var g = (f.T - 0.3f) / 0.7f;
            p.Ring(f.Centre, f.Size * (0.08f + (0.3f * g)), Math.Max(1, f.Size * 0.03f * (1 - g)), f.C(Palette.GoldLight, 1 - g));
        }
    }

    /// <summary>A dust wave rolling out along the ground with clods thrown up.</summary>
    private static void Charge(Painter p, in ClipFrame f)
    {
        var a = f.FadeOut(0.5f);
        var ground = f.At(0, 0.3f);
        for (var i = 0; i < 12; i++)
        {
            // Even clods go to one side and odd ones to the other, six each way.
            var side = i % 2 == 0 ? 1 : -1;
            var spread = f.T * (0.25f + (0.25f * Jitter.At(i, f.Salt)));
            // Half a sine wave: up and back to the ground by f.T of about 0.71. Without the
            // Math.Min the sine would turn negative and the clods would sink below the ground
            // line.
            var lift = MathF.Sin(MathF.PI * Math.Min(1, f.T * 1.4f)) * (0.1f + (0.25f * Jitter.At(i + 5, f.Salt)));
            var at = ground + new Vector2(side * spread * f.Size * 1.6f, -lift * f.Size);
            p.Circle(at, f.Size * (0.04f + (0.06f * f.T * Jitter.At(i + 11, f.Salt))), f.C(Dust, a * 0.75f));
        }
        f.Arc(p, ground, f.Size * (0.1f + (0.4f * f.T)), MathF.PI, MathF.Tau, f.Size * 0.05f, f.C(Palette.ParchmentBottom, a * 0.7f));
    }

    /// <summary>Three arrows dropping in from above and sticking fast.</summary>
    private static void Arrows(Painter p, in ClipFrame f)
    {
        var a = f.FadeOut(0.3f);
        for (var i = 0; i < 3; i++)
        {
            // Arrows start a little apart and land at f.T of about 0.45, 0.57 and 0.68; the clamp
            // holds a waiting arrow at its start and a landed one at its end.
            var land = Math.Clamp((f.T * 2.2f) - (i * 0.25f), 0, 1);
            var end = new Vector2(-0.22f + (i * 0.2f), 0.12f + (0.08f * (i % 2)));
            var from = end + new Vector2(-0.35f, -0.6f);
            var head = Vector2.Lerp(from, end, land);
            // The shaft offset is 0.4 times the flight offset above (0.14 / 0.35 and 0.24 / 0.6),
            // which lines the arrow up with its path. Change both in the same proportion.
            var tail = head + new Vector2(-0.14f, -0.24f);
            p.Line(f.At(tail.X, tail.Y), f.At(head.X, head.Y), f.Size * 0.02f, f.C(Palette.ParchmentBottom, a));
            p.Triangle(f.At(head.X + 0.03f, head.Y + 0.05f), f.At(head.X - 0.03f, head.Y - 0.01f), f.At(head.X + 0.02f, head.Y - 0.03f), f.C(White, a));
            p.Line(f.At(tail.X, tail.Y), f.At(tail.X + 0.03f, tail.Y + 0.05f), f.Size * 0.03f, f.C(Palette.VermilionTop, a));
            if (land >= 1)
            {
                p.Ring(f.At(end.X, end.Y), f.Size * 0.05f, Math.Max(1, f.Size * 0.01f), f.C(Dust, a * 0.6f));
            }
        }
    }

    /// <summary>A fire bloom: a white core swelling into orange and red flames that lick upwards and die down.</summary>
    private static void Fire(Painter p, in ClipFrame f)
    {
        var a = f.FadeOut(0.45f);
        // The core is largest at f.T of about 0.42 and has shrunk to nothing by about 0.83,
        // leaving the loose flames to fade last.
        var swell = MathF.Sin(MathF.PI * Math.Min(1, f.T * 1.2f));
        for (var i = 0; i < 14; i++)
        {
            var angle = Jitter.At(i, f.Salt) * MathF.Tau;
            var reach = f.Size * 0.3f * f.T * (0.4f + Jitter.At(i + 3, f.Salt));
            // The sideways spread is flattened to 0.6 vertically, and the subtracted term grows
            // with f.T, so the flames drift upwards as they scatter.
            var at = f.Centre + new Vector2(MathF.Cos(angle) * reach, (MathF.Sin(angle) * reach * 0.6f) - (f.T * f.Size * 0.25f * Jitter.At(i + 7, f.Salt)));
            p.Circle(at, f.Size * (0.05f + (0.06f * (1 - f.T))), f.C(i % 3 == 0 ? Flame : Ember, a * 0.8f));
        }
        // Largest first: drawn in another order, the red disc would cover the orange and white
        // ones.
        p.Circle(f.Centre, f.Size * 0.22f * swell, f.C(Flame, a * 0.7f));
        p.Circle(f.Centre, f.Size * 0.14f * swell, f.C(Ember, a));
        p.Circle(f.Centre, f.Size * 0.07f * swell, f.C(White, a));
    }

    /// <summary>A jagged bolt striking down on the target, flashing twice, with a crackling ring.</summary>
    private static void Thunder(Painter p, in ClipFrame f)
    {
        // Time is cut into ninths that run bright, bright, dim: steps 2, 5 and 8 drop to 0.35 of
        // the opacity.
        var flash = (int)(f.T * 9) % 3 != 2 ? 1f : 0.35f;
        var a = f.FadeOut(0.35f) * flash;
        var prev = f.At(0.05f, -0.5f);
        for (var i = 1; i <= 6; i++)
        {
            var v = -0.5f + (i * 0.09f);
            // The bolt takes a new shape each quarter of f.T. The stride of 7 exceeds the six
            // segments, so the shapes use separate indices: 1 to 6, then 8 to 13, and so on. Raise
            // it if segments are added.
            var u = (Jitter.At(i + ((int)(f.T * 4) * 7), f.Salt) - 0.5f) * 0.22f;
            var next = f.At(u, v);
            p.Line(prev, next, f.Size * 0.05f, f.C(Bolt, a * 0.6f));
            p.Line(prev, next, f.Size * 0.02f, f.C(White, a));
            prev = next;
        }
        // After the loop prev holds the bolt's last point, at v = 0.04, so the ring and the flash
        // sit where it struck.
        p.Ring(prev, f.Size * (0.06f + (0.25f * f.T)), Math.Max(1, f.Size * 0.02f), f.C(Bolt, a));
        p.Circle(prev, f.Size * 0.05f, f.C(White, a));
    }

    /// <summary>Ice shards bursting out of the target and frost settling.</summary>
    private static void Ice(Painter p, in ClipFrame f)
    {
        var a = f.FadeOut(0.4f);
        // Shards reach full length at f.T = 0.5 and only fade after that.
        var out1 = Math.Min(1, f.T * 2);
        for (var i = 0; i < 8; i++)
        {
            var angle = (i * MathF.Tau / 8) + (Jitter.At(i, f.Salt) * 0.4f);
            var dir = Painter.Polar(angle);
            // The direction turned by a right angle, (1, 0) becoming (0, 1), which gives the
            // shard's base its width across the line of growth.
            var side = new Vector2(-dir.Y, dir.X);
            var len = f.Size * (0.18f + (0.14f * Jitter.At(i + 4, f.Salt))) * out1;
            var root = f.Centre + (dir * f.Size * 0.05f);
            p.Triangle(root + (side * f.Size * 0.035f), root - (side * f.Size * 0.035f), root + (dir * len), f.C(i % 2 == 0 ? Frost : IceBlue, a));
        }
        p.Circle(f.Centre, f.Size * 0.07f, f.C(White, a));
        p.Ring(f.Centre, f.Size * (0.1f + (0.32f * f.T)), Math.Max(1, f.Size * 0.012f), f.C(Frost, a * 0.7f));
    }

    /// <summary>A gale swirling round the target: curling streaks and leaves drawn in towards the centre.</summary>
    private static void Wind(Painter p, in ClipFrame f)
    {
        var a = f.FadeOut(0.35f);
        // Multiplying by f.Dir reverses the spin when its sign flips; 1.3 is the number of turns
        // made as f.T goes from 0 to 1.
        var turn = f.T * MathF.Tau * 1.3f * f.Dir;
        for (var i = 0; i < 3; i++)
        {
            var r = f.Size * (0.14f + (0.1f * i));
            var start = turn + (i * 2.1f);
            f.Arc(p, f.Centre, r, start, start + 1.9f, f.Size * 0.035f, f.C(Gale, a * (0.9f - (0.2f * i))), 10);
        }
        for (var i = 0; i < 6; i++)
        {
            // Leaves turn 1.4 times as fast as the streaks and so overtake them, while the radius
            // below shrinks from 0.42 to 0.12 of the size before scatter.
            var angle = turn * 1.4f + (i * MathF.Tau / 6);
            var r = f.Size * (0.42f - (0.3f * f.T)) * (0.7f + (0.3f * Jitter.At(i, f.Salt)));
            p.Circle(f.Centre + (Painter.Polar(angle) * r), f.Size * 0.02f, f.C(Life, a));
        }
    }

    /// <summary>Green-gold motes rising around the target inside a soft ring.</summary>
    private static void Heal(Painter p, in ClipFrame f)
    {
        var a = f.FadeOut(0.4f);
        p.Ring(f.At(0, 0.25f), f.Size * (0.2f + (0.15f * f.T)), Math.Max(1, f.Size * 0.02f), f.C(Life, a * 0.6f));
        for (var i = 0; i < 10; i++)
        {
            var u = (Jitter.At(i, f.Salt) - 0.5f) * 0.6f;
            // The remainder wraps a mote from the top back to the bottom: a scatter of 0.7 at f.T
            // = 0.5 gives rise = 0.2 and a height of 0.18. Opacity falls with 1 - rise, so the
            // jump happens when the mote is all but invisible.
            var rise = (f.T + Jitter.At(i + 3, f.Salt)) % 1;
            var at = f.At(u, 0.3f - (rise * 0.6f));
            p.Circle(at, f.Size * (0.02f + (0.015f * Jitter.At(i + 6, f.Salt))), f.C(i % 3 == 0 ? Palette.GoldLight : Life, a * (1 - rise)));
        }
        p.Line(f.At(0, -0.1f), f.At(0, 0.1f), f.Size * 0.04f, f.C(White, a * 0.8f));
        p.Line(f.At(-0.1f, 0), f.At(0.1f, 0), f.Size * 0.04f, f.C(White, a * 0.8f));
    }

    /// <summary>A golden ward closing round the target: a ring drawn in, then a pulse.</summary>
    private static void Guard(Painter p, in ClipFrame f)
    {
        var a = f.FadeOut(0.35f);
        var close = Math.Min(1, f.T * 2);
        var r = f.Size * (0.5f - (0.14f * close));
        for (var i = 0; i < 6; i++)
        {
            // Six corners a sixth of a turn apart, the first a quarter turn back from angle zero;
            // each side ends at the angle where the next begins, which closes the hexagon.
            var a0 = (i * MathF.Tau / 6) - (MathF.PI / 2);
            p.Line(f.Centre + (Painter.Polar(a0) * r), f.Centre + (Painter.Polar(a0 + (MathF.Tau / 6)) * r), f.Size * 0.035f, f.C(Palette.GoldLight, a));
        }
        p.Circle(f.Centre, r * 0.8f, f.C(Palette.Gold, a * 0.18f));
        // The pulse waits until close has reached 1, so it spreads from the settled ward: its
        // radius goes from 0.36 to about 0.47 of the size.
        if (f.T > 0.5f)
        {
            var g = (f.T - 0.5f) * 2;
            p.Ring(f.Centre, r * (1 + (0.3f * g)), Math.Max(1, f.Size * 0.02f), f.C(White, 1 - g));
        }
    }
}
