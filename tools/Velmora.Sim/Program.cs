using System.Globalization;
using Velmora.Sim;

// Plays the game headless: velmora-sim [--minutes N] [--seed S] [--buildings | --person [--videos N]]
var minutes = 24 * 60.0;
var seed = 1;
var buildings = false;
var person = false;
var videos = 10;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--minutes" when i + 1 < args.Length:
            minutes = double.Parse(args[++i], CultureInfo.InvariantCulture);
            break;
        case "--seed" when i + 1 < args.Length:
            seed = int.Parse(args[++i], CultureInfo.InvariantCulture);
            break;
        case "--buildings":
            buildings = true;
            break;
        case "--person":
            person = true;
            break;
        case "--videos" when i + 1 < args.Length:
            videos = int.Parse(args[++i], CultureInfo.InvariantCulture);
            break;
        default:
            Console.Error.WriteLine("usage: Velmora.Sim [--minutes N] [--seed S] [--buildings | --person [--videos N]]");
            return 2;
    }
}

var watch = System.Diagnostics.Stopwatch.StartNew();
var result = new IdleSimulator(seed, Console.Out) { UpgradeBuildings = buildings, Person = person, VideosPerDay = videos }.Run(minutes);
watch.Stop();
Console.WriteLine(string.Format(
    CultureInfo.InvariantCulture,
    "seed {0}: {1:F1} simulated hours in {2:F1} s; {3} battles, {4} won, {5} lost, {6} at the bout limit; {7} level-ups; next stage {8}",
    seed, result.SimulatedSeconds / 3600, watch.Elapsed.TotalSeconds, result.Battles, result.Won, result.Lost, result.Limit, result.LevelUps, result.Stage));
if (buildings || person)
{
    Console.WriteLine(string.Format(
        CultureInfo.InvariantCulture,
        "{0} building and grade upgrades: main city {1}, merchant {2}, barracks {3}; {4} reward videos",
        result.BuildingUps, result.Buildings.ZhuCheng, result.Buildings.ShangHu, result.Buildings.BinYing, result.Videos));
}
if (result.Broken is not null)
{
    Console.WriteLine("BROKEN: " + result.Broken);
    return 1;
}
return 0;
