using System.Globalization;

namespace Velmora.Sim;

/// <summary>The state of a simulated lord at the end of one simulated hour; battle counts are for that hour. Led is
/// the soldiers the line-up leads, MostLed the sum of its heroes' soldier limits.</summary>
public sealed record SimProgress(int Hour, string Stage, string Best, long Gold, long Jade, int Heroes, string Levels, int Won, int Lost, int Limit, string City = "", int Led = 0, int MostLed = 0)
{
    public const string Header = "hour | stage | best  | gold       | jade   | heroes | line-up levels       | won | lost | limit | city     | grades  | led";

    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture,
        "{0,4} | {1,-5} | {2,-5} | {3,10} | {4,6} | {5,6} | {6,-20} | {7,3} | {8,4} | {9,5} | {10} | {11}/{12}",
        Hour, Stage, Best, Gold, Jade, Heroes, Levels, Won, Lost, Limit, City, Led, MostLed);
}
