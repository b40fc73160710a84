/*
 * Covers the city hub: banner, building levels, battle line, faction seal and the buildings that
 * lead to other screens. The constructor fills tiny tables and registers the hub alone, so every
 * other building starts closed; a test that needs one open replaces the navigator. OpenHub
 * installs the fixture lord and shows the panel, after which a change to the lord appears only
 * once a message is fired. Text is read from the hub's own view.
 */
using Velmora.Core;
using Velmora.Core.Toasts;
using Velmora.Data;
using Velmora.Gui;
using Velmora.Screens;
using Velmora.Fixtures;
using Velmora.State;

namespace Velmora.Tests.Screens;

public sealed class MainCityPanelTests : ScreenTestBase
{
    private const string City = "panel_city1/frame/city/";

    /// <summary>
    /// One dungeon with only stage 3 and one siege with only stage 2 are known. Tests that need a
    /// failed lookup move the lord to any other id or level.
    /// </summary>
    public MainCityPanelTests()
    {
        DataFuBenUtils.Dict = new() { [1] = new DataFuBen { id = 1, name = "黄巾之乱" } };
        DataFuBenSjUtils.Dict = new() { [CommonUtil.getId2(1, 3)] = new DataFuBenSj { fubenId = 1, fubenLevel = 3, name = "涿郡募兵" } };
        DataGongChengUtils.Dict = new() { [1] = new DataGongCheng { id = 1, name = "洛阳" } };
        DataGongChengSjUtils.Dict = new() { [CommonUtil.getId2(1, 2)] = new DataGongChengSj { fubenId = 1, fubenLevel = 2 } };
        GameNetwork.fightStatus = 1;
        GameNetwork.btnFightStatus = 1;
        PanelNavigation.Navigator = new ScreenNavigator().Popup<MainCityPanel>();
    }

    private MainCityPanel Hub => PopupPanelManager.Get<MainCityPanel>();

    /// <summary>
    /// Goes through the panel's view and not the stage, so labels can still be read after the hub
    /// is closed.
    /// </summary>
    private string Text(string path) => Hub.view!.Get<TextField>(path).DisplayText;

    /// <summary>
    /// The lord is installed first, because the banner and the seal are drawn from him when the
    /// panel is shown.
    /// </summary>
    private MainCityPanel OpenHub(int faction = 2)
    {
        FixtureLord.Install(faction);
        return PopupPanelManager.Open<MainCityPanel>([]);
    }

    [Fact]
    public void The_banner_and_the_three_building_levels_follow_BaseInfoChange_while_shown_only()
    {
        // Set to 2 on purpose: the 1 found after OpenHub shows that the idle switch was put back.
        GameNetwork.btnFightStatus = 2;
        var hub = OpenHub();
        Assert.Equal(1, GameNetwork.btnFightStatus);
        Assert.Equal(["主公", "128640", "3280"], [Text("frame/banner/name"), Text("frame/banner/gold/count"), Text("frame/banner/rmb/count")]);
        Assert.Equal(["等级:6", "等级:5", "等级:4"], Levels());

        // Covers the extremes in one go: zero gold must be written as 0, and nine thousand million
        // jade does not fit in 32 bits.
        var b = GameNetwork.Player!.baseInfo;
        (b.Gold, b.Rmb, b.ZhuCheng, b.BinYingLevel, b.ShangHu) = (0, 9_000_000_000, 7, 1, 12);
        GameNetwork.Player.Name = "刘备";
        MsgListenerMgr.FireMsg(MsgType.BaseInfoChange);
        Assert.Equal(["刘备", "0", "9000000000"], [Text("frame/banner/name"), Text("frame/banner/gold/count"), Text("frame/banner/rmb/count")]);
        Assert.Equal(["等级:7", "等级:1", "等级:12"], Levels());

        hub.Close();
        // Closing must take the listener away. The label then stays at 0 although the gold is 5
        // and the message is fired again.
        Assert.Equal(0, MsgListenerMgr.CountListeners(MsgType.BaseInfoChange));
        b.Gold = 5;
        MsgListenerMgr.FireMsg(MsgType.BaseInfoChange);
        Assert.Equal("0", Text("frame/banner/gold/count"));
    }

    [Theory]
    [InlineData("production")]
    [InlineData("battle")]
    public void Gold_on_the_banner_follows_the_minutes_production_and_a_won_battle(string source)
    {
        OpenHub();
        var b = GameNetwork.Player!.baseInfo;
        if (source == "production")
        {
            // The row is stored under the fixture's own merchant level, so one production step
            // pays 360: 128640 + 360 = 129000.
            DataShangHuUtils.Dict = new() { [FixtureLord.ShangHu] = new DataShangHu { id = FixtureLord.ShangHu, gold = 360 } };
            Velmora.Rules.OutOptUtils.HandleZhuChengCreanted();
        }
        else
        {
            // What a won battle's settlement announces after granting its gold.
            b.Gold += 360;
            // The battle case fires PackChange and no BaseInfoChange, so the hub has to redraw its
            // gold on that message as well.
            MsgListenerMgr.FireMsg(MsgType.PackChange);
        }
        Assert.Equal("129000", Text("frame/banner/gold/count"));
    }

