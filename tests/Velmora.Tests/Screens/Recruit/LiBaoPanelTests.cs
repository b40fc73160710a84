/*
 * Exercises the popup that lists the gift packs for the lord's level and lets the player claim one
 * by watching a video. The packs come from DataLiBaoUtils for the level of the lord in the
 * line-up, so tests change table or lord before opening. Claiming only stores which pack was asked
 * for and fires a message.
 */
using Velmora.Ads;
using Velmora.Core;
using Velmora.Data;
using Velmora.Gui;
using Velmora.State;
using Velmora.Screens;

namespace Velmora.Tests.Screens;

public sealed class LiBaoPanelTests : CampaignTestBase
{
    private static Container Row(ListView list, int i) => list.Row(i);

    private LiBaoPanel Open() => PopupPanelManager.Open<LiBaoPanel>([]);

    /// <summary>
    /// Gives kind=value for the kinds whose label and value are both visible, in the fixed order
    /// written here. Expected lists must name their kinds in that same order, such as gold before
    /// rmb.
    /// </summary>
    private static string[] Shown(Container row) =>
        [.. new[] { "item", "material", "equip", "hero", "gold", "rmb" }
            .Where(k => row.Get<Widget>($"parts/{k}/lbl").Visible && row.Get<Widget>($"parts/{k}/value").Visible)
            .Select(k => k + "=" + row.Get<TextField>($"parts/{k}/value").Text)];

    [Fact]
    public void Lists_the_packs_of_the_lords_level_by_id()
    {
        var list = Open().glList!;
        Assert.Equal(DataLiBaoUtils.GetListAll(30).Select(p => (object)p.Id), Enumerable.Range(0, list.NumItems).Select(i => Row(list, i).Data));
        Assert.Equal((5, "钱粮礼包(30级)", QualityColors.Orange), (list.NumItems, Row(list, 0).Get<TextField>("name").Text, Row(list, 0).Get<TextField>("name").Color));
    }

    /// <summary>
    /// A null second kind stands for a pack that holds one kind alone, so any further visible part
    /// fails the comparison.
    /// </summary>
    [Theory]
    [InlineData(0, "gold", "rmb")]
    [InlineData(2, "item", "material")]
    [InlineData(3, "equip", null)]
    [InlineData(4, "hero", "rmb")]
    public void Each_row_shows_exactly_the_kinds_its_pack_holds(int index, string first, string? second)
    {
        var list = Open().glList!;
        var pack = DataLiBaoUtils.GetListAll(30)[index];
        var values = new Dictionary<string, string>
        {
            ["item"] = GoodsText.Items(pack.itemId),
            ["material"] = GoodsText.Materials(pack.materialId),
            ["equip"] = CommonUtil.getEquip(pack.equipId),
            ["hero"] = CommonUtil.getHero(pack.heroId),
            ["gold"] = pack.gold.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["rmb"] = pack.rmb.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
        string[] kinds = second is null ? [first] : [first, second];

        Assert.Equal(kinds.Select(k => k + "=" + values[k]), Shown(Row(list, index)));
        Assert.All(kinds, k => Assert.NotEqual("", values[k]));
        // The button carries the pack's type, not its Id; the claim below is stored with that
        // type.
        Assert.Equal(pack.type, Row(list, index).Get<Button>("btnGet").Data);
    }

    [Fact]
    public void A_pack_of_jade_alone_hides_the_gold()
    {
        // Added before opening, with an Id high enough to come last in the list. A "0" in the
        // goods columns and a gold of 0 both mean nothing to show, so only rmb remains.
        DataLiBaoUtils.Dict[900] = new DataLiBao { Id = 900, name = "金玉礼包", type = 9, jjLevel = 30, gold = 0, rmb = 500, itemId = "0", materialId = "0", equipId = "0", heroId = "0" };
        var list = Open().glList!;
        Assert.Equal(["rmb=500"], Shown(Row(list, list.NumItems - 1)));
        Assert.Equal(QualityColors.White, Row(list, list.NumItems - 1).Get<TextField>("parts/rmb/value").Color);
    }

    [Theory]
    [InlineData(77)]
    [InlineData(0)]
    public void No_pack_at_the_level_or_no_lord_leaves_the_list_empty(short level)
    {
        // Level 0 marks the case without a lord: his place is set to 0, which takes him out of the
        // line-up. With 77 he stays, but no pack belongs to his level.
        if (level == 0)
        {
            Player.fightHeroMemory.TryGetPlayerHero(out var lord);
            lord!.szPos = 0;
        }
        else
        {
            Player.fightHeroMemory.TryGetPlayerHero(out var lord);
            lord!.SJLevel = level;
        }
        Assert.Equal(0, Open().glList!.NumItems);
    }

    [Fact]
    public void Claiming_cues_the_video_with_the_pack_type_and_grants_nothing_yet()
    {
        var list = Open().glList!;
        var gold = Player.baseInfo.Gold;
        // Opens the panel three more times before the click. Had each showing added another click
        // handler, the single click would fire CSJGG several times.
        for (var i = 0; i < 3; i++)
        {
            Open();
        }
        Fired.Clear();
        Stage.Click(Row(list, 1).Get<Button>("btnGet"));

        // The stored text is the claim's name, a comma and the pack's type: the row at index 1 has
        // type 2.
        Assert.Equal("LiBaoGG,2", DBUtils.Get(GGUtils.GGKEY));
        Assert.Equal([MsgType.CSJGG], Fired.Where(m => m == MsgType.CSJGG));
        Assert.Equal(gold, Player.baseInfo.Gold);
    }
}
