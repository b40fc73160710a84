using System.Globalization;
using Velmora.Data;

namespace Velmora.ContentGen;

/// <summary>
/// Four troop types in six grades. Grade 1 of type t has id t (a new lord's pool points there);
/// grade g has id t + 4(g − 1) and leads on to the next grade by binId.
/// </summary>
public static class Soldiers
{
    public const int Grades = 6;

    public static readonly string[][] Names =
    [
        ["乡勇", "刀盾兵", "重甲步卒", "陷阵营", "虎卫军", "天罡力士"],
        ["矛兵", "长枪兵", "龙骧兵", "解烦营", "无当飞军", "神威枪卫"],
        ["轻骑", "骁骑", "西凉铁骑", "白马义从", "虎豹骑", "天狼神骑"],
        ["猎户", "弓手", "强弩手", "元戎弩兵", "神射营", "落星神弓"],
    ];

    public static readonly int[] HpPerSoldier = [2, 3, 4, 6, 8, 10];

    // Requirement to leave grade g (main city, barracks).
    public static readonly (int city, int barracks)[] UpgradeNeeds = [(4, 3), (8, 6), (13, 10), (18, 14), (24, 18)];

    // Minutes of main-city production that an upgrade out of grade g costs.
    public static readonly double[] UpgradeMinutes = [20, 40, 70, 110, 160];

    public static int Id(int type, int grade) => type + 4 * (grade - 1);

    /// <summary>The multiplier of the type's own stat at grade g, a fraction added to the stat.</summary>
    public static double Bonus(int type, int grade) => type switch
    {
        1 => 0.05 * grade,
        2 => 0.04 * grade,
        _ => 0.10 * grade,
    };

    // A recruit is paid in the stock his troop type lives on: infantry and cavalry eat grain (the horses too),
    // spearmen and archers need timber for their shafts and bows. Automatic recruitment buys its whole batch every
    // minute the stock allows, so a batch must stay a small share of the city's output, and it never touches iron and
    // stone, which the main city and the barracks wait on; gold is left to the buildings, the forge and the shop.
    public static readonly long[] RecruitStock = [1, 1, 2, 2, 3, 4];

    private static (long wood, long iron, long grain, long stone) RecruitCost(int type, int grade)
    {
        var n = RecruitStock[grade - 1];
        return type switch
        {
            1 or 3 => (0, 0, n, 0),
            _ => (n, 0, 0, 0),
        };
    }

    private static readonly string[] StatNames = ["物防与法防", "攻击", "暴击", "闪避"];

    public static IEnumerable<DataBing> Table()
    {
        for (var grade = 1; grade <= Grades; grade++)
        {
            for (var type = 1; type <= 4; type++)
            {
                var bonus = Bonus(type, grade).ToString("0.00", CultureInfo.InvariantCulture);
                var r = RecruitCost(type, grade);
                var top = grade == Grades;
                var (city, barracks) = top ? (0, 0) : UpgradeNeeds[grade - 1];
                var m = top ? 0 : UpgradeMinutes[grade - 1];
                yield return new DataBing
                {
                    id = Id(type, grade),
                    name = Names[type - 1][grade - 1],
                    binId = top ? 0 : Id(type, grade + 1),
                    bingType = type,
                    ke = type % 4 + 1,
                    ampNum = grade,
                    hp = HpPerSoldier[grade - 1],
                    atk = type == 2 ? bonus : "0",
                    def = type == 1 ? bonus : "0",
                    rgs = type == 1 ? bonus : "0",
                    crt = type == 3 ? bonus : "0",
                    evd = type == 4 ? bonus : "0",
                    goldZM = 0,
                    mucaiZM = r.wood,
                    bintieZM = r.iron,
                    liangcaoZM = r.grain,
                    shiliaoZM = r.stone,
                    gold = top ? 0 : Lists.Nice(City.Gold(city) * m),
                    mucai = top ? 0 : Lists.Nice(City.Wood(city) * m * 0.3),
                    liangcao = top ? 0 : Lists.Nice(City.Wood(city) * m * 0.3),
                    bintie = top ? 0 : Lists.Nice(City.Iron(city) * m * 0.4),
                    shiliao = top ? 0 : Lists.Nice(City.Iron(city) * m * 0.2),
                    mainCityLevel = city,
                    bingLevel = barracks,
                    info = Names[type - 1][grade - 1] + "：每人为主将增加" + Lists.Inv(HpPerSoldier[grade - 1]) + "点生命，" + StatNames[type - 1] + "提升" + Lists.Inv((long)Math.Round(Bonus(type, grade) * 100)) + "%。",
                };
            }
        }
    }
}
