using Velmora.Core;
using Velmora.Core.Toasts;
using Velmora.Data;
using Velmora.State;
using Velmora.Core.Sound;

namespace Velmora.Rules;

/// <summary>One of the two upgrade ladders of a piece (enhancement, refining): same rule, own level and table.</summary>
internal sealed class EquipUpgrade(
    Func<Equip, short> levelOf,
    Action<Equip, short> setLevel,
    Func<int, int, UpgradeCost?> costOf,
    string fullText,
    string doneText)
{
    public void Apply(string equipId, short dj, string heroId)
    {
        var next = dj + 1;
        if (next > ConfigUtil.QIANGHUA)
        {
            TextPanelMgr.Show(fullText);
            return;
        }
        var player = GameNetwork.Player;
        if (player is null)
        {
            return;
        }
        var worn = !string.IsNullOrEmpty(heroId);
        var equip = FindPiece(player, equipId, heroId);
        // A stale level would charge again for a level already reached.
        if (equip is null || levelOf(equip) != dj)
        {
            TextPanelMgr.Show(OutOptUtils.EquipDataError);
            return;
        }
        if (costOf(equip.equipId, next) is { } cost && !TryPay(player, cost))
        {
            return;
        }
        setLevel(equip, (short)next);
        equip.AttributeUpdate();
        if (!worn)
        {
            player.equipMemory.Add(equip);
        }
        else
        {
            // A worn piece is changed in place in its hero's list, which keeps the list's order.
            if (player.fightHeroMemory.TryGetById(heroId, out var hero))
            {
                hero.AttributeUpdate();
                player.fightHeroMemory.Set(hero.id, hero);
                player.fightAttributeMemory.Set(hero.szPos, hero.Attribute);
                MsgListenerMgr.FireMsg(MsgType.HeroSJ, hero);
            }
        }
        MsgListenerMgr.FireMsg(MsgType.EquipAttributeChange);
        GoodsMessages.FireWalletChanged();
        GameSound.Play(SoundCue.LevelUp);
        TextPanelMgr.Show(doneText);
    }

    /// <summary>Whether <see cref="Apply"/> would raise the level now, by the same checks, without a toast.</summary>
    public bool CanApply(string equipId, short dj, string heroId)
    {
        var next = dj + 1;
        if (next > ConfigUtil.QIANGHUA || GameNetwork.Player is not { } player)
        {
            return false;
        }
        var equip = FindPiece(player, equipId, heroId);
        if (equip is null || levelOf(equip) != dj)
        {
            return false;
        }
        return costOf(equip.equipId, next) is not { } cost || Lack(player, cost, tell: false, out _) is null;
    }

    private static Equip? FindPiece(Player player, string equipId, string heroId)
    {
        if (string.IsNullOrEmpty(heroId))
        {
            return player.equipMemory.TryGet(equipId, out var unworn) ? unworn : null;
        }
        return player.fightEquipMemory.TryGetById(equipId, heroId, out var worn) ? worn : null;
    }

    /// <summary>Checks the item and the gold before taking either.</summary>
    private static bool TryPay(Player player, UpgradeCost cost)
    {
        if (Lack(player, cost, tell: true, out var stack) is { } refusal)
        {
            TextPanelMgr.Show(refusal);
            return false;
        }
        if (stack is not null)
        {
            stack.Count -= Math.Max(0, cost.itemICount);
        }
        player.baseInfo.Gold -= Math.Max(0, cost.gold);
        return true;
    }

    /// <summary>What the player lacks for the price, as the toast tells it (only an empty text unless asked to
    /// <paramref name="tell"/>), or null; the item stack it would take from.</summary>
    private static string? Lack(Player player, UpgradeCost cost, bool tell, out Item? stack)
    {
        var gold = Math.Max(0, cost.gold);
        var itemCount = Math.Max(0, cost.itemICount);
        stack = null;
        if (cost.itemId != 0)
        {
            if (!player.itemMemory.TryGet(GoodsGrant.IdText(cost.itemId), out stack))
            {
                return tell ? "需要的道具个数不够" : "";
            }
            if (stack.Count < itemCount)
            {
                var name = DataItemUtils.getDataItem(cost.itemId, out var row) ? row.name : "";
                return tell ? "需要的道具" + name + "个数不够" : "";
            }
        }
        var wallet = player.baseInfo;
        if (wallet.Gold < gold)
        {
            return tell ? "需要的金币" + CommonUtil.NumberToString(wallet.Gold - gold) + "个数" : "";
        }
        return null;
    }
}

/// <summary>The price of one level; a value, as the policy of a player asks it many times a battle.</summary>
internal readonly record struct UpgradeCost(long gold, int itemId, long itemICount);
