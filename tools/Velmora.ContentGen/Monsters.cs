using Velmora.Data;

namespace Velmora.ContentGen;

/// <summary>
/// Enemy line-ups. A stage meant for heroes of level L fields troops with the job stats of a general
/// of that level, times the strength below; the fifth stage brings a captain and the tenth a boss.
/// </summary>
public static class Monsters
{
    // Per-unit strength against a naked general of the frontier level. Above 1 because the lord's side brings the
    // equipment the stages drop and soldiers; it rises with the stage as gear piles up.
    public const double LoneLordStrength = 0.8;
    public const double FirstBandStrength = 1.5;
    // Strength per unit at the first place of dungeons 2, 3, ... 24 and one place past the last, straight between
    // them. Fitted to the person's thirty-day runs so that the median line's best stage moves at an even pace from
    // dungeon 7 (day 2) to place 205 on day 30: where the median line rushed through a dungeon (9, 17, whose drops
    // make it stronger as soon as it gets there) the dungeon asks more, where it crawled (13-16) less. Dungeons 2-7
    // asked what 1.4 + 0.03 p asked; the last five dungeons rise a little faster than the fit, so that the lines that
    // run ahead of the median still have stages to win at the end of the month. Then moved, dungeon by dungeon, by
    // the strength at which the person's line wins half against the shaped troops (below) rather than the plain,
    // and 9 % down, which brings the month's progress back to where it stood (the battles are a little longer, so an
    // hour pays fewer wins); the dungeons whose line fields two archers and an
    // infantry sorcerer (11, 15, 19, 23) ask 8 % less again, or their first stage held the line for days. Dungeons
    // 2-4 ask 5 % less than that since every level compounds: the first tiers' gear, made for levels 1-5, counts for
    // less against stages of levels 5-9, and seven seeds in 30 ended the first day still in dungeon 3 (with the
    // relief, four, held at its boss). Dungeon 6 asks 4 % less: the line meets it on day 3, and five seeds in 60
    // waited 7-8 hours there for a new best stage (with the relief, one).
    public static readonly double[] StrengthKnots = [1.77 * FirstDays, 2.07 * FirstDays, 2.58 * FirstDays, 2.89, 3.05, 3.54, 3.82, 4.08, 6.02, 5.71, 5.36, 5.42, 5.66, 4.94, 5.07, 5.35, 6.62, 6.37, 6.97, 7.14, 7.41, 6.88, 7.61, 7.90];
    private const double FirstDays = 0.95;
    public const double SiegeExtra = 1.1;

    // Every odd dungeon up to the artefacts' opens a new equipment tier and the even one after it drops the same: the
    // first half of the odd dungeon is met in the old tier's gear, its second half as the new pieces come in, and
    // the even dungeon, like every dungeon after the artefacts', with no new tier to wait for, so it asks less than
    // the growth of the stage alone would.
    public const double NewTierRelief = 0.95;
    // Half the step a whole tier's gear would make up for: the whole step held the lord in the first three days for
    // up to twelve hours at the middle of an odd dungeon.
    public const double NewTierSecondHalf = 0.975;
    public const double SameTier = 0.95;

    // The line-ups stiffen evenly from stage to stage, with no ramp inside a dungeon: a ramp made every boss a wall
    // of a day or two and the next dungeon's first stages a rush. A lord who beats a boss by luck and then keeps
    // losing the next dungeon's first stage goes back to the dungeon before, as a player does.
    public static double Strength(double p)
    {
        var dungeon = (int)((p - 1) / Curves.StagesPerDungeon) + 1;
        var stage = (int)((p - 1) % Curves.StagesPerDungeon) + 1;
        var newTier = dungeon % 2 == 1 && dungeon < 2 * Equipment.Tiers;
        var tier = !newTier ? SameTier : stage <= 5 ? NewTierRelief : NewTierSecondHalf;
        return Knot(p) * tier;
    }

    private static double Knot(double p)
    {
        var at = Math.Clamp((p - 1) / Curves.StagesPerDungeon - 1, 0, StrengthKnots.Length - 1.0001);
        var i = (int)at;
        return StrengthKnots[i] + (StrengthKnots[i + 1] - StrengthKnots[i]) * (at - i);
    }

    public static readonly (double hp, double atk) Captain = (1.2, 1.05);
    public static readonly (double hp, double atk) Boss = (1.15, 1.05);

