/*
 * Checks how a single record line turns into a floating number, a change on a card, sounds and
 * clips. The constructor starts a real battle, and Show then swaps its computed record for one
 * handmade line and advances the stage to the moment the playback takes it. A test can therefore
 * choose outcomes the fixed dice would never produce, such as a crit or a dodge. Clips and numbers
 * run on the same stage clock, so later advances look into the middle or the end of their
 * animations.
 */
using Velmora.Battle;
using Velmora.Core.Sound;
using Velmora.Gui;
using Velmora.Screens;

namespace Velmora.Tests.Screens;

/// <summary>What one record line puts on screen: the floating number's text and style, the cards, the clips.</summary>
public sealed class FightPanelEffectTests : FightScreenFixture
{
    /// <summary>
    /// Kept as fields because an effect's Target must be a combatant of the running battle, which
    /// is how its card is found.
    /// </summary>
    private readonly Fight hero;
    private readonly Fight monster;

    public FightPanelEffectTests()
    {
        hero = Hero(1, 1000, 300);
        monster = Monster(500, 100);
        Panel.Start(Team(monster), Team(hero));
    }

    /// <summary>Replaces the computed record with one line of <paramref name="actor"/> and shows it
    /// <paramref name="wait"/> seconds on, when the playback's step is due.</summary>
    private void Show(Fight actor, AtkEffect effect, int bout = 3, double wait = FightPanel.interval)
    {
        var line = new FightShowVO { Atk = actor, BoutCount = bout };
        line.AtkEffectList.Add(effect);
        // The playback reads this list when its step falls due, so the swap has to happen before
        // the stage advances. The wait counts from the previous step: a test that has already let
        // time pass must hand in only the remainder.
        Panel.fightManager.FightRecords.Clear();
        Panel.fightManager.FightRecords.Add(line);
        Stage.Advance(wait);
    }

    /// <summary>
    /// The text carries the outcome: "#" leads a crit, "*" stands alone for a dodge, "+" leads a
    /// heal. The left style belongs to whatever happens to the enemy and to heals on either side;
    /// only damage to the player's side uses the right style.
    /// </summary>
    [Theory]
    [InlineData(AtkEffectType.LoseHpByBaoJi, 120, true, "#-120", true)]
    [InlineData(AtkEffectType.LoseHp, 75, true, "-75", true)]
    [InlineData(AtkEffectType.Dodge, 0, true, "*", true)]
    [InlineData(AtkEffectType.HPADD, 40, true, "+40", true)]
    [InlineData(AtkEffectType.LoseHp, 75, false, "-75", false)]
    [InlineData(AtkEffectType.LoseHpByBaoJi, 120, false, "#-120", false)]
    [InlineData(AtkEffectType.HPADD, 40, false, "+40", true)]
    public void The_floating_number_reads_the_outcome_in_the_style_of_its_side(
        AtkEffectType type, int value, bool onEnemy, string text, bool leftStyle)
    {
        var target = onEnemy ? monster : hero;
        // A heal is cast by its own target, while any other effect comes from the opposite side.
        var actor = type == AtkEffectType.HPADD ? target : onEnemy ? hero : monster;
        Show(actor, new AtkEffect { eType = type, Value = value, CurrHp = 100, Target = target });

        var set = leftStyle ? Panel.piaozhiCptsLeft : Panel.piaozhiCptsRight;
        var shown = Assert.Single(Shown(set));
        // The first float of the set is taken when none is in use.
        Assert.Same(set[0], shown);
        Assert.Equal(text, shown.Text);
        Assert.Empty(Shown(leftStyle ? Panel.piaozhiCptsRight : Panel.piaozhiCptsLeft));
        Assert.Equal(leftStyle ? FightFloat.LeftStyle : FightFloat.RightStyle, shown.View.ViewName!.Split('/')[1]);
        var card = (onEnemy ? Panel.cptRightTeam : Panel.cptLeftTeam)[0].View;
        // Where it stands unscaled: the pop of the rise scales it about its centre.
        var v = shown.View;
        // Taking the pivot's share of the size off X and Y gives the unscaled top left corner,
        // which must centre the number on the card horizontally and put it FloatDrop below the
        // card's top edge.
        Assert.Equal(card.X + (card.Width / 2) - (v.Width / 2), v.X - (v.PivotX * v.Width), 3);
        Assert.Equal(card.Y + FightPanel.FloatDrop, v.Y - (v.PivotY * v.Height), 3);
    }

