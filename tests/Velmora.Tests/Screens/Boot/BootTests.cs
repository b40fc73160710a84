/*
 * Starting the game is tested from OnEnable and Start up to the first screen, with the assets, the
 * store and the clock replaced by test versions. Boot chooses the tables and runs both calls; what
 * follows depends on the state prepared before it. Bad tables end in an error screen, an empty
 * store leads to the create screen, a readable save enters the game, and a damaged save opens a
 * prompt to restore, keep or set it aside. The panel managers, GameNetwork and the store are
 * shared static state, so saves and handlers must be in place before Boot.
 */
using Velmora.Core;
using Velmora.Core.Platform;
using Velmora.Data;
using Velmora.Gui;
using Velmora.Rules;
using Velmora.Screens;
using Velmora.State;
using Velmora.Tests.Core;
using Velmora.Tests.Data;

namespace Velmora.Tests.Screens;

public sealed class BootTests : ScreenTestBase
{
    /// <summary>
    /// With this text stored under the player key, loading fails and the prompt appears. Later
    /// checks compare the store with it character for character, to show that the damaged save was
    /// not altered.
    /// </summary>
    private const string DamagedPlayer = "velmora,x,主公,0,0,0,20,180,1,1,1,1,1,2";

    private readonly StringWriter errors = new();
    private readonly VelmoraMain main;

    /// <summary>
    /// Error output goes to a writer, so tests can count the lines that a failed boot would print.
    /// </summary>
    public BootTests()
    {
        main = new VelmoraMain { ErrorOutput = errors };
    }

    /// <summary>Boots on the named table fixture, else the shipped tables; <paramref name="ahead"/> loads the tables on a
    /// worker first, as the desktop host does while its window opens.</summary>
    private BootResult Boot(string? fixture = null, bool ahead = false)
    {
        // The assets must be chosen before OnEnable, Start and the worker task, since the tables
        // are loaded from this source.
        GamePlatform.Assets = fixture is null ? new FolderAssetSource(Path.Combine(AppContext.BaseDirectory, "assets")) : new FolderAssetSource(TableFixture(fixture));
        main.OnEnable();
        return main.Start(Stage, ShippedViews, tables: ahead ? Task.Run(VelmoraMain.LoadTables) : null);
    }

    /// <summary>
    /// The rows load the tables inside Start and on a worker beforehand; a failure on the worker
    /// must end in the same screen and the same single line.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_table_that_fails_stops_the_boot_with_one_message_on_screen_and_on_stderr(bool ahead)
    {
        var result = Boot("broken", ahead);

        Assert.False(result.Started);
        var screen = Assert.IsType<BootErrorPanel>(PanelManager.currShowPanel);
        Assert.True(IsOnStage(screen));
        Assert.Contains("data_equip.json", screen.view!.Get<TextField>("frame/message").DisplayText);
        Assert.Contains("line 3", screen.view.Get<TextField>("frame/detail").DisplayText);
        var line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("data_equip", line);

        // A failed boot must stop before anything else is built: no create screen, no loading
        // popup, no connection, and no rows left in a table.
        Assert.False(PanelManager.panels.ContainsKey(nameof(CreatePanel)));
        Assert.False(PopupPanelManager.popupPanels.ContainsKey(nameof(ProgressBarDataPanel)));
        Assert.Empty(DataDongfuResUtils.Dict);
        Assert.False(GameNetwork.IsConnected);
    }

    [Fact]
    public void A_table_naming_a_record_that_is_not_there_stops_the_boot_naming_file_record_and_field()
    {
        var stages = ShippedAssetsWith.Shipped.LoadText("data/data_fuben_sj");
        // The unknown id is put in front of the ids already in the first record, so the JSON stays
        // valid and only the reference check can fail. A value "7" would become "999999,7".
        GamePlatform.Assets = new ShippedAssetsWith("data_fuben_sj", ReplaceFirst(stages, "\"monsterId\":\"", "\"monsterId\":\"999999,"));
        main.OnEnable();

        var result = main.Start(Stage, ShippedViews);

        Assert.False(result.Started);
        var screen = Assert.IsType<BootErrorPanel>(PanelManager.currShowPanel);
        Assert.Contains("data_fuben_sj.json", screen.view!.Get<TextField>("frame/message").DisplayText);
        Assert.Contains("record index 0 (counting from 0, fubenId-fubenLevel 1-1), field monsterId names monster 999999", screen.view.Get<TextField>("frame/detail").DisplayText);
        var line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("table data_fuben_sj: record index 0", line);
        // The table could be read, yet none of its rows are kept, and no save has been written
        // either.
        Assert.Empty(DataFuBenSjUtils.Dict);
        Assert.False(Store.HasKey(DBUtils.playerMemory));
    }

