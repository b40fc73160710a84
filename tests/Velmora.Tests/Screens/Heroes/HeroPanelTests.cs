/*
 * Checks the main hero screen: the line-up list on one side and, for the selected hero, its
 * skills, growth, soldiers and equipment on the other. The constructor stocks two soldier types,
 * and each test opens the panel after preparing the player. Clicking a line-up row changes the
 * panel's hero, and the growth and soldier buttons then act on that hero. Changes made straight to
 * the player's memories reach the open panel through messages fired by MsgListenerMgr, so a test
 * has to fire one before it reads the list again.
 */
using Velmora.Core;
using Velmora.Core.Toasts;
using Velmora.Data;
using Velmora.Gui;
using Velmora.Rules;
using Velmora.Screens;
using Velmora.State;

namespace Velmora.Tests.Screens;

public sealed class HeroPanelTests : CampaignTestBase
{
    private const string Box = "frame/info/bingBox/";

    /// <summary>
    /// The soldier tests count from this stock: 100 of type 2 and 50 of type 1, assigned to nobody.
    /// </summary>
    public HeroPanelTests()
    {
        Player.bingMemory.Add(new Bing(2, 100, 2, "0"));
        Player.bingMemory.Add(new Bing(1, 50, 1, "0"));
    }

    private HeroPanel Open() => PopupPanelManager.Open<HeroPanel>([]);

    /// <summary>
    /// Places count from 1 and list rows from 0, so row 3 shows the hero at place 4.
    /// </summary>
    private static Hero Hero(Player p, int sz) => p.fightHeroMemory.getEntityBySzPos((byte)sz)!;

    /// <summary>
    /// The most soldiers the hero may lead at its level. Without a table row it gives -1, which
    /// makes the slider check fail instead of passing by chance.
    /// </summary>
    private int Limit(Hero h) => DataHeroSjUtils.getDataHeroSj(h.heroId, h.SJLevel, out var r) ? r.bingNum : -1;

    [Fact]
    public void The_line_up_is_listed_in_order_with_the_lord_first_and_no_add_button_when_full()
    {
        var panel = Open();

        Assert.Equal(6, panel.lsFightHero!.NumItems);
        for (var i = 0; i < 6; i++)
        {
            var data = (object[])panel.lsFightHero.GetChildAt(i).Data!;
            // The row's place is a boxed byte, so the expected value needs the cast: a boxed int
            // would not be equal to it.
            Assert.Equal((byte)(i + 1), data[0]);
        }
        var lordRow = (Container)panel.lsFightHero.GetChildAt(0);
        Assert.Equal("主公(蜀.步) ", lordRow.Get<TextField>("name").Text);
        Assert.Equal(CommonUtil.getHeroType(Player.type), lordRow.Get<TextField>("type").Text);
        Assert.Equal("无", lordRow.Get<TextField>("bing").Text);
        // The first row is selected on opening. It is the lord's, who cannot be replaced, hence
        // the hidden change button.
        Assert.Equal(0, panel.lsFightHero.SelectedIndex);
        Assert.False(panel.btnShangZhen!.Visible);
        Assert.False(panel.btnChangeHero!.Visible);
        Assert.Equal("LV.30", panel.pingjie!.Text);
    }

    [Fact]
    public void A_skill_the_hero_has_not_got_is_a_line_saying_so_where_its_name_would_be()
    {
        // Zero means no such skill. It is set before Open and empties the third line, which is
        // index 2 in the skill array.
        DataHeroUtils.Dict[1].mijiSkillId = 0;
        var panel = Open();

        bool[] shown = [.. Enumerable.Range(1, 4).Select(i => panel.view!.Get<Widget>("frame/info/skillNone" + i).Visible)];
        Assert.Equal([false, false, true, false], shown);
        Assert.Equal("", panel.skill[2].Text);
        Assert.NotEmpty(panel.view!.Get<TextField>("frame/info/skillNone3").Text);
    }

    [Fact]
    public void A_reload_with_five_heroes_shows_the_add_button_and_a_second_hero_can_be_replaced()
    {
        var panel = Open();
        Player.fightHeroMemory.RemoveById(Hero(Player, 6).id);
        // Removing the hero from memory does not redraw the list; this message makes the panel
        // reload it.
        MsgListenerMgr.FireMsg(MsgType.HeroFenJie);
        Assert.Equal(5, panel.lsFightHero!.NumItems);
        Assert.True(panel.btnShangZhen!.Visible);

        Stage.Click(panel.lsFightHero.GetChildAt(1));
        Assert.True(panel.btnChangeHero!.Visible);
        Assert.Same(Hero(Player, 2), panel.hero);
    }