    /// <summary>
    /// The cues are compared in sorted order, so each expected list is written alphabetically. An
    /// id of "0" or an empty one adds no sound. With "skill_fire" in both places the name is heard
    /// once in this frame, because the hit clip starts only after the flight.
    /// </summary>
    [Theory]
    [InlineData(AtkEffectType.LoseHpByBaoJi, "", "", "crit")]
    [InlineData(AtkEffectType.LoseHp, "skill_fire", "skill_fire", "hit,skill_fire")]
    [InlineData(AtkEffectType.Dodge, "skill_arrow", "0", "miss,skill_arrow")]
    [InlineData(AtkEffectType.HPADD, "skill_heal", "0", "heal,skill_heal")]
    [InlineData(AtkEffectType.LoseHp, "0", "skill_wind", "hit,skill_wind")]
    public void Each_effect_sounds_its_outcome_and_the_animation_it_shows(AtkEffectType type, string hit, string travel, string cues)
    {
        var target = type == AtkEffectType.HPADD ? hero : monster;
        // Empties the queue of cues left by the start of the battle, so that only those of the
        // shown line are compared.
        GameSound.TakeFrame([]);
        Show(hero, new AtkEffect { eType = type, Value = 5, CurrHp = 100, Target = target, hitSkillId = hit, gcSkillId = travel });
        var played = new List<SoundCue>();
        GameSound.TakeFrame(played);
        Assert.Equal(cues.Split(','), played.Select(c => c.Name).Order());
    }

    [Fact]
    public void The_battle_theme_plays_from_the_start_of_a_battle_until_it_is_abandoned()
    {
        Assert.Equal(MusicTheme.Battle, GameSound.Theme);
        // Abandoning the battle is enough to bring the city theme back; no settlement is needed.
        Panel.finsh();
        Assert.Equal(MusicTheme.City, GameSound.Theme);
    }

    [Fact]
    public void A_floating_number_never_reaches_the_name_of_the_card_it_rises_over()
    {
        Show(hero, new AtkEffect { eType = AtkEffectType.LoseHpByBaoJi, Value = 99999, CurrHp = 1, Target = monster });
        var shown = Assert.Single(Shown(Panel.piaozhiCptsLeft));
        var card = Panel.cptRightTeam[0].View;
        var name = card.Get<Widget>("body/nameBack");
        var nameTop = card.Y + name.Top;
        // Samples the rise at 0.0, 0.1 and so on up to 0.7 s, checking before each advance. The
        // height is multiplied by the current scale because the number grows and shrinks on its
        // way, and its largest moment counts.
        for (var t = 0; t < 8; t++)
        {
            var box = shown.View;
            Assert.True(box.Top + (box.Height * box.ScaleY) <= nameTop, $"at {t * 0.1:0.0} s the number reaches the name");
            Stage.Advance(0.1);
        }
    }

    [Fact]
    public void A_unit_whose_hit_points_run_out_falls_and_the_next_battle_stands_it_up()
    {
        // The fall follows from the snapshot CurrHp = 0, not from subtracting Value.
        Show(hero, new AtkEffect { eType = AtkEffectType.LoseHp, Value = 500, CurrHp = 0, Target = monster });
        var card = Panel.cptRightTeam[0];
        var body = card.View.Get<Widget>("body");
        Assert.True(card.Fallen);
        // Lets the fall play for a while, so the body has moved and faded by the time it is read.
        Stage.Advance(0.6);
        Assert.True(body.Y > card.View.Height / 2, "the fallen card has sunk");
        Assert.True(body.Alpha < 1);

        // The same card object serves the next battle, so Start has to undo the fall: the body
        // returns to half the card's height and to full opacity.
        Panel.Start(Team(Monster(500, 100)), Team(hero));
        Assert.False(card.Fallen);
        Assert.Equal((card.View.Height / 2, 1f), (body.Y, body.Alpha));
    }

