/*
 * Tests the main-city building popup and the two-hour reward offer that it opens, working through
 * real clicks and displayed text. A typical test sets holdings with Hold, opens the panel through
 * Open at a chosen level, clicks a control, then compares the texts, the holdings or the messages
 * in Fired. The offer panel shows the amounts and sends the ad request; the reward is added by the
 * city panel when ZHUCHENGGG2 arrives. Levels 1 and 2 have table rows here, while level 9 stands
 * for a level without one.
 */
using Velmora.Ads;
using Velmora.Core;
using Velmora.Screens;
using Velmora.State;
using Velmora.Tests.Rules;

namespace Velmora.Tests.Screens;

public sealed class ZhuChengPanelTests : CityScreenTestBase
{
    private const string V = "panel_building1_1/frame/";
    private const string Rows = V + "table/";
    /// <summary>
    /// Same order as the last four arguments of Hold, so the lists from Outputs and StockTexts line
    /// up with the holdings a test sets.
    /// </summary>
    private static readonly string[] Stocks = ["mucai", "bintie", "liangcao", "shiliao"];

    /// <summary>
    /// xUnit builds a new instance for each test case, so the small tables are installed before any
    /// panel reads them.
    /// </summary>
    public ZhuChengPanelTests()
    {
        SmallCityTables.InstallZhuCheng();
    }

    /// <summary>
    /// The level is set before opening because the panel draws from it. Begin comes last, so that
    /// messages sent while opening don't show up in Fired.
    /// </summary>
    private ZhuChengPanel Open(int level)
    {
        Player.baseInfo.ZhuCheng = level;
        var panel = PopupPanelManager.Open<ZhuChengPanel>([]);
        Begin();
        return panel;
    }

    private List<string> Costs() => Texts(Rows, "gold/cost", "mucai/cost", "bintie/cost", "liangcao/cost", "shiliao/cost");

    private List<string> Outputs() => [.. Stocks.Select(s => Text(Rows + s + "/output"))];

    private List<string> StockTexts() => [.. Stocks.Select(s => Text(Rows + s + "/stock"))];

    /// <summary>
    /// Each price reads cost/held, and a shortage is still shown plainly, as in 60/0. The holding
    /// of 9,000,000,000 is beyond a 32-bit integer, so it proves that stocks are kept and printed
    /// as longs.
    /// </summary>
    [Fact]
    public void A_level_with_a_row_shows_its_price_against_what_is_held_and_its_yield()
    {
        Hold(1234, 50, 0, 7, 9_000_000_000);
        Open(2);

        Assert.Equal("主城等级:2", Text(V + "card/level"));
        Assert.Equal(["500/1234", "50/50", "60/0", "70/7", "80/9000000000"], Costs());
        Assert.Equal(["60秒产出:25", "60秒产出:11", "60秒产出:12", "60秒产出:13"], Outputs());
        Assert.Equal(["库存:50", "库存:0", "库存:7", "库存:9000000000"], StockTexts());
    }

    [Fact]
    public void A_level_without_a_row_shows_no_yield_and_a_full_price_and_offers_nothing_fast()
    {
        Hold(1, 2, 3, 4, 5);
        Open(9);

        Assert.Equal("主城等级:9", Text(V + "card/level"));
        Assert.Equal(["满级/1", "满级/2", "满级/3", "满级/4", "满级/5"], Costs());
        Assert.Equal(["产出:0", "产出:0", "产出:0", "产出:0"], Outputs());
        Assert.Equal(["库存:2", "库存:3", "库存:4", "库存:5"], StockTexts());

        // With no row there is no yield to multiply, so the click must leave the offer closed.
        Stage.Click(V + "card/btnKS");
        Assert.False(PopupPanelManager.Get<KSMainCityPanel>().IsVisible);
    }

    /// <summary>
    /// The holdings equal the level 1 price exactly, so this also pins the boundary: having just
    /// enough is accepted and leaves zeros beside the level 2 price.
    /// </summary>
    [Fact]
    public void An_upgrade_from_the_button_redraws_the_level_and_the_next_price()
    {
        Hold(100, 10, 20, 30, 40);
        Open(1);

        Stage.Click(V + "card/btnUp");

        Assert.Equal(2, Player.baseInfo.ZhuCheng);
        Assert.Equal("主城等级:2", Text(V + "card/level"));
        Assert.Equal(["500/0", "50/0", "60/0", "70/0", "80/0"], Costs());
    }

    /// <summary>
    /// Gold is one short of the price of 100 while the four materials are just enough, so gold
    /// alone causes the refusal.
    /// </summary>
    [Fact]
    public void A_refused_upgrade_says_why_and_changes_nothing_shown()
    {
        Hold(99, 10, 20, 30, 40);
        Open(1);
        var costs = Costs();

        Stage.Click(V + "card/btnUp");

        Assert.Equal(["主城升级失败金币不够"], Toasts);
        Assert.Equal("主城等级:1", Text(V + "card/level"));
        Assert.Equal(costs, Costs());
    }

