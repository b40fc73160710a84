using Velmora.Core;
using Velmora.State;

namespace Velmora.Rules;

public static partial class InOptUtils
{
    /// <summary>Starts one battle against the current stage of the chosen dungeon or siege target.</summary>
    public static void SendFight()
    {
        var player = GameNetwork.Player;
        if (player is null)
        {
            return;
        }
        if (player.fubenType == 1)
        {
            if (!player.fuBenMemory.TryGet(player.fubenId, out var fuBen))
            {
                // Unlike the dungeon list, the battle request writes no ufbid.
                fuBen = new FuBen(player.fubenId) { ufbid = "" };
                player.fuBenMemory.Add(fuBen);
            }
            player.PlayFight(fuBen.fubenLevel);
            return;
        }
        if (!player.gongChengMemory.TryGet(player.fubenId, out var gongCheng))
        {
            gongCheng = new GongCheng(player.fubenId);
            player.gongChengMemory.Add(gongCheng);
        }
        player.PlayFight(gongCheng.fubenLevel);
    }

    /// <summary>Stops idle fighting.</summary>
    public static void SendFightEnd()
    {
        GameNetwork.fightStatus = 1;
        OutOptUtils.HandleFightEnd();
    }
}
