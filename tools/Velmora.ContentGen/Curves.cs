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
    // each a third of a place harder than the one before. The idle walk's lucky streaks then reach a small step past
    // where the line stands, not a whole place, so the next best stage follows sooner.
    public const int StagesPerPlace = 3;
    public const int StagesInDungeon = StagesPerDungeon * StagesPerPlace;

    // Drops, materials and equipment move up a band every four dungeons; the materials have five grades, so the
    // dungeons after the fifth band drop the fifth grade.
    public const int DungeonsPerBand = 4;
    public const int StagesPerBand = DungeonsPerBand * StagesPerDungeon;

    // Hero HP/ATK/DEF/RGS at level L are base × (1 + Growth(L)).
    public const double GrowthLinear = 0.12;
    public const double GrowthSquare = 0.0025;

    // Accuracy, critical, evasion and critical resistance rise by this many per mille per level.
    public const int RatePerLevel = 1;

    // The frontier: stage p (1..200 over the twenty dungeons) is meant for heroes of LevelAtStage(p).
    public const double LevelAtLastStage = 64;

    // Hours of idle play a new lord needs to reach the last stage's level, and the wins per hour that pay for them.
    public const double HoursToLastLevel = 1300;
    public const double HoursExponent = 2.5;
    public const double WinsPerHour = 52;

    // Rewards of a win at stage p, before the growth factor of that stage.
    public const double StageXwBase = 15;
    public const double StageGoldBase = 80;

    // Soldiers a hero may lead at level L.
    public const int BingNumBase = 100;
    public const int BingNumPerLevel = 25;

    public static double Growth(double level) =>
        GrowthLinear * (level - 1) + GrowthSquare * (level - 1) * (level - 1);

    public static double Scale(double level) => 1 + Growth(level);

    public static double LevelAtStage(double p) => 1 + (LevelAtLastStage - 1) * (p - 1) / (DungeonStages - 1);

    public static int StageAtLevel(int level) =>
        Math.Clamp((int)Math.Round(1 + (level - 1) * (DungeonStages - 1) / (LevelAtLastStage - 1)), 1, DungeonStages);

    public static double HoursToReach(double level) =>
        HoursToLastLevel * Math.Pow(Math.Max(0, level - 1) / (LevelAtLastStage - 1), HoursExponent);

    public static int StageXw(double level) => (int)Math.Round(StageXwBase * Scale(level));

    public static int StageGold(double level) => (int)Math.Round(StageGoldBase * Scale(level));

    /// <summary>Cultivation to rise from level L to L + 1: the hours that step should take, paid by frontier wins.</summary>
    public static long LevelXw(int level)
    {
        var hours = HoursToReach(level + 1) - HoursToReach(level);
        return Math.Max(10, Lists.Nice(hours * WinsPerHour * StageXw(level)));
    }

    public static int BingNum(int level) => BingNumBase + BingNumPerLevel * (level - 1);

    /// <summary>Dungeon d, place s as one index 1..240.</summary>
    public static int StageIndex(int dungeon, int stage) => (dungeon - 1) * StagesPerDungeon + stage;

    /// <summary>Stage row r (1..30) of dungeon d on the scale of <see cref="StageIndex"/>, in thirds of a place.</summary>
    public static double Position(int dungeon, int row) => StageIndex(dungeon, 1) + (row - 1) / (double)StagesPerPlace;

    /// <summary>The place (1..10) that stage row r belongs to.</summary>
    public static int Place(int row) => (row - 1) / StagesPerPlace + 1;

    /// <summary>Whether stage row r is the last of its place: the one the captain or the boss holds.</summary>
    public static bool LastOfPlace(int row) => row % StagesPerPlace == 0;
}
