using Velmora.Core;
using Velmora.Core.Platform;
using Velmora.Data;
using Velmora.State;

namespace Velmora.Tests.State;

/// <summary>A fresh in-memory store and no player for every test; everything static is put back afterwards.</summary>
public abstract class SaveTestBase : IDisposable
{
    private readonly ISettingsStore previousStore = GamePlatform.Store;
    private readonly IAssetSource previousAssets = GamePlatform.Assets;
    private readonly TimeProvider previousTime = GamePlatform.Time;

    /// <summary>The shipped tables are loaded: a save is checked against them.</summary>
    protected SaveTestBase()
    {
        GameProcess.Reset();
        GamePlatform.Assets = new FolderAssetSource(Path.Combine(AppContext.BaseDirectory, "assets"));
        StaticTables.LoadAll();
        GamePlatform.Store = Store;
        GamePlatform.Time = new Velmora.Tests.Core.FixedTime();
        GameNetwork.ClientGuId = "velmora";
    }

    protected MemorySettingsStore Store { get; } = new();

    public void Dispose()
    {
        GameProcess.Reset();
        GamePlatform.Store = previousStore;
        GamePlatform.Assets = previousAssets;
        GamePlatform.Time = previousTime;
        GC.SuppressFinalize(this);
    }

    /// <summary>A player as creation leaves it: the lord alone in the line-up, four empty troop records, no resources.</summary>
    protected static Player NewPlayer()
    {
        var player = new Player("velmora", 1, "主公");
        var b = player.baseInfo;
        b.ZhaoMuNeedCount = 20;
        b.ZhaoMuRemainTime = 180;
        b.BinYingLevel = b.TieJiang = b.ShangHu = b.Jiu = b.ZhuCheng = 1;
        b.bingStatus = 2;
        player.zhuChengMemory.init(["0", "0", "0", "0"]);
        for (var type = 1; type <= 4; type++)
        {
            player.bingMemory.Add(new Bing(type, 0, type, "0"));
        }
        var lord = new Hero(["1", "1", "1", "1", "1", "1", "0"]);
        player.fightHeroMemory.Add(lord);
        player.fightAttributeMemory.Set(1, lord.Attribute);
        return player;
    }

    /// <summary>Saves the player, forgets it, and loads it back the way entering the game does.</summary>
    protected Player SaveAndReload(Player player)
    {
        GameNetwork.Player = player;
        DBUtils.cd();
        GameNetwork.Player = null;
        var result = DBUtils.Load();
        Assert.Equal(SaveLoadStatus.Loaded, result.Status);
        return GameNetwork.Player!;
    }

    protected static Equip Piece(string id, string heroId, byte pos, int equipId = 1203) =>
        new([id, heroId, "1", "1", "1", pos.ToString(System.Globalization.CultureInfo.InvariantCulture), equipId.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
}