    [Fact]
    public void The_number_rises_and_leaves_the_view_within_the_step()
    {
        Show(hero, new AtkEffect { eType = AtkEffectType.LoseHp, Value = 75, CurrHp = 425, Target = monster });
        var shown = Assert.Single(Shown(Panel.piaozhiCptsLeft));
        var y = shown.View.Y;

        Stage.Advance(0.4);
        Assert.True(shown.View.Y < y - 10, "the number rises");
        // 0.4 + 0.39 = 0.79 s, just inside the 0.8 s step, so a number is gone before the next
        // line can need its float.
        Stage.Advance(0.39);
        Assert.False(shown.Shown);
    }

    [Fact]
    public void A_miss_leaves_the_bar_where_the_snapshot_had_it()
    {
        Show(hero, new AtkEffect { eType = AtkEffectType.LoseHp, Value = 250, CurrHp = 250, Target = monster });
        // A dodge still carries CurrHp, and the bar is drawn from that snapshot: 250 of 500 stays
        // at 50 percent. The bout text comes from the line too, here the default of 3 in Show.
        Show(hero, new AtkEffect { eType = AtkEffectType.Dodge, CurrHp = 250, Target = monster, hitSkillId = "skill_slash", gcSkillId = "skill_slash" });

        Assert.Equal("250/500", Right(0).HpText);
        Assert.Equal(50, Right(0).HpBar, 3);
        Assert.Equal("3/24", Panel.tfBout.DisplayText);
    }

    [Fact]
    public void A_travelling_clip_flies_to_the_target_in_half_a_second_then_the_hit_clip_plays_and_goes()
    {
        Show(hero, new AtkEffect { eType = AtkEffectType.LoseHp, Value = 75, CurrHp = 425, Target = monster, hitSkillId = "skill_fire", gcSkillId = "skill_arrow" });
        var flying = Assert.IsType<MovieClip>(Assert.Single(Panel.LiveClips));
        // The travelling clip has its own resource name: the skill id "skill_arrow" becomes
        // "skillgc_arrow", while a hit clip keeps the id unchanged.
        Assert.Equal("skillgc_arrow", flying.Source);
        Assert.Same(View, flying.Parent);
        Assert.Equal(Left(0).View.X, flying.X, 3);

        Stage.Advance(0.25);
        Assert.InRange(flying.X, Left(0).View.X + 1, Right(0).View.X - 1);
        // The second quarter completes the 0.5 s flight. At that moment the flying clip leaves the
        // view and the hit clip takes its place, so there is still exactly one live clip.
        Stage.Advance(0.25);
        Assert.Null(flying.Parent);
        var hit = Assert.IsType<MovieClip>(Assert.Single(Panel.LiveClips));
        Assert.Equal("skill_fire", hit.Source);
        var card = Right(0).View;
        // The hit clip starts a quarter of its own height above the card's top and is centred
        // across the card's width.
        Assert.Equal(card.Y - (hit.Height / 4), hit.Top, 3);
        Assert.Equal(card.X + ((card.Width - hit.Width) / 2), hit.Left, 3);

        Stage.Advance(hit.Duration);
        Assert.Empty(Panel.LiveClips);
    }

    [Fact]
    public void A_clip_aimed_at_the_players_side_is_mirrored_and_lands_on_the_target_card()
    {
        Show(monster, new AtkEffect { eType = AtkEffectType.LoseHp, Value = 75, CurrHp = 925, Target = hero, hitSkillId = "0", gcSkillId = "skill_slash" });
        var flying = Assert.IsType<MovieClip>(Assert.Single(Panel.LiveClips));
        // A negative horizontal scale turns the clip round, so it extends to the left of its X.
        Assert.True(flying.ScaleX < 0);
        Assert.Equal(Right(0).View.X, flying.X, 3);

        // Stops a moment before the flight ends, since the clip is removed on arrival and its
        // landing place could no longer be read. Being mirrored, it must end with X one clip width
        // right of the card's left edge in order to cover the card.
        Stage.Advance(0.5 - 1e-4);
        Assert.Equal(Left(0).View.X + flying.Width, flying.X, 0);
        Stage.Advance(1e-3);
        // The hit id "0" means that nothing follows the flight, so no clip remains.
        Assert.Empty(Panel.LiveClips);
    }

