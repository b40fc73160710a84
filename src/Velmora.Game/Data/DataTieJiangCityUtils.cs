/*
 * Keeps the blacksmith recipes by forged equipment id; Load and Clear each swap in another
 * dictionary rather than changing the current one.
 */
namespace Velmora.Data;

/// <summary>Blacksmith recipes by forged equipment id.</summary>
public static class DataTieJiangCityUtils
{
    public const string FileName = "data_tiejiang";

    public static Dictionary<int, DataTieJiangCity> Dict { get; set; } = [];

    public static void Load() =>
        Dict = TableLoader.Load<int, DataTieJiangCity>(FileName, "id", r => r.id);

    internal static void Clear() => Dict = [];
}
