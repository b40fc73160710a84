/*
 * Checks the two panels that show heroes straight from the table: the recruitment result, which is
 * given a list of ids, and the preview, which takes no arguments. Both fill glList with rows whose
 * Data is the table id, and Look reads such a row back as one tuple to compare. A tap on a result
 * row asks the navigator for the hero card with a newly made hero, and the player's reserve stays
 * as it was.
 */
using Velmora.Data;
using Velmora.Gui;
using Velmora.Screens;
using Velmora.State;

namespace Velmora.Tests.Screens;

/// <summary>The recruitment result and the hero preview: the plaques and the tap that shows a hero.</summary>
public sealed class HeroListPanelTests : CampaignTestBase
{
    private static Container Row(ListView list, int i) => list.Row(i);

    /// <summary>
    /// The quality is the controller's selected index, which counts from 0, so a hero of quality 5
    /// reads as 4.
    /// </summary>
    private static (object? Id, string Name, Color4 Colour, int Quality, object? Seal) Look(Container row) =>
        (row.Data, row.Get<TextField>("name").Text, row.Get<TextField>("name").Color,
            row.GetController(HeroRows.QualityController)!.SelectedIndex, row.Get<Image>("seal").Data);

    /// <summary>
    /// 9999 has no table row and is skipped, leaving one plaque for hero 4; an empty list gives no
    /// plaques.
    /// </summary>
    [Theory]
    [InlineData(new[] { 20 })]
    [InlineData(new[] { 9999, 4 })]
    [InlineData(new int[0])]
    public void The_result_shows_each_known_hero_drawn_in_its_quality(int[] ids)
    {
        var result = PopupPanelManager.Open<ZhaoMuResultPanel>([new List<int>(ids)]);

        // Filtering keeps the given order, so plaque i must show the i-th known id.
        var known = ids.Where(i => DataHeroUtils.Dict.ContainsKey(i)).ToList();
        Assert.Equal(known.Count, result.glList!.NumItems);
        for (var i = 0; i < known.Count; i++)
        {
            var h = DataHeroUtils.Dict[known[i]];
            Assert.Equal((known[i], h.name, QualityColors.GetHeroPinZhiColor(h.quality), h.quality - 1, SealData.Of(h)), Look(Row(result.glList, i)));
        }
    }

    [Fact]
    public void The_result_is_rebuilt_for_every_result()
    {
        var result = PopupPanelManager.Open<ZhaoMuResultPanel>([new List<int> { 20, 21 }]);
        PopupPanelManager.Open<ZhaoMuResultPanel>([new List<int> { 4 }]);
        // Reads the list through the first variable, which works because the second Open shows the
        // same panel again. Heroes 20 and 21 must be gone, not followed by 4.
        Assert.Equal([4], Enumerable.Range(0, result.glList!.NumItems).Select(i => Row(result.glList, i).Data));
    }

    [Fact]
    public void The_preview_lists_the_whole_table_once_in_table_order()
    {
        var preview = PopupPanelManager.Open<TavernPreviewPanel>([]);
        // Closing and opening again would double the rows if the list were filled without being
        // emptied.
        preview.Close();
        PopupPanelManager.Open<TavernPreviewPanel>([]);

        Assert.Equal(DataHeroUtils.GetList().Select(h => (object)h.id), Enumerable.Range(0, preview.glList!.NumItems).Select(i => Row(preview.glList, i).Data));
        var h5 = DataHeroUtils.GetList().First(h => h.quality == 5);
        var row = Enumerable.Range(0, preview.glList.NumItems).Select(i => Row(preview.glList, i)).First(r => (int)r.Data! == h5.id);
        Assert.Equal((4, QualityColors.Golden), (Look(row).Quality, Look(row).Colour));
    }

    [Fact]
    public void Tapping_a_hero_shows_a_new_hero_of_that_id_without_giving_it()
    {
        var result = PopupPanelManager.Open<ZhaoMuResultPanel>([new List<int> { 20 }]);
        // Counted before the tap, so the comparison at the end shows that looking at a hero does
        // not add it to the reserve.
        var bag = Player.heroMemory.GetAll().Count;

        Stage.Click(Row(result.glList!, 0));

        var request = Navigator.Last!.Value;
        Assert.Equal(("HeroInfoPanel", true), (request.PanelName, request.IsPopup));
        Assert.Equal(20, Assert.IsType<Hero>(Assert.Single(request.Para)).heroId);
        Assert.Equal(bag, Player.heroMemory.GetAll().Count);
    }

    [Fact]
    public void A_hero_gone_from_the_table_opens_nothing()
    {
        var result = PopupPanelManager.Open<ZhaoMuResultPanel>([new List<int> { 20 }]);
        // Removed after the plaque is drawn, so the row can still be tapped but its id no longer
        // resolves.
        DataHeroUtils.Dict.Remove(20);
        // Drops earlier requests, so the check below sees what the tap did.
        Navigator.Requests.Clear();

        Stage.Click(Row(result.glList!, 0));

        Assert.Empty(Navigator.Requests);
    }
}
