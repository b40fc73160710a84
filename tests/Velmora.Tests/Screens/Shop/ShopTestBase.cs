/*
 * Gives the shop tests their shortcuts: opening the shop, reaching its widgets by path and reading
 * a row's texts. The path helpers ask the manager for the panel on each call, so OpenShop has to
 * come first.
 */
using Velmora.Data;
using Velmora.Gui;
using Velmora.Screens;
using Velmora.State;

namespace Velmora.Tests.Screens;

/// <summary>The shop over the campaign lord, with hero offers chosen by the test instead of drawn.</summary>
public abstract class ShopTestBase : CampaignTestBase
{
    protected ShopPanel OpenShop() => PopupPanelManager.Open<ShopPanel>([]);

    protected ListView List(string page) => PopupPanelManager.Get<ShopPanel>().view!.Get<ListView>($"frame/{page}/glList");

    protected Widget Shop(string path) => PopupPanelManager.Get<ShopPanel>().view!.Get<Widget>("frame/" + path);

    protected static Container Row(ListView list, int i) => list.Row(i);

    protected static string Name(Container row) => row.Get<TextField>("name").DisplayText;

    protected static string Price(Container row) => row.Get<TextField>("price").DisplayText;

    /// <summary>
    /// Stored offers are shown in place of a draw, so call this before opening the hero page.
    /// </summary>
    protected void StoreOffers(params int[] shopIds)
    {
        foreach (var id in shopIds)
        {
            Player.shopHeroDebrisMemory.Add(new ShopHeroDebris(DataShopUtils.Dict[id]));
        }
    }

    /// <summary>Only these hero rows pass a new draw.</summary>
    protected static void OnlyDrawable(params int[] shopIds)
    {
        foreach (var row in DataShopUtils.GetByItemType(ShopGoods.Hero))
        {
            // Writes to the shared shop rows, so a later call replaces the earlier choice.
            row.probability = shopIds.Contains(row.id) ? 1000 : 0;
        }
    }

    /// <summary>
    /// Works only on the hero list, whose rows hold an Offer.
    /// </summary>
    protected static int[] OfferIds(ListView list) =>
        [.. Enumerable.Range(0, list.NumItems).Select(i => ((ShopHeroPage.Offer)Row(list, i).Data!).Id)];
}
