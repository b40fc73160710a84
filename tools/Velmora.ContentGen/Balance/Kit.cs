namespace Velmora.ContentGen.Balance;

/// <summary>What every hero of a trial line carries: level, star, a full set of one equipment tier (0 none) at
/// enhancement and refining levels, and soldiers of his own troop type at a grade (0 soldiers: none; −1: his limit).</summary>
public sealed record Kit(int Level, int Star = 1, int EquipTier = 0, int QiangHua = 1, int JingLian = 1, int SoldierGrade = 1, int Soldiers = Kit.AtLimit)
{
    public const int AtLimit = -1;

    // The line a lord fields: himself, then famous generals of the free recruitment, every troop type present.
    public static readonly int[] LineUp = [Heroes.LordId, 7, 19, 20, 22, 9];

    /// <summary>The lord alone on his first day: level 1, no gear, no soldiers.</summary>
    public static Kit NewLord { get; } = new(1, Soldiers: 0);

    /// <summary>What the simulator's idle policy brings to stage p: heroes at the stage's level, star 1, grade-1
    /// soldiers at their limit; no gear counted, as drops fill a line's 24 slots only slowly and unevenly.</summary>
    public static Kit Idle(int p) => new((int)Math.Round(Curves.LevelAtStage(p)));

    /// <summary>The equipment tier that stage p drops.</summary>
    public static int DropTier(int p) => Math.Min(Equipment.Tiers, 1 + (p - 1) / (2 * Curves.StagesPerDungeon));

    /// <summary>A lord who also forges, enhances, stars up and builds: a full set of the tier that drops there,
    /// enhanced and refined, better soldiers, stars.</summary>
    public static Kit Active(int p)
    {
        var level = (int)Math.Round(Curves.LevelAtStage(p));
        var tier = DropTier(p);
        var (qh, jl) = level < 10 ? (2, 1) : level < 30 ? (3, 2) : (4, 3);
        var star = level < 15 ? 1 : level < 35 ? 2 : 3;
        var grade = Math.Min(Velmora.ContentGen.Soldiers.Grades, 1 + level / 10);
        return new Kit(level, star, tier, qh, jl, grade);
    }
}
