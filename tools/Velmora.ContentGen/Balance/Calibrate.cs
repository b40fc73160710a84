/*
 * Searches for the monster strength that brings the idle line-up's win rate to the target, for
 * every second stage of each dungeon, and lists it beside the strength now in use. The generated
 * tables stay loaded for the whole search because the trials read them.
 */
using System.Globalization;
using System.Text;

namespace Velmora.ContentGen.Balance;

/// <summary>Finds, per stage, the monster strength at which the idle line-up of the stage's level wins a given share.</summary>
public static class Calibrate
{
    public static string Run(double target)
    {
        using var content = new GeneratedContent().Use(1);
        var sb = new StringBuilder();
        foreach (var d in Stages.Dungeons)
        {
            for (var s = 1; s <= Curves.StagesPerDungeon; s += 2)
            {
                var p = Curves.StageIndex(d.Id, s);
                var kit = Kit.Idle(p);
                var size = p <= 2 ? 1 : 6;
                // Halves the range by ratio, starting at about 1.41; twelve steps narrow the
                // 200-fold span to about 0.13 percent. A target not met inside the range ends
                // close to 0.1 or 20.
                double lo = 0.1, hi = 20;
                for (var i = 0; i < 12; i++)
                {
                    var mid = Math.Sqrt(lo * hi);
                    var enemies = Monsters.LineUp(false, d.Id, s * Curves.StagesPerPlace, s, true, Stages.EnemyCount(d.Id, s), Curves.LevelAtStage(p), mid, d.Faction, d.Prefix, d.MidBoss, d.Boss);
                    // Winning too often means the monsters are too weak, so the lower bound rises.
                    if (StageTrial.WinRate(kit, size, enemies, 100) > target)
                    {
                        lo = mid;
                    }
                    else
                    {
                        hi = mid;
                    }
                }
                sb.AppendLine(CultureInfo.InvariantCulture, $"{d.Id}-{s} strength {Math.Sqrt(lo * hi):0.00} (now {Monsters.Strength(p):0.00})");
            }
        }
        return sb.ToString();
    }
}
