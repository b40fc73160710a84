using System.Globalization;
using Velmora.Data;

namespace Velmora.ContentGen.Balance;

/// <summary>What a hero carries into the estimate: level, star, a full set of one equipment tier, soldiers.</summary>
public sealed record Kit(int Level, int Star, int EquipTier, int QiangHua, int JingLian, int SoldierGrade, int Soldiers);

/// <summary>Builds heroes from the generated tables by the stat rules: base, level row, star row, equipment, soldiers.</summary>
public sealed class Party
{
    private readonly Dictionary<int, DataHero> heroes = HeroTables.Heroes().ToDictionary(h => h.id);
    private readonly Dictionary<(int, int), DataHeroSj> levels = HeroTables.Levels().ToDictionary(r => (r.heroId, r.jjLevel));
    private readonly Dictionary<(int, int), DataHeroSx> stars = HeroTables.Stars().ToDictionary(r => (r.heroId, r.jjLevel));
    private readonly Dictionary<int, DataEquip> equips = Equipment.Table().ToDictionary(e => e.id);
    private readonly Dictionary<(int, int), DataEquipQianghua> qianghua = Equipment.QiangHua().ToDictionary(r => (r.equipId, r.level));
    private readonly Dictionary<(int, int), DataEquipJinglian> jinglian = Equipment.JingLian().ToDictionary(r => (r.equipId, r.level));
    private readonly Dictionary<int, DataBing> soldiers = Soldiers.Table().ToDictionary(b => b.id);
    public readonly Dictionary<long, DataSkill> Skills = ContentGen.Skills.All.ToDictionary(s => s.id);

    // The line a lord fields: himself, then the famous generals the free recruitment brings, one of each troop type.
    public static readonly int[] LineUp = [Heroes.LordId, 7, 19, 20, 22, 9];

    public Fighter Hero(int heroId, Kit kit)
    {
        var h = heroes[heroId];
        var lv = levels[(heroId, kit.Level)];
        var st = stars[(heroId, kit.Star)];
        int hp = h.hp + lv.hp + st.hp, atk = h.atk + lv.atk + st.atk, def = h.def + lv.def, rgs = h.rgs + lv.rgs;
        int dex = h.dex + lv.dex, crt = h.crt + lv.crt, evd = h.evd + lv.evd, kbl = h.kbl + lv.kbl;
        if (kit.EquipTier > 0)
        {
            var miji = Skills.TryGetValue(h.mijiSkillId, out var art) ? art.damage : 0;
            int Raise(int v) => v + v * (miji / 100);
            for (var kind = 1; kind <= 4; kind++)
            {
                var e = equips[Equipment.Id(kind, kit.EquipTier)];
                var main = e.value + qianghua[(e.id, kit.QiangHua)].GetValue(kind) + jinglian[(e.id, kit.JingLian)].GetValue(kind);
                var second = Equipment.Secondary(kit.EquipTier);
                switch (kind)
                {
                    case 1: atk += main + Raise(main); crt += second; break;
                    case 2: def += main + Raise(main); evd += second; break;
                    case 3: hp += main + Raise(main); dex += second; break;
                    default: rgs += main + Raise(main); kbl += second; break;
                }
            }
        }
        var bingType = 0;
        if (kit.Soldiers > 0)
        {
            bingType = h.job;
            var row = soldiers[ContentGen.Soldiers.Id(bingType, kit.SoldierGrade)];
            hp += row.hp * Math.Min(kit.Soldiers, lv.bingNum);
            static int Mul(int v, string f) => v + (int)(v * double.Parse(f, CultureInfo.InvariantCulture));
            switch (bingType)
            {
                case 1: def = Mul(def, row.def); rgs = Mul(rgs, row.rgs); break;
                case 2: atk = Mul(atk, row.atk); break;
                case 3: crt = Mul(crt, row.crt); break;
                default: evd = Mul(evd, row.evd); break;
            }
        }
        return new Fighter
        {
            Name = h.name,
            TotalHp = hp,
            Hp = hp,
            Atk = atk,
            Def = def,
            Rgs = rgs,
            Dex = dex,
            Crt = crt,
            Evd = evd,
            Kbl = kbl,
            BingType = bingType,
            Normal = Skills.GetValueOrDefault(h.normalSkillId),
            Special = Skills.GetValueOrDefault(h.properSkillId),
        };
    }

    /// <summary>The expected kit of a lord who has idled his way to dungeon stage p.</summary>
    public static (int size, Kit kit) Expected(int p)
    {
        var level = (int)Math.Round(Curves.LevelAtStage(p));
        var hours = Curves.HoursToReach(level);
        // One famous general every three minutes from the free recruitment, the first three minutes in.
        var size = Math.Min(6, 1 + (int)(hours * 60 / 3));
        var star = hours < 10 ? 1 : hours < 30 ? 2 : 3;
        // Gear of the tier that drops five stages back: a new band of drops is worn within the hour.
        var tier = p <= 5 ? 0 : Math.Min(5, 1 + (p - 6) / 20);
        var (qh, jl) = level < 10 ? (1, 1) : level < 30 ? (3, 2) : (4, 3);
        var grade = hours < 1 ? 1 : hours < 4 ? 2 : hours < 10 ? 3 : hours < 20 ? 4 : hours < 35 ? 5 : 6;
        var soldiers = p <= 2 ? 0 : Curves.BingNum(level);
        return (size, new Kit(level, star, tier, qh, jl, grade, soldiers));
    }

    public Fighter?[] Line(int size, Kit kit)
    {
        var line = new Fighter?[6];
        for (var i = 0; i < size; i++)
        {
            line[i] = Hero(LineUp[i], kit);
        }
        return line;
    }

    public Fighter?[] Enemies(IEnumerable<DataMonster> monsters)
    {
        var line = new Fighter?[6];
        var i = 0;
        foreach (var m in monsters.Take(6))
        {
            line[i++] = Fighter.Of(m, Skills);
        }
        return line;
    }
}
