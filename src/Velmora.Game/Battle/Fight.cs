using Velmora.Core;
using Velmora.Data;
using Velmora.State;

namespace Velmora.Battle;

/// <summary>One combatant: a line-up hero or a monster of a stage.</summary>
public sealed class Fight
{
    /// <summary>An empty combatant, filled field by field.</summary>
    public Fight()
    {
    }

    /// <summary>A line-up hero with its current stat block, which already counts its soldiers' hit points.</summary>
    public Fight(Hero hero) => Become(hero);

    /// <summary>A monster of a stage's enemy line.</summary>
    public Fight(DataMonster monster) => Become(monster);

    // What every field of a combatant is before it becomes one.
    private static readonly Fight Blank = new();

    /// <summary>Becomes the line-up hero afresh, as a new combatant of him would be: a kept combatant fights again.</summary>
    public Fight Become(Hero hero)
    {
        ArgumentNullException.ThrowIfNull(hero);
        CopyFrom(Blank);
        id = hero.id;
        var a = hero.Attribute;
        TotalHp = a.Get(AttributeType.HP);
        ATK = a.Get(AttributeType.ATK);
        DEF = a.Get(AttributeType.DEF);
        RGS = a.Get(AttributeType.RGS);
        DEX = a.Get(AttributeType.DEX);
        CRT = a.Get(AttributeType.CRT);
        EVD = a.Get(AttributeType.EVD);
        KBL = a.Get(AttributeType.KBL);
        HP = TotalHp;
        SXLv = hero.SXLevel;
        if (GameNetwork.Player?.fightBingMemory.TryGetByHeroId(hero.id, out var bing) == true)
        {
            bingType = bing.bingType;
        }
        initHero = hero.InitHero;
        if (initHero is null)
        {
            Name = hero.GetName();
            return this;
        }
        Name = TextCache.Of($"{hero.GetName()}·{CommonUtil.GetJobName(initHero.job)}");
        quality = initHero.quality;
        NormalSkill = FindSkill(initHero.normalSkillId);
        ProperSkill = FindSkill(initHero.properSkillId);
        return this;
    }

    /// <summary>Becomes the monster afresh, as a new combatant of it would be.</summary>
    public Fight Become(DataMonster monster)
    {
        ArgumentNullException.ThrowIfNull(monster);
        CopyFrom(Blank);
        id = TextCache.Of(monster.id);
        Name = monster.name;
        quality = monster.quality;
        TotalHp = monster.hp;
        HP = monster.hp;
        ATK = monster.atk;
        DEF = monster.def;
        RGS = monster.rgs;
        DEX = monster.dex;
        CRT = monster.crt;
        EVD = monster.evd;
        KBL = monster.kbl;
        bingType = monster.bingType;
        cityType = monster.cityType;
        NormalSkill = FindSkill(monster.normalSkillid);
        ProperSkill = FindSkill(monster.properskillid);
        return this;
    }

    /// <summary>A hero's instance id, or a monster's table id in decimal.</summary>
    public string id { get; set; } = "";

    /// <summary>Slot 0 to 5 in its team, set when placed.</summary>
    public int Idx { get; set; }

    public TeamType TeamType { get; set; }

    public string Name { get; set; } = "";

    /// <summary>A hero's star level; 0 for a monster, which is how the battle screen tells them apart.</summary>
    public int SXLv { get; set; }

    /// <summary>The troop type fighting with this combatant, 1 to 4, or 0 for none.</summary>
    public int bingType { get; set; }

    public int cityType { get; set; }

    public int quality { get; set; }

    public int TotalHp { get; set; }

    public int HP { get; set; }

    public int MP { get; set; }

    public int ATK { get; set; }

    public int DEF { get; set; }

    public int RGS { get; set; }

    public int DEX { get; set; }

    public int CRT { get; set; }

    public int EVD { get; set; }

    public int KBL { get; set; }

    public int AMP { get; set; }

    public int SKILL_JC { get; set; }

    public int SKILL_KX { get; set; }

    public int DAMAGE { get; set; }

    public DataSkill? NormalSkill { get; set; }

    public DataSkill? ProperSkill { get; set; }

    public int bzPos { get; set; }

    public DataHero? initHero { get; set; }

    public bool isDie() => HP <= 0;

    /// <summary>A copy as the combatant stands now, for a record that must not follow the battle's changes.</summary>
    public Fight Snapshot() => (Fight)MemberwiseClone();

    /// <summary>Takes on everything <paramref name="other"/> holds, as <see cref="Snapshot"/> would copy it, into a
    /// combatant kept for a later battle's record.</summary>
    public void CopyFrom(Fight other)
    {
        ArgumentNullException.ThrowIfNull(other);
        (id, Idx, TeamType, Name, SXLv, bingType, cityType, quality) = (other.id, other.Idx, other.TeamType, other.Name, other.SXLv, other.bingType, other.cityType, other.quality);
        (TotalHp, HP, MP, ATK, DEF, RGS, DEX, CRT, EVD, KBL) = (other.TotalHp, other.HP, other.MP, other.ATK, other.DEF, other.RGS, other.DEX, other.CRT, other.EVD, other.KBL);
        (AMP, SKILL_JC, SKILL_KX, DAMAGE, NormalSkill, ProperSkill, bzPos, initHero) = (other.AMP, other.SKILL_JC, other.SKILL_KX, other.DAMAGE, other.NormalSkill, other.ProperSkill, other.bzPos, other.initHero);
    }

    public bool isUseSkill() => MP >= 100;

    private static DataSkill? FindSkill(long skillId) => DataSkillUtils.Dict.GetValueOrDefault(skillId);
}