    // From the second dungeon on, troops carry the HP of their strength but hit at 0.7 of its ATK, and miss less.
    // A frontier battle was decided by which of a few heavy blows the heroes dodged (troops hit 45-70 % of the time,
    // for a quarter of a hero's HP): the win rate fell by about 5.5 points for every per cent of the enemy's
    // strength, so the idle walk made lucky runs several stages past the stage it wins half of and the next best
    // stage waited for the line to grow that much. Hitting 65-90 % of the time it falls by about 8, and the walk
    // stays closer.
    public const double ShapedAtk = 0.7;
    public const int ShapedAccuracyOffset = 140;
    public const int AccuracyOffset = -60;
    public const int EvasionOffset = -20;

    private static readonly string[] TroopWords = ["刀兵", "枪兵", "骑兵", "弓手"];

    /// <summary>
    /// The troop types of a line: every slot one type on from the one before, so each line fields all four types,
    /// starting one type further with every dungeon (with every stage of a siege). All of a dungeon's lines share
    /// the pattern, so a player answers it once a dungeon with the soldiers that counter it; a pattern turning with
    /// every place asked him to change his soldiers every third stage, and a line that did not lost its counters
    /// every place or two (the longest waits of a line set for its best stage passed 100 hours). A line of one type
    /// per row made every place whose front row countered the lead a wall that held a lord for days.
    /// </summary>
    public static int TroopType(int shift, int slot) => (shift + slot - 1) % 4 + 1;

    public static long MonsterId(bool siege, int target, int stage, int slot) => (siege ? 500000 : 0) + target * 10000 + stage * 100 + slot;

    /// <summary>The line-up of one stage: a role for every slot. <paramref name="place"/> (1..10) sets the troop
    /// pattern and whether a captain (5) or the boss (10) leads; only the stage that closes its place has a leader.</summary>
    public static List<DataMonster> LineUp(bool siege, int target, int stage, int place, bool leads, int count, double level, double strength,
        int faction, string prefix, string captain, string boss)
    {
        var list = new List<DataMonster>();
        for (var slot = 1; slot <= count; slot++)
        {
            var type = TroopType(siege ? place : target, slot);
            // From the second dungeon on, the last slot of a full line is a sorcerer who strikes at magic defence.
            var sorcerer = count >= 5 && slot == count && (siege || target >= 2);
            var centre = leads && slot == (count + 1) / 2;
            var leader = centre && place == 5 ? 1 : centre && place == 10 ? 2 : 0;
            var name = leader == 1 ? captain : leader == 2 ? boss : prefix + (sorcerer ? "术士" : TroopWords[type - 1]);
            list.Add(Make(MonsterId(siege, target, stage, slot), name, faction, type, level, strength, leader, sorcerer, siege || target >= 2));
        }
        return list;
    }

    private static DataMonster Make(long id, string name, int faction, int type, double level, double strength, int leader, bool sorcerer, bool shaped)
    {
        var b = HeroStats.JobBase(type);
        var (hpMul, atkMul) = leader switch { 1 => Captain, 2 => Boss, _ => (1.0, 1.0) };
        var scale = Curves.Scale(level) * strength;
        var rates = (int)Math.Round(level) - 1;
        return new DataMonster
        {
            id = id,
            name = name,
            cityType = faction,
            bingType = type,
            quality = 1 + (int)Math.Min(3, level / 16) + leader,
            hp = (int)Math.Round(b.Hp * scale * hpMul * (sorcerer ? 0.85 : 1)),
            atk = (int)Math.Round(b.Atk * scale * (shaped ? ShapedAtk : 1) * atkMul),
            def = (int)Math.Round(b.Def * scale * (sorcerer ? 0.7 : 1)),
            rgs = (int)Math.Round(b.Rgs * scale * (sorcerer ? 1.5 : 1)),
            dex = b.Dex + (shaped ? ShapedAccuracyOffset : AccuracyOffset) + rates,
            crt = b.Crt - 30 + rates,
            evd = b.Evd + EvasionOffset + rates,
            kbl = b.Kbl + rates,
            normalSkillid = sorcerer ? 502 : 501,
            properskillid = leader == 2 ? (sorcerer ? 508 : 507) : leader == 1 ? 505 : sorcerer ? (level < 20 ? 504 : 509) : type == 4 ? 503 : level < 10 ? 501 : (type % 2 == 0 ? 505 : 506),
            info = leader == 2 ? "镇守此地的敌将，须合力击破。" : leader == 1 ? "敌军偏将，勇猛难当。" : "敌军士卒。",
            type = leader,
        };
    }
}
