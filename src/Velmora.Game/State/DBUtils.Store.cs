using Velmora.Core.Platform;

namespace Velmora.State;

public static partial class DBUtils
{
    private static ISettingsStore Store => checking ?? GamePlatform.Store;

    /// <summary>Stores one value and flushes the store; a flush that fails is told and retried at the next one.</summary>
    public static void Save(string key, string value)
    {
        Store.SetString(key, value);
        Commit();
    }

    public static bool HasKey(string key) => Store.HasKey(key);

    /// <summary>The stored value, or "0" when the key does not exist.</summary>
    public static string Get(string key) => Store.GetString(key, "0");

    public static void DeleteKey(string key)
    {
        Store.DeleteKey(key);
        Commit();
    }

    /// <summary>Removes every key of the store, the pending advertisement point and damaged-save copies included.</summary>
    public static void DeleteaLL()
    {
        Store.DeleteAll();
        Commit();
    }
}
