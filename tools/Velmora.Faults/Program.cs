/*
 * Runs the harness named by the first argument and returns its result as the exit code; an unknown
 * name or a missing DLL path prints the usage and returns 2.
 */
using System.Globalization;
using Velmora.Faults;

// Fault harnesses: velmora-faults saves [COUNT] [SEED] | tables DESKTOP_DLL [SEED] | files DESKTOP_DLL
const string Usage = "usage: Velmora.Faults saves [COUNT] [SEED] | tables PATH/Velmora.Desktop.dll [SEED] | files PATH/Velmora.Desktop.dll";
// With "saves 50" the count is 50 and the seed 1.
int Number(int at, int fallback) => args.Length > at ? int.Parse(args[at], CultureInfo.InvariantCulture) : fallback;
return args.FirstOrDefault() switch
{
    "saves" => DamagedSaves.Run(Number(1, 10_000), Number(2, 1)),
    "tables" when args.Length > 1 => DamagedTables.Run(args[1], Number(2, 1)),
    "files" when args.Length > 1 => OddSaveFiles.Run(args[1]),
    _ => Fail(),
};

static int Fail()
{
    Console.Error.WriteLine(Usage);
    return 2;
}
