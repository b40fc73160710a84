using System.Globalization;
using Velmora.Sim;

// Plays the game headless: velmora-sim [--minutes N] [--seed S]
var minutes = 24 * 60.0;
var seed = 1;
for (var i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--minutes":
            minutes = double.Parse(args[i + 1], CultureInfo.InvariantCulture);
            break;
        case "--seed":
            seed = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            break;
        default:
            Console.Error.WriteLine("usage: Velmora.Sim [--minutes N] [--seed S]");
            return 2;
    }
}

var watch = System.Diagnostics.Stopwatch.StartNew();
var result = new IdleSimulator(seed, Console.Out).Run(minutes);
watch.Stop();
Console.WriteLine(string.Format(
    CultureInfo.InvariantCulture,
    "seed {0}: {1:F1} simulated hours in {2:F1} s; {3} battles, {4} won, {5} lost, {6} at the bout limit; {7} level-ups; next stage {8}",
    seed, result.SimulatedSeconds / 3600, watch.Elapsed.TotalSeconds, result.Battles, result.Won, result.Lost, result.Limit, result.LevelUps, result.Stage));
if (result.Broken is not null)
{
    Console.WriteLine("BROKEN: " + result.Broken);
    return 1;
}
return 0;
