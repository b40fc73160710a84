using Velmora.Core;
using Velmora.Core.Platform;
using Velmora.Data;
using Velmora.Rules;
using Velmora.State;

namespace Velmora.Tests.Battle;

/// <summary>A lord made by the creation handler over the shipped tables, with soldiers beside him, seeded dice,
/// and a dungeon or siege target chosen; battles fought on it use the game's real rules and content.</summary>
internal static class ShippedLord
{
    public static Player Create(int seed, int fubenType = 1, int fubenId = 1, int stage = 1, int soldiers = 30)
    {
        GamePlatform.Assets = FolderAssetSource.BesideProgram();
        GamePlatform.Store = new MemorySettingsStore();
        GamePlatform.Random = new GameRandom(seed);
        StaticTables.LoadAll();
        GameNetwork.ClientGuId = GameNetwork.pid = "velmora";
        OutOptUtils.HandleCreatePlayer(GameNetwork.pid, 1, "主公");
        var player = GameNetwork.Player ?? throw new InvalidOperationException("creation made no player");
        GameNetwork.fightStatus = GameNetwork.btnFightStatus = 1;
        player.fubenType = fubenType;
        player.fubenId = fubenId;
        if (fubenType == 1)
        {
            player.fuBenMemory.Add(new FuBen(fubenId) { fubenLevel = stage });
        }
        else
        {
            player.gongChengMemory.Add(new GongCheng(fubenId) { fubenLevel = stage });
        }
        if (soldiers > 0 && player.fightHeroMemory.TryGetById("1", out var lord))
        {
            player.fightBingMemory.Set("1", new Bing(1, soldiers, 1, "1"));
            lord.AttributeUpdate();
        }
        return player;
    }

    /// <summary>Everything the save would write, with the idle flags and the toasts.</summary>
    public static string State(Player player) =>
        string.Join('\n', DBUtils.BuildSave(player).Select(kv => kv.Key + "=" + kv.Value))
        + $"\nflags={GameNetwork.fightStatus},{GameNetwork.btnFightStatus},{player.fightStatus}"
        + "\ntoasts=" + string.Join('|', Velmora.Core.Toasts.TextPanelMgr.History);
}
