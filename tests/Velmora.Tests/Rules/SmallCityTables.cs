/*
 * Installs fixed table rows for tests by replacing the static dictionaries outright, so rows added
 * earlier are lost. The two install methods are independent of each other, and the row builders
 * are public so that a test can make further levels.
 */
using Velmora.Data;

namespace Velmora.Tests.Rules;

/// <summary>The small main-city and merchant ladders the building rules and their screens are tested over: level 3
/// of each is the last, with a row but no next one; the merchant's rewards name items 26, 42 and 66 and one unknown.</summary>
public static class SmallCityTables
{
    public static void InstallZhuCheng() =>
        DataZhuChengCityUtils.Dict = new()
        {
            [1] = ZhuCheng(1, 100, [10, 20, 30, 40], [2, 3, 4, 5]),
            [2] = ZhuCheng(2, 500, [50, 60, 70, 80], [25, 11, 12, 13]),
            [3] = ZhuCheng(3, 900, [90, 90, 90, 90], [30, 30, 30, 30]),
        };

    /// <summary>
    /// Fills three tables together, because the merchant's reward text refers to item ids that are
    /// looked up in the item table.
    /// </summary>
    public static void InstallShangHu()
    {
        // The last argument is mainCityLevel; 4 and 5 lie above the three levels InstallZhuCheng
        // provides.
        DataShangHuCityUtils.Dict = new()
        {
            [1] = ShangHu(1, 100, [10, 20, 30, 40], 1),
            [2] = ShangHu(2, 500, [50, 60, 70, 80], 4),
            [3] = ShangHu(3, 900, [90, 90, 90, 90], 5),
        };
        // Rewards are "id,number" pairs parted by "|". Item 999 has no row below, and level 3
        // holds a bare "0" instead of a pair.
        DataShangHuUtils.Dict = new()
        {
            [1] = new DataShangHu { id = 1, gold = 400, itemId = "42,3|999,5|26,4" },
            [2] = new DataShangHu { id = 2, gold = 1100, itemId = "66,2" },
            [3] = new DataShangHu { id = 3, gold = 2000, itemId = "0" },
        };
        DataItemUtils.Dict = new()
        {
            [26] = new DataItem { id = 26, name = "强化石" },
            [42] = new DataItem { id = 42, name = "聚气丹" },
            [66] = new DataItem { id = 66, name = "招募令" },
        };
    }

    /// <summary>
    /// Both arrays run in the order mucai, bintie, liangcao, shiliao and need at least four
    /// entries; a shorter one throws.
    /// </summary>
    public static DataZhuChengCity ZhuCheng(int id, long gold, long[] cost, long[] dl) => new()
    {
        id = id,
        gold = gold,
        mucai = cost[0],
        bintie = cost[1],
        liangcao = cost[2],
        shiliao = cost[3],
        mucaiDL = dl[0],
        bintieDL = dl[1],
        liangcaoDL = dl[2],
        shiliaoDL = dl[3],
    };

    /// <summary>
    /// The cost array has the same order as in ZhuCheng.
    /// </summary>
    public static DataShangHuCity ShangHu(int id, long gold, long[] cost, int mainCityLevel) => new()
    {
        id = id,
        gold = gold,
        mucai = cost[0],
        bintie = cost[1],
        liangcao = cost[2],
        shiliao = cost[3],
        mainCityLevel = mainCityLevel,
    };
}
