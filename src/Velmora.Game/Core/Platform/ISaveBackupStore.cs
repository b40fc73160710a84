namespace Velmora.Core.Platform;

/// <summary>One kept copy of a good save: which it is and when it was written.</summary>
public sealed record SaveBackup(long Id, DateTimeOffset MadeAt);

/// <summary>
/// Copies of good saves, kept beside the live save where damage to its values cannot reach them. Each copy is
/// written whole or not at all, at once; the live save and the preferences are not touched by it.
/// </summary>
public interface ISaveBackupStore
{
    /// <summary>The kept copies, newest first.</summary>
    IReadOnlyList<SaveBackup> List();

    /// <summary>The saved keys and values of one copy; null when it is gone or cannot be read.</summary>
    IReadOnlyDictionary<string, string>? Read(long id);

    /// <summary>Keeps <paramref name="values"/> as the newest copy and forgets the oldest beyond
    /// <paramref name="keep"/>. Throws <see cref="SaveFailedException"/> when it cannot; what was kept stays.</summary>
    SaveBackup Add(IReadOnlyDictionary<string, string> values, DateTimeOffset madeAt, int keep);
}
