/*
 * Checks what happens once a battle's result is known: how the stage moves, what is paid out,
 * which messages and toasts go out and whether idle fighting continues. The constructor fills the
 * dungeon and siege tables for one target, and Dungeon or Siege then stores the player's progress
 * at a chosen stage. A test hands a result code to OutOptUtils and reads the progress record, the
 * player, FiredTypes and TextPanelMgr.History. Tables, toasts and fight status are static, so the
 * tests depend on the setup being redone for each one.
 */
using Velmora.Core;
using Velmora.Core.Toasts;
using Velmora.Data;
using Velmora.Rules;
using Velmora.State;

namespace Velmora.Tests.Battle;

public sealed class FightResultTests : BattleTestBase
{
    /// <summary>
    /// One id serves both the dungeon and the siege tables; only the handler that is called decides
    /// which of them is read.
    /// </summary>
    private const int Target = 2;

    private readonly Player player;

    public FightResultTests()
    {
        player = NewPlayer();
        player.fubenId = Target;
        DataFuBenUtils.Dict[Target] = new DataFuBen { id = Target, name = "黄巾" };
        DataGongChengUtils.Dict[Target] = new DataGongCheng { id = Target, name = "许昌" };
        // Gold grows with the stage and is ten times higher for sieges, so an amount tells both
        // table and stage: 300 is dungeon stage 3, 2000 is siege stage 2. Stages above 5 have no
        // row.
        for (var level = 1; level <= 5; level++)
        {
            DataFuBenSjUtils.Dict[CommonUtil.getId2(Target, level)] = new DataFuBenSj
            {
                fubenId = Target,
                fubenLevel = level,
                gold = 100 * level,
                xw = 10 * level,
                itemId = "0",
                materialId = "0",
                equipId = "0",
            };
            DataGongChengSjUtils.Dict[CommonUtil.getId2(Target, level)] = new DataGongChengSj
            {
                fubenId = Target,
                fubenLevel = level,
                gold = 1000 * level,
                xw = 7,
                itemId = "0",
                materialId = "0",
                equipId = "0",
            };
        }
        // Both start at 2 so that the later check for 1 proves the handler reset them. Listening
        // begins last, which keeps messages sent during this setup out of FiredTypes.
        GameNetwork.fightStatus = 2;
        GameNetwork.btnFightStatus = 2;
        ListenToAll();
    }

    /// <summary>
    /// Returns the very record it stores, since the stage test reads the new stage from it after
    /// the handler has run.
    /// </summary>
    private FuBen Dungeon(int level)
    {
        player.fubenType = 1;
        var fuBen = new FuBen(Target) { fubenLevel = level };
        player.fuBenMemory.Set(fuBen);
        return fuBen;
    }

    private GongCheng Siege(int level, int num)
    {
        player.fubenType = 2;
        var gongCheng = new GongCheng(Target) { fubenLevel = level, fubenNum = num };
        player.gongChengMemory.Set(gongCheng);
        return gongCheng;
    }

    /// <summary>
    /// A win moves one stage up and wraps from 5 to 1. A defeat (2) or the round limit (3) moves
    /// one stage down, but not below 1.
    /// </summary>
    [Theory]
    // stage, result, next stage
    [InlineData(5, 1, 1)]
    [InlineData(2, 1, 3)]
    [InlineData(1, 2, 1)]
    [InlineData(4, 2, 3)]
    [InlineData(4, 3, 3)]
    [InlineData(3, 0, 4)] // anything but 2 and 3 counts as a win
    public void Dungeon_stage_moves(int level, int result, int expected)
    {
        var fuBen = Dungeon(level);

        OutOptUtils.HandleFightFuBen(result);

        Assert.Equal(expected, fuBen.fubenLevel);
        Assert.Equal(MsgType.AutoFight, FiredTypes[^1]);
    }

    /// <summary>
    /// A siege stage moves like a dungeon stage, but the counter pays for a failure on stage 1: (1,
    /// 3) becomes (1, 2), while (2, 3) becomes (1, 3). The counter does not fall below 1, and a win
    /// leaves it alone.
    /// </summary>
    [Theory]
    // stage, counter, result, next stage, next counter
    [InlineData(1, 3, 2, 1, 2)]
    [InlineData(2, 3, 2, 1, 3)]
    [InlineData(1, 1, 3, 1, 1)]
    [InlineData(5, 2, 1, 1, 2)]
    [InlineData(3, 2, 1, 4, 2)]
    public void Siege_stage_moves(int level, int num, int result, int expectedLevel, int expectedNum)
    {
        var gongCheng = Siege(level, num);

        OutOptUtils.HandleFightGongCheng(result);

        Assert.Equal((expectedLevel, expectedNum), (gongCheng.fubenLevel, gongCheng.fubenNum));
    }

