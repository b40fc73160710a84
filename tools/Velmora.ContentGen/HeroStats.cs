namespace Velmora.ContentGen;

/// <summary>A level-1 stat line: HP, attack, the two defences and the four per-mille rates.</summary>
public sealed record Stats(int Hp, int Atk, int Def, int Rgs, int Dex, int Crt, int Evd, int Kbl)
{
    /// <summary>HP, attack and defences scaled; the rates kept.</summary>
    public Stats Times(double f) => this with
    {
        Hp = (int)Math.Round(Hp * f),
        Atk = (int)Math.Round(Atk * f),
        Def = (int)Math.Round(Def * f),
        Rgs = (int)Math.Round(Rgs * f),
    };

    public Stats PlusRates(int n) => this with { Dex = Dex + n, Crt = Crt + n, Evd = Evd + n, Kbl = Kbl + n };
}

/// <summary>How troop type and quality shape a general.</summary>
public static class HeroStats
{
    // Infantry holds the line, spearmen hit hardest, cavalry strike critically, archers aim and dodge.
    public static Stats JobBase(int job) => job switch
    {
        1 => new Stats(700, 80, 45, 35, 880, 80, 60, 80),
        2 => new Stats(560, 105, 30, 25, 900, 100, 60, 50),
        3 => new Stats(600, 95, 35, 25, 900, 160, 70, 60),
        _ => new Stats(480, 100, 22, 35, 940, 110, 140, 40),
    };

    public static double QualityFactor(int quality) => quality switch
    {
        1 => 0.70,
        2 => 0.80,
        3 => 0.90,
        4 => 1.00,
        _ => 1.15,
    };

    // Sorcerers trade body for a sharper mind: less HP and armour, more magic defence.
    public static Stats Base(HeroDef h)
    {
        var s = JobBase(h.Job).Times(QualityFactor(h.Quality)).PlusRates(10 * (h.Quality - 4));
        if (h.Sorcerer)
        {
            s = s with { Hp = s.Hp * 9 / 10, Def = s.Def * 8 / 10, Rgs = s.Rgs * 13 / 10 };
        }
        return s;
    }

    /// <summary>What level L adds on top of the base.</summary>
    public static Stats LevelBonus(Stats b, int level)
    {
        var g = Curves.Growth(level);
        return new Stats((int)Math.Round(b.Hp * g), (int)Math.Round(b.Atk * g), (int)Math.Round(b.Def * g), (int)Math.Round(b.Rgs * g),
            Curves.RatePerLevel * (level - 1), Curves.RatePerLevel * (level - 1), Curves.RatePerLevel * (level - 1), Curves.RatePerLevel * (level - 1));
    }

    // Each star above the first adds this share of base HP and attack.
    public const double StarShare = 0.4;

    public static (int hp, int atk) StarBonus(Stats b, int star) =>
        ((int)Math.Round(b.Hp * StarShare * (star - 1) * star / 2), (int)Math.Round(b.Atk * StarShare * (star - 1) * star / 2));

    /// <summary>Shards that star s costs (from s − 1).</summary>
    public static long StarShards(int quality, int star) => star <= 1 ? 0 : (long)(10 * Math.Pow(2, star - 2) * (quality >= 5 ? 1.5 : 1));
}
