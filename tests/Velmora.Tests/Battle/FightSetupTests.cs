/*
 * Checks how a battle is put together: monster ids from the stage row and heroes from the line-up
 * become two teams of six slots, sent out with the StartFight message. The constructor listens for
 * that message and keeps the two arrays, so a test calls PlayFight with a stage, or SendFight to
 * use the stored progress, and then inspects enemies and heroes. The player's fubenType decides
 * whether the dungeon or the siege table supplies the monsters.
 */
using Velmora.Battle;
using Velmora.Core;
using Velmora.Data;
using Velmora.Rules;
using Velmora.State;

namespace Velmora.Tests.Battle;

public sealed class FightSetupTests : BattleTestBase
{
    /// <summary>
    /// Both stay null until StartFight arrives. They refer to the arrays in the message, not to
    /// copies, so the next battle can change their content.
    /// </summary>
    private Fight?[]? enemies;
    private Fight?[]? heroes;

    public FightSetupTests()
    {
        MsgListenerMgr.AddMsgListener(MsgType.StartFight, para =>
        {
            enemies = (Fight?[])para[0];
            heroes = (Fight?[])para[1];
        });
        // Monster 101 has a normal skill that exists in the skill table; 102 has none, which lets
        // a reused slot show whether the old skill was cleared.
        DataMonsterUtils.Dict[101] = new DataMonster { id = 101, name = "山贼", hp = 300, atk = 20, bingType = 3, cityType = 4, normalSkillid = 5 };
        DataMonsterUtils.Dict[102] = new DataMonster { id = 102, name = "山贼头目", hp = 500 };
        DataSkillUtils.Dict[5] = Skill(id: 5);
    }

    /// <summary>
    /// An id that is 0, unknown or not a number leaves its own slot empty and does not pull later
    /// ids forward: in "101,999,x,102" monster 102 stays in slot 3. Ids after the sixth are
    /// dropped.
    /// </summary>
    [Theory]
    [InlineData("101,0,102", new[] { "101", null, "102", null, null, null })]
    [InlineData("101,999,x,102", new[] { "101", null, null, "102", null, null })]
    [InlineData("102,102,102,102,102,102,101", new[] { "102", "102", "102", "102", "102", "102" })]
    [InlineData("", new string?[] { null, null, null, null, null, null })]
    public void The_enemy_line_fills_slot_n_with_the_nth_monster_id(string monsterId, string?[] expected)
    {
        var player = NewPlayer();
        player.fubenId = 3;
        DataFuBenSjUtils.Dict[CommonUtil.getId2(3, 2)] = new DataFuBenSj { fubenId = 3, fubenLevel = 2, monsterId = monsterId };

        player.PlayFight(2);

        Assert.Equal(expected, enemies!.Select(f => f?.id));
    }

    [Fact]
    public void A_monster_combatant_takes_its_row()
    {
        var player = NewPlayer();
        // Only the siege table gets a row, so finding monster 101 proves that fubenType 2 reads
        // from there.
        DataGongChengSjUtils.Dict[CommonUtil.getId2(1, 1)] = new DataGongChengSj { fubenId = 1, fubenLevel = 1, monsterId = "101" };
        player.fubenType = 2;

        player.PlayFight(1);

        var m = enemies![0]!;
        // Current hit points start at the total of 300, while energy starts at 0.
        Assert.Equal(("山贼", 300, 300, 20, 3, 4, 0, 0), (m.Name, m.TotalHp, m.HP, m.ATK, m.bingType, m.cityType, m.SXLv, m.MP));
        Assert.Equal(5, m.NormalSkill!.id);
        Assert.Null(m.ProperSkill);
    }

    [Fact]
    public void A_missing_stage_row_leaves_the_enemy_team_empty()
    {
        var player = NewPlayer();

        player.PlayFight(7);

        // A stage without a row still starts the battle: the message goes out with six empty enemy
        // slots and the heroes in place.
        Assert.All(enemies!, Assert.Null);
        Assert.NotNull(heroes![0]);
    }

