/*
 * Lists the shop's hero offers, selling a hero the player already owns as a group of shards. Show
 * subscribes to the messages and calls Load, which rebuilds all rows from HeroUtils.recruitShop;
 * AddRow settles name, price and flag, and FillRow draws them. A click hands the offer to
 * BuyShopPanel. The debris message clears the stored offers and the delete message removes one
 * hero, and both then load again.
 */
using System.Globalization;
using Velmora.Ads;
using Velmora.Core;
using Velmora.Data;
using Velmora.Gui;
using Velmora.Rules;
using Velmora.State;

namespace Velmora.Screens;

/// <summary>The hero offers of the shop: a small drawn set that lasts until it is bought out or a video refreshes
/// it. A hero already owned is sold as groups of its shards.</summary>
public sealed class ShopHeroPage : BasePage
{
    /// <summary>What a listed row carries: the offer and whether it sells shards (1) or the hero (0).</summary>
    public sealed record Offer(int Id, int Flag);

    public readonly ListView glList;
    public readonly TextField title;

    private readonly MsgListenerMgr.MsgListener onRmb;
    private readonly MsgListenerMgr.MsgListener onDebris;
    private readonly MsgListenerMgr.MsgListener onDelete;
    /// <summary>
    /// The renderer reads this by row index, so it must be complete before NumItems is set.
    /// </summary>
    private readonly List<(Offer Offer, string Name, DataHero Hero, int Price, int Type)> rows = [];

    public ShopHeroPage(Container view) : base(view)
    {
        glList = Child<ListView>("glList");
        title = Child<TextField>("title");
        onRmb = _ => ShopGoods.SetTitle(title);
        onDebris = _ => OnRefresh();
        onDelete = OnDelete;
        glList.ItemClicked += (item, _) =>
        {
            if (item.Data is Offer o)
            {
                PopupPanelManager.Open<BuyShopPanel>([o.Id, o.Flag, glList.ItemIndexOf(item)]);
            }
        };
        glList.ItemRenderer = (i, row) => FillRow((Container)row, rows[i]);
        Child<Button>("btnGG").Clicked += _ => OnZhaoGG();
    }

    public override void Show()
    {
        view.Visible = true;
        Listen(MsgType.SHOP_HERO_RMB, onRmb);
        Listen(MsgType.SHOP_HERO_DEBRIS, onDebris);
        Listen(MsgType.SHOP_HERO_DELETE, onDelete);
        Load();
    }

    public override void Close()
    {
        // Also reached by a page that was not shown, since ShopPanel closes the other tabs
        // whenever it selects one.
        StopListening();
        view.Visible = false;
    }

    public static void OnZhaoGG() => GGUtils.Send(GGUtils.ShopHeroGG);

    private void Load()
    {
        ShopGoods.SetTitle(title);
        glList.RemoveChildrenToPool();
        rows.Clear();
        if (GameNetwork.Player is not { } player)
        {
            return;
        }
        foreach (var offer in HeroUtils.recruitShop(ConfigUtil.heroShopNum))
        {
            // An offer whose hero is missing from the hero table is passed over, so there can be
            // fewer rows than offers.
            if (DataHeroUtils.Dict.TryGetValue(offer.itemId, out var hero))
            {
                AddRow(player, offer, hero);
            }
        }
        glList.NumItems = rows.Count;
    }

    private void AddRow(Player player, ShopHeroDebris offer, DataHero hero)
    {
        var idText = hero.id.ToString(CultureInfo.InvariantCulture);
        // Being in either memory counts as owned. Both are looked up by the id as text, not as a
        // number.
        var owned = player.fightHeroMemory.TryGetById(idText, out _) || player.heroMemory.TryGet(idText, out _);
        var name = CommonUtil.getHeroName(hero.name, hero.heroType, hero.job);
        var price = offer.price;
        if (owned)
        {
            // Shards are all an owned hero can be sold as; without a shard row the offer has nothing to deliver.
            if (!DataHeroDebrisUtils.Dict.TryGetValue(hero.debris, out var shards))
            {
                return;
            }
            name = ShopGoods.ShardName(name, shards);
            // The group price replaces the offer's own, but the currency stays the offer's. With
            // groupNum 10 and groupPrice 200, an owned hero is listed as 10 shards for 200,
            // whatever offer.price says.
            price = shards.groupPrice;
        }
        // The flag reaches BuyShopPanel as its type, where 0 limits the purchase to one piece and
        // 1 allows up to the row's maximum.
        rows.Add((new Offer(offer.id, owned ? 1 : 0), name, hero, price, offer.type));
    }

    private static void FillRow(Container row, (Offer Offer, string Name, DataHero Hero, int Price, int Type) r)
    {
        row.Data = r.Offer;
        ShopGoods.FillRow(row, r.Name, QualityColors.GetEquipColor(r.Hero.quality), r.Price, r.Type);
        HeroPortrait.Show(row.Get<Image>("icon"), r.Hero);
    }

    private void OnRefresh()
    {
        // Must come before Load, which asks recruitShop for the offers again.
        GameNetwork.Player?.shopHeroDebrisMemory.Clear();
        Load();
    }

    private void OnDelete(object[] para)
    {
        // Expects the row position and then the hero id, both int; a message of any other shape is
        // ignored.
        if (para.Length < 2 || para[0] is not int position || para[1] is not int heroId)
        {
            return;
        }
        // Compared before Load, because the rebuilt list can put another offer at this position.
        if (glList.SelectedIndex == position)
        {
            glList.ClearSelection();
        }
        GameNetwork.Player?.shopHeroDebrisMemory.Remove(heroId);
        Load();
    }
}