    [Fact]
    public void Only_the_row_of_the_shown_hero_is_lit_after_a_click_and_after_adding_a_hero()
    {
        var panel = Open();
        // Reads the rows anew at each call, so it stays right after the list has been rebuilt.
        int[] Lit() => Enumerable.Range(0, panel.lsFightHero!.NumItems)
            .Where(i => ((Container)panel.lsFightHero.GetChildAt(i)).Get<Widget>("selected").Visible).ToArray();
        Assert.Equal([0], Lit());

        Stage.Click(panel.lsFightHero!.GetChildAt(3));
        Assert.Equal([3], Lit());

        var sixth = Hero(Player, 6);
        Player.fightHeroMemory.RemoveById(sixth.id);
        // Moves the sixth hero to the reserve so that it can be added again through the normal
        // request.
        Player.heroMemory.Add(sixth);
        MsgListenerMgr.FireMsg(MsgType.HeroFenJie);
        // Selects another row first, so the jump to index 5 must come from adding the hero. Place
        // 0 asks for the first free place, which is 6.
        Stage.Click(panel.lsFightHero.GetChildAt(2));
        InOptUtils.SendShangZhen(sixth.id, 0);

        Assert.Same(sixth, panel.hero);
        Assert.Equal([5], Lit());
    }

    /// <summary>
    /// 63 is the top level and shows the word for it; 62 still shows what the next step costs. The
    /// held 77 follows the slash in both.
    /// </summary>
    [Theory]
    [InlineData(63, "满级/")]
    [InlineData(62, "")]
    public void Cultivation_shows_max_level_or_the_rows_need(short level, string prefix)
    {
        var lord = Hero(Player, 1);
        lord.SJLevel = level;
        lord.xw = 77;
        var panel = Open();
        DataHeroSjUtils.getDataHeroSj(lord.heroId, level, out var row);
        // The prefix serves as a flag for the top level. The table row is read for level 62 alone,
        // where it must exist.
        Assert.Equal(prefix.Length > 0 ? "满级/77" : CommonUtil.NumberToString(row!.xw) + "/77", panel.xw!.Text);
    }

    [Fact]
    public void Five_stars_show_full_stars_with_the_shards_and_refuse_the_star_up()
    {
        var lord = Hero(Player, 1);
        lord.SXLevel = 5;
        Player.heroDebrisMemory.Add(new HeroDebris(1, 12));
        var panel = Open();
        Assert.Equal("满星/12", panel.jignjie!.Text);

        // Clears what opening may have asked for, so the empty list below speaks for the refused
        // click.
        Navigator.Requests.Clear();
        Stage.Click(panel.btnSX!);
        Assert.Equal("武将已经满星", TextPanelMgr.Last);
        Assert.Empty(Navigator.Requests);
    }

    [Theory]
    [InlineData("frame/info/btnHeroInfo", "HeroInfoPanel")]
    [InlineData("frame/info/btnSj", "HeroShengJiPanel")]
    [InlineData("frame/info/btnSX", "HeroShengXingPanel")]
    [InlineData("frame/info/btnXW", "HeroPeiXW")]
    public void Growth_buttons_open_their_screen_for_the_selected_hero(string button, string screen)
    {
        var panel = Open();
        // Picks the third hero, so a button that kept to the lord selected on opening would fail.
        Stage.Click(panel.lsFightHero!.GetChildAt(2));
        Stage.Click(panel.view!.Get<Widget>(button));
        Assert.Equal(screen, Navigator.Last!.Value.PanelName);
        Assert.Same(Hero(Player, 3), Navigator.Last.Value.Para[0]);
    }

    [Fact]
    public void Soldiers_assigned_from_stock_and_given_back()
    {
        var panel = Open();
        var lord = Hero(Player, 1);
        var limit = Limit(lord);
        Stage.Click(panel.view!.Get<Widget>(Box + "btnBin2"));
        // The slider ends at the smaller of the stock and the hero's limit.
        Assert.Equal(Math.Min(100, limit), (int)panel.bingzhongNum!.Max);
        Assert.Equal("剩余:100", panel.bingCount!.Text);

        // Sets type and count on the button itself, which is where the click reads them, and so
        // bypasses the slider. 100 in stock less 30 leaves 70.
        panel.btnShangZhenBin!.Data = new object[] { 2, 30 };
        Stage.Click(panel.btnShangZhenBin);
        Assert.Equal("剩余:70", panel.bingCount.Text);
        Assert.Equal("枪", ((Container)panel.lsFightHero!.GetChildAt(0)).Get<TextField>("bing").Text);
        // Assigning soldiers leaves the hero and its place in the line-up sharing one attribute
        // block.
        Assert.Same(lord.Attribute, Player.fightAttributeMemory.Get(1));

        panel.btnShangZhenBin.Data = new object[] { 2, 10 };
        Stage.Click(panel.btnShangZhenBin);
        // A new count replaces the old one: the 30 return and 10 leave, so 70 + 30 - 10 = 90. The
        // key is the lord's hero id.
        Assert.Equal((90, 10), (Player.bingMemory.Get(2).Count, Player.fightBingMemory.FightBings["1"].Count));

        panel.btnShangZhenBin.Data = new object[] { 1, 20 };
        Stage.Click(panel.btnShangZhenBin);
        // On a change of type the 10 of type 2 go back, making 100 again, and 20 of type 1 leave
        // its 50, making 30.
        Assert.Equal((100, 30), (Player.bingMemory.Get(2).Count, Player.bingMemory.Get(1).Count));
        Assert.Equal((1, 20), (Player.fightBingMemory.FightBings["1"].bingType, Player.fightBingMemory.FightBings["1"].Count));
    }

