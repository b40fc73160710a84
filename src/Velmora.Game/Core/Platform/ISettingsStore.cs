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

    /// <summary>Makes every change so far durable, all of them or none. Throws <see cref="SaveFailedException"/>
    /// when it cannot: what was stored before stays whole and the changes wait for the next call.</summary>
    void Save();
}
