/*
 * The barracks panel is tested on a stage with a real player record behind it. The constructor
 * gives the player four soldier types, a known stock and known building levels; a test may change
 * these before Open, because the panel draws from them when shown. Clicks and slider drags then go
 * through the widgets, and the results are read from the row texts, the player's memory, the last
 * toast and the fired messages. Stock arrays share one order throughout: gold, wood, iron, grain,
 * stone.
 */
using Velmora.Core;
using Velmora.Core.Toasts;
using Velmora.Gui;
using Velmora.Rules;
using Velmora.Screens;
using Velmora.State;

namespace Velmora.Tests.Screens;

public sealed class BinYingPanelTests : CampaignTestBase
{
    // Level 1 of the barracks asks 1700 gold, 110000 wood, 86000 iron, 110000 grain and 110000 stone, main city 1.
    private static readonly long[] Level1 = [1700, 110000, 86000, 110000, 110000];

    // 乡勇 (type 1, grade 1) becomes 刀盾兵 (grade 5) for 56000 gold, 1100000 wood, 880000 iron, 1100000 grain,
    // 440000 stone, with the main city at 4 and the barracks at 3.
    private static readonly long[] Grade1 = [56000, 1100000, 880000, 1100000, 440000];

    public BinYingPanelTests()
    {
        // Types 1 to 4 start at table ids 1 to 4 with 100, 200, 300 and 400 soldiers, so a count
        // in a row also tells which type it belongs to.
        for (var type = 1; type <= 4; type++)
        {
            Player.bingMemory.Add(new Bing(type, 100 * type, type, "0"));
        }
        // The stock is exactly the price of the first soldier upgrade, and the levels set below
        // just meet its limits, so a test can block the upgrade by lowering a single value.
        Hold(Grade1);
        (Player.baseInfo.ZhuCheng, Player.baseInfo.BinYingLevel, Player.baseInfo.bingStatus) = (4, 3, 1);
    }

    private BinYingPanel Open() => PopupPanelManager.Open<BinYingPanel>([]);

    /// <summary>
    /// Gold lives in baseInfo, the other four in the city's memory, which is filled from strings;
    /// hence the split at index 1 and the invariant culture.
    /// </summary>
    private void Hold(long[] gws)
    {
        Player.baseInfo.Gold = gws[0];
        Player.zhuChengMemory.init([.. gws.Skip(1).Select(v => v.ToString(System.Globalization.CultureInfo.InvariantCulture))]);
    }

    private long[] Held() => CityStock.Held(Player);

    /// <summary>
    /// The row is found by the type in its key and not by its place in the list. Single fails the
    /// test if a type has no row or two.
    /// </summary>
    private static Container Row(BinYingPanel panel, int type) =>
        (Container)panel.glBing!.Children.Single(c => c.Data is BingRowKey k && k.bingType == type);

    private static string Shown(Container row, string path) => row.Get<TextField>(path).DisplayText;

    /// <summary>Presses the grip and drags it through the points of the given values, as the slider stands at each step.</summary>
    private void Slide(Slider bar, params double[] values)
    {
        var grip = Stage.CentreOf(bar.Get<Widget>("grip"));
        Stage.PointerDown(grip.X, grip.Y);
        foreach (var v in values)
        {
            // A value becomes a point by its share of the bar: 250 of 1000 lies a quarter of the
            // way along. Max is read again at every step because the panel can lower it during the
            // drag.
            var p = bar.LocalToGlobal(new((float)(v / bar.Max * bar.Width), bar.Height / 2));
            Stage.PointerMove(p.X, p.Y);
        }
        // The release happens where the slider now stands, which may differ from the last point
        // asked for, so that letting go doesn't move it again.
        var end = bar.LocalToGlobal(new((float)(bar.Value / bar.Max * bar.Width), bar.Height / 2));
        Stage.PointerUp(end.X, end.Y);
    }

