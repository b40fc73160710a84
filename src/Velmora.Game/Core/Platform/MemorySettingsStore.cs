namespace Velmora.Core.Platform;

/// <summary>A settings store that lives only as long as the process; for tests and tools.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, string> Values => values;

    public int SaveCount { get; private set; }

    public void SetString(string key, string value) => values[key] = value;

    public string GetString(string key, string defaultValue = "") => values.GetValueOrDefault(key, defaultValue);

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key) => values.Remove(key);

    public void DeleteAll() => values.Clear();

    /// <summary>While set, every <see cref="Save"/> fails with this reason, as a full disk or a lock would.</summary>
    public SaveFailure? FailSaves { get; set; }

    public void Save()
    {
        if (FailSaves is { } failure)
        {
            throw new SaveFailedException(failure, $"the store is set to fail ({failure})");
        }
        SaveCount++;
    }
}