    [Fact]
    public void A_won_dungeon_grants_gold_and_cultivation_then_hands_over_to_the_idle_loop()
    {
        Dungeon(3);
        AddHero(player, 20, 2);
        // The id "gone" belongs to no hero. It must be passed over without stopping the payout,
        // hence two HeroSJ messages for three ids.
        player.fightId.AddRange(["1", "20", "gone"]);
        player.fightHeroMemory.TryGetById("20", out var guan);
        // Starting from 5 shows that cultivation is added and not overwritten: 5 + 10 × 3 = 35.
        // Gold is 300 and not 400, so the stage that was fought pays, not the one moved to.
        guan!.xw = 5;

        OutOptUtils.HandleFightFuBen(1);

        Assert.Equal(300, player.baseInfo.Gold);
        Assert.Equal(35, guan.xw);
        Assert.Equal([MsgType.HeroSJ, MsgType.HeroSJ, MsgType.FIGHTDH, MsgType.PackChange, MsgType.AutoFight], FiredTypes);
        Assert.Equal(["战斗掉落资源已经收到"], TextPanelMgr.History);
        Assert.Equal((1, 1), (GameNetwork.fightStatus, GameNetwork.btnFightStatus));
    }

    [Theory]
    [InlineData(2, "怪物战胜对手!!!")]
    [InlineData(3, "最大回合未战胜对手!!!")]
    public void A_lost_dungeon_grants_nothing_and_idle_fighting_goes_on(int result, string toast)
    {
        Dungeon(3);
        // With the lord in the line-up, the absence of HeroSJ below shows that no cultivation was
        // handed out.
        player.fightId.Add("1");

        OutOptUtils.HandleFightFuBen(result);

        Assert.Equal(0, player.baseInfo.Gold);
        Assert.Equal([MsgType.FIGHTDH, MsgType.FIGHTDH, MsgType.PackChange, MsgType.AutoFight], FiredTypes);
        Assert.Equal([toast], TextPanelMgr.History);
        Assert.Equal((1, 1), (GameNetwork.fightStatus, GameNetwork.btnFightStatus));
    }

    [Fact]
    public void A_lost_siege_ends_idle_fighting()
    {
        Siege(2, 1);

        OutOptUtils.HandleFightGongCheng(2);

        // Unlike a lost dungeon, a lost siege sends FIGHTBTN and no AutoFight, so no further
        // battle is started.
        Assert.Equal([MsgType.FIGHTDH, MsgType.FIGHTBTN, MsgType.PackChange], FiredTypes);
        Assert.Equal(["怪物战胜对手!!!"], TextPanelMgr.History);
        Assert.Equal((1, 1), (GameNetwork.fightStatus, GameNetwork.btnFightStatus));
    }

    [Fact]
    public void A_won_siege_grants_its_stage_gold_and_goes_on()
    {
        Siege(2, 1);

        OutOptUtils.HandleFightGongCheng(1);

        Assert.Equal(2000, player.baseInfo.Gold);
        Assert.Equal(MsgType.AutoFight, FiredTypes[^1]);
    }

    public enum Missing
    {
        BaseRow,
        Progress,
        StageRow,
    }

    [Theory]
    [InlineData(true, Missing.BaseRow, "剧情基础数据异常")]
    [InlineData(true, Missing.Progress, "用户剧情数据异常")]
    [InlineData(true, Missing.StageRow, "战斗剧情数据异常")]
    [InlineData(false, Missing.BaseRow, "攻城基础数据异常")]
    [InlineData(false, Missing.Progress, "用户攻城数据异常")]
    [InlineData(false, Missing.StageRow, "战斗攻城数据异常")]
    public void Missing_data_refuses_the_result_and_ends_idle_fighting(bool dungeon, Missing missing, string toast)
    {
        // Without progress neither helper may run, because both store a record. Stage 9 lies
        // beyond the five filled rows, so there the progress exists and only the stage row is
        // absent.
        if (missing != Missing.Progress)
        {
            if (dungeon)
            {
                Dungeon(missing == Missing.StageRow ? 9 : 1);
            }
            else
            {
                Siege(missing == Missing.StageRow ? 9 : 1, 1);
            }
        }
        // Set here again because the Progress cases skip the helpers that would otherwise set it.
        player.fubenType = dungeon ? 1 : 2;
        if (missing == Missing.BaseRow)
        {
            DataFuBenUtils.Dict.Clear();
            DataGongChengUtils.Dict.Clear();
        }

        if (dungeon)
        {
            OutOptUtils.HandleFightFuBen(1);
        }
        else
        {
            OutOptUtils.HandleFightGongCheng(1);
        }

        // The handler was given a win, yet nothing is paid: the one toast names the missing data,
        // and the messages are those of a lost siege, even for a dungeon.
        Assert.Equal([toast], TextPanelMgr.History);
        Assert.Equal([MsgType.FIGHTDH, MsgType.FIGHTBTN, MsgType.PackChange], FiredTypes);
        Assert.Equal(0, player.baseInfo.Gold);
        Assert.Equal((1, 1), (GameNetwork.fightStatus, GameNetwork.btnFightStatus));
    }
}
