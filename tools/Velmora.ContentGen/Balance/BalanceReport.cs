/*
 * Builds a text report on game balance from the generated tables, and can also print a single
 * simulated run. Build joins three parts in one StringBuilder: win rates per stage, simulated days
 * for three seeds, and the level and city tables. Stage trials read the game's static lookups, so
 * they run inside a GeneratedContent.Use scope that is disposed when the method ends; the
 * simulations get their own GeneratedContent through IdleRun.Play instead.
 */
using System.Globalization;
using System.Text;
using Velmora.Data;
using Velmora.Sim;

namespace Velmora.ContentGen.Balance;

/// <summary>The balance sheet, all on the real rules: the lord's first fight, every stage against an idle and an
/// active line-up, the simulator's 24 hours, the xw ladder and the city.</summary>
public static class BalanceReport
{
    /// <summary>
    /// Keeps number and percent formats the same on each machine, so reports can be compared as
    /// text.
    /// </summary>
    private static readonly CultureInfo Ci = CultureInfo.InvariantCulture;

    public static double LordFirstStage()
    {
        // Must stay in scope until WinRate has returned, because disposing empties the lookups the
        // trial uses.
        using var content = new GeneratedContent().Use(1);
        return StageTrial.WinRate(Kit.NewLord, 1, StageTables.DungeonMonsters(ContentGen.Stages.Dungeons[0], 1));
    }

    public static string Build()
    {
        var sb = new StringBuilder();
        StageLines(sb);
        Simulation(sb, 1, true);
        // Seed 1 prints its full log; these two add only a summary, to show how far the outcome
        // depends on the dice.
        foreach (var seed in new[] { 2, 3 })
        {
            Simulation(sb, seed, false);
        }
        Ladder(sb);
        return sb.ToString();
    }

    private static void StageLines(StringBuilder sb)
    {
        using var content = new GeneratedContent().Use(1);
        sb.AppendLine(Ci, $"Lord alone (level 1, no gear, no soldiers) vs stage 1-1: wins {StageTrial.WinRate(Kit.NewLord, 1, StageTables.DungeonMonsters(ContentGen.Stages.Dungeons[0], 1)):P0}");
        sb.AppendLine();
        sb.AppendLine("stage  level  heroes  idle@L  idle@L-2  idle@L+2  active@L  xw  gold  monster(hp/atk/def)");
        foreach (var d in ContentGen.Stages.Dungeons)
        {
            for (var s = 1; s <= Curves.StagesPerDungeon; s++)
            {
                // The running stage number p drives level and line-up size, while the monsters are
                // looked up by dungeon and s * StagesPerPlace.
                var p = Curves.StageIndex(d.Id, s);
                var enemies = StageTables.DungeonMonsters(d, s * Curves.StagesPerPlace);
                var idle = Kit.Idle(p);
                // The lord fights alone on the first two stages and with a full line of six from
                // the third.
                var size = p <= 2 ? 1 : 6;
                var first = enemies[0];
                // The three idle columns vary only the level, through copies of the same kit. Two
                // levels down is held at 1, so a level 2 kit is tried at 1, not 0. The monster
                // column shows just the first enemy of the line.
                sb.AppendLine(Ci, $"{d.Id,2}-{s,-2}  {idle.Level,5}  {size,6}  {Rate(idle, size, enemies),6}  {Rate(idle with { Level = Math.Max(1, idle.Level - 2) }, size, enemies),8}  {Rate(idle with { Level = idle.Level + 2 }, size, enemies),8}  {Rate(Kit.Active(p), size, enemies),8}  {Curves.StageXw(Curves.LevelAtStage(p)),3}  {Curves.StageGold(Curves.LevelAtStage(p)),4}  {first.hp}/{first.atk}/{first.def}");
            }
        }
        sb.AppendLine();
    }

    private static string Rate(Kit kit, int size, List<DataMonster> enemies) =>
        StageTrial.WinRate(kit, size, enemies, 100).ToString("P0", Ci);

    private static void Simulation(StringBuilder sb, int seed, bool table)
    {
        // Play writes to this buffer while it runs, so the log can be placed under its heading
        // afterwards; without a table the simulator gets no log.
        var log = new StringWriter(Ci);
        var result = IdleRun.Play(24 * 60, seed, table ? log : null);
        if (table)
        {
            sb.AppendLine(Ci, $"Simulator, 24 h, seed {seed} (the idle policy on the generated tables)");
            sb.Append(log);
        }
        // An entry such as 3@5h means that the line for hour 5 is the first whose best stage lies
        // in dungeon 3.
        var reached = string.Join(", ", IdleRun.DungeonReached(result).Select(kv => $"{kv.Key}@{kv.Value}h"));
        // Hours[^1] needs at least one hourly line, which is why the run length matters here.
        sb.AppendLine(Ci, $"seed {seed}: final stage {result.Stage}, best {result.Hours[^1].Best}, longest stall {IdleRun.LongestStall(result)} h, dungeons first fought {reached}; {result.Won} won, {result.Lost} lost, {result.Limit} at the bout limit");
        sb.AppendLine();
    }

    private static void Ladder(StringBuilder sb)
    {
        sb.AppendLine("level  xw-to-next  hours-to-reach");
        foreach (var level in new[] { 1, 2, 5, 10, 15, 20, 25, 30, 35, 40, 45, 50, 55, 60, 63 })
        {
            sb.AppendLine(Ci, $"{level,5}  {Curves.LevelXw(level),10}  {Curves.HoursToReach(level),6:0.0}");
        }
        sb.AppendLine();
        sb.AppendLine("city level  wood/min  iron/min  gold/min  main-city-upgrade(min)  barracks(min)");
        // City levels count from 1 up to and including MainCityLevels.
        for (var z = 1; z <= City.MainCityLevels; z++)
        {
            sb.AppendLine(Ci, $"{z,10}  {City.Wood(z),8}  {City.Iron(z),8}  {City.Gold(z),8}  {City.Minutes(City.MainCityMinutes, z),8:0}  {City.Minutes(City.BarracksMinutes, z),8:0}");
        }
    }

    /// <summary>One simulated run printed as it goes, with its summary line.</summary>
    public static void Simulate(double minutes, int seed, TextWriter output, bool person = false)
    {
        ArgumentNullException.ThrowIfNull(output);
        // The log goes straight to output during the run, so the summary lines follow it. The
        // person flag changes the simulation itself as well as adding the two lines at the end.
        var result = IdleRun.Play(minutes, seed, output, person);
        var reached = string.Join(", ", IdleRun.DungeonReached(result).Select(kv => $"{kv.Key}@{kv.Value}h"));
        output.WriteLine($"seed {seed}: final stage {result.Stage}, longest stall {IdleRun.LongestStall(result)} h, dungeons first fought {reached}; {result.Won} won, {result.Lost} lost, {result.Limit} at the bout limit{(result.Broken is null ? "" : "; BROKEN " + result.Broken)}");
        if (person)
        {
            output.WriteLine($"main city {result.Buildings.ZhuCheng}, merchant {result.Buildings.ShangHu}, barracks {result.Buildings.BinYing}; {result.BuildingUps} building and grade upgrades, {result.Videos} videos");
            output.WriteLine(SimCurve.Summary(result));
        }
    }
}
