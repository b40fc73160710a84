/*
 * Turns the command line into the settings of one IdleSimulator run, times that run and prints its
 * results. Arguments are read left to right into locals that start at the defaults, so a repeated
 * option keeps its last value. A bad argument goes to Refuse, and its exit code ends the program
 * before the simulation starts. After the run the summary lines come first and a broken invariant
 * last.
 */
using System.Globalization;
using Velmora.Sim;

// Plays the game headless: velmora-sim [--minutes N] [--seed S] [--buildings | --person [--videos N]]
const string Usage = """
    usage: Velmora.Sim [--minutes N] [--seed S] [--buildings | --person [--videos N]]
      --minutes N   simulated minutes to play (default 1440, one day)
      --seed S      seed of the dice, an integer (default 1); the same seed plays the same run
      --buildings   also upgrade the main city, the merchant and the barracks when they can be afforded
      --person      play like a person: buildings, soldier grades, paid recruitment, stars, forging, the shop
      --videos N    with --person, at most N reward videos a day (default 10)
    Prints an hourly progress table and a summary; with --person also the longest waits for a new best stage, the
    best stage of each day, the main-city and barracks upgrades automatic recruitment took the stocks of, and the most
    of each currency held in days of income. Exits 1 when an invariant breaks, 2 on a bad argument.
    """;
var minutes = 24 * 60.0;
var seed = 1;
var buildings = false;
var person = false;
var videos = 10;
for (var i = 0; i < args.Length; i++)
{
    // A guarded case must stay above the plain case of the same name: when the value is missing or
    // does not parse, the guard fails and the plain case refuses it.
    switch (args[i])
    {
        case "--help" or "-h":
            Console.WriteLine(Usage);
            return 0;
        // NaN fails m >= 0 and infinity fails IsFinite, so the run gets a finite length; 0 and 1e3
        // pass.
        case "--minutes" when i + 1 < args.Length
            && double.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out var m) && m >= 0 && double.IsFinite(m):
            minutes = m;
            // Steps over the value just used; otherwise the next round would read it as an option
            // and refuse it.
            i++;
            break;
        case "--seed" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var s):
            seed = s;
            i++;
            break;
        case "--minutes":
            return Refuse($"--minutes wants a number of minutes, 0 or more, not {Given(i)}");
        case "--seed":
            return Refuse($"--seed wants a whole number, not {Given(i)}");
        case "--buildings":
            buildings = true;
            break;
        case "--person":
            person = true;
            break;
        // NumberStyles.None takes digits only, so -1 is refused without a range check, while
        // --seed allows a sign.
        case "--videos" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var v):
            videos = v;
            i++;
            break;
        case "--videos":
            return Refuse($"--videos wants a whole number of videos, 0 or more, not {Given(i)}");
        default:
            return Refuse($"unknown argument \"{args[i]}\"");
    }
}

string Given(int at) => at + 1 < args.Length ? $"\"{args[at + 1]}\"" : "nothing";

static int Refuse(string problem)
{
    Console.Error.WriteLine("Velmora.Sim: " + problem);
    Console.Error.WriteLine(Usage);
    return 2;
}

var watch = System.Diagnostics.Stopwatch.StartNew();
var result = new IdleSimulator(seed, Console.Out) { UpgradeBuildings = buildings, Person = person, VideosPerDay = videos }.Run(minutes);
watch.Stop();
// Seconds over 3600 give hours: 86400 prints as 24.0, with a dot in every locale.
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
if (person)
{
    Console.WriteLine(SimCurve.Summary(result));
}
// Tested after the printing above, so a broken run still shows its figures before exit code 1.
if (result.Broken is not null)
{
    Console.WriteLine("BROKEN: " + result.Broken);
    return 1;
}
return 0;