    [Fact]
    public void The_chosen_soldier_type_stays_marked_until_another_hero_is_shown()
    {
        var panel = Open();
        bool[] Marked() => panel.btnBin.Select(b => b.Get<Widget>("selected").Visible).ToArray();

        Stage.Click(panel.btnBin[1]);
        // Choosing a second type must unmark the first.
        Stage.Click(panel.btnBin[3]);
        Assert.Equal([false, false, false, true], Marked());

        Stage.Click(panel.lsFightHero!.GetChildAt(2));
        Assert.Equal([false, false, false, false], Marked());
    }

    /// <summary>
    /// Type 0 means none chosen and is refused before the count matters. A count of 0 and one above
    /// the stock of 100 get the same toast.
    /// </summary>
    [Theory]
    [InlineData(0, 10, "请选择兵种")]
    [InlineData(2, 0, "兵种的数量不够")]
    [InlineData(2, 500, "兵种的数量不够")]
    public void Refused_assignments_move_nothing(int type, int n, string toast)
    {
        var panel = Open();
        panel.btnShangZhenBin!.Data = new object[] { type, n };
        Stage.Click(panel.btnShangZhenBin);
        Assert.Equal(toast, TextPanelMgr.Last);
        Assert.Equal(100, Player.bingMemory.Get(2).Count);
        Assert.Empty(Player.fightBingMemory.GetAll());
    }

    [Fact]
    public void Moving_the_slider_before_choosing_a_type_asks_for_one()
    {
        var panel = Open();
        var bar = panel.bingzhongNum!;
        // Gives the slider a range for the press to move in while no soldier type is chosen.
        bar.Max = 10;
        var p = Stage.CentreOf(bar.Get<Widget>("track"));
        Stage.PointerDown(p.X, p.Y);
        Stage.PointerUp(p.X, p.Y);
        Assert.Equal("请选择兵种", TextPanelMgr.Last);
    }

    [Fact]
    public void Listeners_follow_the_line_up_and_stop_at_close()
    {
        var panel = Open();
        Stage.Click(panel.lsFightHero!.GetChildAt(3));
        var fourth = Hero(Player, 4);
        fourth.SJLevel = 40;
        // The message carries the hero whose level changed. Its row and, as it is the selected
        // one, the info side must both follow.
        MsgListenerMgr.FireMsg(MsgType.HeroSJ, fourth);
        Assert.Equal("Lv.40", ((Container)panel.lsFightHero.GetChildAt(3)).Get<TextField>("level").Text);
        Assert.Equal("LV.40", panel.pingjie!.Text);

        // This message carries a hero id and selects that hero's row: place 2 is index 1.
        MsgListenerMgr.FireMsg(MsgType.ShangZhen, Hero(Player, 2).id);
        Assert.Equal(1, panel.lsFightHero.SelectedIndex);
        // Places 0 and 9 lie outside the line-up's 1 to 6, and the id that follows belongs to
        // nobody. The panel must ignore them and keep its selection.
        MsgListenerMgr.FireMsg(MsgType.EquipPosChange, (byte)0, "x");
        MsgListenerMgr.FireMsg(MsgType.EquipPosChange, (byte)9, "x");
        MsgListenerMgr.FireMsg(MsgType.ShangZhen, "nobody");
        Assert.Equal(1, panel.lsFightHero.SelectedIndex);

        panel.Close();
        Player.fightHeroMemory.RemoveById(Hero(Player, 6).id);
        MsgListenerMgr.FireMsg(MsgType.HeroFenJie);
        // Still six rows with five heroes left, because the closed panel no longer hears the
        // message.
        Assert.Equal(6, panel.lsFightHero.NumItems);
    }

    [Fact]
    public void An_empty_slot_without_equipment_says_so()
    {
        var panel = Open();
        Stage.Click(panel.lsEquip!.GetChildAt(0));
        Assert.Equal("没有可用装备", TextPanelMgr.Last);
    }
}
