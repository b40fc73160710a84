using Velmora.Sim;

namespace Velmora.ContentGen.Balance;

/// <summary>The headless simulator on the generated tables, and what its hourly lines say about progress.</summary>
public static class IdleRun
{
    public static SimResult Play(double minutes, int seed, TextWriter? log = null, bool person = false) =>
        new IdleSimulator(seed, log) { Assets = new GeneratedContent(), Person = person }.Run(minutes);

    /// <summary>The most consecutive hourly lines whose furthest stage did not move, the first hour excepted.</summary>
    public static int LongestStall(SimResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        int longest = 0, run = 0;
        for (var i = 1; i < result.Hours.Count; i++)
        {
            run = result.Hours[i].Best == result.Hours[i - 1].Best ? run + 1 : 0;
            longest = Math.Max(longest, run);
        }
        return longest;
    }

    /// <summary>The hour at the end of which each dungeon had first been fought.</summary>
    public static SortedDictionary<int, int> DungeonReached(SimResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        var reached = new SortedDictionary<int, int>();
        foreach (var line in result.Hours)
        {
            reached.TryAdd(SimCurve.Rank(line.Best) / 100, line.Hour);
        }
        return reached;
    }
}
