using Velmora.Core;
using Velmora.Rules;
using Velmora.State;

namespace Velmora.Fixtures;

/// <summary>
/// The campaign lord as he leaves the game for a while: grown city buildings with stocks to spend, every line-up
/// hero leading soldiers of his own troop type, automatic recruitment on and idle fighting on the first dungeon.
/// Over the shipped tables, which must be loaded first.
/// </summary>
public static class AwayLord
{
    public const int FuBenId = 1;
    public const int Soldiers = 300;

    public static Player Create()
    {
        var player = CampaignLord.Create();
        var b = player.baseInfo;
        b.ZhuCheng = 6;
        b.ShangHu = 4;
        b.BinYingLevel = 2;
        b.TieJiang = b.Jiu = 2;
        b.bingStatus = 2;
        b.ZhaoMuNeedCount = 20;
        player.zhuChengMemory.init(["24000", "18000", "31000", "9500"]);
        for (var type = 1; type <= 4; type++)
        {
            player.bingMemory.Add(new Bing(type, 4000, type, "0"));
        }
        foreach (var hero in player.fightHeroMemory.GetAllBySz())
        {
            var type = hero.InitHero?.job is >= 1 and <= 4 ? hero.InitHero.job : 1;
            if (SoldierAssignment.Limit(hero) is int limit)
            {
                SoldierAssignment.Assign(player, hero, type, Math.Min(limit, Soldiers));
            }
        }
        player.fubenType = 1;
        player.fubenId = FuBenId;
        GameNetwork.btnFightStatus = 2;
        return player;
    }
}
