using Velmora.Data;

namespace Velmora.ContentGen;

/// <summary>
/// The city: per-minute production and building ladders. Every upgrade is priced as so many minutes
/// of the production at that level, and those minutes grow by UpgradeGrowth per level.
/// </summary>
public static class City
{
    public const int MainCityLevels = 35;
    public const int MerchantLevels = 30;
    public const int BarracksLevels = 20;

    // Wood and grain per minute at main-city level Z; iron and stone are scarcer. A city feeds its barracks'
    // automatic recruitment (barracks level × 1 000 soldiers a minute for each led record, a few wood or grain each)
    // with a third of those two stocks at most, so they still climb to the next building's price.
    public const double WoodPerMinute = 30000;
    public const double ProductionExponent = 1.3;
    public const double ScarceShare = 0.6;

    // Merchant gold per minute at merchant level S.
    public const double GoldPerMinute = 400;
    public const double GoldExponent = 1.4;

    public const double UpgradeGrowth = 1.25;
    public const double MainCityMinutes = 15;
    public const double MerchantMinutes = 12;
    public const double BarracksMinutes = 12;

    public static long Wood(int z) => Lists.Nice(WoodPerMinute * Math.Pow(z, ProductionExponent));

    public static long Iron(int z) => Lists.Nice(WoodPerMinute * ScarceShare * Math.Pow(z, ProductionExponent));

    public static long Gold(int s) => Lists.Nice(GoldPerMinute * Math.Pow(s, GoldExponent));

    public static double Minutes(double first, int level) => first * Math.Pow(UpgradeGrowth, level - 1);

    public static IEnumerable<DataZhuChengCity> MainCity()
    {
        for (var z = 1; z <= MainCityLevels; z++)
        {
            var m = Minutes(MainCityMinutes, z);
            var last = z == MainCityLevels;
            yield return new DataZhuChengCity
            {
                id = z,
                // Stone sets the pace: wood and grain, which recruitment also eats, are asked for in a smaller share,
                // and the gold comes in sooner still, so no upgrade waits on a stock that recruitment has just taken.
                gold = last ? 0 : Lists.Nice(Gold(z) * m * 0.35),
                mucaiDL = Wood(z),
                liangcaoDL = Wood(z),
                bintieDL = Iron(z),
                shiliaoDL = Iron(z),
                mucai = last ? 0 : Lists.Nice(Wood(z) * m * 0.45),
                liangcao = last ? 0 : Lists.Nice(Wood(z) * m * 0.45),
                bintie = last ? 0 : Lists.Nice(Iron(z) * m * 0.5),
                shiliao = last ? 0 : Lists.Nice(Iron(z) * m * 0.6),
                info = MainCityNames[(z - 1) / 7] + "（" + Lists.Inv(z) + "级）：每分钟产出木材、粮草各" + Lists.Inv(Wood(z)) + "，镔铁、石料各" + Lists.Inv(Iron(z)) + "。",
            };
        }
    }

    private static readonly string[] MainCityNames = ["县城", "郡城", "州府", "雄关", "帝都"];

    public static IEnumerable<DataShangHuCity> MerchantLadder()
    {
        for (var s = 1; s <= MerchantLevels; s++)
        {
            var m = Minutes(MerchantMinutes, s);
            var last = s == MerchantLevels;
            yield return new DataShangHuCity
            {
                id = s,
                gold = last ? 0 : Lists.Nice(Gold(s) * m),
                mucai = last ? 0 : Lists.Nice(Wood(s) * m * 0.3),
                liangcao = last ? 0 : Lists.Nice(Wood(s) * m * 0.2),
                bintie = last ? 0 : Lists.Nice(Iron(s) * m * 0.2),
                shiliao = last ? 0 : Lists.Nice(Iron(s) * m * 0.3),
                mainCityLevel = s,
                info = "商户（" + Lists.Inv(s) + "级）：南来北往的行商，每分钟缴纳金币" + Lists.Inv(Gold(s)) + "。",
            };
        }
    }

    public static IEnumerable<DataShangHu> MerchantOutput()
    {
        for (var s = 1; s <= MerchantLevels; s++)
        {
            var pill = 42 + Math.Min(8, (s - 1) / 4);
            var items = new List<(int, long)> { (pill, 3), (Items.QiangHuaStone, 2 + s), (Items.JingLianSand, 1 + s / 2) };
            if (s >= 5)
            {
                items.Add((Items.RecruitOrder, 1 + s / 10));
            }
            yield return new DataShangHu { id = s, shLevel = s, gold = Gold(s), itemId = Lists.Goods([.. items]) };
        }
    }

    public static IEnumerable<DataBingCity> Barracks()
    {
        for (var b = 1; b <= BarracksLevels; b++)
        {
            var m = Minutes(BarracksMinutes, b);
            var last = b == BarracksLevels;
            yield return new DataBingCity
            {
                id = b,
                gold = last ? 0 : Lists.Nice(Gold(b) * m * 0.35),
                mucai = last ? 0 : Lists.Nice(Wood(b) * m * 0.3),
                liangcao = last ? 0 : Lists.Nice(Wood(b) * m * 0.3),
                bintie = last ? 0 : Lists.Nice(Iron(b) * m * 0.4),
                shiliao = last ? 0 : Lists.Nice(Iron(b) * m * 0.5),
                mainCityLevel = b,
                info = "兵营（" + Lists.Inv(b) + "级）：每分钟可为出战兵种招募" + Lists.Inv(b * 1000) + "名士兵。",
            };
        }
    }

    /// <summary>The cave residence by lord level: no rule reads it yet; it holds a daily-retreat reward.</summary>
    public static IEnumerable<DataDongfuRes> Dongfu()
    {
        for (var level = 1; level <= Curves.MaxLevel; level++)
        {
            yield return new DataDongfuRes
            {
                did = level,
                jjLevel = level,
                materialId = Lists.Goods((Items.Material(Items.Spirit, Math.Min(5, 1 + level / 13)), 5 + level / 2)),
                xw = Curves.StageXw(level) * 20,
                gold = Curves.StageGold(level) * 20,
            };
        }
    }
}