    [Fact]
    public void Showing_draws_the_barracks_and_a_row_per_soldier_type()
    {
        var panel = Open();

        Assert.Equal("兵营 LV.3", panel.level!.DisplayText);
        Assert.Equal("升级需主城LV.3", panel.need!.DisplayText);
        // Each text reads price, then stock held: 12000 gold is asked for the next barracks level
        // and 56000 is in hand.
        Assert.Equal(["金币 12000/56000", "木材 730000/1100000", "镔铁 560000/880000", "粮食 730000/1100000", "石料 700000/440000"],
            panel.costs.Select(c => c.DisplayText));
        Assert.Equal("点击“自动募兵”按钮每60秒招募已经进入战斗的兵种，招募数量=兵营等级*1000", panel.explain!.Text);
        Assert.Equal(4, panel.glBing!.NumItems);

        var row = Row(panel, 1);
        Assert.Equal(["乡勇", "总兵力:100", "增加:物理防御(0.05倍),魔法防御(0.05倍)", "克制枪兵"],
            [Shown(row, "name"), Shown(row, "count"), Shown(row, "att"), Shown(row, "ke")]);
        Assert.Equal((QualityColors.Orange, QualityColors.Cyan), (row.Get<TextField>("name").Color, row.Get<TextField>("count").Color));
        Assert.Equal("金0 木0 铁0 粮1 石0", Shown(row, "price"));
        Assert.Equal(["0", "0", "金0 木0 铁0 粮0 石0"], [Shown(row, "min"), Shown(row, "num"), Shown(row, "total")]);
        var bar = row.Get<Slider>("bar");
        // An untouched slider runs from 0 to 1000 and stands at 0, which is why the number and the
        // total above are zero.
        Assert.Equal((0d, 1000d, 0d), (bar.Min, bar.Max, bar.Value));
        Assert.Equal(["刀盾兵", "增加:物理防御(0.10倍),魔法防御(0.10倍)", "主城限制LV.4", "兵营限制LV.3", "金56000 木1100000 铁880000\n粮1100000 石440000"],
            [Shown(row, "next/name"), Shown(row, "next/att"), Shown(row, "next/city"), Shown(row, "next/bing"), Shown(row, "next/cost")]);
        Assert.True(row.Get<Widget>("next").Visible);
        Assert.False(row.Get<Widget>("top").Visible);
    }

    [Fact]
    public void A_type_at_its_top_grade_shows_no_next_grade_but_keeps_its_button()
    {
        // Table id 24 has no grade after it, so the type 4 row swaps its "next" block for "top".
        Player.bingMemory.Add(new Bing(24, 5, 4, "0"));

        var row = Row(Open(), 4);

        Assert.Equal("落星神弓", Shown(row, "name"));
        Assert.False(row.Get<Widget>("next").Visible);
        Assert.True(row.Get<Widget>("top").Visible);
        Assert.True(row.Get<Widget>("btnSJ").Visible);
    }

    [Fact]
    public void The_last_barracks_level_shows_the_top_instead_of_a_price()
    {
        Player.baseInfo.BinYingLevel = 20;

        var panel = Open();

        // At level 20 there is no next price, so 满级 takes its place while the stock after the
        // slash is still shown.
        Assert.Equal("金币 满级/56000", panel.costs[0].DisplayText);
        Assert.Equal("石料 满级/440000", panel.costs[4].DisplayText);
    }

