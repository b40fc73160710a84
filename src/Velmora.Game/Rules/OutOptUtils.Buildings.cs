using Velmora.Core;
using Velmora.Core.Toasts;
using Velmora.Data;
using Velmora.State;
using Velmora.Core.Sound;

namespace Velmora.Rules;

/// <summary>The city's upgrades: the main city, the merchant, the barracks and the soldier grades. Each checks in its
/// own order, says why it refuses and then takes nothing; each tells whether it acted, so its screen redraws only
/// on a change.</summary>
public static partial class OutOptUtils
{
    public const string ZhuChengMaxLevel = "主城已经满级";
    public const string ShangHuMaxLevel = "商户已经满级";
    public const string BinYingMaxLevel = "兵营已经满级";
    public const string CityTooLow = "主城等级不够";

    /// <summary>The main city: the five costs, then whether a level lies above.</summary>
    public static bool HandleZhuChengUp()
    {
        if (GameNetwork.Player is not { } player)
        {
            return false;
        }
        var info = player.baseInfo;
        if (!DataZhuChengCityUtils.getDataZhuCheng(info.ZhuCheng, out var row))
        {
            TextPanelMgr.Show(ZhuChengMaxLevel);
            return false;
        }
        long[] cost = [row.gold, row.mucai, row.bintie, row.liangcao, row.shiliao];
        if (CityStock.FirstLack(player, cost) is int lack)
        {
            TextPanelMgr.Show(CityStock.Short("主城升级失败", lack));
            return false;
        }
        if (!DataZhuChengCityUtils.getDataZhuCheng(info.ZhuCheng + 1, out _))
        {
            TextPanelMgr.Show(ZhuChengMaxLevel);
            return false;
        }
        CityStock.Pay(player, cost);
        info.ZhuCheng++;
        GameSound.Play(SoundCue.LevelUp);
        MsgListenerMgr.FireMsg(MsgType.BaseInfoChange);
        return true;
    }

    /// <summary>The merchant: the five costs, then the main city's level, then whether a level lies above.</summary>
    public static bool HandleShangHuUp()
    {
        if (GameNetwork.Player is not { } player)
        {
            return false;
        }
        var info = player.baseInfo;
        if (!DataShangHuCityUtils.getDataShangHu(info.ShangHu, out var row))
        {
            TextPanelMgr.Show(ShangHuMaxLevel);
            return false;
        }
        long[] cost = [row.gold, row.mucai, row.bintie, row.liangcao, row.shiliao];
        if (CityStock.FirstLack(player, cost) is int lack)
        {
            TextPanelMgr.Show(CityStock.Short("商户升级失败", lack));
            return false;
        }
        if (info.ZhuCheng < row.mainCityLevel)
        {
            TextPanelMgr.Show(CityTooLow);
            return false;
        }
        if (!DataShangHuCityUtils.getDataShangHu(info.ShangHu + 1, out _))
        {
            TextPanelMgr.Show(ShangHuMaxLevel);
            return false;
        }
        CityStock.Pay(player, cost);
        info.ShangHu++;
        GameSound.Play(SoundCue.LevelUp);
        MsgListenerMgr.FireMsg(MsgType.BaseInfoChange);
        return true;
    }

    /// <summary>The barracks, for the price of the current level's row: the five costs, then the main city's
    /// level, then whether a level lies above.</summary>
    public static bool HandleBinYingUp()
    {
        if (GameNetwork.Player is not { } player)
        {
            return false;
        }
        var b = player.baseInfo;
        if (!DataBingCityUtils.getDataBingCity(b.BinYingLevel, out var row))
        {
            TextPanelMgr.Show(BinYingMaxLevel);
            return false;
        }
        long[] price = [row.gold, row.mucai, row.bintie, row.liangcao, row.shiliao];
        if (CityStock.FirstLack(player, price) is int lack)
        {
            TextPanelMgr.Show(CityStock.Short("兵营升级失败", lack));
            return false;
        }
        if (b.ZhuCheng < row.mainCityLevel)
        {
            TextPanelMgr.Show(CityTooLow);
            return false;
        }
        if (!DataBingCityUtils.getDataBingCity(b.BinYingLevel + 1, out _))
        {
            TextPanelMgr.Show(BinYingMaxLevel);
            return false;
        }
        CityStock.Pay(player, price);
        b.BinYingLevel++;
        GameSound.Play(SoundCue.LevelUp);
        MsgListenerMgr.FireMsg(MsgType.BaseInfoChange);
        return true;
    }

    /// <summary>Moves soldier type <paramref name="bingType"/> from grade <paramref name="tableId"/> to its next,
    /// with the soldiers the line-up heroes lead of that type: the main city's and the barracks' levels, then the
    /// five costs, then whether a next grade exists.</summary>
    public static bool HandleBingUp(int bingType, int tableId)
    {
        if (GameNetwork.Player is not { } player)
        {
            return false;
        }
        if (!DataBingUtils.getDataBing(tableId, out var r))
        {
            TextPanelMgr.Show("士兵数据异常");
            return false;
        }
        var b = player.baseInfo;
        if (b.ZhuCheng < r.mainCityLevel)
        {
            TextPanelMgr.Show("主城等级需要升级到LV." + CommonUtil.NumberToString(r.mainCityLevel) + "才能升级士兵等级");
            return false;
        }
        if (b.BinYingLevel < r.bingLevel)
        {
            TextPanelMgr.Show("兵营等级需要升级到LV." + CommonUtil.NumberToString(r.bingLevel) + "才能升级士兵等级");
            return false;
        }
        long[] price = [r.gold, r.mucai, r.bintie, r.liangcao, r.shiliao];
        if (CityStock.FirstLack(player, price) is int lack)
        {
            TextPanelMgr.Show(CityStock.Short("士兵升级失败", lack));
            return false;
        }
        if (r.binId == 0)
        {
            TextPanelMgr.Show("当前兵种已经到最高级");
            return false;
        }
        // A grade the table does not hold would drop the type from the list and its soldiers from every battle.
        if (!DataBingUtils.getDataBing(r.binId, out _) || !player.bingMemory.Bings.TryGetValue(bingType, out var pool))
        {
            TextPanelMgr.Show("士兵数据异常");
            return false;
        }
        CityStock.Pay(player, price);
        pool.TableId = r.binId;
        GameSound.Play(SoundCue.LevelUp);
        player.bingMemory.Add(pool);
        RegradeLineUp(player, bingType, r.binId);
        MsgListenerMgr.FireMsg(MsgType.BaseInfoChange);
        return true;
    }

    private static void RegradeLineUp(Player player, int bingType, int tableId)
    {
        var changed = false;
        foreach (var led in player.fightBingMemory.GetAll())
        {
            if (led.bingType == bingType && led.heroId != "0")
            {
                led.TableId = tableId;
                changed = true;
            }
        }
        if (!changed)
        {
            return;
        }
        foreach (var led in player.fightBingMemory.GetAll().ToList())
        {
            player.fightBingMemory.Add(led.heroId, led);
            if (player.fightHeroMemory.TryGetById(led.heroId, out var hero))
            {
                hero.AttributeUpdate();
                player.fightHeroMemory.Set(led.heroId, hero);
                player.fightAttributeMemory.Set(hero.szPos, hero.Attribute);
                MsgListenerMgr.FireMsg(MsgType.HeroSJ, hero);
            }
        }
    }
}
