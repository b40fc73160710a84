namespace Velmora.Battle;

/// <summary>One battle of the log: what the list shows, and the whole record as text for the replay and report.</summary>
public sealed class BattleLogEntry
{
    // A captured record is never changed afterwards, so its text can wait until it is read.
    private BattleRecord? source;
    private string? record;
    private string? leftLineUp;
    private string? rightLineUp;

    public BattleLogEntry()
    {
    }

    private BattleLogEntry(BattleRecord source)
    {
        this.source = source;
    }

    /// <summary>Rises by one with every battle logged; the newest has the highest.</summary>
    public long Seq { get; init; }

    public DateTime Time { get; init; }

    public int Kind { get; init; }

    public int TargetId { get; init; }

    public int Stage { get; init; }

    public string Title { get; init; } = "";

    public int Result { get; init; }

    /// <summary>The player's line-up and the enemy's, names in slot order joined by "、".</summary>
    public string LeftLineUp
    {
        get => leftLineUp ??= source is null ? "" : LineUp(source.Left);
        init => leftLineUp = value;
    }

    public string RightLineUp
    {
        get => rightLineUp ??= source is null ? "" : LineUp(source.Right);
        init => rightLineUp = value;
    }

    /// <summary>The record as text. An entry made from a battle writes it when it is first asked for: most of the
    /// battles of time away leave the log before anyone reads them.</summary>
    public string Record
    {
        get => record ??= source is null ? "" : BattleRecordText.Write(source);
        init => record = value;
    }

    /// <summary>The battle as it was fought; false when its text cannot be read (a damaged row).</summary>
    public bool TryRecord(out BattleRecord record) => BattleRecordText.TryRead(Record, out record);

    /// <summary>The entry has left the log: its record may be taken again for a later battle.</summary>
    internal void Release()
    {
        source?.Release();
        source = null;
    }

    public static BattleLogEntry From(BattleRecord record, long seq)
    {
        ArgumentNullException.ThrowIfNull(record);
        return new BattleLogEntry(record)
        {
            Seq = seq,
            Time = record.Time,
            Kind = record.Kind,
            TargetId = record.TargetId,
            Stage = record.Stage,
            Title = record.Title,
            Result = record.Result,
        };
    }

    private static string LineUp(Fight?[] team) => string.Join("、", team.OfType<Fight>().Select(f => f.Name));
}
