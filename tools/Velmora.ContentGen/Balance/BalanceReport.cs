using System.Globalization;
using System.Text;

namespace Velmora.ContentGen.Balance;

/// <summary>The balance sheet: the lord's first fight, every stage against the expected line-up, the time line and the city.</summary>
public static class BalanceReport
{
    public const int Battles = 400;

    /// <summary>Share of won battles of a line against a stage's monsters, and the mean number of actions.</summary>
    public static (double wins, double lines) WinRate(Party party, Fighter?[] heroes, Fighter?[] enemies, int battles = Battles, int seed = 1)
    {
        var sim = new BattleSim(new Random(seed));
        int won = 0, lines = 0;
        for (var i = 0; i < battles; i++)
        {
            var (result, n) = sim.Run(heroes.Select(f => f?.Copy()).ToArray(), enemies.Select(f => f?.Copy()).ToArray());
            won += result == 1 ? 1 : 0;
            lines += n;
        }
        return ((double)won / battles, (double)lines / battles);
    }

    public static double LordFirstStage(Party party)
    {
        var lord = party.Line(1, new Kit(1, 1, 0, 1, 1, 1, 0));
        return WinRate(party, lord, party.Enemies(StageTables.DungeonMonsters(Stages.Dungeons[0], 1))).wins;
    }

    public static string Build()
    {
        var party = new Party();
        var sb = new StringBuilder();
        var ci = CultureInfo.InvariantCulture;
        sb.AppendLine(ci, $"Lord alone (level 1, star 1, no gear, no soldiers) vs stage 1-1: wins {LordFirstStage(party):P0}");
        var lord = party.Hero(Heroes.LordId, new Kit(1, 1, 0, 1, 1, 1, 0));
        sb.AppendLine(ci, $"  lord: HP {lord.TotalHp} ATK {lord.Atk} DEF {lord.Def} RGS {lord.Rgs} DEX {lord.Dex} CRT {lord.Crt} EVD {lord.Evd}");
        var m = StageTables.DungeonMonsters(Stages.Dungeons[0], 1)[0];
        sb.AppendLine(ci, $"  1-1 {m.name}: HP {m.hp} ATK {m.atk} DEF {m.def} RGS {m.rgs} DEX {m.dex} EVD {m.evd}");
        sb.AppendLine();
        sb.AppendLine("stage  level  hours  party  kit(star/tier/grade/soldiers)  wins@L  wins@L-3  actions  xw  gold");
        foreach (var d in Stages.Dungeons)
        {
            for (var s = 1; s <= Curves.StagesPerDungeon; s++)
            {
                var p = Curves.StageIndex(d.Id, s);
                var (size, kit) = Party.Expected(p);
                var enemies = party.Enemies(StageTables.DungeonMonsters(d, s));
                var (wins, lines) = WinRate(party, party.Line(size, kit), enemies);
                var weaker = kit with { Level = Math.Max(1, kit.Level - 3) };
                var (winsLow, _) = WinRate(party, party.Line(size, weaker), enemies);
                sb.AppendLine(ci, $"{d.Id,2}-{s,-2}  {kit.Level,5}  {Curves.HoursToReach(kit.Level),5:0.0}  {size,5}  {kit.Star}/{kit.EquipTier}/{kit.SoldierGrade}/{kit.Soldiers,-5}  {wins,6:P0}  {winsLow,8:P0}  {lines,7:0}  {Curves.StageXw(Curves.LevelAtStage(p)),3}  {Curves.StageGold(Curves.LevelAtStage(p))}");
            }
        }
        sb.AppendLine();
        sb.AppendLine("sieges (expected line-up of the matching dungeon stage)");
        foreach (var g in Stages.Sieges)
        {
            var row = new StringBuilder();
            for (var s = 1; s <= Stages.SiegeStages; s++)
            {
                var (size, kit) = Party.Expected(Stages.SiegeStageIndex(g, s));
                var (wins, _) = WinRate(party, party.Line(size, kit), party.Enemies(StageTables.SiegeMonsters(g, s)), 200);
                row.Append(ci, $" {wins,4:P0}");
            }
            sb.AppendLine(ci, $"  {g.Name} (jade {g.Price}):{row}");
        }
        sb.AppendLine();
        sb.AppendLine("level  xw-to-next  hours-to-reach");
        foreach (var level in new[] { 1, 2, 5, 10, 15, 20, 25, 30, 35, 40, 45, 50, 55, 60, 63 })
        {
            sb.AppendLine(ci, $"{level,5}  {Curves.LevelXw(level),10}  {Curves.HoursToReach(level),6:0.0}");
        }
        sb.AppendLine();
        sb.AppendLine("city level  wood/min  iron/min  gold/min  main-city-upgrade(min)  barracks(min)");
        for (var z = 1; z <= City.MainCityLevels; z++)
        {
            sb.AppendLine(ci, $"{z,10}  {City.Wood(z),8}  {City.Iron(z),8}  {City.Gold(z),8}  {City.Minutes(City.MainCityMinutes, z),8:0}  {City.Minutes(City.BarracksMinutes, z),8:0}");
        }
        return sb.ToString();
    }
}
