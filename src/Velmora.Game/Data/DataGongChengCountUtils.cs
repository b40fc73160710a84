namespace Velmora.Data;

/// <summary>The number of stages of each GongCheng group: the fubenLevel of the group's last row in data_gongcheng_sj.
/// Filled by <see cref="DataGongChengSjUtils.Load"/>.</summary>
public static class DataGongChengCountUtils
{
    private static Dictionary<int, int> counts = [];

    public static void init() => counts = [];

    public static void add(int fubenId, int fubenLevel) => counts[fubenId] = fubenLevel;

    /// <summary>The stage count of a group that exists; a group that does not is a fault of the caller.</summary>
    public static int getDataGongChengCount(int fubenId) =>
        counts.TryGetValue(fubenId, out var count)
            ? count
            : throw new KeyNotFoundException($"no stage group {fubenId} in {DataGongChengSjUtils.FileName}");

    public static bool TryGetDataGongChengCount(int fubenId, out int count) => counts.TryGetValue(fubenId, out count);
}
