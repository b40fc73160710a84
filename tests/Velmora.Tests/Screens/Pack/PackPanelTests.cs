/*
 * Exercises the bag popup, whose four tabs list items, equipment, materials and hero shards. Each
 * test starts from the stock that PackLord creates, changes the lord's memories directly where
 * needed, opens the panel and moves through it by clicks. Rows are identified by the id kept in
 * their Data, and tabs by an index shared between the button and page names. Changing a memory
 * directly does not by itself count as a redraw, so tests switch tabs, reopen the panel or fire
 * PackChange before reading the lists again.
 */
using Velmora.Core;
using Velmora.Core.Toasts;
using Velmora.Data;
using Velmora.Fixtures;
using Velmora.Gui;
using Velmora.Rules;
using Velmora.Screens;
using Velmora.State;

namespace Velmora.Tests.Screens;

public sealed class PackPanelTests : CampaignTestBase
{
    /// <summary>
    /// Position links the two arrays: index 2 clicks tabMaterial and reads pageMaterial. A tab
    /// added or moved in one must change in the other, and in the numbers the theories pass.
    /// </summary>
    private static readonly string[] Tabs = ["tabItem", "tabEquip", "tabMaterial", "tabDebris"];
    private static readonly string[] PageNames = ["pageItem", "pageEquip", "pageMaterial", "pageDebris"];

    private readonly Player lord;
    private PackPanel panel = null!;

    // Made after the base has read the tables, which the records resolve against.
    public PackPanelTests() => lord = PackLord.Create();

    private PackPanel Open() => panel = PopupPanelManager.Open<PackPanel>([]);

    private void Tab(int index) => Stage.Click(panel.view!.Get<Button>("frame/" + Tabs[index]));

    private ListView List(int index) => panel.view!.Get<ListView>("frame/" + PageNames[index] + "/lsItems");

    private List<object?> Ids(int index) => [.. List(index).Rows().Select(r => r.Data)];

    /// <summary>
    /// Equals compares boxed values, so the id must have the row's own type: 27L finds an item
    /// where the int 27 would not, and pieces of equipment go by string. A missing row throws.
    /// </summary>
    private Container Row(int index, object id) => List(index).Rows().First(r => Equals(r.Data, id));

    private List<bool> PagesShown() =>
        PageNames.Select(p => panel.view!.Get<Widget>("frame/" + p).Visible).ToList();

