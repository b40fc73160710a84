namespace Velmora.ContentGen;

/// <summary>
/// Every growth curve of the game in one place. Tables multiply the base values of heroes,
/// monsters and rewards by these; change a parameter here and regenerate.
/// </summary>
public static class Curves
{
    public const int MaxLevel = 64;
    public const int MaxStar = 5;
    public const int Dungeons = 24;
    public const int StagesPerDungeon = 10;
    public const int DungeonStages = Dungeons * StagesPerDungeon;

    // Each of a dungeon's ten places (its ten stage names, the captain's, the boss's) is fought as this many stages,
    // each a sixth of a place harder than the one before. Counted in stages, how far the idle walk strays past the
    // stage the line wins half of grows only as the square root of how finely they are cut, so in strength its lucky
    // streaks shrink as the stages do and the next best stage follows sooner: with three to a place the longest
    // waits of seeds 10-39 averaged 27 hours, with four 26.5, with six 22.7.
    public const int StagesPerPlace = 6;
    public const int StagesInDungeon = StagesPerDungeon * StagesPerPlace;

    // Drops, materials and equipment move up a band every four dungeons; the materials have five grades, so the
    // dungeons after the fifth band drop the fifth grade.
    public const int DungeonsPerBand = 4;
    public const int StagesPerBand = DungeonsPerBand * StagesPerDungeon;

    // Hero HP/ATK/DEF/RGS at level L are base × (1 + Growth(L)).
    public const double GrowthLinear = 0.12;
    public const double GrowthSquare = 0.0025;

    // On top of the polynomial, every level multiplies the stats (and the stages meant for it, their rewards and
    // the soldier limit) by e^GrowthCompound. Without it a late level added under 3 %, the line grew 3-5 % a day in
    // the second half of the month, and the idle walk, which spreads over a few per cent of strength whatever the
    // level, took a day or two to leave a lucky record behind. With every level worth 4.5 % more the same hours
    // of levelling move the line and the stages by a larger share, so the walk's spread is fewer stages and fewer
    // hours (fresh seeds: longest wait 18.9 h on average instead of 22.7, 29 at worst instead of 37).
    public const double GrowthCompound = 0.045;

    // Accuracy, critical, evasion and critical resistance rise by this many per mille per level.
    public const int RatePerLevel = 1;

    // The frontier: stage p (1..200 over the twenty dungeons) is meant for heroes of LevelAtStage(p).
    public const double LevelAtLastStage = 64;

    // Hours of idle play a new lord needs to reach the last stage's level, and the wins per hour that pay for them.
    // Nearly linear in time: late in the month a line that levels twice as fast against the same stages outgrows
    // the spread of the idle walk sooner, so it waits less for its next best stage (with 2.5 the waits were 40-70 h
    // once the line led soldiers); the first days, which grow by a large share a level anyway, go slower.
    public const double HoursToLastLevel = 980;
    public const double HoursExponent = 1.3;
    public const double WinsPerHour = 52;

    // The first few levels come sooner, as a new lord expects: below EarlyLevels of the way (level 8-9) the hours
    // fall away faster, towards x^(HoursExponent + EarlyExponent). Spread over the first sixteen levels this held
    // the middle of the month back and made its waits longer; up to level 6 only, the line stood at dungeon 6 on
    // its third day for 7-8 hours in one seed of six.
    public const double EarlyLevels = 0.12;
    public const double EarlyExponent = 1.2;

    // Rewards of a win at stage p, before the growth factor of that stage.
    public const double StageXwBase = 15;
    public const double StageGoldBase = 80;

    // Soldiers a hero may lead at level L: BingNumBase × Scale(L), so the HP they bring grows by the same share a
    // level as the hero's own; a limit growing by a fixed number a level made the soldiers, half the line's HP late
    // in the month, grow at two thirds of his pace and slowed the line's growth against the stages.
    public const int BingNumBase = 100;

    public static double Growth(double level) =>
        (1 + GrowthLinear * (level - 1) + GrowthSquare * (level - 1) * (level - 1)) * Math.Exp(GrowthCompound * (level - 1)) - 1;

    public static double Scale(double level) => 1 + Growth(level);

    public static double LevelAtStage(double p) => 1 + (LevelAtLastStage - 1) * (p - 1) / (DungeonStages - 1);

    public static int StageAtLevel(int level) =>
        Math.Clamp((int)Math.Round(1 + (level - 1) * (DungeonStages - 1) / (LevelAtLastStage - 1)), 1, DungeonStages);

    /// <summary>HoursToLastLevel × x^HoursExponent for x of the way to the last level, held lower below EarlyLevels
    /// and scaled so that the last level still takes HoursToLastLevel.</summary>
    public static double HoursToReach(double level)
    {
        var x = Math.Max(0, level - 1) / (LevelAtLastStage - 1);
        var early = Math.Pow(x, EarlyExponent);
        return HoursToLastLevel * Math.Pow(x, HoursExponent) * early / (early + Math.Pow(EarlyLevels, EarlyExponent)) * (1 + Math.Pow(EarlyLevels, EarlyExponent));
    }

    public static int StageXw(double level) => (int)Math.Round(StageXwBase * Scale(level));

    public static int StageGold(double level) => (int)Math.Round(StageGoldBase * Scale(level));

    /// <summary>Cultivation to rise from level L to L + 1: the hours that step should take, paid by frontier wins.</summary>
    public static long LevelXw(int level)
    {
        var hours = HoursToReach(level + 1) - HoursToReach(level);
        return Math.Max(10, Lists.Nice(hours * WinsPerHour * StageXw(level)));
    }

    public static int BingNum(int level) => (int)Math.Round(BingNumBase * Scale(level));

    /// <summary>Dungeon d, place s as one index 1..240.</summary>
    public static int StageIndex(int dungeon, int stage) => (dungeon - 1) * StagesPerDungeon + stage;

    /// <summary>Stage row r (1..<see cref="StagesInDungeon"/>) of dungeon d on the scale of <see cref="StageIndex"/>,
    /// a <see cref="StagesPerPlace"/>-th of a place apart.</summary>
    public static double Position(int dungeon, int row) => StageIndex(dungeon, 1) + (row - 1) / (double)StagesPerPlace;

    /// <summary>The place (1..10) that stage row r belongs to.</summary>
    public static int Place(int row) => (row - 1) / StagesPerPlace + 1;

    /// <summary>Whether stage row r is the last of its place: the one the captain or the boss holds.</summary>
    public static bool LastOfPlace(int row) => row % StagesPerPlace == 0;
}
