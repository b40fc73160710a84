using Velmora.Core;
using Velmora.Core.Platform;
using Velmora.Data;
using Velmora.Gui;
using Velmora.Rules;
using Velmora.Screens;
using Velmora.State;
using Velmora.Tests.Data;

namespace Velmora.Tests.Screens;

public sealed class BootTests : ScreenTestBase
{
    private const string DamagedPlayer = "velmora,x,主公,0,0,0,20,180,1,1,1,1,1,2";

    private readonly StringWriter errors = new();
    private readonly VelmoraMain main;

    public BootTests()
    {
        main = new VelmoraMain { ErrorOutput = errors };
    }

    private BootResult Boot(string? fixture = null)
    {
        GamePlatform.Assets = fixture is null ? new FolderAssetSource(Path.Combine(AppContext.BaseDirectory, "assets")) : new FolderAssetSource(TableFixture(fixture));
        main.OnEnable();
        return main.Start(Stage, ShippedViews);
    }

    [Fact]
    public void A_table_that_fails_stops_the_boot_with_one_message_on_screen_and_on_stderr()
    {
        var result = Boot("broken");

        Assert.False(result.Started);
        var screen = Assert.IsType<BootErrorPanel>(PanelManager.currShowPanel);
        Assert.True(IsOnStage(screen));
        Assert.Contains("data_equip.json", screen.view!.Get<TextField>("frame/message").DisplayText);
        Assert.Contains("line 3", screen.view.Get<TextField>("frame/detail").DisplayText);
        var line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("data_equip", line);

        Assert.False(PanelManager.panels.ContainsKey(nameof(CreatePanel)));
        Assert.False(PopupPanelManager.popupPanels.ContainsKey(nameof(ProgressBarDataPanel)));
        Assert.Empty(DataDongfuResUtils.Dict);
        Assert.False(GameNetwork.IsConnected);
    }

    [Fact]
    public void A_table_naming_a_record_that_is_not_there_stops_the_boot_naming_file_record_and_field()
    {
        var stages = ShippedAssetsWith.Shipped.LoadText("data/data_fuben_sj");
        GamePlatform.Assets = new ShippedAssetsWith("data_fuben_sj", ReplaceFirst(stages, "\"monsterId\":\"", "\"monsterId\":\"999999,"));
        main.OnEnable();

        var result = main.Start(Stage, ShippedViews);

        Assert.False(result.Started);
        var screen = Assert.IsType<BootErrorPanel>(PanelManager.currShowPanel);
        Assert.Contains("data_fuben_sj.json", screen.view!.Get<TextField>("frame/message").DisplayText);
        Assert.Contains("record index 0 (counting from 0, fubenId-fubenLevel 1-1), field monsterId names monster 999999", screen.view.Get<TextField>("frame/detail").DisplayText);
        var line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("table data_fuben_sj: record index 0", line);
        Assert.Empty(DataFuBenSjUtils.Dict);
        Assert.False(Store.HasKey(DBUtils.playerMemory));
    }

    private static string ReplaceFirst(string text, string what, string with)
    {
        var at = text.IndexOf(what, StringComparison.Ordinal);
        return text[..at] + with + text[(at + what.Length)..];
    }

    [Fact]
    public void A_good_boot_shows_the_loading_popup_then_asks_for_the_create_screen_on_a_new_device()
    {
        var result = Boot();

        Assert.True(result.Started);
        Assert.Equal(1, GameNetwork.fightStatus);
        Assert.Equal("velmora", GameNetwork.ClientGuId);
        Assert.Equal("velmora", GameNetwork.pid);
        Assert.True(GameNetwork.IsConnected);
        Assert.NotEmpty(DataHeroUtils.Dict);
        Assert.True(IsOnStage(PopupPanelManager.Get<ProgressBarDataPanel>()));
        Assert.IsType<CreatePanel>(PanelManager.currShowPanel);
        Assert.Subset(new HashSet<string>(GameUi.Packages), new HashSet<string> { "Main", "Skill", "Skillgc" });
        Assert.Empty(errors.ToString());
    }

    [Fact]
    public void A_saved_lord_is_loaded_and_the_loading_popup_closes_as_the_game_is_entered()
    {
        GameNetwork.ClientGuId = "velmora";
        OutOptUtils.HandleCreatePlayer("velmora", 3, "主公");
        DBUtils.cd();
        GameNetwork.Player = null;

        Boot();

        Assert.Equal(3, GameNetwork.Player?.type);
        Assert.False(IsOnStage(PopupPanelManager.Get<ProgressBarDataPanel>()));
        Assert.IsType<MainPanel>(PanelManager.currShowPanel);
        Assert.Equal(0, MsgListenerMgr.CountListeners(MsgType.DATAPB));
    }

    [Fact]
    public void A_damaged_save_shows_the_prompt_naming_the_key_and_record_over_the_loading_popup()
    {
        Store.SetString(DBUtils.playerMemory, DamagedPlayer);

        Boot();

        var prompt = PopupPanelManager.Get<SaveDamagedPanel>();
        Assert.True(IsOnStage(prompt));
        Assert.True(Stage.GetChildIndex(prompt.view!) > Stage.GetChildIndex(PopupPanelManager.Get<ProgressBarDataPanel>().view!));
        var detail = prompt.view!.Get<TextField>("frame/detail").DisplayText;
        Assert.Contains(DBUtils.playerMemory, detail);
        Assert.Contains("第 1 条记录", detail);
        Assert.Contains(Stage.TopLayer.Children, t => t.Name == FlyTextView.ViewName);

        Stage.Click(20, 20);
        Assert.True(IsOnStage(prompt));
    }

    [Fact]
    public void Keeping_the_damaged_save_quits_and_writes_nothing()
    {
        Store.SetString(DBUtils.playerMemory, DamagedPlayer);
        var quits = 0;
        GameUi.QuitHandler = () => quits++;
        Boot();

        Stage.Click("panel_savedamaged/frame/btnKeep");
        DBUtils.SaveAtQuit();

        Assert.Equal(1, quits);
        Assert.Equal(DamagedPlayer, Store.GetString(DBUtils.playerMemory));
        Assert.False(IsOnStage(PopupPanelManager.Get<SaveDamagedPanel>()));
    }

    [Fact]
    public void Setting_the_damaged_save_aside_keeps_a_backup_and_starts_a_new_lord()
    {
        Store.SetString(DBUtils.playerMemory, DamagedPlayer);
        Boot();
        Log.Clear();

        Stage.Click("panel_savedamaged/frame/btnAside");

        Assert.False(Store.HasKey(DBUtils.playerMemory));
        Assert.Equal(DamagedPlayer, Store.GetString(DBUtils.playerMemory + DBUtils.damagedSuffix));
        Assert.False(IsOnStage(PopupPanelManager.Get<SaveDamagedPanel>()));
        Assert.IsType<CreatePanel>(PanelManager.currShowPanel);
    }
}
