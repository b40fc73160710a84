using Velmora.Core;
using Velmora.Core.Toasts;
using Velmora.Data;
using Velmora.Gui;
using Velmora.State;
using Velmora.Core.Sound;

namespace Velmora.Screens;

public sealed partial class BinYingPanel
{
    private static readonly string[] Short = ["金币不够", "木材不够", "镔铁不够", "粮食不够", "石料不够"];

    /// <summary>Raises the barracks one level for the price of the current level's row.</summary>
    public void OnBinYingUp()
    {
        if (GameNetwork.Player is not { } player)
        {
            return;
        }
        var b = player.baseInfo;
        if (!DataBingCityUtils.getDataBingCity(b.BinYingLevel, out var row))
        {
            TextPanelMgr.Show("兵营已经满级");
            return;
        }
        long[] price = [row.gold, row.mucai, row.bintie, row.liangcao, row.shiliao];
        if (Refuse(player, price, "兵营升级失败"))
        {
            return;
        }
        if (b.ZhuCheng < row.mainCityLevel)
        {
            TextPanelMgr.Show("主城等级不够");
            return;
        }
        if (!DataBingCityUtils.getDataBingCity(b.BinYingLevel + 1, out _))
        {
            TextPanelMgr.Show("兵营已经满级");
            return;
        }
        Pay(player, price);
        b.BinYingLevel++;
        GameSound.Play(SoundCue.LevelUp);
        Redraw();
        FillList();
        MsgListenerMgr.FireMsg(MsgType.BaseInfoChange);
    }

    /// <summary>Moves a soldier type to its next grade, with the soldiers the line-up heroes lead of that type.</summary>
    private void OnBingUp(UiEvent e)
    {
        if (e.Sender.Data is BingRowKey key)
        {
            BingUp(key);
        }
    }

    public void BingUp(BingRowKey key)
    {
        if (GameNetwork.Player is not { } player)
        {
            return;
        }
        if (!DataBingUtils.getDataBing(key.TableId, out var r))
        {
            TextPanelMgr.Show("士兵数据异常");
            return;
        }
        var b = player.baseInfo;
        if (b.ZhuCheng < r.mainCityLevel)
        {
            TextPanelMgr.Show("主城等级需要升级到LV." + Num(r.mainCityLevel) + "才能升级士兵等级");
            return;
        }
        if (b.BinYingLevel < r.bingLevel)
        {
            TextPanelMgr.Show("兵营等级需要升级到LV." + Num(r.bingLevel) + "才能升级士兵等级");
            return;
        }
        long[] price = [r.gold, r.mucai, r.bintie, r.liangcao, r.shiliao];
        if (Refuse(player, price, "士兵升级失败"))
        {
            return;
        }
        if (r.binId == 0)
        {
            TextPanelMgr.Show("当前兵种已经到最高级");
            return;
        }
        // A grade the table does not hold would drop the type from the list and its soldiers from every battle.
        if (!DataBingUtils.getDataBing(r.binId, out _) || !player.bingMemory.Bings.TryGetValue(key.bingType, out var pool))
        {
            TextPanelMgr.Show("士兵数据异常");
            return;
        }
        Pay(player, price);
        pool.TableId = r.binId;
        GameSound.Play(SoundCue.LevelUp);
        player.bingMemory.Add(pool);
        RegradeLineUp(player, key.bingType, r.binId);
        Redraw();
        FillList();
        MsgListenerMgr.FireMsg(MsgType.BaseInfoChange);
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

    /// <summary>Shows the first of gold, wood, iron, grain, stone the player holds less of than the price.</summary>
    private static bool Refuse(Player player, long[] price, string what)
    {
        long[] held = [player.baseInfo.Gold, .. Stocks(player)];
        for (var i = 0; i < price.Length; i++)
        {
            if (held[i] < price[i])
            {
                TextPanelMgr.Show(what + Short[i]);
                return true;
            }
        }
        return false;
    }

    private static void Pay(Player player, long[] price)
    {
        var stocks = Stocks(player);
        var city = player.zhuChengMemory;
        player.baseInfo.Gold -= price[0];
        city.AddMucai(stocks[0] - price[1]);
        city.AddBintie(stocks[1] - price[2]);
        city.AddLiangcao(stocks[2] - price[3]);
        city.AddShiliao(stocks[3] - price[4]);
    }
}
