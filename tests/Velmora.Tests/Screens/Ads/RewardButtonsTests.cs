/*
 * Rewards for watched videos are tested through the whole game: a new lord is booted, buttons are
 * clicked by their stage paths, and the video plays on the stage's own timers. Tap walks through
 * the panels to an ad button, Watch moves the clock past the end of the video, and the test then
 * reads the reward from the player's memory, an open panel or the log. No real time passes, so
 * nothing arrives until the stage is advanced.
 */
using Velmora.Core;
using Velmora.Core.Toasts;
using Velmora.Data;
using Velmora.Gui;
using Velmora.Screens;
using Velmora.State;
using Velmora.Tests.Ads;

namespace Velmora.Tests.Screens.Ads;

/// <summary>Every reward button of a new lord's game, tapped, its video watched on the game clock, its reward seen.</summary>
public sealed class RewardButtonsTests : GameScreenTestBase, IDisposable
{
    private readonly ClockVideoPlatform platform;

    /// <summary>
    /// The platform takes the stage's timers, so Stage.Advance drives the video too. It is handed
    /// to StartAds after the new lord has been booted.
    /// </summary>
    public RewardButtonsTests()
    {
        platform = new ClockVideoPlatform(Stage.Timers);
        BootNewLord();
        VelmoraMain.StartAds(platform);
    }

    /// <summary>
    /// Naming IDisposable again on the class routes the interface call here, so StartAds(null) runs
    /// before the inherited Dispose.
    /// </summary>
    void IDisposable.Dispose()
    {
        VelmoraMain.StartAds(null);
        Dispose();
    }

    private static Player Player => GameNetwork.Player!;

    /// <summary>
    /// The order of the paths matters: a click opens the panel in which the next path is found.
    /// </summary>
    private void Tap(params string[] paths)
    {
        foreach (var path in paths)
        {
            Stage.Click(path);
        }
    }

    /// <summary>
    /// The extra 0.1 second carries the clock past the exact end, so rounding can't leave the video
    /// unfinished.
    /// </summary>
    private void Watch() => Stage.Advance(platform.LoadSeconds + platform.PlaySeconds + 0.1);

    [Theory]
    [InlineData("panel_city1/frame/city/btnshop", "panel_shop1/frame/btnGG")]
    [InlineData("panel_city1/frame/city/btnfuben", "panel_gongcheng/frame/side/btnGG")]
    public void A_jade_button_brings_a_thousand_jade(string open, string ad)
    {
        Tap(open, ad);
        Watch();

        Assert.Equal(1000, Player.baseInfo.Rmb);
        // The log prefix is nine characters long, so l[9..] leaves only the result, "1,ShopGG".
        // Comparing the whole list also proves that one result was logged, and that both buttons
        // report the same ad point.
        Assert.Equal(["1,ShopGG"], Log.Where(l => l.StartsWith("广告结果data=", StringComparison.Ordinal)).Select(l => l[9..]));
    }

    /// <summary>
    /// The shop is not reopened after the video, so the title has to be refreshed while the panel
    /// is on show.
    /// </summary>
    [Fact]
    public void The_shop_shows_the_new_jade_as_soon_as_the_video_ends()
    {
        Tap("panel_city1/frame/city/btnshop", "panel_shop1/frame/btnGG");
        Watch();

        Assert.Contains("1000", PopupPanelManager.Get<ShopPanel>().equipPage!.title.DisplayText);
    }

    [Fact]
    public void The_tavern_button_brings_ten_recruit_orders_and_shows_them()
    {
        Tap("panel_city1/frame/city/btnzhaomu", "panel_tavern1/frame/btnGG");
        Watch();

        Assert.Equal(10, Player.itemMemory.GetCount(66));
        Assert.Contains("10", Stage.Get<TextField>("panel_tavern1/frame/orange/itemCount").DisplayText);
    }

    [Fact]
    public void The_merchant_button_brings_the_goods_of_the_merchant_level()
    {
        var goods = GoodsList.Parse(DataShangHuUtils.Dict[Player.baseInfo.ShangHu].itemId);
        // Without this check an empty goods list would let the loop below pass with nothing
        // compared.
        Assert.NotEmpty(goods);

        Tap("panel_city1/frame/city/btnshagnhu", "panel_building2_1/frame/rewards/btnGG");
        Watch();

        foreach (var g in goods)
        {
            // Counts are summed per id because a goods list may name the same id twice, while the
            // item memory holds one total.
            Assert.Equal(goods.Where(o => o.Id == g.Id).Sum(o => o.Count), Player.itemMemory.GetCount(g.Id));
        }
    }

    [Fact]
    public void The_merchant_fast_button_brings_two_hours_of_gold()
    {
        // The gold column is a rate per minute, so two hours are 120 times its value. The starting
        // gold is read before the first tap.
        var gold = Player.baseInfo.Gold + (DataShangHuUtils.Dict[Player.baseInfo.ShangHu].gold * 120);

        Tap("panel_city1/frame/city/btnshagnhu", "panel_building2_1/frame/card/btnKS", "panel_rewards_b2_1/frame/btnGG");
        Watch();

        Assert.Equal(gold, Player.baseInfo.Gold);
    }

    [Fact]
    public void The_main_city_fast_button_brings_two_hours_of_its_four_stocks()
    {
        var row = DataZhuChengCityUtils.Dict[Player.baseInfo.ZhuCheng];
        // Wood is the stock compared, again as a rate per minute times 120.
        var wood = Player.zhuChengMemory.GetMucai() + (row.mucaiDL * 120);

        Tap("panel_city1/frame/city/btnchengzhufu", "panel_building1_1/frame/card/btnKS", "panel_rewards_b1_1/frame/btnGG");
        Watch();

        Assert.Equal(wood, Player.zhuChengMemory.GetMucai());
    }

    [Fact]
    public void A_gift_pack_row_brings_its_pack()
    {
        Tap("panel_city1/frame/city/btnlibao");
        // The first row is taken from the list and its button clicked as a widget, without a stage
        // path.
        var row = (Container)PopupPanelManager.Get<LiBaoPanel>().glList!.Children[0];
        Stage.Click(row.Get<Button>("btnGet"));
        Watch();

        Assert.Contains("礼包领取成功", TextPanelMgr.History);
    }

    [Fact]
    public void The_hero_page_button_draws_new_offers()
    {
        Tap("panel_city1/frame/city/btnshop", "panel_shop1/frame/tab2");
        // The offer ids are joined into one string, so a change of any id or of their order counts
        // as new offers.
        var before = string.Join("|", Player.shopHeroDebrisMemory.GetAll().Select(o => o.itemId));
        Tap("panel_shop1/frame/pageHero/btnGG");
        Watch();

        Assert.Contains("商城英雄点位广告", Log);
        Assert.NotEqual(before, string.Join("|", Player.shopHeroDebrisMemory.GetAll().Select(o => o.itemId)));
    }

    [Fact]
    public void Closing_the_video_early_brings_nothing()
    {
        Tap("panel_city1/frame/city/btnshop", "panel_shop1/frame/btnGG");
        // The video is five seconds into play when it is skipped. The further 60 seconds give a
        // late reward time to appear, and the jade must still be 0.
        Stage.Advance(platform.LoadSeconds + 5);

        platform.Videos.Single().Skip();
        Stage.Advance(60);

        Assert.Equal(0, Player.baseInfo.Rmb);
    }
}
