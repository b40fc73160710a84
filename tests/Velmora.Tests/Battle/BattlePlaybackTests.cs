/*
 * Checks how a computed battle is shown line by line on a clock, and what the showing does to the
 * lord's soldiers and hit points. InOptUtils.SendFight computes the battle and fires StartFight,
 * which a listener set up here passes to BattlePlayback; moving the TimerService then shows the
 * lines. Each line books the losses seen so far, and only a battle shown to its end is settled and
 * reported.
 */
using Velmora.Battle;
using Velmora.Clock;
using Velmora.Core;
using Velmora.Core.Toasts;
using Velmora.Data;
using Velmora.Rules;
using Velmora.State;

namespace Velmora.Tests.Battle;

public sealed class BattlePlaybackTests : BattleTestBase
{
    private readonly TimerService clock = new();
    private readonly BattlePlayback playback;
    private readonly Player player;

    /// <summary>
    /// Sets up one small stage: a lord with 50 extra hit points against a monster with 1000 that
    /// takes 10 a hit, so the lord loses after a short and predictable exchange.
    /// </summary>
    public BattlePlaybackTests()
    {
        playback = new BattlePlayback(clock);
        player = NewPlayer();
        player.fubenType = 1;
        player.fubenId = 1;
        DataFuBenUtils.Dict[1] = new DataFuBen { id = 1 };
        DataFuBenSjUtils.Dict[CommonUtil.getId2(1, 1)] = new DataFuBenSj { fubenId = 1, fubenLevel = 1, monsterId = "1", itemId = "0", materialId = "0", equipId = "0" };
        // Monster 1 shares its id with the lord.
        DataMonsterUtils.Dict[1] = new DataMonster { id = 1, hp = 1000, atk = 10, dex = 2000, normalSkillid = 5, properskillid = 5 };
        DataSkillUtils.Dict[5] = Skill(id: 5);
        DataBingUtils.Dict[11] = new DataBing { id = 11, bingType = 1, hp = 1 };
        player.fightHeroMemory.TryGetById("1", out var lord);
        lord!.Attribute.Add(AttributeType.HP, 50);
        MsgListenerMgr.AddMsgListener(MsgType.StartFight, para => playback.Start((Fight?[])para[0], (Fight?[])para[1]));
        // FIGHTDH ends the playback, so a test can break it off by firing that message.
        MsgListenerMgr.AddMsgListener(MsgType.FIGHTDH, _ => playback.finsh());
    }

    private static Fight Hero(string id) => new() { id = id, TotalHp = 500, HP = 500, TeamType = TeamType.Left };

    private static FightShowVO Line(params (Fight Target, int CurrHp)[] effects)
    {
        var line = new FightShowVO();
        // Only the effect's CurrHp carries the shown value; the target's own HP stays at 500.
        line.AtkEffectList.AddRange(effects.Select(e => new AtkEffect { Target = e.Target, CurrHp = e.CurrHp }));
        return line;
    }

    [Fact]
    public void A_step_books_the_loss_of_the_players_heroes_from_each_effects_snapshot()
    {
        var lord = Hero("1");
        var stranger = Hero("7");
        var monster = new Fight { id = "1", TotalHp = 900, TeamType = TeamType.Right };
        player.fightHpMemory.Set("1", 0);

        // For the lord, 500 - 300 = 200 is booked. The monster has the same id "1" but stands on
        // the right, so its fall to 0 must not overwrite that. Hero "7" is not one of the player's
        // and gets no entry.
        BattlePlayback.Step(Line((lord, 300), (monster, 0), (stranger, 100)));
        Assert.True(player.fightHpMemory.Get("1", out var lost));
        Assert.Equal(200, lost);
        Assert.False(player.fightHpMemory.Get("7", out _));

        BattlePlayback.Step(Line((lord, 450)));
        player.fightHpMemory.Get("1", out lost);
        Assert.Equal(50, lost); // the last shown effect decides, a heal included
    }

    [Fact]
    public void A_battle_of_ten_lines_reports_its_result_after_eight_point_eight_seconds()
    {
        InOptUtils.SendFight();
        Assert.Equal(10, playback.fightManager.FightRecords.Count);
        Assert.Equal(2, GameNetwork.fightStatus);

        // The result is due at 8.8 s, so 8.7 s must still show nothing.
        clock.Advance(8.7);
        Assert.Empty(TextPanelMgr.History);
        clock.Advance(0.1);

        Assert.Equal(["怪物战胜对手!!!"], TextPanelMgr.History);
        Assert.False(playback.IsPlaying);
        Assert.Equal(1, GameNetwork.fightStatus);
    }

    [Fact]
    public void A_fully_shown_battle_settles_the_soldiers_by_the_shown_losses()
    {
        player.fightBingMemory.Set("1", new Bing(11, 30, 1, "1"));

        InOptUtils.SendFight();
        clock.Advance(3 * BattlePlayback.interval); // three lines shown: the monster has hit once

        player.fightHpMemory.Get("1", out var lost);
        // One hit of 10 has been booked, although the whole battle was computed before the showing
        // began.
        Assert.Equal(10, lost);
        clock.Advance(10);
        Assert.Equal(0, player.bingMemory.Get(1).Count); // 50 lost against 30 soldiers of 1 hit point
        // Settling also clears the booked losses, so they cannot count again in the next battle.
        Assert.Empty(player.fightHpMemory.Keys());
    }

    [Fact]
    public void An_abandoned_playback_settles_and_grants_nothing()
    {
        player.fightBingMemory.Set("1", new Bing(11, 30, 1, "1"));
        InOptUtils.SendFight();
        // 2.0 s is well before the end at 8.8 s, so some lines have been shown and a loss is
        // already booked.
        clock.Advance(2.0);

        InOptUtils.SendFightEnd();
        MsgListenerMgr.FireMsg(MsgType.FIGHTDH);
        clock.Advance(60);

        Assert.Empty(TextPanelMgr.History);
        Assert.Empty(playback.fightManager.FightRecords);
        // All 30 soldiers remain, and the booked loss below is still there because no settling
        // took place.
        Assert.Equal(30, player.fightBingMemory.FightBings["1"].Count);
        Assert.True(player.fightHpMemory.Get("1", out _));
        Assert.Equal((1, 1), (GameNetwork.fightStatus, GameNetwork.btnFightStatus));
    }
}
