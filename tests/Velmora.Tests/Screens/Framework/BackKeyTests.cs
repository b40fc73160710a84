/*
 * Drives the back key and the quit hook of VelmoraMain through a fully booted game and checks what
 * is left open. Each press closes the popup on top, and a quit is requested only once no popup
 * remains. A popup that demands an answer swallows the key instead.
 */
using Velmora.Screens;
using Velmora.State;

namespace Velmora.Tests.Screens;

public sealed class BackKeyTests : GameScreenTestBase
{
    private int quits;

    public BackKeyTests()
    {
        // Replaces the quit action with a counter, so a test can see the request; the base class
        // clears the handler in Dispose.
        GameUi.QuitHandler = () => quits++;
    }

    [Fact]
    public void The_back_key_closes_the_popup_on_top_first_and_quits_only_with_none_left()
    {
        BootNewLord();
        // Stacks three popups, city, shop, then purchase, so three presses only close and the
        // fourth quits.
        Stage.Click("panel_city1/frame/city/btnshop");
        Stage.Click("panel_shop1/frame/tab0");
        PopupPanelManager.Open<BuyShopPanel>([PopupPanelManager.Get<ShopPanel>().equipPage!.glList.Children[0].Data!, 0, 0]);

        VelmoraMain.OnBackKey();
        Assert.False(PopupPanelManager.Get<BuyShopPanel>().IsVisible);
        Assert.True(PopupPanelManager.Get<ShopPanel>().IsVisible);

        VelmoraMain.OnBackKey();
        Assert.False(PopupPanelManager.Get<ShopPanel>().IsVisible);
        Assert.True(PopupPanelManager.Get<MainCityPanel>().IsVisible);

        VelmoraMain.OnBackKey();
        Assert.False(PopupPanelManager.Get<MainCityPanel>().IsVisible);
        Assert.Equal(0, quits);

        VelmoraMain.OnBackKey();
        Assert.Equal(1, quits);
    }

    [Fact]
    public void A_popup_that_waits_for_an_answer_keeps_the_back_key()
    {
        Store.SetString(DBUtils.playerMemory, "velmora,x,主公,0,0,0,20,180,1,1,1,1,1,2");
        Boot();

        VelmoraMain.OnBackKey();

        Assert.True(PopupPanelManager.Get<SaveDamagedPanel>().IsVisible);
        Assert.Equal(0, quits);
    }

    [Fact]
    public void Quitting_saves_the_lord()
    {
        BootNewLord();
        GameNetworkPlayer.baseInfo.Gold = 4321;

        VelmoraMain.OnApplicationQuit();

        // The commas on both sides make 4321 match a whole field of the saved record, not part of
        // a longer number.
        Assert.Contains(",4321,", Store.GetString(DBUtils.playerMemory));
    }

    private static Player GameNetworkPlayer => Velmora.Core.GameNetwork.Player!;
}
