namespace Velmora.Core.Platform;

/// <summary>Save copies that live only as long as the process; for tests and tools.</summary>
public sealed class MemorySaveBackupStore : ISaveBackupStore
{
    private readonly List<(SaveBackup Backup, Dictionary<string, string> Values)> kept = [];
    private long lastId;

    /// <summary>While set, every <see cref="Add"/> fails with this reason, as a full disk would.</summary>
    public SaveFailure? FailAdds { get; set; }

    public IReadOnlyList<SaveBackup> List() => [.. kept.Select(k => k.Backup).Reverse()];

    public IReadOnlyDictionary<string, string>? Read(long id) =>
        kept.Find(k => k.Backup.Id == id).Values is { } values ? new Dictionary<string, string>(values, StringComparer.Ordinal) : null;

    /// <summary>Changes one value of a kept copy, as damage on the disk would.</summary>
    public void Damage(long id, string key, string value) => kept.Find(k => k.Backup.Id == id).Values[key] = value;

    public SaveBackup Add(IReadOnlyDictionary<string, string> values, DateTimeOffset madeAt, int keep)
    {
        ArgumentNullException.ThrowIfNull(values);
        if (FailAdds is { } failure)
        {
            throw new SaveFailedException(failure, $"the backups are set to fail ({failure})");
        }
        var backup = new SaveBackup(++lastId, madeAt);
        kept.Add((backup, new Dictionary<string, string>(values, StringComparer.Ordinal)));
        if (kept.Count > keep)
        {
            kept.RemoveRange(0, kept.Count - keep);
        }
        return backup;
    }
}
