using Velmora.Core.Platform;

namespace Velmora.State;

public static partial class DBUtils
{
    private static ISettingsStore Store => GamePlatform.Store;

    /// <summary>Stores one value and flushes the store.</summary>
    public static void Save(string key, string value)
    {
        Store.SetString(key, value);
        Store.Save();
    }

    public static bool HasKey(string key) => Store.HasKey(key);

    /// <summary>The stored value, or "0" when the key does not exist.</summary>
    public static string Get(string key) => Store.GetString(key, "0");

    public static void DeleteKey(string key)
    {
        Store.DeleteKey(key);
        Store.Save();
    }

    /// <summary>Removes every key of the store, the pending advertisement point and damaged-save copies included.</summary>
    public static void DeleteaLL()
    {
        Store.DeleteAll();
        Store.Save();
    }
}
