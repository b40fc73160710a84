/*
 * Checks the reserve list, where a hero can be looked at and decomposed. Selecting a row opens the
 * hero card and, when the table has a row for the hero's level, shows the decompose offer and
 * remembers the id in heroId. The decompose button then acts on that id, the reserve loses the
 * hero, and the messages fired bring the list up to date. The tests read the panel through Ids,
 * Row and OfferShown and compare it with the lord's memories.
 */
using Velmora.Core;
using Velmora.Core.Toasts;
using Velmora.Data;
using Velmora.Fixtures;
using Velmora.Gui;
using Velmora.Screens;
using Velmora.State;

namespace Velmora.Tests.Screens;

public sealed class HeroPackPanelTests : CampaignTestBase
{
    private readonly Player lord;
    private HeroPackPanel panel = null!;

    // Made after the base has read the tables, which the heroes resolve against.
    public HeroPackPanelTests() => lord = ReserveLord.Create();

    private HeroPackPanel Open() => panel = PopupPanelManager.Open<HeroPackPanel>([]);

    private List<string?> Ids() =>
        panel.lsItems!.Rows().Select(r => (string?)r.Data).ToList();

    private Widget Row(string id) =>
        panel.lsItems!.Rows().First(r => (string?)r.Data == id);

    /// <summary>
    /// True when button, name and refund text are visible together; one hidden part makes it false.
    /// </summary>
    private bool OfferShown => panel.btnFenJieHero!.Visible && panel.fenjieName!.Visible && panel.fenjieInfo!.Visible;

    /// <summary>
    /// Reads the hero's own id as a table id, so it suits heroes whose two ids are equal, as in
    /// these tests.
    /// </summary>
    private static int Quality(string id) => DataHeroUtils.Dict[int.Parse(id, System.Globalization.CultureInfo.InvariantCulture)].quality;

    [Fact]
    public void Qualities_two_five_and_three_are_listed_five_three_two()
    {
        // Empties the prepared reserve, so the three heroes added below are the whole list.
        lord.heroMemory.Heros.Clear();
        foreach (var id in new[] { "26", "16", "24" })
        {
            lord.heroMemory.Add(new Hero([id, id, "1", "1", "0", "0", "0"]));
        }

        Open();

        Assert.Equal(["16", "24", "26"], Ids());
        Assert.Equal([5, 3, 2], Ids().Select(id => Quality(id!)));
        // The sort is for display: the reserve itself keeps the order in which the heroes were
        // added.
        Assert.Equal(["26", "16", "24"], lord.heroMemory.GetAll().Select(h => h.id));
        Assert.False(OfferShown);
        Assert.Null(panel.heroId);
    }

    [Fact]
    public void The_whole_reserve_is_listed_best_first_with_its_quality_background()
    {
        Open();

        var qualities = Ids().Select(id => Quality(id!)).ToList();
        Assert.Equal(lord.heroMemory.GetAll().Count, qualities.Count);
        // Compares qualities and not ids, so the order among heroes of equal quality is left open.
        Assert.Equal(qualities.OrderByDescending(q => q), qualities);
        var row = (Container)Row("20");
        Assert.Equal([false, false, false, true, false], Enumerable.Range(1, 5).Select(q => row.Get<Widget>("bg" + q).Visible));
        Assert.Equal("赵云(蜀.骑) ", row.Get<TextField>("name").Text);
        Assert.Equal(QualityColors.Red, row.Get<TextField>("name").Color);
    }

    [Fact]
    public void Selecting_a_hero_opens_its_card_and_offers_what_its_level_returns()
    {
        Open();

        Stage.Click(Row("17"));

        var request = Assert.IsType<RecordingPanelNavigator.Request>(Navigator.Last);
        Assert.Equal(nameof(HeroInfoPanel), request.PanelName);
        // The card must get the reserve's own object, not a copy of it.
        Assert.Same(lord.heroMemory.GetAll().First(h => h.id == "17"), request.Para[0]);
        // Hero 17 stands at level 12, and the refund is read from the row for that hero and level.
        Assert.True(DataHeroSjUtils.getDataHeroSj(17, 12, out var sj));
        Assert.True(OfferShown);
        Assert.Equal(GoodsText.Join(GoodsText.Items(sj.backItemIds), GoodsText.Materials(sj.backMaterialIds)), panel.fenjieInfo!.Text);
        Assert.Equal("17", panel.heroId);
    }

    [Fact]
    public void Decomposing_removes_the_hero_after_the_reload_and_says_so()
    {
        Open();
        Stage.Click(Row("42"));

        Stage.Click(panel.btnFenJieHero!);

        Assert.False(lord.heroMemory.TryGet("42", out _));
        Assert.DoesNotContain("42", Ids());
        Assert.Equal("武将分解成功", TextPanelMgr.Last);
        // Both messages must come once and in this order; others are filtered out first.
        Assert.Equal([MsgType.PackChange, MsgType.HERO_PACK], Fired.Where(m => m is MsgType.PackChange or MsgType.HERO_PACK));
        Assert.False(OfferShown);
        Assert.Null(panel.heroId);
    }

    [Fact]
    public void A_reserve_hero_still_listed_with_soldiers_returns_them_to_the_pool_when_decomposed()
    {
        lord.bingMemory.Add(new Bing(2, 10, 2, "0"));
        // Puts 30 soldiers of type 2 under hero 42 although it is in the reserve. With the 10 in
        // stock, decomposing must leave 40 and no entry for the hero.
        lord.fightBingMemory.Set("42", new Bing(2, 30, 2, "42"));
        Open();
        Stage.Click(Row("42"));

        Stage.Click(panel.btnFenJieHero!);

        Assert.False(lord.fightBingMemory.TryGetByHeroId("42", out _));
        Assert.Equal(40, lord.bingMemory.Get(2).Count);
    }

    [Fact]
    public void A_hero_without_its_level_row_shows_its_card_but_withdraws_the_offer_of_the_one_before()
    {
        Open();
        Stage.Click(Row("17"));
        // The level table is keyed by hero and level together; hero 20 is at level 9. Hero 17 was
        // selected first, so there is an offer to withdraw.
        DataHeroSjUtils.Dict.Remove(CommonUtil.getId2(20, 9));

        Stage.Click(Row("20"));

        Assert.Equal(nameof(HeroInfoPanel), Navigator.Last!.Value.PanelName);
        Assert.Same(lord.heroMemory.GetAll().First(h => h.id == "20"), Navigator.Last.Value.Para[0]);
        Assert.False(OfferShown);
        Assert.Null(panel.heroId);
        // Neither hero may be lost: the withdrawn offer must not decompose the old selection or
        // the new one.
        Assert.True(lord.heroMemory.TryGet("17", out _));
        Assert.True(lord.heroMemory.TryGet("20", out _));
    }

    [Fact]
    public void Closing_forgets_the_selection_and_stops_listening()
    {
        Open();
        Stage.Click(Row("17"));

        Stage.Click(panel.btnClose!);
        // Changes the reserve behind the closed panel. Row 28 stays listed because the message no
        // longer causes a reload.
        lord.heroMemory.Remove("28");
        MsgListenerMgr.FireMsg(MsgType.HERO_PACK);

        Assert.False(IsOnStage(panel));
        Assert.Null(panel.heroId);
        Assert.False(OfferShown);
        Assert.Contains("28", Ids());
    }
}
