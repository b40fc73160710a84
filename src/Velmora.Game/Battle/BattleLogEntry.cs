namespace Velmora.Battle;

/// <summary>One battle of the log: what the list shows, and the whole record as text for the replay and report.</summary>
public sealed class BattleLogEntry
{
    /// <summary>Rises by one with every battle logged; the newest has the highest.</summary>
    public long Seq { get; init; }

    public DateTime Time { get; init; }

    public int Kind { get; init; }

    public int TargetId { get; init; }

    public int Stage { get; init; }

    public string Title { get; init; } = "";

    public int Result { get; init; }

    /// <summary>The player's line-up and the enemy's, names in slot order joined by "、".</summary>
    public string LeftLineUp { get; init; } = "";

    public string RightLineUp { get; init; } = "";

    public string Record { get; init; } = "";

    /// <summary>The battle as it was fought; false when its text cannot be read (a damaged row).</summary>
    public bool TryRecord(out BattleRecord record) => BattleRecordText.TryRead(Record, out record);

    public static BattleLogEntry From(BattleRecord record, long seq)
    {
        ArgumentNullException.ThrowIfNull(record);
        return new BattleLogEntry
        {
            Seq = seq,
            Time = record.Time,
            Kind = record.Kind,
            TargetId = record.TargetId,
            Stage = record.Stage,
            Title = record.Title,
            Result = record.Result,
            LeftLineUp = LineUp(record.Left),
            RightLineUp = LineUp(record.Right),
            Record = BattleRecordText.Write(record),
        };
    }

    private static string LineUp(Fight?[] team) => string.Join("、", team.OfType<Fight>().Select(f => f.Name));
}