    [Fact]
    public void The_fast_button_offers_two_hours_of_the_current_yield()
    {
        Open(2);
        Stage.Click(V + "card/btnKS");

        var offer = PopupPanelManager.Get<KSMainCityPanel>();
        Assert.True(offer.IsVisible);
        // Two hours are 120 periods of 60 seconds, so the level 2 yields of 25, 11, 12 and 13
        // become 3000, 1320, 1440 and 1560.
        Assert.Equal([3000L, 1320, 1440, 1560], [offer.mucai, offer.bintie, offer.liangcao, offer.shiliao]);
        Assert.Equal(["木材:3000", "镔铁:1320", "粮草:1440", "石料:1560"],
            Texts("panel_rewards_b1_1/frame/", "mucai", "bintie", "liangcao", "shiliao"));
        Assert.Equal("3000 1320 1440 1560", Log[^1]);
    }

    /// <summary>
    /// The three ways out differ in one thing: btnGG sends CSJGG and stores ZHUCHENGGG2 under GGKEY
    /// before closing. All of them end with ZHU_CHENG and leave the holdings alone.
    /// </summary>
    [Theory]
    [InlineData("btnGG", true)]
    [InlineData("btnClose", false)]
    [InlineData("shade", false)]
    public void The_fast_offer_grants_nothing_itself_and_tells_the_city_when_it_closes(string control, bool sends)
    {
        Hold(0, 100, 100, 100, 100);
        Open(2);
        Stage.Click(V + "card/btnKS");
        Begin();

        if (control == "shade")
        {
            Stage.Click(10f, 10f);
        }
        else
        {
            Stage.Click("panel_rewards_b1_1/frame/" + control);
        }

        Assert.False(PopupPanelManager.Get<KSMainCityPanel>().IsVisible);
        Assert.True(PopupPanelManager.Get<ZhuChengPanel>().IsVisible);
        Assert.Equal([0, 100, 100, 100, 100], Held());
        Assert.Equal(sends ? [MsgType.CSJGG, MsgType.ZHU_CHENG] : [MsgType.ZHU_CHENG], Fired);
        Assert.Equal(sends ? GGUtils.ZHUCHENGGG2 : "0", DBUtils.Get(GGUtils.GGKEY));
    }

    [Fact]
    public void The_fast_reward_adds_two_hours_of_the_level_the_city_has_when_it_arrives()
    {
        Hold(10_000, 1000, 1000, 1000, 1000);
        Open(1);
        Stage.Click(V + "card/btnKS");
        Stage.Click("panel_rewards_b1_1/frame/btnGG");
        // Upgrading between the request and the reward separates the two levels: the offer was
        // made at level 1, but the sum added is that of level 2. The upgrade first takes 100 gold
        // and 10, 20, 30 and 40 of the stocks.
        Stage.Click(V + "card/btnUp");
        Begin();

        MsgListenerMgr.FireMsg(MsgType.ZHUCHENGGG2);

        Assert.Equal([9_900, 990 + 3000, 980 + 1320, 970 + 1440, 960 + 1560], Held());
        Assert.Equal([MsgType.BaseInfoChange], Fired);
        Assert.Equal(["库存:3990", "库存:2300", "库存:2410", "库存:2520"], StockTexts());
    }

    /// <summary>
    /// Two separate guards: closing removes the listener, so the count is 0, while at level 9 the
    /// listener is present but finds no row to pay from.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(9, true)]
    public void No_fast_reward_reaches_a_closed_screen_or_a_level_without_a_row(int level, bool staysOpen)
    {
        Hold(0, 5, 5, 5, 5);
        var panel = Open(level);
        if (!staysOpen)
        {
            panel.Close();
        }
        Assert.Equal(staysOpen ? 1 : 0, MsgListenerMgr.CountListeners(MsgType.ZHUCHENGGG2));

        MsgListenerMgr.FireMsg(MsgType.ZHUCHENGGG2);

        Assert.Equal([0, 5, 5, 5, 5], Held());
        Assert.Empty(Fired);
    }

    /// <summary>
    /// The stock is changed behind the open panel, and ZHU_CHENG is what the panel must answer by
    /// reading it again.
    /// </summary>
    [Fact]
    public void The_production_step_message_redraws_the_stocks()
    {
        Open(2);
        Player.zhuChengMemory.AddMucai(77);
        MsgListenerMgr.FireMsg(MsgType.ZHU_CHENG);
        Assert.Equal("库存:77", Text(Rows + "mucai/stock"));
    }

    [Theory]
    [InlineData("btnchengzhufu", typeof(ZhuChengPanel))]
    [InlineData("btnshagnhu", typeof(ShangHuPanel))]
    public void The_city_hub_opens_the_building_over_itself(string button, Type screen)
    {
        var hub = PopupPanelManager.Open<MainCityPanel>([]);
        Stage.Click("panel_city1/frame/city/" + button);

        // Popups are looked up by class name, so the key must match the name of the screen type.
        Assert.True(PopupPanelManager.popupPanels[screen.Name].IsVisible);
        Assert.True(hub.IsVisible);
    }
}
