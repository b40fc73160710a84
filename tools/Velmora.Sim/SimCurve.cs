using System.Globalization;

namespace Velmora.Sim;

/// <summary>What the hourly lines of a run say about progress: stages ranked, the waits for a new best stage and
/// the best stage at the end of each day.</summary>
public static class SimCurve
{
    /// <summary>A stage "d-s" as a number that orders stages: dungeon × 100 + stage.</summary>
    public static int Rank(string stage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        var parts = stage.Split('-');
        return int.Parse(parts[0], CultureInfo.InvariantCulture) * 100 + int.Parse(parts[1], CultureInfo.InvariantCulture);
    }

    /// <summary>The longest wait, in hours, for a new best stage that ends by <paramref name="untilHour"/>: from
    /// the hour a best was reached (or the start) to the hour the next one was, or to the last hour counted when
    /// none came.</summary>
    public static int LongestWait(SimResult result, int untilHour)
    {
        ArgumentNullException.ThrowIfNull(result);
        int longest = 0, since = 0;
        string? best = null;
        foreach (var line in result.Hours.Where(h => h.Hour <= untilHour))
        {
            longest = Math.Max(longest, line.Hour - since);
            if (line.Best != best)
            {
                (best, since) = (line.Best, line.Hour);
            }
        }
        return longest;
    }

    /// <summary>The best stage at the end of each whole day played.</summary>
    public static List<string> DailyBest(SimResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        return result.Hours.Where(h => h.Hour % 24 == 0).Select(h => h.Best).ToList();
    }

    /// <summary>The summary lines of a run: waits, the days' best stages, blocked upgrades, idle stocks.</summary>
    public static string Summary(SimResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        var hours = result.Hours.Count;
        var ci = CultureInfo.InvariantCulture;
        var held = string.Join(", ", EconomyWatch.Names.Select((n, i) => n + " " + result.PeakDaysHeld[i].ToString("0.0", ci)));
        return string.Join(
            Environment.NewLine,
            $"longest wait for a new best stage: {LongestWait(result, Math.Min(hours, 72))} h through day 3, {LongestWait(result, hours)} h in all",
            "best stage at the end of each day: " + string.Join(' ', DailyBest(result)),
            $"upgrades blocked by automatic recruitment: {result.Blocked.Count}" + (result.Blocked.Count > 0 ? " (" + string.Join(", ", result.Blocked.Take(5)) + ")" : ""),
            "most held, in days of income: " + held);
    }
}
