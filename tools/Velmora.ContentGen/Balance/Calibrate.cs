using System.Globalization;
using System.Text;

namespace Velmora.ContentGen.Balance;

/// <summary>Finds, per stage, the monster strength at which the expected line-up wins a given share.</summary>
public static class Calibrate
{
    public static string Run(double target)
    {
        var party = new Party();
        var sb = new StringBuilder();
        foreach (var d in Stages.Dungeons)
        {
            for (var s = 1; s <= Curves.StagesPerDungeon; s += 2)
            {
                var p = Curves.StageIndex(d.Id, s);
                var (size, kit) = Party.Expected(p);
                double lo = 0.1, hi = 20;
                for (var i = 0; i < 14; i++)
                {
                    var mid = Math.Sqrt(lo * hi);
                    var enemies = party.Enemies(Monsters.LineUp(false, d.Id, s, Stages.EnemyCount(d.Id, s), Curves.LevelAtStage(p), mid, d.Faction, d.Prefix, d.MidBoss, d.Boss));
                    var (wins, _) = BalanceReport.WinRate(party, party.Line(size, kit), enemies, 200);
                    if (wins > target)
                    {
                        lo = mid;
                    }
                    else
                    {
                        hi = mid;
                    }
                }
                sb.AppendLine(CultureInfo.InvariantCulture, $"{d.Id}-{s} size {size} strength {Math.Sqrt(lo * hi):0.00}");
            }
        }
        return sb.ToString();
    }
}
