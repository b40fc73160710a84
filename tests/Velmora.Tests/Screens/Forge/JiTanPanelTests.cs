/*
 * Tests the recipe list of a panel that melts materials into a product. The panel is opened in the
 * constructor over the materials given by the base class, and its rows are read back through their
 * text fields. A melt is a real click on a row's button, after which the toast, the fired
 * messages, the materials and the redrawn row must agree. The JI_TAN message makes the panel
 * redraw, but only while it is open.
 */
using Velmora.Core;
using Velmora.Core.Toasts;
using Velmora.Data;
using Velmora.Gui;
using Velmora.Screens;

namespace Velmora.Tests.Screens;

public sealed class JiTanPanelTests : SmithTestBase
{
    private JiTanPanel panel;

    public JiTanPanelTests()
    {
        panel = PopupPanelManager.Open<JiTanPanel>([]);
    }

    private ListView List => panel.glList!;

    private Container Row(int index) => List.Row(index);

    /// <summary>
    /// Finds a row by the recipe id in its Data, not by position; Single throws if the id is
    /// missing or listed twice.
    /// </summary>
    private Container RowOf(int id) => Row(Enumerable.Range(0, List.NumItems).Single(i => (int)Row(i).Data! == id));

    private static string Text(Container row, string field) => row.Get<TextField>(field).Text;

    /// <summary>
    /// Extra recipes go into the table before the panel opens again, and the field must take the
    /// newly opened panel because later helpers read the list through it.
    /// </summary>
    private void Reopen(params DataJiTan[] extra)
    {
        foreach (var r in extra)
        {
            DataJiTanUtils.Dict[r.id] = r;
        }
        panel.Close();
        panel = PopupPanelManager.Open<JiTanPanel>([]);
    }

    /// <summary>
    /// An input reads as name, amount needed in brackets, then amount held: 3 cinnabar needed and 7
    /// held. Inputs the player lacks altogether are listed with 0.
    /// </summary>
    [Theory]
    [InlineData(1, "聚气丹", "朱砂需(3)现有7")]
    [InlineData(3, "筑基丹", "灵芝需(12)现有12灵石碎片需(12)现有7")]
    [InlineData(18, "青龙偃月刀", "陨星铁需(25)现有0 极品灵石需(12)现有0 九转仙草需(5)现有0 ")]
    public void Every_recipe_is_listed_with_its_inputs_held_and_its_product(int id, string product, string inputs)
    {
        Assert.Equal(DataJiTanUtils.Dict.Keys, Enumerable.Range(0, List.NumItems).Select(i => (int)Row(i).Data!));
        var row = RowOf(id);
        var recipe = DataJiTanUtils.Dict[id];
        Assert.Equal((recipe.name, recipe.info, inputs, product), (Text(row, "name"), Text(row, "info"), Text(row, "inputs"), Text(row, "product")));
        Assert.Equal([QualityColors.Orange, QualityColors.White, QualityColors.White, QualityColors.Orange],
            new[] { "name", "info", "inputs", "product" }.Select(f => row.Get<TextField>(f).Color));
        Assert.Equal(id, row.Get<Button>("btnMelt").Data);
    }

    [Theory]
    // an equipment recipe naming an item id; no inputs; a type that makes nothing
    [InlineData(2, "1,1", 42, "", "铁矿石需(1)现有14")]
    [InlineData(1, "0", 42, "聚气丹", "")]
    [InlineData(7, "1,1", 1101, "", "铁矿石需(1)现有14")]
    public void Odd_recipes_show_an_empty_product_or_input(int type, string inMelt, int outMelt, string product, string inputs)
    {
        Reopen(new DataJiTan { id = 90, name = "试炼", type = type, inMelt = inMelt, outMelt = outMelt });

        var row = RowOf(90);
        Assert.Equal((product, inputs), (Text(row, "product"), Text(row, "inputs")));
        // The seal is drawn only where there is a product to mark.
        Assert.Equal(product.Length > 0, row.Get<Image>("seal").Visible);
    }

    /// <summary>
    /// The first row spends 3 of 7 cinnabar and leaves 4. The third has just enough lingzhi, 12 of
    /// 12, but only 7 of the 12 shards, so it refuses and must not spend the lingzhi either.
    /// </summary>
    [Theory]
    // row, toast, melted, cinnabar, lingzhi, shards after, inputs after
    [InlineData(0, "熔炼成功", true, 4, 12, 7, "朱砂需(3)现有4")]
    [InlineData(2, "熔炼材料不全", false, 7, 12, 7, "灵芝需(12)现有12灵石碎片需(12)现有7")]
    public void Melting_spends_one_set_and_redraws_or_refuses_untouched(
        int index, string toast, bool melted, long cinnabar, long lingzhi, long shards, string inputs)
    {
        var id = (int)Row(index).Data!;
        var product = DataJiTanUtils.Dict[id].outMelt;
        // Forgets the messages fired so far, so the log holds only what the click causes.
        Fired.Clear();

        Stage.Click(Row(index).Get<Button>("btnMelt"));

        Assert.Equal(toast, Toast);
        Assert.Equal(melted ? [MsgType.JI_TAN] : [], Fired);
        Assert.Equal((cinnabar, lingzhi, shards), (Held(16), Held(17), Held(11)));
        Assert.Equal(melted ? 1 : 0, Player.itemMemory.GetCount(product));
        Assert.Equal(inputs, Text(Row(index), "inputs"));
    }

    [Fact]
    public void A_melt_control_melts_its_own_recipe_after_many_refills()
    {
        for (var i = 0; i < 3; i++)
        {
            // Each message refills the rows. A handler added at every refill would make one click
            // melt several times.
            MsgListenerMgr.FireMsg(MsgType.JI_TAN);
        }
        Stage.Click(Row(1).Get<Button>("btnMelt"));

        Assert.Equal("熔炼成功", Toast);
        // One melt takes 6 of 7 cinnabar and 2 of 7 shards. A second attempt would lack cinnabar
        // and leave another toast, which the single history entry rules out.
        Assert.Equal((1, 1, 5), (Player.itemMemory.GetCount(43), Held(16), Held(11)));
        Assert.Single(TextPanelMgr.History);
    }

    [Fact]
    public void Stops_redrawing_once_closed()
    {
        Stage.Click(panel.btnClose!);
        Assert.False(IsOnStage(panel));
        Player.materialMemory.TryGetById(16, out var cinnabar);
        // Changes the held amount behind the closed panel's back, so an unwanted redraw would show
        // 1 instead of 7.
        cinnabar!.Count = 1;
        MsgListenerMgr.FireMsg(MsgType.JI_TAN);

        Assert.Equal("朱砂需(3)现有7", Text(Row(0), "inputs"));
        Assert.Equal(1, MsgListenerMgr.CountListeners(MsgType.JI_TAN)); // only the test's own log
    }
}
