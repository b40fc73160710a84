namespace Velmora.Core.Platform;

/// <summary>The persistent key-value store that holds the player's save.</summary>
public interface ISettingsStore
{
    void SetString(string key, string value);

    /// <summary>The stored value, or <paramref name="defaultValue"/> when the key is absent.</summary>
    string GetString(string key, string defaultValue = "");

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Makes every change so far durable.</summary>
    void Save();
}
