/*
 * Exercises the popup that raises a hero's stars by spending shards, with one card for the hero
 * now and one for the hero after the step. Tests set stars, shards or the player's name before
 * opening, since the panel draws on opening, then click and compare texts, lit stars, toast and
 * messages. Expected figures are read from the star table through Row, so they follow the data and
 * are not fixed here.
 */
using System.Globalization;
using Velmora.Core;
using Velmora.Core.Toasts;
using Velmora.Data;
using Velmora.Gui;
using Velmora.Screens;
using Velmora.State;

namespace Velmora.Tests.Screens;

public sealed class HeroShengXingPanelTests : CampaignTestBase
{
    private HeroShengXingPanel panel = null!;

    private HeroShengXingPanel Open(object shown) => panel = PopupPanelManager.Open<HeroShengXingPanel>([shown]);

    private Hero LineUp(string id) => Player.fightHeroMemory.TryGetById(id, out var h) ? h : throw new KeyNotFoundException(id);

    private static DataHeroSx Row(int heroId, int star) =>
        DataHeroSxUtils.getDataHeroSx(heroId, (short)star, out var row) ? row : throw new KeyNotFoundException();

    /// <summary>
    /// Counts the "on" layers that are visible under stars/star1 to stars/star5, so a card with
    /// three lit stars gives 3.
    /// </summary>
    private static int LitStars(Container card) =>
        Enumerable.Range(1, 5).Count(i => card.Get<Widget>("stars/star" + i.ToString(CultureInfo.InvariantCulture) + "/on").Visible);

    private static string Num(long n) => n.ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void A_star_up_refreshes_from_the_hero_the_message_carries()
    {
        var hero = LineUp("16");
        // The hero starts at one star and pays the cost in the row of the star he is going to,
        // here 2. A level-up, by contrast, is paid from the row of the current level. Holding 4
        // more than the cost leaves the 4 checked below.
        var cost = Row(16, 2).debrisNum;
        Player.heroDebrisMemory.Add(new HeroDebris(16, cost + 4));
        Open(hero);
        Fired.Clear();

        Stage.Click(panel.btnShengXingHero!);

        Assert.Equal([MsgType.HeroSJ, MsgType.HeroSX], Fired);
        Assert.Equal("星级升级成功", TextPanelMgr.Last);
        // After the step the panel has moved on: it shows the cost of star 3, and the cards show 2
        // and 3 stars.
        Assert.Equal((Num(Row(16, 3).debrisNum), "4"), (panel.heroDebrisKC!.Text, panel.heroDebrisCY!.Text));
        Assert.Equal((2, 3), (LitStars(panel.card1!), LitStars(panel.card2!)));
        Assert.Equal(Num(Player.fightAttributeMemory.Get(2).Get(AttributeType.HP)), panel.Hp1!.Text);
    }

    /// <summary>
    /// Covers no shard stack at all, which is shown as 0, and a stack of one; the second case needs
    /// star 2 to cost more than one shard.
    /// </summary>
    [Theory]
    [InlineData(false, "武将碎片数量不够")]
    [InlineData(true, "武将碎片数量不够")]
    public void Without_enough_shards_the_rule_refuses_and_the_screen_stays(bool someHeld, string toast)
    {
        if (someHeld)
        {
            Player.heroDebrisMemory.Add(new HeroDebris(16, 1));
        }
        Open(LineUp("16"));
        Fired.Clear();

        Stage.Click(panel.btnShengXingHero!);

        Assert.Empty(Fired);
        Assert.Equal(toast, TextPanelMgr.Last);
        Assert.Equal(someHeld ? "1" : "0", panel.heroDebrisCY!.Text);
        Assert.Equal(1, LitStars(panel.card1!));
    }

    /// <summary>
    /// From 4 to 5 is the last step that has a next row. At 5 both cards show five stars, and cost
    /// and gains read full in place of numbers.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2, false)]
    [InlineData(3, 3, 4, false)]
    [InlineData(4, 4, 5, false)]
    [InlineData(5, 5, 5, true)]
    public void The_cards_show_the_stars_now_and_after_and_five_stars_read_full(short stars, int now, int after, bool full)
    {
        var hero = LineUp("16");
        hero.SXLevel = stars;

        Open(hero);

        Assert.Equal((now, after), (LitStars(panel.card1!), LitStars(panel.card2!)));
        if (full)
        {
            Assert.Equal(("满星", "满星", "满星"), (panel.heroDebrisKC!.Text, panel.Hp2!.Text, panel.Atk2!.Text));
        }
        else
        {
            var next = Row(16, stars + 1);
            // The gains are the next row's own values with a plus sign, not new totals as on the
            // level-up screen.
            Assert.Equal((Num(next.debrisNum), "+" + Num(next.hp), "+" + Num(next.atk)),
                (panel.heroDebrisKC!.Text, panel.Hp2!.Text, panel.Atk2!.Text));
        }
    }

    [Fact]
    public void The_lords_card_goes_by_the_players_name_and_faction()
    {
        // Changed before opening, so both cards must take the lord's name from the player and not
        // from the hero table. The expected text ends in a space.
        Player.Name = "孟德";
        var me = LineUp("1");

        Open(me);

        var card = panel.card2!;
        Assert.Equal("孟德(蜀.步) ", card.Get<TextField>("name").Text);
        Assert.Equal("孟德(蜀.步) ", panel.card1!.Get<TextField>("name").Text);
        Assert.Equal(CommonUtil.getHeroType(Player.type), card.Get<TextField>("type").Text);
        Assert.Equal(("Lv.30", QualityColors.GetHeroDuJieColor(4)), (card.Get<TextField>("level").Text, card.Get<TextField>("level").Color));
        Assert.Equal("无", card.Get<TextField>("bing").Text);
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
        // The one listener left is the test's own log, which fills Fired; a second would be the
        // closed panel.
        Assert.Equal(1, MsgListenerMgr.CountListeners(MsgType.HeroSX));
    }

    [Fact]
    public void Shown_with_no_hero_the_screen_is_empty()
    {
        // Shown with a hero first, so the blanks below come from clearing and not from a fresh
        // panel.
        Open(LineUp("16"));

        Open("not a hero");

        Assert.Equal(("", ""), (panel.heroDebrisKC!.Text, panel.Hp1!.Text));
        Assert.False(panel.card1!.Visible);
    }
}