    /// <summary>
    /// Only the first match is changed, so the fault sits in record 0, where string.Replace would
    /// alter all the records. If the text isn't found, the index is -1 and the slice throws, so the
    /// test can't go on with an unchanged table.
    /// </summary>
    private static string ReplaceFirst(string text, string what, string with)
    {
        var at = text.IndexOf(what, StringComparison.Ordinal);
        return text[..at] + with + text[(at + what.Length)..];
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_good_boot_shows_the_loading_popup_then_asks_for_the_create_screen_on_a_new_device(bool ahead)
    {
        var result = Boot(ahead: ahead);

        Assert.True(result.Started);
        Assert.Equal(1, GameNetwork.fightStatus);
        Assert.Equal("velmora", GameNetwork.ClientGuId);
        Assert.Equal("velmora", GameNetwork.pid);
        Assert.True(GameNetwork.IsConnected);
        Assert.NotEmpty(DataHeroUtils.Dict);
        Assert.True(IsOnStage(PopupPanelManager.Get<ProgressBarDataPanel>()));
        Assert.IsType<CreatePanel>(PanelManager.currShowPanel);
        // Assert.Subset takes the larger set first: the three packages must be among the loaded
        // ones, and others may be there too.
        Assert.Subset(new HashSet<string>(GameUi.Packages), new HashSet<string> { "Main", "Skill", "Skillgc" });
        Assert.Empty(errors.ToString());
    }

    [Fact]
    public void A_saved_lord_is_loaded_and_the_loading_popup_closes_as_the_game_is_entered()
    {
        GameNetwork.ClientGuId = "velmora";
        OutOptUtils.HandleCreatePlayer("velmora", 3, "主公");
        DBUtils.cd();
        // The lord has been saved, and now the copy in memory is dropped, so the type 3 seen after
        // Boot can only come from the store.
        GameNetwork.Player = null;

        Boot();

        Assert.Equal(3, GameNetwork.Player?.type);
        Assert.False(IsOnStage(PopupPanelManager.Get<ProgressBarDataPanel>()));
        Assert.IsType<MainPanel>(PanelManager.currShowPanel);
        // The closed loading popup must also have let go of its progress message.
        Assert.Equal(0, MsgListenerMgr.CountListeners(MsgType.DATAPB));
    }

    [Fact]
    public void A_damaged_save_shows_the_prompt_naming_the_key_and_record_over_the_loading_popup()
    {
        Store.SetString(DBUtils.playerMemory, DamagedPlayer);

        Boot();

        var prompt = PopupPanelManager.Get<SaveDamagedPanel>();
        Assert.True(IsOnStage(prompt));
        // A higher child index is drawn later, so the prompt lies above the loading popup and can
        // be reached.
        Assert.True(Stage.GetChildIndex(prompt.view!) > Stage.GetChildIndex(PopupPanelManager.Get<ProgressBarDataPanel>().view!));
        var detail = prompt.view!.Get<TextField>("frame/detail").DisplayText;
        Assert.Contains(DBUtils.playerMemory, detail);
        Assert.Contains("第 1 条记录", detail);
        Assert.Contains(Stage.TopLayer.Children, t => t.Name == FlyTextView.ViewName);

        // A click away from the buttons must not dismiss the prompt, because the player has to
        // choose what happens to the save.
        Stage.Click(20, 20);
        Assert.True(IsOnStage(prompt));
        Assert.False(prompt.btnRestore!.Visible);
        Assert.True(prompt.view.Get<Widget>("frame/noBackup").Visible);
        // One damaged copy is already counted before any button is pressed, so the boot itself
        // sets it aside.
        Assert.Equal("已保留损坏的存档 1 份。还没有正常存档的备份（每小时存一份，留最近 5 份）。", prompt.tfKept!.DisplayText);
    }

    [Fact]
    public void The_newest_good_backup_is_offered_with_its_time_and_restoring_it_enters_the_game_keeping_the_damaged_save()
    {
        var clock = (FixedTime)GamePlatform.Time;
        GamePlatform.Assets = ShippedAssetsWith.Shipped;
        StaticTables.LoadAll();
        OutOptUtils.HandleCreatePlayer("velmora", 3, "主公");
        GameNetwork.Player!.baseInfo.Gold = 4321;
        DBUtils.cd();
        // Only 30 minutes after the first save, the next one replaces the main save with 5000 gold
        // but makes no new backup, as backups are an hour apart. The backup keeps 4321.
        clock.Now += TimeSpan.FromMinutes(30);
        GameNetwork.Player.baseInfo.Gold = 5000;
        DBUtils.cd();
        clock.Now += TimeSpan.FromHours(2);
        GameNetwork.Player = null;
        // The main save is now damaged, which leaves the 20:00 backup as the only readable copy.
        Store.SetString(DBUtils.playerMemory, DamagedPlayer);
        Boot();
        var prompt = PopupPanelManager.Get<SaveDamagedPanel>();
        Assert.True(prompt.btnRestore!.Visible);
        Assert.False(prompt.view!.Get<Widget>("frame/noBackup").Visible);
        // The clock stands at 22:30, so the backup is two and a half hours old; the age is cut
        // down to whole hours.
        Assert.Equal("恢复到今天 20:00（2 小时前）的存档，损坏的存档仍然保留", prompt.tfRestoreHint!.DisplayText);
        Assert.Contains("正常存档的备份 1 份", prompt.tfKept!.DisplayText, StringComparison.Ordinal);

        Stage.Click("panel_savedamaged/frame/btnRestore");

        Assert.False(IsOnStage(prompt));
        Assert.IsType<MainPanel>(PanelManager.currShowPanel);
        // 4321, not 5000, proves that the state comes from the backup made with the first save.
        Assert.Equal(4321, GameNetwork.Player?.baseInfo.Gold);
        Assert.Equal(DamagedPlayer, Store.GetString(DBUtils.playerMemory + DBUtils.damagedSuffix));
    }

    /// <summary>
    /// All rows are measured from 20:00 UTC on 24 December 2026. At +08:00 it is then 04:00 on the
    /// 25th, so 15:30 UTC reads as 23:30 yesterday and 17:00 UTC as 01:00 today. Less than a minute
    /// reads 刚刚, four and a half days count as 4, another year is written out, and a time still to
    /// come gets no age.
    /// </summary>
    public static TheoryData<string, string, string> Times => new()
    {
        { "2026-12-24T19:59:30Z", "+00:00", "今天 19:59（刚刚）" },
        { "2026-12-24T19:15:00Z", "+00:00", "今天 19:15（45 分钟前）" },
        { "2026-12-23T22:00:00Z", "+00:00", "昨天 22:00（22 小时前）" },
        { "2026-12-20T08:00:00Z", "+00:00", "12月20日 08:00（4 天前）" },
        { "2025-12-24T20:00:00Z", "+00:00", "2025年12月24日 20:00（365 天前）" },
        { "2026-12-24T21:00:00Z", "+00:00", "今天 21:00" },
        { "2026-12-24T15:30:00Z", "+08:00", "昨天 23:30（4 小时前）" },
        { "2026-12-24T17:00:00Z", "+08:00", "今天 01:00（3 小时前）" },
    };

    [Theory]
    [MemberData(nameof(Times))]
    public void A_backup_time_reads_as_the_day_and_clock_of_the_players_zone_then_how_long_ago(string madeAt, string offset, string expected)
    {
        // TimeSpan.Parse does not accept a leading plus, hence the trim. A zone made from the
        // offset keeps the result free of the machine's own time zone.
        var zone = TimeZoneInfo.CreateCustomTimeZone(offset, TimeSpan.Parse(offset.TrimStart('+'), System.Globalization.CultureInfo.InvariantCulture), offset, offset);
        var made = DateTimeOffset.Parse(madeAt, System.Globalization.CultureInfo.InvariantCulture);

        Assert.Equal(expected, SaveDamagedPanel.When(made, FixedTime.Christmas, zone));
    }

    /// <summary>
    /// The three wordings: all backups good, some good, none good. The unusable number is backups
    /// less good ones, so 3 kept and 1 good gives 2 that can't be restored.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 3, "已保留损坏的存档 2 份，正常存档的备份 3 份（每小时存一份，留最近 5 份）。")]
    [InlineData(1, 3, 1, "已保留损坏的存档 1 份，正常存档的备份 1 份（每小时存一份，留最近 5 份）。另有 2 份备份也已损坏，不能恢复。")]
    [InlineData(1, 2, 0, "已保留损坏的存档 1 份。2 份备份也都已损坏，不能恢复（每小时存一份，留最近 5 份）。")]
    public void The_screen_counts_what_is_kept_and_what_of_it_cannot_be_restored(int damaged, int backups, int good, string expected) =>
        Assert.Equal(expected, SaveDamagedPanel.Kept(new SavesKept(damaged, backups, good, null)));

    [Fact]
    public void Keeping_the_damaged_save_quits_and_writes_nothing()
    {
        Store.SetString(DBUtils.playerMemory, DamagedPlayer);
        var quits = 0;
        // The handler only counts, so the test run goes on after the quit and can show that it was
        // asked for once.
        GameUi.QuitHandler = () => quits++;
        Boot();

        Stage.Click("panel_savedamaged/frame/btnKeep");
        // The save made on quitting runs after the player chose to keep the file, and it must not
        // write over the damaged text.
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

        // The main key is gone, so the game goes on as on a new device, while the damaged text
        // stays under the suffixed key.
        Assert.False(Store.HasKey(DBUtils.playerMemory));
        Assert.Equal(DamagedPlayer, Store.GetString(DBUtils.playerMemory + DBUtils.damagedSuffix));
        Assert.False(IsOnStage(PopupPanelManager.Get<SaveDamagedPanel>()));
        Assert.IsType<CreatePanel>(PanelManager.currShowPanel);
    }
}
