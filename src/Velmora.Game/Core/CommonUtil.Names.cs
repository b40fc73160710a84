using System.Globalization;
using Velmora.Data;

namespace Velmora.Core;

public static partial class CommonUtil
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>Troop type of a hero: 1 infantry, 2 spearmen, 3 cavalry, 4 archers.</summary>
    public static string GetJobName(int job) => job switch
    {
        1 => "步",
        2 => "枪",
        3 => "骑",
        4 => "弓",
        _ => "",
    };

    public static string getBingType(int bingType) => GetJobName(bingType);

    /// <summary>Faction: 1 Wei, 2 Shu, 3 Wu, 4 the independents.</summary>
    public static string getHeroType(int heroType) => heroType switch
    {
        1 => "魏",
        2 => "蜀",
        3 => "吴",
        4 => "群",
        _ => "",
    };

    /// <summary>The main stat of an equipment kind.</summary>
    public static string GetEquipPosName(int pos) => pos switch
    {
        1 => "攻击",
        2 => "物防",
        3 => "生命",
        _ => "法防",
    };

    public static string GetDJName(int d) => d.ToString(Invariant);

    public static string GetJJName(int d) => d.ToString(Invariant);

    public static string NumberToString(long number) => number.ToString(Invariant);

    public static string getHeroName(string name, int heroType, int job) =>
        name + "(" + getHeroType(heroType) + "." + GetJobName(job) + ") ";

    /// <summary>Which troop type a soldier type counters.</summary>
    public static string getBingke(int binType) => binType switch
    {
        1 => "克制枪兵",
        2 => "克制骑兵",
        3 => "克制弓兵",
        4 => "克制枪步",
        _ => "",
    };

    /// <summary>What a soldier grade adds to its hero, with the row's multiplier texts as they are.</summary>
    public static string getBingAtt(int binType, DataBing? dataBing)
    {
        if (dataBing is null)
        {
            return "";
        }
        return binType switch
        {
            1 => "增加:物理防御(" + dataBing.def + "倍),魔法防御(" + dataBing.rgs + "倍)",
            2 => "增加:攻击力(" + dataBing.atk + "倍)",
            3 => "增加:暴击率(" + dataBing.crt + "倍)",
            4 => "增加:闪避率(" + dataBing.evd + "倍)",
            _ => "",
        };
    }

    /// <summary>A value kept in ten-thousandths, as a percentage.</summary>
    public static float GetRate(float value) => value / 10000 * 100;

    /// <summary>A value kept in ten-thousandths, written as a percentage: 1250 reads "12.5%", 890 "8.9%". Worked
    /// in decimals and rounded to two places, so no float noise ("8.900001%") reaches the player.</summary>
    public static string RateToString(long value) => (value / 100m).ToString("0.##", Invariant) + "%";
}
