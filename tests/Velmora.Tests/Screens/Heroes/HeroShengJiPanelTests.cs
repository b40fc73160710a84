/*
 * Exercises the popup that levels a hero up or decomposes it, against the campaign fixture of the
 * base class. A test takes a lined-up hero, changes hero, tables or player first, and only then
 * opens the panel, because the figures are drawn on opening. It then clicks a button or fires a
 * message and compares panel texts, the last toast, the player's memories and the messages logged
 * in Fired. Fired is cleared after Open where messages are compared, so that only those of the
 * action under test count.
 */
using Velmora.Core;
using Velmora.Core.Toasts;
using Velmora.Data;
using Velmora.Screens;
using Velmora.State;

namespace Velmora.Tests.Screens;

public sealed class HeroShengJiPanelTests : CampaignTestBase
{
    private HeroShengJiPanel panel = null!;

    private HeroShengJiPanel Open(object shown) => panel = PopupPanelManager.Open<HeroShengJiPanel>([shown]);

    /// <summary>
    /// Throws on an unknown id, so a changed fixture fails here and not later as a null hero.
    /// </summary>
    private Hero LineUp(string id) => Player.fightHeroMemory.TryGetById(id, out var h) ? h : throw new KeyNotFoundException(id);

    private static DataHeroSj Row(Hero h, int level) =>
        DataHeroSjUtils.getDataHeroSj(h.heroId, (short)level, out var row) ? row : throw new KeyNotFoundException();

    [Fact]
    public void Levelling_up_refreshes_the_screen_and_then_tells_the_roster()
    {
        var hero = LineUp("16");
        // The cost of leaving level 26 stands in the row of level 26 itself. Holding that cost
        // plus 7 leaves 7, which the panel then shows behind the cost of level 27.
        hero.xw = Row(hero, 26).xw + 7;
        Open(hero);
        Fired.Clear();

        Stage.Click(panel.btnShengPinHero!);

        // The order is part of the check: PeiYang comes first, HeroSJ after it.
        Assert.Equal([MsgType.PeiYang, MsgType.HeroSJ], Fired);
        Assert.Equal(("27", "28"), (panel.jieduan1!.Text, panel.jieduan2!.Text));
        Assert.EndsWith("(LV.27)", panel.Title1!.Text, StringComparison.Ordinal);
        Assert.Equal(Row(hero, 27).xw + "/7", panel.shengjiXw!.Text);
        Assert.Equal("等级升级成功", TextPanelMgr.Last);
    }

    [Fact]
    public void Without_enough_cultivation_the_rule_refuses_and_nothing_is_fired()
    {
        var hero = LineUp("16");
        hero.xw = 0;
        Open(hero);
        Fired.Clear();

        Stage.Click(panel.btnShengPinHero!);

        Assert.Empty(Fired);
        Assert.Equal("26", panel.jieduan1!.Text);
        Assert.Equal("等级升级修为不够", TextPanelMgr.Last);
    }

