/*
 * Sells shop rows for gold or jade and works out how many units the player can pay for.
 * HandleBuyShop lets ShopSale.For settle price, refusal and delivery first, then charges through
 * TryCharge, and delivers only once the money is taken. AffordableUnits prices a single unit the
 * same way but leaves the wallet alone.
 */
using Velmora.Core;
using Velmora.Core.Toasts;
using Velmora.Data;
using Velmora.State;
using Velmora.Core.Sound;

namespace Velmora.Rules;

public static partial class OutOptUtils
{
    public const string ShopDataError = "商品数据异常";

    /// <summary>
    /// A row of another type is paid from Rmb, both when charging and when counting affordable
    /// units.
    /// </summary>
    private const int PricedInGold = 1;

    /// <summary>Buys <paramref name="count"/> of shop row <paramref name="shopId"/>, the offer at
    /// <paramref name="shopbuttonIndex"/> of its page.</summary>
    public static void HandleBuyShop(int shopId, int count, int shopbuttonIndex)
    {
        var player = GameNetwork.Player;
        if (player is null || count < 1 || !DataShopUtils.Dict.TryGetValue(shopId, out var row))
        {
            return;
        }
        // The price covers the whole count, so 3 units at 50 cost 150; for a hero already owned it
        // comes from the shard group's price instead of the row's.
        var sale = ShopSale.For(player, row, count);
        if (sale is null)
        {
            TextPanelMgr.Show(ShopDataError);
            return;
        }
        if (sale.Refusal is { } refusal)
        {
            TextPanelMgr.Show(refusal);
            return;
        }
        if (!TryCharge(player.baseInfo, row.type == PricedInGold, sale))
        {
            return;
        }
        sale.Deliver();
        GoodsMessages.FireWalletChanged();
        MsgListenerMgr.FireMsg(MsgType.BuyOk);
        MsgListenerMgr.FireMsg(MsgType.SHOP_HERO_DELETE, shopbuttonIndex, row.itemId);
        GameSound.Play(SoundCue.Purchase);
        TextPanelMgr.Show("商品购买成功");
    }

    /// <summary>How many units of shop row <paramref name="shopId"/> the player's gold or jade pays for; 0 when
    /// not even one, or when the row cannot be sold.</summary>
    public static int AffordableUnits(int shopId)
    {
        var player = GameNetwork.Player;
        if (player is null || !DataShopUtils.Dict.TryGetValue(shopId, out var row) || ShopSale.For(player, row, 1) is not { } one)
        {
            return 0;
        }
        var held = row.type == PricedInGold ? player.baseInfo.Gold : player.baseInfo.Rmb;
        // A free unit has no limit, and answering early also avoids a division by zero. Otherwise
        // 250 held at a price of 100 gives 2, negative holdings count as 0, and the cap is applied
        // before the cast so a huge quotient cannot wrap.
        return one.Price <= 0 ? int.MaxValue : (int)Math.Min(int.MaxValue, Math.Max(0, held) / one.Price);
    }

    /// <summary>
    /// Takes the full price or nothing; a wallet holding exactly the price passes and ends at 0.
    /// </summary>
    private static bool TryCharge(BaseInfo wallet, bool inGold, ShopSale sale)
    {
        var held = inGold ? wallet.Gold : wallet.Rmb;
        if (held < sale.Price)
        {
            TextPanelMgr.Show((inGold ? "金币不够购买:" : "金玉不够购买:") + sale.Name);
            return false;
        }
        if (inGold)
        {
            wallet.Gold -= sale.Price;
        }
        else
        {
            wallet.Rmb -= sale.Price;
        }
        return true;
    }
}
