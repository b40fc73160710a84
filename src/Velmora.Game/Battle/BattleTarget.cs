using Velmora.Core;
using Velmora.Data;
using Velmora.State;

namespace Velmora.Battle;

/// <summary>What a battle is fought for: a dungeon (kind 1) or a siege target (kind 2) at one stage.</summary>
public readonly record struct BattleTarget(int Kind, int Id, int Stage, string Title)
{
    public const int FuBen = 1;
    public const int GongCheng = 2;

    /// <summary>The player's current target at the stage its progress record stands on.</summary>
    public static BattleTarget Current(Player player)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (player.fubenType == FuBen)
        {
            var stage = player.fuBenMemory.TryGet(player.fubenId, out var fuBen) ? fuBen.fubenLevel : 1;
            return Of(FuBen, player.fubenId, stage);
        }
        var level = player.gongChengMemory.TryGet(player.fubenId, out var gongCheng) ? gongCheng.fubenLevel : 1;
        return Of(GongCheng, player.fubenId, level);
    }

    /// <summary>"A(B):第3关" for a dungeon stage, "A:第3关" for a siege, as the main screen's plaque has them.</summary>
    public static BattleTarget Of(int kind, int id, int stage)
    {
        string title;
        if (kind == FuBen)
        {
            var name = DataFuBenUtils.getDataFuBen(id, out var dungeon) ? dungeon.name : "";
            var stageName = DataFuBenSjUtils.getDataFuBenSj(id, stage, out var row) ? row.name : "";
            title = TextCache.Of($"{name}({stageName}):第{stage}关");
        }
        else
        {
            var name = DataGongChengUtils.getDataGongCheng(id, out var siege) ? siege.name : "";
            title = TextCache.Of($"{name}:第{stage}关");
        }
        return new BattleTarget(kind == FuBen ? FuBen : GongCheng, id, stage, title);
    }
}
