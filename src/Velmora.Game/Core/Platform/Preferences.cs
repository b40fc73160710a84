using System.Globalization;

namespace Velmora.Core.Platform;

/// <summary>
/// Typed access to the preferences. A missing, unreadable or out-of-range value reads as the caller's default, so
/// a damaged preference never stops the game; each feature owns its keys and their defaults.
/// </summary>
public static class Preferences
{
    public static IPreferenceStore Store { get; set; } = new MemoryPreferenceStore();

    /// <summary>Raised with the key after every <see cref="Set(string, string)"/>, so open screens and the host can follow.</summary>
    public static event Action<string>? Changed;

    public static string GetString(string key, string defaultValue) => Store.Get(key) ?? defaultValue;

    public static int GetInt(string key, int defaultValue, int min, int max)
        => int.TryParse(Store.Get(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value >= min && value <= max
            ? value
            : defaultValue;

    public static double GetDouble(string key, double defaultValue, double min, double max)
        => double.TryParse(Store.Get(key), NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            && double.IsFinite(value) && value >= min && value <= max
            ? value
            : defaultValue;

    public static bool GetBool(string key, bool defaultValue) => Store.Get(key) switch
    {
        "1" => true,
        "0" => false,
        _ => defaultValue,
    };

    public static void Set(string key, string value)
    {
        Store.Set(key, value);
        Changed?.Invoke(key);
    }

    public static void Set(string key, int value) => Set(key, value.ToString(CultureInfo.InvariantCulture));

    public static void Set(string key, double value) => Set(key, value.ToString("R", CultureInfo.InvariantCulture));

    public static void Set(string key, bool value) => Set(key, value ? "1" : "0");

    /// <summary>Back to a store with nothing set and no listeners; for test fixtures.</summary>
    public static void Reset()
    {
        Store = new MemoryPreferenceStore();
        Changed = null;
    }
}