    /// <summary>
    /// The offer consists of button, title and text, and counts as shown only while the three are
    /// visible together.
    /// </summary>
    private bool OfferShown(PackEquipPage p) => p.btnFenJie.Visible && p.fenjieTitle.Visible && p.fenjieInfo.Visible;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_tab_shows_its_page_alone(int tab)
    {
        Open();

        Tab(tab);

        Assert.Equal(Enumerable.Range(0, 4).Select(i => i == tab), PagesShown());
        // The starting stock must hold something of each kind, or this check would fail for the
        // tab without any.
        Assert.NotEmpty(Ids(tab));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void An_empty_tab_says_so_in_words_and_a_filled_one_shows_an_icon_on_every_row(int tab)
    {
        Open();
        Tab(tab);
        var empty = panel.view!.Get<TextField>("frame/" + PageNames[tab] + "/empty");
        Assert.False(empty.Visible);
        // NumChildren counts the row widgets that exist, so the check covers the rows made for the
        // list, not entries without a widget.
        Assert.All(Enumerable.Range(0, List(tab).NumChildren), i => Assert.NotNull(((Container)List(tab).GetChildAt(i)).Get<Image>("icon").Data));

        lord.itemMemory.Items.Clear();
        lord.equipMemory.Equips.Clear();
        lord.materialMemory.Materials.Clear();
        lord.heroDebrisMemory.HeroDebriss.Clear();
        // Leaving the tab and coming back makes the page draw again from the emptied memories, as
        // no message is fired here. The remainder wraps the last tab round: from 3 the detour goes
        // to 0.
        Tab((tab + 1) % 4);
        Tab(tab);

        Assert.Empty(Ids(tab));
        Assert.True(empty.Visible);
        Assert.NotEmpty(empty.Text);
    }

    [Fact]
    public void Items_are_listed_best_first_with_counts_and_an_unknown_stack_is_left_out()
    {
        // Id 99999 is the unknown stack, which must not become a row. Item 28 is added last yet
        // expected first, so the order cannot be that of adding.
        lord.itemMemory.Add(new Item(99999, 5));
        lord.itemMemory.Add(new Item(28, 3));

        Open();

        // Qualities 3, 2, then the two of quality 1 in either order.
        Assert.Equal([28L, 27L], Ids(0).Take(2));
        Assert.Equal([26L, 29L], Ids(0).Skip(2).Cast<long>().Order());
        var row = Row(0, 27L);
        Assert.Equal("玄铁精华", row.Get<TextField>("name").Text);
        Assert.Equal(QualityColors.GetItemColor(2), row.Get<TextField>("name").Color);
        Assert.Equal("1", row.Get<TextField>("count").Text);
        // No entry has been tapped yet, so the description is still hidden.
        Assert.False(panel.itemPage!.info.Visible);
    }

    [Fact]
    public void Materials_are_listed_by_id_highest_first_by_number()
    {
        Open();

        Tab(2);

        // Numeric order matters once ids differ in length: sorted downwards as text, 6 and 3 would
        // come before 11.
        Assert.Equal([11L, 6L, 3L, 1L], Ids(2));
        Assert.Equal("12", Row(2, 1L).Get<TextField>("count").Text);
        Assert.Equal(QualityColors.GetItemColor(DataMaterialUtils.Dict[3].type), Row(2, 3L).Get<TextField>("name").Color);
    }

    [Fact]
    public void Shards_keep_their_order_and_name_their_hero_and_a_shard_without_hero_is_left_out()
    {
        lord.heroDebrisMemory.Add(new HeroDebris(99999, 2));

        Open();
        Tab(3);

        // The ids 4, 2, 5 neither rise nor fall, so sorting them either way would break this
        // check. The added shard 99999 has no hero and is missing.
        Assert.Equal([4L, 2L, 5L], Ids(3));
        var hero = DataHeroUtils.Dict[4];
        Assert.Equal(hero.name + "碎片", Row(3, 4L).Get<TextField>("name").Text);
        Assert.Equal(QualityColors.GetItemColor(hero.quality), Row(3, 4L).Get<TextField>("name").Color);
        Assert.Equal("3", Row(3, 4L).Get<TextField>("count").Text);
    }

    [Theory]
    [InlineData(0, 27L)]
    [InlineData(2, 6L)]
    [InlineData(3, 2L)]
    public void Tapping_an_entry_shows_its_description(int tab, long id)
    {
        // Item and shard tables are keyed by long, the material table by int, hence the cast. The
        // last arm serves tab 3; tab 1 is not among the cases, because tapping a piece opens its
        // card.
        var info = tab switch
        {
            0 => DataItemUtils.Dict[id].info,
            2 => DataMaterialUtils.Dict[(int)id].info,
            _ => DataHeroDebrisUtils.Dict[id].info,
        };
        Open();
        Tab(tab);
        var text = panel.view!.Get<TextField>("frame/" + PageNames[tab] + "/detail/info");

        Stage.Click(Row(tab, id));

        Assert.True(text.Visible);
        Assert.Equal(info, text.Text);
        Assert.False(panel.view!.Get<Widget>("frame/" + PageNames[tab] + "/detail/hint").Visible);
    }

    [Fact]
    public void Tapping_a_shard_whose_row_is_missing_leaves_the_description_as_it_was()
    {
        Open();
        Tab(3);
        Stage.Click(Row(3, 4L));
        // Removed only after the list is drawn, so the row for shard 5 can still be tapped while
        // its lookup fails. The text of shard 4, tapped before, has to stay.
        DataHeroDebrisUtils.Dict.Remove(5);

        Stage.Click(Row(3, 5L));

        Assert.True(panel.heroDebrisPage!.info.Visible);
        Assert.Equal(DataHeroDebrisUtils.Dict[4].info, panel.heroDebrisPage.info.Text);
    }

    [Fact]
    public void Two_pieces_of_quality_four_come_before_one_of_quality_two()
    {
        lord.equipMemory.Equips.Clear();
        // The piece of quality two goes in first, so keeping the order of adding would fail. The
        // other two are of equal quality and may come in either order, which is why their ids are
        // sorted before comparing.
        foreach (var (id, table) in new[] { ("a", 1103), ("b", 1107), ("c", 1208) })
        {
            lord.equipMemory.Add(new Equip([id, "", "1", "1", "1", Kind(table), table.ToString(System.Globalization.CultureInfo.InvariantCulture)]));
        }

        Open();
        Tab(1);

        Assert.Equal(["b", "c"], Ids(1).Take(2).Order());
        Assert.Equal("a", Ids(1)[2]);
    }

    [Fact]
    public void In_a_bag_of_hundreds_a_row_scrolled_to_by_the_wheel_shows_and_opens_the_piece_it_now_holds()
    {
        for (var i = 0; i < 300; i++)
        {
            var n = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // The third field runs through 1 to 5 and starts again: 1 for i = 0, 5 for i = 4, 1
            // for i = 5. Neighbouring pieces therefore differ, and a reused row that kept its old
            // content can be noticed.
            lord.equipMemory.Add(new Equip(["many" + n, "", (1 + (i % 5)).ToString(System.Globalization.CultureInfo.InvariantCulture), "1", "1", "1", "1101"]));
        }
        Open();
        Tab(1);
        var list = List(1);
        var shown = list.NumItems;
        var centre = Stage.CentreOf(list);

        for (var turn = 0; turn < 60; turn++)
        {
            Stage.Wheel(centre.X, centre.Y, -1);
        }

        // More than 300 pieces are listed with fewer than 20 row widgets, so the list must reuse
        // its rows while scrolling.
        Assert.True(list.NumChildren < 20, $"{list.NumChildren} rows made for {shown} pieces");
        var hit = Stage.HitTest(centre.X, centre.Y);
        // The hit test may return a widget deep inside a row. Climbing until the parent is the
        // list gives the row itself, which ItemIndexOf is asked about.
        while (hit is not null && hit.Parent != list)
        {
            hit = hit.Parent;
        }
        var index = list.ItemIndexOf(hit!);
        // An index above 20 exceeds the number of row widgets, so child position and item index
        // can no longer be the same here.
        Assert.True(index > 20, $"item {index} under the pointer");
        var row = list.RowOf(index)!;
        var piece = lord.equipMemory.GetAll().First(e => e.id == (string)row.Data!);
        Assert.Equal("强化 Lv." + piece.QiangHuaLevel, ((Container)row).Get<TextField>("qh").DisplayText);
        // Clicks the point and not a known row, so the piece opened must be the one now under the
        // pointer. Navigator, equipId and SelectedIndex then have to agree on it.
        Stage.Click(centre.X, centre.Y);
        Assert.Same(piece, Assert.IsType<RecordingPanelNavigator.Request>(Navigator.Last).Para[0]);
        Assert.Equal(piece.id, panel.equipPage!.equipId);
        Assert.Equal(index, list.SelectedIndex);
    }

    [Fact]
    public void A_piece_row_shows_its_levels_main_attribute_and_its_quality_background()
    {
        Open();
        Tab(1);

        var piece = lord.equipMemory.GetAll().First(e => e.id == "b4");
        var row = Row(1, "b4");
        Assert.Equal("玄铁重剑", row.Get<TextField>("name").Text);
        Assert.Equal(QualityColors.GetEquipColor(3), row.Get<TextField>("name").Color);
        Assert.Equal("强化 Lv.4", row.Get<TextField>("qh").DisplayText);
        Assert.Equal("精炼 Lv.2", row.Get<TextField>("jl").DisplayText);
        Assert.Equal("攻击+" + piece.Attribute.Get(AttributeType.ATK), row.Get<TextField>("attr").DisplayText);
        // Only the background numbered like the quality is visible: quality 3 lights bg3 among bg1
        // to bg5.
        Assert.Equal([false, false, true, false, false], Enumerable.Range(1, 5).Select(q => row.Get<Widget>("bg" + q).Visible));
        Assert.True(Row(1, "b5").Get<Widget>("bg4").Visible);
        Assert.False(OfferShown(panel.equipPage!));
    }

    [Fact]
    public void Tapping_a_piece_opens_its_card_from_the_bag_and_offers_what_it_returns()
    {
        Open();
        Tab(1);

        Stage.Click(Row(1, "b1"));

        var request = Assert.IsType<RecordingPanelNavigator.Request>(Navigator.Last);
        Assert.Equal(nameof(EquipInfoPanel), request.PanelName);
        // The card receives the very object held in the bag, not an equal copy, so changes made
        // through the card reach this list. The second argument is false when the piece is opened
        // from the bag.
        Assert.Same(lord.equipMemory.GetAll().First(e => e.id == "b1"), request.Para[0]);
        Assert.Equal(false, request.Para[1]);
        Assert.True(OfferShown(panel.equipPage!));
        Assert.Equal(GoodsText.Materials(DataEquipUtils.Dict[1101].backMaterialIds), panel.equipPage!.fenjieInfo.Text);
        Assert.Equal("b1", panel.equipPage.equipId);
    }

    [Fact]
    public void Decomposing_returns_the_materials_and_redraws_the_list_without_the_piece()
    {
        Open();
        Tab(1);
        Stage.Click(Row(1, "b1"));

        Stage.Click(panel.equipPage!.btnFenJie);

        Assert.False(lord.equipMemory.TryGet("b1", out _));
        Assert.DoesNotContain("b1", Ids(1));
        // The stock starts with 12 of material 1 and the piece returns 2.
        Assert.Equal(12 + 2, lord.materialMemory.GetMaterialsAll().First(m => m.TableId == 1).Count);
        Assert.Equal("武器分解成功", TextPanelMgr.Last);
        Assert.False(OfferShown(panel.equipPage));
        // The choice has to go with the piece; otherwise the page would still point at an id the
        // memory no longer holds.
        Assert.Null(panel.equipPage.equipId);
        Assert.True(PagesShown()[1]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_piece_enhanced_or_refined_from_its_card_shows_its_new_level_and_stays_chosen(bool qiangHua)
    {
        // Enough gold to pay for either step, so that a refusal for cost cannot hide the redraw
        // being tested.
        lord.baseInfo.Gold = 1_000_000;
        Open();
        Tab(1);
        Stage.Click(Row(1, "b1"));

        // The requests are sent directly, in place of the buttons on the piece's card. The open
        // bag has to notice the change by itself, without a tab switch.
        if (qiangHua)
        {
            InOptUtils.SendQiangHuaEquip("b1", 1, "");
        }
        else
        {
            InOptUtils.SendJingLianEquip("b1", 1, "");
        }

        // Fetched after the step, so the attribute compared below is the raised one. Only the
        // level that was paid for moves from 1 to 2.
        var piece = lord.equipMemory.GetAll().First(e => e.id == "b1");
        Assert.Equal(qiangHua ? "强化 Lv.2" : "强化 Lv.1", Row(1, "b1").Get<TextField>("qh").DisplayText);
        Assert.Equal(qiangHua ? "精炼 Lv.1" : "精炼 Lv.2", Row(1, "b1").Get<TextField>("jl").DisplayText);
        Assert.Equal("攻击+" + piece.Attribute.Get(AttributeType.ATK), Row(1, "b1").Get<TextField>("attr").DisplayText);
        Assert.Equal("b1", panel.equipPage!.equipId);
        Assert.True(OfferShown(panel.equipPage));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_bag_change_redraws_the_shown_tab(int tab)
    {
        Open();
        Tab(tab);
        lord.itemMemory.Items.Clear();
        lord.equipMemory.Equips.Clear();
        lord.materialMemory.Materials.Clear();
        lord.heroDebrisMemory.HeroDebriss.Clear();

        // Without this message the lists would still show the old rows. The redraw must also stay
        // on the tab in view and not jump back to the first.
        MsgListenerMgr.FireMsg(MsgType.PackChange);

        Assert.Empty(Ids(tab));
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i == tab), PagesShown());
    }

    [Fact]
    public void Closing_stops_listening_and_the_next_opening_starts_on_the_items()
    {
        Open();
        Tab(2);

        Stage.Click(panel.btnClose!);
        // The materials are emptied and announced after closing. Old rows still in the list show
        // that the closed panel did not react.
        lord.materialMemory.Materials.Clear();
        MsgListenerMgr.FireMsg(MsgType.PackChange);

        Assert.False(IsOnStage(panel));
        Assert.NotEmpty(Ids(2));
        // The panel was closed on tab 2, so index 0 shows that opening resets the choice.
        Open();
        Assert.Equal(0, panel.tab!.SelectedIndex);
        Assert.Equal([true, false, false, false], PagesShown());
    }

    /// <summary>
    /// Takes the hundreds digit of the table id: 1208 / 100 is 12, and 12 % 10 is 2.
    /// </summary>
    private static string Kind(int table) => (table / 100 % 10).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
