/*
 * Launches run through Boot and stage clicks, and results are read back from static state:
 * PanelManager, PopupPanelManager and GameNetwork.Player. The first test picks a realm and
 * confirms it. The second fights idle battles, stores the progress, drops the player and boots
 * again on a new Stage with its own TimerService. Those statics outlive a stage, so the second
 * test has to clear the player itself before it boots again.
 */
using Velmora.Clock;
using Velmora.Core;
using Velmora.Gui;
using Velmora.Screens;
using Velmora.State;

namespace Velmora.Tests.Screens;

/// <summary>Launching the game: the create screen on a new device, the main screen once a lord exists.</summary>
public sealed class CreateAndEnterTests : GameScreenTestBase
{
    /// <summary>
    /// The null row clicks no realm button, so it pins realm 1 as what btnOk takes when nothing is
    /// chosen.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData("shu", 2)]
    [InlineData("wu", 3)]
    [InlineData("qun", 4)]
    public void First_launch_creates_the_lord_of_the_chosen_realm_and_enters_the_main_screen(string? pick, int realm)
    {
        Boot();
        var create = Assert.IsType<CreatePanel>(PanelManager.currShowPanel);
        Assert.True(IsOnStage(create));
        var loading = PopupPanelManager.Get<ProgressBarDataPanel>();
        Assert.True(IsOnStage(loading));
        // Both panels are on stage at once here; the higher child index puts the create screen in
        // front, where its buttons can be clicked.
        Assert.True(Stage.GetChildIndex(create.view!) > Stage.GetChildIndex(loading.view!));

        if (pick is not null)
        {
            Stage.Click($"panel_create/listSelectSex/{pick}");
        }
        Stage.Click("panel_create/btnOk");

        var player = GameNetwork.Player!;
        Assert.Equal((realm, "主公", "velmora"), (player.type, player.Name, player.Id));
        Assert.IsType<MainPanel>(PanelManager.currShowPanel);
        Assert.True(IsOnStage(Main));
        Assert.False(IsOnStage(create));
        Assert.False(IsOnStage(loading));
        Assert.NotNull(Main.fightPanel);
        Assert.Equal(("开始挂机", ""), (Toggle, Caption));
        Assert.Equal(180, player.baseInfo.ZhaoMuRemainTime);
        AssertHubAsked();
    }

    [Fact]
    public void A_second_launch_comes_back_to_the_main_screen_with_the_saved_progress()
    {
        BootNewLord();
        ToggleIdle();
        AdvanceUntil(() => GameNetwork.Player!.fuBenMemory.TryGet(1, out var f) && f.fubenLevel > 1, 60);
        // Idle fighting is switched off before level and gold are read, so both stand still until
        // they are compared after the relaunch.
        ToggleIdle();
        var level = GameNetwork.Player!.fuBenMemory.GetAll().Single().fubenLevel;
        var gold = GameNetwork.Player.baseInfo.Gold;
        Assert.True(level > 1 && gold > 0, "the first stage was not won");
        // 12 differs from the 180 expected after the relaunch, so the final comparison can tell a
        // restarted countdown from a carried-over one.
        GameNetwork.Player.baseInfo.ZhaoMuRemainTime = 12;
        DBUtils.cd();
        GameNetwork.Player = null;
        Log.Clear();

        var again = new Stage(new TimerService());
        Boot(again);

        Assert.IsType<MainPanel>(PanelManager.currShowPanel);
        Assert.Same(again, Main.view!.Parent);
        Assert.False(IsOnStage(PopupPanelManager.Get<ProgressBarDataPanel>()));
        Assert.False(PanelManager.panels.ContainsKey(nameof(CreatePanel)));
        var player = GameNetwork.Player!;
        Assert.Equal((level, gold, 180), (player.fuBenMemory.GetAll().Single().fubenLevel, player.baseInfo.Gold, player.baseInfo.ZhaoMuRemainTime));
        Assert.NotNull(Main.fightPanel);
        Assert.Equal("开始挂机", Toggle);
        AssertHubAsked();
    }
}
