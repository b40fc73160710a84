using System.Globalization;
using System.Text;
using Velmora.ContentGen;
using Velmora.ContentGen.Balance;

// Writes every table into the folder given (default assets/data). "--report" prints the balance sheet,
// "--calibrate" the monster strength per stage, "--simulate [minutes] [seed] [--person]" one run of the plain idler or
// of the person, "--spread seed hours..." how steeply the person's win rate falls with the enemy's strength at those
// hours; all on the real rules.
Console.OutputEncoding = Encoding.UTF8;
if (args.Contains("--calibrate"))
{
    Console.Write(Calibrate.Run(0.7));
    return 0;
}
if (args.Contains("--report"))
{
    Console.Write(BalanceReport.Build());
    return 0;
}
if (args.Length > 2 && args[0] == "--spread")
{
    var hours = args.Skip(2).Select(h => int.Parse(h, CultureInfo.InvariantCulture)).ToHashSet();
    Spread.Run(int.Parse(args[1], CultureInfo.InvariantCulture), hours, Console.Out);
    return 0;
}
if (args.Length > 0 && args[0] == "--simulate")
{
    var minutes = args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 24 * 60;
    var seed = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 1;
    BalanceReport.Simulate(minutes, seed, Console.Out, args.Contains("--person"));
    return 0;
}

var folder = args.FirstOrDefault(a => !a.StartsWith("--", StringComparison.Ordinal)) ?? Path.Combine("assets", "data");
Directory.CreateDirectory(folder);
foreach (var (file, json) in ContentBuilder.BuildAll())
{
    File.WriteAllText(Path.Combine(folder, file + ".json"), json, new UTF8Encoding(false));
}
Console.WriteLine($"wrote {ContentBuilder.FileNames.Count} tables to {Path.GetFullPath(folder)}");
return 0;