    [Fact]
    public void The_tavern_wears_a_dot_while_a_free_recruit_is_ready()
    {
        // The dot belongs to buildings whose screen is registered, so the tavern's panel is added;
        // the hero screen is left out and must show none.
        PanelNavigation.Navigator = new ScreenNavigator().Popup<MainCityPanel>().Popup<ZhaoMuPanel>();
        OpenHub();
        var info = GameNetwork.Player!.baseInfo;
        bool Dot() => Hub.view!.Get<Widget>("frame/city/btnzhaomu/hint").Visible;

        (info.ZhaoMuRemainTime, info.ZhaoMuNeedCount) = (1, 3);
        // One unit of waiting time is left, so no free recruit is ready yet. The single OnTime
        // tick below uses it up and the dot appears without another message from the test.
        MsgListenerMgr.FireMsg(MsgType.BaseInfoChange);
        Assert.False(Dot());

        Velmora.Core.GameNetwork.OnTime(null);
        Assert.True(Dot());
        Assert.False(Hub.view!.Get<Widget>("frame/city/btnhero/hint").Visible); // the hero screen is not open here
    }

    private List<string> Levels() =>
        [Text("frame/city/btnchengzhufu/level"), Text("frame/city/btnbiying/level"), Text("frame/city/btnshagnhu/level")];

    /// <summary>
    /// The line needs fightStatus 2. The last two cases hold a valid stage with status 1 and 0, and
    /// must give an empty, hidden line.
    /// </summary>
    [Theory]
    [InlineData(1, 2, "黄巾之乱(涿郡募兵):第3关")]
    [InlineData(2, 2, "洛阳第2关")]
    [InlineData(1, 1, "")]
    [InlineData(2, 0, "")]
    public void The_battle_line_names_the_stage_only_while_a_battle_is_played(int fubenType, int fightStatus, string line)
    {
        OpenHub();
        FixtureLord.Fighting(fubenType);
        // Set after Fighting, which puts the status at a running battle itself; the other order
        // would lose the case's value.
        GameNetwork.fightStatus = fightStatus;
        MsgListenerMgr.FireMsg(MsgType.BaseInfoChange);

        Assert.Equal(line, Text("frame/banner/fightLine/text"));
        Assert.Equal(line.Length > 0, Hub.view!.Get<Widget>("frame/banner/fightLine").Visible);
    }

    [Fact]
    public void A_stage_that_cannot_be_looked_up_keeps_the_line_and_stopping_empties_it()
    {
        OpenHub();
        FixtureLord.Fighting(1);
        MsgListenerMgr.FireMsg(MsgType.BaseInfoChange);

        GameNetwork.Player!.fuBenMemory.TryGet(1, out var progress);
        // Stage 4 has no row, so no caption can be built and the earlier text for stage 3 has to
        // stay.
        progress!.fubenLevel = 4;
        MsgListenerMgr.FireMsg(MsgType.BaseInfoChange);
        Assert.Equal("黄巾之乱(涿郡募兵):第3关", Text("frame/banner/fightLine/text"));

        // Siege 9 is in neither siege table, which tests the same rule on the siege branch.
        GameNetwork.Player.fubenId = 9;
        GameNetwork.Player.fubenType = 2;
        MsgListenerMgr.FireMsg(MsgType.BaseInfoChange);
        Assert.Equal("黄巾之乱(涿郡募兵):第3关", Text("frame/banner/fightLine/text"));

        // Progress in a dungeon the table no longer holds, though its stage row is there.
        DataFuBenSjUtils.Dict[CommonUtil.getId2(2, 1)] = new DataFuBenSj { fubenId = 2, fubenLevel = 1, name = "旧关" };
        GameNetwork.Player.fuBenMemory.Add(new FuBen(2));
        (GameNetwork.Player.fubenId, GameNetwork.Player.fubenType) = (2, 1);
        MsgListenerMgr.FireMsg(MsgType.BaseInfoChange);
        Assert.Equal("黄巾之乱(涿郡募兵):第3关", Text("frame/banner/fightLine/text"));

        // The selected dungeon still cannot be looked up here, so the stopped status must be
        // checked before the lookup for the line to empty.
        GameNetwork.fightStatus = 1;
        MsgListenerMgr.FireMsg(MsgType.BaseInfoChange);
        Assert.Equal("", Text("frame/banner/fightLine/text"));
    }

