/*
 * Checks the panel that feeds items to a hero to raise its xw points. Open passes the hero, and
 * each row i then stands for item 42 + i, with a name, a held count and a button. Using an item
 * takes it from the player's stock, adds its table value to the hero and fires messages, and the
 * tests compare the texts, the buttons and the recorded messages.
 */
using Velmora.Core;
using Velmora.Core.Toasts;
using Velmora.Data;
using Velmora.Screens;
using Velmora.State;

namespace Velmora.Tests.Screens;

public sealed class HeroPeiXWTests : CampaignTestBase
{
    private HeroPeiXW panel = null!;

    private HeroPeiXW Open(object shown) => panel = PopupPanelManager.Open<HeroPeiXW>([shown]);

    /// <summary>
    /// Looks in the line-up and not the reserve, and throws when the id is not there.
    /// </summary>
    private Hero LineUp(string id) => Player.fightHeroMemory.TryGetById(id, out var h) ? h : throw new KeyNotFoundException(id);

    [Fact]
    public void Each_row_names_its_item_and_button_i_carries_item_41_plus_i()
    {
        Open(LineUp("16"));

        for (var i = 0; i < HeroPeiXW.Rows; i++)
        {
            // The index counts from 0 here, so row 0 is item 42 and row 2 is item 44.
            Assert.Equal(DataItemUtils.Dict[42 + i].name + ":", panel.ItemName[i].Text);
            Assert.Equal(42 + i, panel.btnXW[i].Data);
        }
    }

    /// <summary>
    /// Item 44 sits in row 2. A count of 0 still shows as a number but hides the button, and row 3
    /// stays hidden since item 45 is not held.
    /// </summary>
    [Theory]
    [InlineData(0, "0(个)", false)]
    [InlineData(3, "3(个)", true)]
    [InlineData(1, "1(个)", true)]
    public void The_stock_shows_in_pieces_and_the_button_only_while_some_are_held(long count, string shown, bool usable)
    {
        Player.itemMemory.Add(new Item(44, count));

        Open(LineUp("16"));

        Assert.Equal((shown, usable), (panel.ItemValue[2].Text, panel.btnXW[2].Visible));
        Assert.False(panel.btnXW[3].Visible);
    }

    [Fact]
    public void Using_the_last_item_adds_its_points_hides_the_button_and_tells_the_roster_after_the_refresh()
    {
        var hero = LineUp("16");
        hero.xw = 100;
        Player.itemMemory.Add(new Item(44, 1));
        var gain = DataItemUtils.Dict[44].itemValue;
        Open(hero);
        // Drops what was fired while opening, so the list below holds the click's messages alone.
        Fired.Clear();

        Stage.Click(panel.btnXW[2]);

        // The whole sequence counts: XW comes first, then HeroSJ twice.
        Assert.Equal([MsgType.XW, MsgType.HeroSJ, MsgType.HeroSJ], Fired);
        Assert.Equal(((100 + gain).ToString(System.Globalization.CultureInfo.InvariantCulture), "0(个)", false),
            (panel.HeroXW!.Text, panel.ItemValue[2].Text, panel.btnXW[2].Visible));
        Assert.Equal(hero.InitHero!.name + "增加修为" + gain, TextPanelMgr.Last);
    }

    [Fact]
    public void An_item_missing_from_the_table_hides_its_whole_row()
    {
        // Item 47 is row 5. Four are held, so it is the missing table row and not an empty stock
        // that hides it; row 4 must stay.
        DataItemUtils.Dict.Remove(47);
        Player.itemMemory.Add(new Item(47, 4));

        Open(LineUp("16"));

        Assert.Equal((false, false, false), (panel.ItemName[5].Visible, panel.ItemValue[5].Visible, panel.btnXW[5].Visible));
        Assert.True(panel.ItemName[4].Visible);
    }

    [Fact]
    public void The_lord_goes_by_the_players_name_in_his_quality_colour()
    {
        Player.Name = "孟德";
        var me = LineUp("1");

        Open(me);

        Assert.StartsWith("孟德(", panel.HeroName!.Text, StringComparison.Ordinal);
        Assert.Equal(QualityColors.GetHeroPinZhiColor(me.InitHero!.quality), panel.HeroName.Color);
    }

    [Fact]
    public void Shown_again_with_no_hero_nothing_of_the_previous_one_stays_on_offer()
    {
        // Makes the first button visible for hero 16, so the second Open has something to take
        // away.
        Player.itemMemory.Add(new Item(42, 2));
        Open(LineUp("16"));

        Open("not a hero");

        Assert.Equal(("", ""), (panel.HeroName!.Text, panel.HeroXW!.Text));
        Assert.All(panel.btnXW, b => Assert.False(b.Visible));
    }

    [Fact]
    public void Closing_forgets_the_hero_stops_listening_and_fades_out()
    {
        Open(LineUp("16"));

        Stage.Click(panel.btnClose!);

        Assert.Null(panel.hero);
        Assert.True(panel.closeTransition!.Playing);
        Stage.Advance(1);
        Assert.False(IsOnStage(panel));
        Fired.Clear();
        MsgListenerMgr.FireMsg(MsgType.XW);
        // Nothing answered the message with a HeroSJ, unlike when an item is used in the open
        // panel.
        Assert.Equal([MsgType.XW], Fired);
    }
}