    [Fact]
    public void Heroes_stand_at_their_battle_positions_and_start_a_fresh_loss_record()
    {
        var player = NewPlayer();
        DataHeroUtils.Dict[1] = new DataHero { id = 1, name = "主公模板", job = 3, quality = 4, normalSkillId = 5, properSkillId = 77 };
        DataHeroUtils.Dict[20] = new DataHero { id = 20, name = "关羽", job = 2, quality = 5 };
        var guan = AddHero(player, 20, 2);
        // Battle positions count from 1 and slots from 0, so position 5 must end up in slot 4.
        guan.bzPos = 5;
        guan.SXLevel = 3;
        guan.InitHero = DataHeroUtils.Dict[20];
        guan.Attribute.Add(AttributeType.HP, 1200);
        guan.Attribute.Add(AttributeType.DEX, 80);
        player.fightHeroMemory.TryGetById("1", out var lord);
        lord!.InitHero = DataHeroUtils.Dict[1];
        player.fightBingMemory.Set("20", new Bing(3, 0, 2, "20"));
        // The old loss of 999 and the id "stale" are leftovers of an earlier battle. Setting up
        // the new one must zero the loss and rebuild fightId from the line-up, or the settlement
        // would charge old damage.
        player.fightHpMemory.Set("20", 999);
        player.fightId.Add("stale");

        player.PlayFight(1);

        Assert.Equal(["1", null, null, null, "20", null], heroes!.Select(f => f?.id));
        var g = heroes![4]!;
        Assert.Equal(("关羽·枪", 5, 3, 2, 1200, 1200, 80), (g.Name, g.quality, g.SXLv, g.bingType, g.TotalHp, g.HP, g.DEX));
        Assert.Equal("主公·骑", heroes[0]!.Name); // the lord fights under the player's name
        Assert.Equal(5, heroes[0]!.NormalSkill!.id);
        Assert.Null(heroes[0]!.ProperSkill); // skill 77 is not in the table
        Assert.Equal(0, heroes[0]!.bingType);
        Assert.Equal(["1", "20"], player.fightId);
        Assert.True(player.fightHpMemory.Get("20", out var lost));
        Assert.Equal(0, lost);
    }

    [Fact]
    public void The_next_battle_builds_its_combatants_afresh_in_the_same_places()
    {
        var player = NewPlayer();
        DataFuBenSjUtils.Dict[CommonUtil.getId2(1, 1)] = new DataFuBenSj { fubenId = 1, fubenLevel = 1, monsterId = "101,102" };
        DataFuBenSjUtils.Dict[CommonUtil.getId2(1, 2)] = new DataFuBenSj { fubenId = 1, fubenLevel = 2, monsterId = "102" };
        player.PlayFight(1);
        var (firstEnemies, firstHeroes, lord, bandit) = (enemies!, heroes!, heroes![0]!, enemies![0]!);
        (lord.HP, lord.MP, lord.Idx, bandit.HP, bandit.MP, bandit.AMP) = (1, 100, 3, 0, 100, 9);

        // The values changed just before imitate a finished battle. The same arrays and Fight
        // objects are used again, so whatever setup fails to reset would leak into this battle.
        player.PlayFight(2);

        Assert.Same(firstHeroes, heroes);
        Assert.Same(firstEnemies, enemies);
        Assert.Same(lord, heroes![0]);
        Assert.Equal((lord.TotalHp, 0, 0), (lord.HP, lord.MP, lord.Idx));
        // The object that was monster 101 now carries 102 completely, including the missing skill.
        // Stage 2 has one monster, so slot 1 must be emptied as well.
        Assert.Equal(("102", "山贼头目", 500, 0, 0, 0), (bandit.id, bandit.Name, bandit.HP, bandit.MP, bandit.AMP, bandit.NormalSkill?.id ?? 0L));
        Assert.Null(enemies![1]);
    }

    [Fact]
    public void A_first_dungeon_battle_creates_its_progress_at_stage_1()
    {
        var player = NewPlayer();
        player.fubenType = 1;
        player.fubenId = 4;
        DataFuBenSjUtils.Dict[CommonUtil.getId2(4, 1)] = new DataFuBenSj { fubenId = 4, fubenLevel = 1, monsterId = "102" };

        InOptUtils.SendFight();

        Assert.True(player.fuBenMemory.TryGet(4, out var fuBen));
        Assert.Equal((1, ""), (fuBen.fubenLevel, fuBen.ufbid));
        // Reading the fields back into a new FuBen and writing them again must give the same three
        // values, as saved progress goes through this form.
        Assert.Equal(["4", "1", ""], new FuBen(fuBen.ToFields()).ToFields());
        Assert.Equal("102", enemies![0]!.id);
    }

    [Fact]
    public void A_first_siege_battle_creates_its_progress_and_later_ones_fight_the_stored_stage()
    {
        var player = NewPlayer();
        player.fubenType = 2;
        player.fubenId = 6;
        DataGongChengSjUtils.Dict[CommonUtil.getId2(6, 3)] = new DataGongChengSj { fubenId = 6, fubenLevel = 3, monsterId = "101" };

        InOptUtils.SendFight();
        Assert.True(player.gongChengMemory.TryGet(6, out var gongCheng));
        Assert.Equal((1, 1, "6"), (gongCheng.fubenNum, gongCheng.fubenLevel, gongCheng.ufbid));
        // Stage 1 has no row here, so the first call creates the progress but finds no enemies.
        // Only after the stored stage is set to 3 does the same call bring up monster 101.
        Assert.All(enemies!, Assert.Null);

        gongCheng.fubenLevel = 3;
        InOptUtils.SendFight();
        Assert.Equal("101", enemies![0]!.id);
    }
}