    /// <summary>
    /// Factions 1 to 4 have a seal each; 0 and 5 lie just outside that range and must show none.
    /// </summary>
    [Theory]
    [InlineData(1, "seal1")]
    [InlineData(2, "seal2")]
    [InlineData(3, "seal3")]
    [InlineData(4, "seal4")]
    [InlineData(0, null)]
    [InlineData(5, null)]
    public void The_badge_shows_the_seal_of_the_lords_faction_alone(int faction, string? seal)
    {
        OpenHub(faction);
        var shown = Enumerable.Range(1, 4).Select(i => "seal" + i)
            .Where(s => Hub.view!.Get<Widget>("frame/banner/btnzhenying/" + s).Visible);
        // Comparing the whole list of visible seals also proves that the other three are hidden.
        Assert.Equal(seal is null ? [] : [seal], shown);

        Stage.Click("panel_city1/frame/banner/btnzhenying");
        Assert.Equal("触发阵营按钮", Log[^1]);
        Assert.True(Hub.IsVisible);
    }

    [Fact]
    public void A_hub_made_before_the_lord_existed_wears_the_lords_seal_once_shown_again()
    {
        // No lord is installed yet, so the hub is built with an empty name and must not fail. It
        // keeps its view when closed, and the seal has to be chosen at each showing, not only when
        // the view is made.
        var hub = PopupPanelManager.Open<MainCityPanel>([]);
        Assert.Equal("", Text("frame/banner/name"));
        hub.Close();

        OpenHub(3);
        Assert.Equal([false, false, true, false], Enumerable.Range(1, 4).Select(i => hub.view!.Get<Widget>($"frame/banner/btnzhenying/seal{i}").Visible));
        Assert.Equal("主公", Text("frame/banner/name"));
    }

    [Fact]
    public void Buildings_whose_screen_is_missing_are_closed_and_only_say_so()
    {
        var hub = OpenHub();
        foreach (var b in CityButton.All)
        {
            Assert.False(hub.IsOpen(b.Code));
            Assert.True(hub.view!.Get<Widget>($"frame/city/{b.Field}/closed").Visible, b.Field);
            // Cleared for each building, so the comparison below demands exactly one toast per
            // click.
            TextPanelMgr.ClearHistory();
            Stage.Click(City + b.Field);
            Assert.Equal([MainCityPanel.ClosedText], TextPanelMgr.History);
            Assert.True(hub.IsVisible, b.Field);
        }
        // Only the hub may have been created; a click that made a hidden panel would add its name
        // here.
        Assert.Equal(["MainCityPanel"], PopupPanelManager.popupPanels.Keys);
    }

    [Fact]
    public void A_screen_registered_later_opens_its_building_over_the_hub_on_the_next_showing()
    {
        var hub = OpenHub();
        // Changing the navigator does not touch the hub already on show: the shop stays marked
        // closed until the hub is opened again.
        PanelNavigation.Navigator = new ScreenNavigator().Popup<MainCityPanel>().Popup<ShopPanel>();
        Assert.True(hub.view!.Get<Widget>("frame/city/btnshop/closed").Visible);

        PopupPanelManager.Open<MainCityPanel>([]);
        Assert.False(hub.view.Get<Widget>("frame/city/btnshop/closed").Visible);
        Assert.True(hub.view.Get<Widget>("frame/city/btnhero/closed").Visible);
        Stage.Click(City + "btnshop");

        Assert.True(PopupPanelManager.Get<ShopPanel>().IsVisible);
        Assert.True(hub.IsVisible);
        Assert.Empty(TextPanelMgr.History);
    }

    [Theory]
    [InlineData("btnfight", 1, true)]
    [InlineData("btnfight", 2, false)]
    [InlineData("btnfuben", 1, true)]
    [InlineData("btnfuben", 2, false)]
    public void A_sortie_leaves_the_city_and_opens_its_list_only_while_idle_fighting_is_off(string field, int btnFightStatus, bool opens)
    {
        PanelNavigation.Navigator = new ScreenNavigator().Popup<MainCityPanel>().Popup<FuBenPanel>().Popup<GongChengPanel>();
        var hub = OpenHub();
        // Must follow OpenHub, which sets the switch back to 1 and would turn the refused cases
        // into allowed ones.
        GameNetwork.btnFightStatus = btnFightStatus;
        Stage.Click(City + field);

        Assert.False(hub.IsVisible);
        Assert.False(IsOnStage(hub));
        // The field names do not match the panels: btnfight leads to FuBenPanel and btnfuben to
        // GongChengPanel.
        BasePopupPanel list = field == "btnfight" ? PopupPanelManager.Get<FuBenPanel>() : PopupPanelManager.Get<GongChengPanel>();
        Assert.Equal(opens, list.IsVisible);
        Assert.Equal(btnFightStatus, GameNetwork.btnFightStatus);
    }
}