    [Fact]
    public void Beside_the_figures_now_stand_the_figures_after_the_level_up_with_the_cost_it_takes()
    {
        var hero = LineUp("4");
        hero.xw = 12;
        var (row, next) = (Row(hero, 24), Row(hero, 25));
        Open(hero);

        // The attributes are looked up under 3, not under the hero's id 4.
        var now = Player.fightAttributeMemory.Get(3);
        Assert.Equal(now.Get(AttributeType.HP).ToString(System.Globalization.CultureInfo.InvariantCulture), panel.Hp1!.Text);
        // The next figure is the present total with the current row's share exchanged for the next
        // row's. With a total of 1000, a current share of 200 and a next share of 260, it would
        // read 1060. The cost again comes from the current row, with the 12 held behind it.
        Assert.Equal(((now.Get(AttributeType.HP) - row.hp + next.hp).ToString(System.Globalization.CultureInfo.InvariantCulture), row.xw + "/12"),
            (panel.Hp2!.Text, panel.shengjiXw!.Text));
        Assert.Equal(CommonUtil.RateToString(now.Get(AttributeType.DEX) - row.dex + next.dex), panel.Dex2!.Text);
        Assert.Equal((Row(hero, 24).bingNum.ToString(System.Globalization.CultureInfo.InvariantCulture), next.bingNum.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            (panel.bingLimit!.Text, panel.bingLimit2!.Text));
        // A level-up leaves this figure and the skill text below unchanged, so both columns read
        // the same.
        Assert.Equal(("1", "1"), (panel.lianqi1!.Text, panel.lianqi2!.Text));
        var desc = DataSkillUtils.Dict[hero.InitHero!.normalSkillId].getSkillDesc();
        Assert.Equal((desc, desc), (panel.jn1[0].Text, panel.jn2[0].Text));
    }

    [Fact]
    public void At_the_top_level_row_every_next_figure_reads_top_stage_and_the_soldier_limit_stays()
    {
        var hero = LineUp("16");
        // Hero 16 stands at level 26, so dropping his higher rows makes the lookup of level 27
        // fail and turns 26 into his top level. The table is replaced by a filtered copy before
        // the panel opens.
        DataHeroSjUtils.Dict = DataHeroSjUtils.Dict.Where(kv => kv.Value.heroId != 16 || kv.Value.jjLevel <= 26)
            .ToDictionary(kv => kv.Key, kv => kv.Value);

        Open(hero);

        var next = new[] { panel.Hp2, panel.Atk2, panel.Def2, panel.Rgs2, panel.Dex2, panel.Crt2, panel.Evd2, panel.Kbl2, panel.shengjiXw };
        Assert.All(next, t => Assert.Equal("满阶", t!.Text));
        // The soldier limit repeats the current value in place of the top-stage text; the check
        // after it rules out two blanks being equal.
        Assert.Equal(panel.bingLimit!.Text, panel.bingLimit2!.Text);
        Assert.NotEqual("", panel.bingLimit.Text);
    }

    /// <summary>
    /// The lord appears at place 1 and at place 3: the second case shows that standing behind the
    /// first place is not enough for him.
    /// </summary>
    [Theory]
    [InlineData("1", 1, false)]
    [InlineData("16", 2, true)]
    [InlineData("1", 3, false)]
    public void Only_a_hero_behind_the_first_place_who_is_not_the_lord_can_be_decomposed(string id, byte sz, bool offered)
    {
        var hero = LineUp(id);
        hero.szPos = sz;

        Open(hero);

        Assert.Equal(offered, panel.btnFenJieHero!.Visible);
        Assert.Equal(offered, panel.fenjieItem!.Text != "");
    }

    [Fact]
    public void The_returns_are_the_current_rows_items_then_its_materials()
    {
        var hero = LineUp("16");
        var row = Row(hero, 26);

        Open(hero);

        // Items stand before materials in the joined text, so swapping the two arguments would
        // fail the comparison.
        Assert.Equal(GoodsText.Join(GoodsText.Items(row.backItemIds), GoodsText.Materials(row.backMaterialIds)), panel.fenjieItem!.Text);
    }

    [Fact]
    public void The_soldiers_a_decomposed_hero_led_go_back_to_the_pool_of_their_type()
    {
        // Status 1 allows decomposing; 2 would refuse it, as the theory below shows.
        GameNetwork.fightStatus = 1;
        var hero = LineUp("16");
        // The pool holds 40 soldiers of type 3 and the hero leads 25 of the same type, so 65 are
        // expected once he is gone.
        Player.bingMemory.Add(new Bing(3, 40, 3, "0"));
        Player.fightBingMemory.Set("16", new Bing(3, 25, 3, "16"));
        Open(hero);

        Stage.Click(panel.btnFenJieHero!);

        Assert.False(Player.fightBingMemory.TryGetByHeroId("16", out _));
        Assert.Equal(65, Player.bingMemory.Get(3).Count);
    }

    [Theory]
    [InlineData(2, "战斗中的英雄不能删除，请先停止挂机", true)]
    [InlineData(1, "武将分解成功", false)]
    [InlineData(0, "武将分解成功", false)]
    public void Decomposing_is_refused_only_while_a_battle_plays(int fightStatus, string toast, bool kept)
    {
        GameNetwork.fightStatus = fightStatus;
        Open(LineUp("16"));
        Fired.Clear();

        Stage.Click(panel.btnFenJieHero!);
        // Lets the closing fade run out; until then the panel would still be on stage after a
        // successful decomposition.
        Stage.Advance(1);

        Assert.Equal(toast, TextPanelMgr.Last);
        Assert.Equal(kept, Player.fightHeroMemory.TryGetById("16", out _));
        Assert.Equal(kept, IsOnStage(panel));
        Assert.Equal(kept ? [] : new[] { MsgType.HeroFenJie }, Fired);
    }

    [Theory]
    [InlineData("close button")]
    [InlineData("HeroInfoFenJie")]
    public void Closing_forgets_the_hero_stops_listening_and_fades_out(string how)
    {
        Open(LineUp("16"));

        if (how == "close button")
        {
            Stage.Click(panel.btnClose!);
        }
        else
        {
            // This message from elsewhere has to close the panel just as its own button does.
            MsgListenerMgr.FireMsg(MsgType.HeroInfoFenJie);
        }

        Assert.Null(panel.hero);
        Assert.True(panel.closeTransition!.Playing);
        Stage.Advance(1);
        Assert.False(IsOnStage(panel));
        Fired.Clear();
        // Fired after the fade to show that a closed panel, whose hero is already null, sends
        // nothing in answer: the log holds this one message.
        MsgListenerMgr.FireMsg(MsgType.PeiYang);
        Assert.Equal([MsgType.PeiYang], Fired);
    }

    [Fact]
    public void Shown_with_no_hero_the_screen_is_empty_and_its_buttons_do_nothing()
    {
        // A hero is shown first so that the blank texts prove the old figures were cleared, not
        // merely that they were never set.
        Open(LineUp("16"));
        Open("not a hero");
        Fired.Clear();

        Stage.Click(panel.btnShengPinHero!);

        Assert.Equal(("", "", ""), (panel.Title1!.Text, panel.Hp1!.Text, panel.jn1[0].Text));
        Assert.False(panel.btnFenJieHero!.Visible);
        Assert.Empty(Fired);
    }
}