    [Fact]
    public void The_spend_line_shows_what_automatic_recruitment_takes_each_minute_and_follows_the_toggle()
    {
        // Two heroes carry 乡勇 (grain 1), one 弓 grade 2 (wood 1); the barracks at 3 buys 3 000 a record.
        Player.fightBingMemory.Add("h1", new Bing(1, 300, 1, "h1"));
        Player.fightBingMemory.Add("h2", new Bing(1, 300, 1, "h2"));
        Player.fightBingMemory.Add("h3", new Bing(8, 300, 4, "h3"));
        // The panel is opened after the fighting records are added. Two records at 3000 soldiers
        // and 1 grain each make 6000 grain; the single bow record makes 3000 wood.
        var panel = Open();

        Assert.Equal("开启自动募兵后每分钟消耗: 金0 木3000 铁0 粮6000 石0", panel.spend!.DisplayText);
        // The constructor left recruitment off (status 1), so this click turns it on. Only the
        // wording changes, since the amounts were already a forecast.
        Stage.Click(panel.btnAuto!);
        Assert.Equal("自动募兵每分钟消耗: 金0 木3000 铁0 粮6000 石0", panel.spend.DisplayText);

        var before = Held();
        AutoRecruit.Run(Player);
        // One run is made directly and the stock compared before and after, which ties the
        // displayed amounts to what is really taken.
        Assert.Equal(AutoRecruit.PerMinute(Player), before.Zip(Held(), (a, b) => a - b));
    }

    /// <summary>
    /// The button's title names what a click will do, not the present state: status 1 (off) reads
    /// 自动募兵 and status 2 (on) reads 结束募兵.
    /// </summary>
    [Theory]
    [InlineData(1, "结束募兵", 2)]
    [InlineData(2, "自动募兵", 1)]
    public void The_toggle_flips_automatic_recruitment_and_twice_puts_it_back(int status, string afterOne, int statusAfterOne)
    {
        Player.baseInfo.bingStatus = status;
        var panel = Open();
        var first = panel.btnAuto!.Title;

        Stage.Click(panel.btnAuto);
        Assert.Equal((statusAfterOne, afterOne), (Player.baseInfo.bingStatus, panel.btnAuto.Title));
        Stage.Click(panel.btnAuto);

        Assert.Equal((status, first), (Player.baseInfo.bingStatus, panel.btnAuto.Title));
        Assert.Equal(status == 1 ? "自动募兵" : "结束募兵", first);
        // The toggle fires no message, so the new title comes from the click itself.
        Assert.Empty(Fired);
    }

    [Fact]
    public void Troop_counts_follow_BING_INFO_while_shown_and_the_slider_keeps_its_place()
    {
        var panel = Open();
        var row = Row(panel, 1);
        Slide(row.Get<Slider>("bar"), 250);
        // The count is changed straight in memory, and the row shows it only once BING_INFO is
        // fired. The update must not reset the slider the player has already set.
        Player.bingMemory.Get(1).Count = 4321;

        MsgListenerMgr.FireMsg(MsgType.BING_INFO);

        Assert.Equal("总兵力:4321", Shown(row, "count"));
        Assert.Equal(250, row.Get<Slider>("bar").Value);
        panel.Close();
        Assert.Equal(1, MsgListenerMgr.CountListeners(MsgType.BING_INFO)); // the test's own log listener stays
    }

    [Fact]
    public void An_unaffordable_drag_holds_the_slider_there_and_only_an_affordable_count_is_recruited()
    {
        Hold([1_000_000, 0, 0, 400, 0]); // 乡勇 costs 1 grain: 400 are affordable
        var panel = Open();
        var row = Row(panel, 1);
        var bar = row.Get<Slider>("bar");

        // 300 is affordable, 401 is the first count that isn't. There the panel lowers Max to 401,
        // so the pull towards 600 ends at 401 as well.
        Slide(bar, 300, 401, 600);
        Assert.Equal((401d, 401d), (bar.Max, bar.Value));
        Assert.Equal(["401", "金0 木0 铁0 粮401 石0"], [Shown(row, "num"), Shown(row, "total")]);
        Stage.Click(row.Get<Button>("btnZM"));
        Assert.Equal("招募资源不够", TextPanelMgr.Last);
        // The refused purchase leaves the original 100 soldiers.
        Assert.Equal(100, Player.bingMemory.Get(1).Count);

        Slide(bar, 400);
        Stage.Click(row.Get<Button>("btnZM"));

        // 100 soldiers plus the 400 bought make 500, and the 400 grain is used up. Max stays at
        // 401 after the purchase.
        Assert.Equal(500, Player.bingMemory.Get(1).Count);
        Assert.Equal(0, Player.zhuChengMemory.GetLiangcao());
        Assert.Equal("总兵力:500", Shown(row, "count"));
        Assert.Equal((401d, 400d), (bar.Max, bar.Value));
        // One message in all: the refused click before it fired none.
        Assert.Equal([MsgType.BING_INFO], Fired);
    }

