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

    /// <summary>Every wait for a new best stage longer than <paramref name="hours"/>, as the hour the best was set,
    /// the hour the next one came (or the last hour) and the best stage held.</summary>
    public static List<(int From, int To, string Best)> Waits(SimResult result, int hours)
    {
        ArgumentNullException.ThrowIfNull(result);
        var waits = new List<(int, int, string)>();
        int since = 0;
        var best = "";
        foreach (var line in result.Hours)
        {
            if (line.Best != best)
            {
                if (line.Hour - since > hours)
                {
                    waits.Add((since, line.Hour, best));
                }
                (best, since) = (line.Best, line.Hour);
            }
        }
        if (result.Hours.Count > 0 && result.Hours[^1].Hour - since > hours)
        {
            waits.Add((since, result.Hours[^1].Hour, best));
        }
        return waits;
    }

    /// <summary>One line for a long wait: where the walk stood, how it fared and what made the line stronger.</summary>
    public static string DescribeWait(SimResult result, (int From, int To, string Best) wait)
    {
        ArgumentNullException.ThrowIfNull(result);
        var ci = CultureInfo.InvariantCulture;
        var lines = result.Hours.Where(h => h.Hour > wait.From && h.Hour <= wait.To).ToList();
        var dungeon = Rank(wait.Best) / 100;
        var inBest = lines.Count(h => Rank(h.Stage) / 100 == dungeon);
        var (won, lost) = (lines.Sum(h => h.Won), lines.Sum(h => h.Lost));
        var stages = lines.Select(h => Rank(h.Stage)).DefaultIfEmpty(0).ToList();
        return string.Format(
            ci,
            "  hours {0}-{1} ({2} h) at best {3}: walk {4}-{5}, {6} of {7} hours in dungeon {8}, {9:0} % won; {10}",
            wait.From, wait.To, wait.To - wait.From, wait.Best, Named(stages.Min()), Named(stages.Max()), inBest, lines.Count, dungeon,
            won + lost > 0 ? 100.0 * won / (won + lost) : 0,
            result.Power?.Between(wait.From, wait.To) ?? "");
    }

    private static string Named(int rank) =>
        (rank / 100).ToString(CultureInfo.InvariantCulture) + "-" + (rank % 100).ToString(CultureInfo.InvariantCulture);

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
            "most held, in days of income: " + held,
            $"waits over 24 h: {Waits(result, 24).Count}, over 48 h: {Waits(result, 48).Count}")
            + string.Concat(Waits(result, 24).Select(w => Environment.NewLine + DescribeWait(result, w)));
    }
}