    [Fact]
    public void A_clip_played_again_comes_back_as_designed_whichever_way_it_flew_before()
    {
        Show(monster, new AtkEffect { eType = AtkEffectType.LoseHp, Value = 75, CurrHp = 925, Target = hero, hitSkillId = "0", gcSkillId = "skill_slash" });
        var first = (MovieClip)Assert.Single(Panel.LiveClips);
        // Spoils the clip by hand, in addition to the mirroring of its first flight, to show that
        // reuse restores its state.
        first.Alpha = 0.3f;
        Stage.Advance(0.6);

        // 0.6 s of the step are already spent, so the line falls due after the remaining interval
        // - 0.6.
        Show(hero, new AtkEffect { eType = AtkEffectType.LoseHp, Value = 75, CurrHp = 425, Target = monster, hitSkillId = "0", gcSkillId = "skill_slash" }, wait: FightPanel.interval - 0.6);
        var again = (MovieClip)Assert.Single(Panel.LiveClips);
        // The finished clip is handed out again rather than created anew, so scale, opacity, frame
        // and position must all be reset for a flight in the other direction.
        Assert.Same(first, again);
        Assert.Equal((1f, 1f, 0), (again.ScaleX, again.Alpha, again.Frame));
        Assert.Equal(Left(0).View.X, again.X, 3);
        Stage.Advance(0.25);
        Assert.InRange(again.X, Left(0).View.X + 1, Right(0).View.X - 1);
    }

    [Fact]
    public void A_line_hitting_twice_with_one_skill_flies_two_clips()
    {
        var line = new FightShowVO { Atk = hero, BoutCount = 3 };
        line.AtkEffectList.Add(new AtkEffect { eType = AtkEffectType.LoseHp, Value = 75, CurrHp = 425, Target = monster, hitSkillId = "skill_fire", gcSkillId = "skill_arrow" });
        line.AtkEffectList.Add(new AtkEffect { eType = AtkEffectType.LoseHp, Value = 75, CurrHp = 350, Target = monster, hitSkillId = "skill_fire", gcSkillId = "skill_arrow" });
        Panel.fightManager.FightRecords.Clear();
        Panel.fightManager.FightRecords.Add(line);
        Stage.Advance(FightPanel.interval);
        // Distinct compares the clip objects: two equal effects in one line must not share one
        // reused clip, or the second flight would take over the first.
        Assert.Equal(2, Panel.LiveClips.Distinct().Count());
        Stage.Advance(FightPanel.TravelSeconds);
        Assert.Equal(["skill_fire", "skill_fire"], Panel.LiveClips.Select(c => ((MovieClip)c).Source));
        Assert.Equal(2, Panel.LiveClips.Distinct().Count());
    }

    /// <summary>
    /// A null or empty hit id suppresses the travelling clip as well, even though one is named. The
    /// id "0" drops only the hit clip, so the last case needs "0" in both places to show nothing.
    /// </summary>
    [Theory]
    [InlineData(null, "skill_slash")]
    [InlineData("", "skill_slash")]
    [InlineData("0", "0")]
    public void No_clip_without_a_hit_animation(string? hitSkillId, string gcSkillId)
    {
        Show(hero, new AtkEffect { eType = AtkEffectType.LoseHp, Value = 75, CurrHp = 425, Target = monster, hitSkillId = hitSkillId, gcSkillId = gcSkillId });
        Assert.Empty(Panel.LiveClips);
    }

    [Fact]
    public void Without_a_travelling_clip_the_hit_clip_plays_at_once()
    {
        // With "0" for the travelling clip there is no flight to wait for, so the hit clip is live
        // in the same step as the line.
        Show(hero, new AtkEffect { eType = AtkEffectType.LoseHp, Value = 75, CurrHp = 425, Target = monster, hitSkillId = "skill_thunder", gcSkillId = "0" });
        Assert.Equal("skill_thunder", Assert.IsType<MovieClip>(Assert.Single(Panel.LiveClips)).Source);
    }
}
