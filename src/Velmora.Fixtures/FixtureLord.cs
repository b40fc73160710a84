using Velmora.Core;
using Velmora.Screens;
using Velmora.State;

namespace Velmora.Fixtures;

/// <summary>
/// A lord some hours into the game, for looking at screens without playing to them (the host's scenes) and for
/// screen tests: gold and jade to show, grown buildings, progress in the first dungeon and the first siege target.
/// Tables are read when the progress records are made, so load or fill them first.
/// </summary>
public static class FixtureLord
{
    public const string Name = "主公";
    public const long Gold = 128640;
    public const long Rmb = 3280;
    public const int ZhuCheng = 6;
    public const int ShangHu = 4;
    public const int BinYingLevel = 5;
    public const int FuBenLevel = 3;
    public const int GongChengLevel = 2;

    /// <summary>Makes the lord of <paramref name="faction"/> the player of the game.</summary>
    public static Player Install(int faction = 2)
    {
        var player = new Player(VelmoraMain.ClientId, faction, Name);
        var b = player.baseInfo;
        b.Gold = Gold;
        b.Rmb = Rmb;
        b.ZhuCheng = ZhuCheng;
        b.ShangHu = ShangHu;
        b.BinYingLevel = BinYingLevel;
        b.TieJiang = 3;
        b.Jiu = 2;
        b.bingStatus = 2;
        b.ZhaoMuNeedCount = 20;
        player.zhuChengMemory.init(["2400", "1800", "3100", "950"]);
        player.fuBenMemory.Add(new FuBen(1) { fubenLevel = FuBenLevel });
        player.gongChengMemory.Add(new GongCheng(1) { fubenLevel = GongChengLevel });
        GameNetwork.Player = player;
        return player;
    }

    /// <summary>Idle fighting on, a battle of the dungeon (type 1) or siege target being played back.</summary>
    public static void Fighting(int fubenType, int fubenId = 1)
    {
        var player = GameNetwork.Player ?? throw new InvalidOperationException("install the lord first");
        player.fubenType = fubenType;
        player.fubenId = fubenId;
        GameNetwork.fightStatus = 2;
        GameNetwork.btnFightStatus = 2;
    }
}
