/*
 * Each test walks a whole stage table, puts the player at that stage, reopens the panel and clicks
 * the matching row or city so that its details are filled in. Texts that overflow are gathered as
 * stage, field and content, so one run reports them all instead of stopping at the first.
 */
using Velmora.Data;
using Velmora.Gui;
using Velmora.Screens;
using Velmora.State;

namespace Velmora.Tests.Screens;

/// <summary>The longest texts the campaign screens put in fit their boxes: every stage's drops, every dungeon's
/// story and row.</summary>
public sealed class CampaignFitTests : CampaignTestBase
{
    /// <summary>
    /// A wrapping field can only overflow downwards, so its height alone is measured; a single-line
    /// field must fit both ways. Half a unit of overflow is tolerated.
    /// </summary>
    private static bool Fits(TextField t) =>
        t.Wrap ? t.TextHeight <= t.Height + 0.5f : t.TextWidth <= t.Width + 0.5f && t.TextHeight <= t.Height + 0.5f;

    [Fact]
    public void Every_dungeon_stage_fits_the_dungeon_list()
    {
        var misfits = new List<string>();
        foreach (var stage in DataFuBenSjUtils.Dict.Values)
        {
            Player.fuBenMemory.Set(new FuBen(stage.fubenId) { fubenLevel = stage.fubenLevel });
            var panel = PopupPanelManager.Open<FuBenPanel>([]);
            // Dungeon ids start at 1 and rows at 0, so the list must stay in id order without gaps
            // for this to find the right row.
            var row = panel.glLiBao!.Row(stage.fubenId - 1);
            Stage.Click(row);
            var view = panel.view!;
            misfits.AddRange(new[] { panel.info!, view.Get<TextField>("frame/detail/story"), row.Get<TextField>("name"), row.Get<TextField>("progress") }
                .Where(t => !Fits(t)).Select(t => $"{stage.fubenId}-{stage.fubenLevel} {t.Name}: {t.Text}"));
        }
        Assert.Empty(misfits);
    }

    [Fact]
    public void Every_siege_stage_fits_the_siege_map()
    {
        var misfits = new List<string>();
        foreach (var stage in DataGongChengSjUtils.Dict.Values)
        {
            // The old record is removed first so that the city keeps a single one, at the stage
            // under test.
            Player.gongChengMemory.Remove(stage.fubenId);
            Player.gongChengMemory.Add(new GongCheng(stage.fubenId) { fubenLevel = stage.fubenLevel });
            var panel = PopupPanelManager.Open<GongChengPanel>([]);
            var city = panel.btncity[stage.fubenId - 1];
            Stage.Click(city);
            misfits.AddRange(new[] { panel.info!, city.TitleField!, city.Get<TextField>("price") }
                .Where(t => !Fits(t)).Select(t => $"{stage.fubenId}-{stage.fubenLevel} {t.Name}: {t.Text}"));
        }
        Assert.Empty(misfits);
    }
}
