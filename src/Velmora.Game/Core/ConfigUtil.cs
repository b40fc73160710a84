/*
 * Holds shared numbers in two forms: constants, which the compiler copies into the code that uses
 * them, and static fields, which are read from here each time.
 */
namespace Velmora.Core;

/// <summary>The tuning constants that the rules share.</summary>
public static class ConfigUtil
{
    public const int FIGHT_MEMBER_COUNT = 6;
    public const int JINGLIAN = 4;
    public const int QIANGHUA = 5;
    public const int HERO_SX = 5;
    public const int HERO_SJ = 64;
    public const int freerecruitIntervalTime = 180;
    public const int guanggao = 1000;
    public const int recruitRmbCheng = 3;
    public const int recruitRmbHong = 9;
    public const int recruitGG = 10;
    public const string itemid66 = "66";
    public const long gold = 0;
    public const long rmb = 0;

    /// <summary>
    /// From here on the values can be assigned while the game runs; a new value is seen
    /// process-wide by later reads and stays until assigned again.
    /// </summary>
    public static int kstime = 120;
    public static int FIGHT_MAX = 1000;
    public static int crt = 2;
    public static int damage = 250;
    public static double lg = 2.0;
    public static int fightCount = 24;
    public static int heroShopNum = 8;
    public static int bingType1 = 1;
    public static int bingType2 = 2;
    public static int bingType3 = 3;
    public static int bingType4 = 4;
    public static int bingNum = 1000;
}