    [Fact]
    public void Recruiting_before_the_slider_moves_does_nothing()
    {
        // The slider is still at 0, and a count of 0 is passed over silently, with neither a toast
        // nor a message.
        var row = Row(Open(), 2);

        Stage.Click(row.Get<Button>("btnZM"));

        Assert.Null(TextPanelMgr.Last);
        Assert.Empty(Fired);
        Assert.Equal(200, Player.bingMemory.Get(2).Count);
    }

    [Fact]
    public void An_upgrade_from_the_button_redraws_the_barracks()
    {
        (Player.baseInfo.ZhuCheng, Player.baseInfo.BinYingLevel) = (1, 1);
        // Ten more than the price of each stock, so what remains after the upgrade is easy to
        // recognise.
        Hold([.. Level1.Select(v => v + 10)]);
        var panel = Open();

        Stage.Click(panel.btnUp!);

        Assert.Equal(2, Player.baseInfo.BinYingLevel);
        Assert.Equal("兵营 LV.2", panel.level!.DisplayText);
        // 1710 gold less 1700 leaves 10, shown behind the next level's price of 5800.
        Assert.Equal("金币 5800/10", panel.costs[0].DisplayText);
    }

    [Fact]
    public void A_soldier_upgrade_from_its_row_redraws_the_row_with_the_new_grade()
    {
        Hold([.. Grade1.Select(v => v + 1)]);
        var panel = Open();

        Stage.Click(Row(panel, 2).Get<Button>("btnSJ"));

        // The next grade of a type lies four table ids further on: type 2 goes from 2 to 6, just
        // as type 1 goes from 1 to 5.
        Assert.Equal(6, Player.bingMemory.Get(2).TableId);
        // The row is looked up again after the click, because the redraw may have put a new
        // container in its place.
        Assert.Equal("长枪兵", Shown(Row(panel, 2), "name"));
        Assert.Equal("龙骧兵", Shown(Row(panel, 2), "next/name"));
    }

    [Fact]
    public void A_refused_soldier_upgrade_leaves_the_row_and_its_slider_as_they_were()
    {
        // The stock and the barracks level still suffice, so the city level, 3 where 4 is asked,
        // is the only ground for refusal.
        Player.baseInfo.ZhuCheng = 3;
        var panel = Open();
        var row = Row(panel, 1);
        Slide(row.Get<Slider>("bar"), 250);

        Stage.Click(row.Get<Button>("btnSJ"));

        Assert.Equal("主城等级需要升级到LV.4才能升级士兵等级", TextPanelMgr.Last);
        // Same compares the object itself: a refusal must not rebuild the row, or the slider would
        // lose its 250.
        Assert.Same(row, Row(panel, 1));
        Assert.Equal(250, row.Get<Slider>("bar").Value);
    }

    [Fact]
    public void The_city_hub_opens_the_barracks_from_its_barracks_building()
    {
        // The hub opens other screens through this navigator, so it has to be in place before the
        // building is clicked.
        PanelNavigation.Navigator = ScreenCatalog.Build();
        PopupPanelManager.Open<MainCityPanel>([]);

        Stage.Click("panel_city1/frame/city/btnbiying");

        Assert.True(PopupPanelManager.Get<BinYingPanel>().IsVisible);
        Assert.Null(TextPanelMgr.Last);
    }
}
