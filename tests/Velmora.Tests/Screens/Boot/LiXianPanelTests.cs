/*
 * Reports built by hand are opened in LiXianPanel, and the text it shows is compared word for
 * word. One test covers a report with battles and gains; another covers an idle-free one shown on
 * the same panel afterwards, which must keep nothing of the first. The duration format is checked
 * apart, straight through LiXianPanel.Duration. Expected item, equipment and dungeon names come
 * from the loaded tables, so the constructor loads those first.
 */
using Velmora.Core.Platform;
using Velmora.Data;
using Velmora.Gui;
using Velmora.Rules;
using Velmora.Screens;

namespace Velmora.Tests.Screens;

public sealed class LiXianPanelTests : ScreenTestBase
{
    public LiXianPanelTests()
    {
        GamePlatform.Assets = new FolderAssetSource(Path.Combine(AppContext.BaseDirectory, "assets"));
        StaticTables.LoadAll();
    }

    /// <summary>
    /// Counted time is 12 hours and the uncounted part 12000 seconds, which is 3 hours 20 minutes.
    /// The fought flag also zeroes the won and lost counts, but leaves stages, laps and gains as
    /// they are.
    /// </summary>
    private static LiXianReport Report(bool fought = true, bool goesOn = true, double beyond = 12000) => new()
    {
        Seconds = 12 * 3600,
        BeyondCap = beyond,
        Fought = fought,
        FubenType = 1,
        FubenId = 1,
        StageFrom = 7,
        StageTo = 9,
        Laps = 2,
        Won = fought ? 120 : 0,
        Lost = fought ? 5 : 0,
        Gold = 34560,
        Stocks = [720, 0, -40, 1440],
        Xw = 9000,
        Recruited = 4000,
        SoldiersLost = 1500,
        Items = [new LiXianGain(26, 3)],
        Materials = [new LiXianGain(1, 2)],
        Equips = [new LiXianGain(DataEquipUtils.Dict.Keys.Min(), 2)],
        IdleGoesOn = goesOn,
    };

    private string Text(string path) => Stage.Get<TextField>("panel_lixian/frame/" + path).DisplayText;

    [Fact]
    public void The_report_tells_the_time_the_battles_and_every_gain_with_its_count()
    {
        var panel = PopupPanelManager.Open<LiXianPanel>([Report()]);

        // Time away is the sum of both parts: 43200 + 12000 = 55200 seconds, or 15 hours 20
        // minutes.
        Assert.Equal("离开 15小时20分 · 计入 12小时（超出上限 3小时20分 不计）", Text("tfTime"));
        DataFuBenUtils.getDataFuBen(1, out var dungeon);
        Assert.Equal($"挂机 {dungeon!.name}  第7关 → 第9关（通关 2 次）", Text("battle/tfTarget"));
        Assert.Equal("战斗 125 场　胜 120　负 5　挂机继续", Text("battle/tfBattles"));
        // The four Stocks values fill mucai to shiliao in order. Gains carry a plus and zero has
        // no sign; SoldiersLost is positive in the report but shown as -1500. The report sets no
        // value for rmb, hence its 0.
        Assert.Equal(
            ["+34560", "0", "+9000", "+720", "0", "-40", "+1440", "+4000", "-1500"],
            new[] { "gold", "rmb", "xw", "mucai", "bintie", "liangcao", "shiliao", "recruited", "lost" }.Select(c => Text(c + "/value")));
        var rows = panel.glGains!.Rows().ToList();
        DataEquipUtils.Get(DataEquipUtils.Dict.Keys.Min(), out var piece);
        // Rows come as equipment, then items, then materials, whatever order the report's
        // properties are set in.
        Assert.Equal(
            [(piece!.name, "×2"), (DataItemUtils.Dict[26].name, "×3"), (DataMaterialUtils.Dict[1].name, "×2")],
            rows.Select(r => (r.Get<TextField>("name").Text, r.Get<TextField>("count").Text)));
        Assert.Equal(QualityColors.GetEquipColor(piece.quality), rows[0].Get<TextField>("name").Color);
        Assert.False(panel.tfNoGains!.Visible);

        Stage.Click("panel_lixian/frame/btnOk");
        Assert.False(IsOnStage(panel));
    }

    [Fact]
    public void Without_idle_fighting_it_says_the_city_worked_and_shown_again_it_forgets_the_last_gains()
    {
        var panel = PopupPanelManager.Open<LiXianPanel>([Report()]);
        panel.Close();

        // Fought and the gain lists are left at their defaults here, which must give the idle-off
        // texts and an empty list.
        PopupPanelManager.Open<LiXianPanel>([new LiXianReport { Seconds = 3600 + 120, BeyondCap = 0 }]);

        Assert.Equal("离开 1小时2分，全部计入", Text("tfTime"));
        Assert.Equal("挂机未开启", Text("battle/tfTarget"));
        Assert.Equal("主城、商户与兵营照常运转", Text("battle/tfBattles"));
        Assert.Equal(0, panel.glGains!.NumItems);
        Assert.True(panel.tfNoGains!.Visible);
        Stage.Click(30, 30);
        Assert.False(IsOnStage(panel));
    }

    /// <summary>
    /// Fractions are cut, not rounded (45.9 gives 45), and zero units are left out unless the whole
    /// span is zero. From one hour up seconds are dropped: 86459 is 24 hours and 59 seconds and
    /// reads as 24 hours.
    /// </summary>
    [Theory]
    [InlineData(0, "0秒")]
    [InlineData(45.9, "45秒")]
    [InlineData(120, "2分")]
    [InlineData(125, "2分5秒")]
    [InlineData(3600, "1小时")]
    [InlineData(3720.5, "1小时2分")]
    [InlineData(24 * 3600 + 59, "24小时")]
    public void Spans_read_in_hours_and_minutes(double seconds, string text) =>
        Assert.Equal(text, LiXianPanel.Duration(seconds));
}
