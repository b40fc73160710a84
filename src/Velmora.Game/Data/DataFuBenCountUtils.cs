namespace Velmora.Data;

/// <summary>The number of stages of each FuBen group: the fubenLevel of the group's last row in data_fuben_sj.
/// Filled by <see cref="DataFuBenSjUtils.Load"/>.</summary>
public static class DataFuBenCountUtils
{
    private static Dictionary<int, int> counts = [];

    public static void init() => counts = [];

    public static void add(int fubenId, int fubenLevel) => counts[fubenId] = fubenLevel;

    /// <summary>The stage count of a group that exists; a group that does not is a fault of the caller.</summary>
    public static int getDataFuBenCount(int fubenId) =>
        counts.TryGetValue(fubenId, out var count)
            ? count
            : throw new KeyNotFoundException($"no stage group {fubenId} in {DataFuBenSjUtils.FileName}");

    public static bool TryGetDataFuBenCount(int fubenId, out int count) => counts.TryGetValue(fubenId, out count);
}
