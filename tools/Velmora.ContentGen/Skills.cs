/*
 * Holds the whole skill table as one static array, built once from four small factories: physical
 * blows, spells, healing and arts that never act in battle. Each factory fixes the type fields its
 * group shares, so a row states only what differs. The ids fall into blocks: 101-106 normal
 * attacks, 201-240 specials, 301-308 secret arts, 401-406 fourth skills and 501-509 the enemies'
 * skills. Get finds a row by its id.
 */
using Velmora.Data;

namespace Velmora.ContentGen;

/// <summary>
/// The skill list. A damage value below 1000 hits with the plain attack; 1000-1999 doubles it,
/// 2000-2999 triples it (before defence). Healing values are percent of current HP; secret arts
/// raise worn equipment (100-199 doubles the main stat, 200-299 triples it).
/// </summary>
public static class Skills
{
    /// <summary>The clip names the battle screen draws, one per kind of effect.</summary>
    public static readonly string[] Animations =
    [
        Slash, Pierce, Charge, Arrow, Fire, Thunder, Ice, Wind, Heal, Guard,
    ];

    /// <summary>
    /// These names go into the skill records as text, so a changed value changes the data as well
    /// as the code. Being constants, they can be used by the Animations array above without regard
    /// to the order in which static fields are initialised. A new clip must also be added to that
    /// array, which is written out by hand.
    /// </summary>
    public const string Slash = "skill_slash";
    public const string Pierce = "skill_pierce";
    public const string Charge = "skill_charge";
    public const string Arrow = "skill_arrow";
    public const string Fire = "skill_fire";
    public const string Thunder = "skill_thunder";
    public const string Ice = "skill_ice";
    public const string Wind = "skill_wind";
    /// <summary>
    /// Mend sets this clip itself, so healing rows don't name one.
    /// </summary>
    public const string Heal = "skill_heal";
    /// <summary>
    /// Art sets this clip for secret arts and fourth skills alike.
    /// </summary>
    public const string Guard = "skill_guard";

    // Normal attacks, one per troop type and one for sorcerers.
    public const int NormalFoot = 101, NormalSpear = 102, NormalHorse = 103, NormalBow = 104, NormalSpell = 105, NormalThunder = 106;

    // Shared specials of the lesser generals.
    public const int SpecialFoot = 231, SpecialSpear = 232, SpecialHorse = 233, SpecialBow = 234, SpecialSpell = 235, SpecialMend = 236;
    /// <summary>
    /// A doubled blow on one enemy: its value of 1500 lies in the 1000-1999 band.
    /// </summary>
    public const int LordSpecial = 240;

    /// <summary>
    /// The damage value and the description must be changed together, since the text spells out the
    /// multiple or the percentage: 205 has 2800 and promises triple attack, 204 has 35 and promises
    /// thirty-five percent. Moving 205 below 2000 would make its text untrue. Ids must be unique,
    /// as Get stops at the first match. The enemies' ids 501 to 509 are written as bare numbers in
    /// Monsters.Make, so renumbering them here breaks the line-ups without a compile error.
    /// </summary>
    public static readonly DataSkill[] All =
    [
        Phys(NormalFoot, "挥砍", 100, false, Slash, "持刃劈砍，一击一人。"),
        Phys(NormalSpear, "刺击", 100, false, Pierce, "长枪直刺，破甲而入。"),
        Phys(NormalHorse, "冲撞", 100, false, Charge, "纵马冲撞当面之敌。"),
        Phys(NormalBow, "射击", 100, false, Arrow, "张弓搭箭，射敌一人。"),
        Magic(NormalSpell, "法诀", 100, false, Wind, "掐诀念咒，以灵气伤敌。"),
        Magic(NormalThunder, "掌心雷", 100, false, Thunder, "掌中聚雷，击敌一人。"),

        Phys(201, "挟令诸侯", 800, true, Charge, "挟天子以令诸侯，大军压境，攻击敌方全体。"),
        Magic(202, "鹰视狼顾", 900, true, Thunder, "隐忍一击，雷霆遍及敌方全体。"),
        Phys(203, "威震逍遥津", 2500, false, Charge, "八百破十万，三倍攻击冲杀一人。"),
        Mend(204, "仁德济世", 35, "仁德感召，我方全体回复当前生命的三成半。"),
        Phys(205, "青龙偃月斩", 2800, false, Slash, "武圣一刀，三倍攻击斩敌一人。"),
        Magic(206, "八阵天罡", 1200, true, Wind, "布八阵、引天罡，两倍法力笼罩敌方全体。"),
        Magic(207, "赤壁业火", 1200, true, Fire, "东风起，业火焚江，两倍法力烧灼敌方全体。"),
        Phys(208, "霸王破阵", 2500, false, Charge, "小霸王横扫江东，三倍攻击破敌一人。"),
        Phys(209, "天下无双", 1000, true, Slash, "方天画戟横扫千军，两倍攻击敌方全体。"),
        Magic(210, "遁甲天书", 900, true, Ice, "奇门遁甲，寒光落于敌方全体。"),
        Phys(211, "拔矢啖睛", 1600, false, Slash, "父精母血，不可弃也！两倍攻击斩敌一人。"),
        Phys(212, "神速奔袭", 500, true, Arrow, "三日五百，六日一千，箭雨覆盖敌方全体。"),
        Phys(213, "古之恶来", 1800, false, Slash, "双戟翻飞，两倍攻击击敌一人。"),
        Phys(214, "虎痴裸衣", 1800, false, Charge, "赤膊上阵，两倍攻击撞敌一人。"),
        Magic(215, "十胜十败", 600, true, Thunder, "算无遗策，天雷落于敌方全体。"),
        Phys(216, "长坂怒喝", 600, true, Pierce, "燕人张翼德在此！一声断喝震慑敌方全体。"),
        Phys(217, "七进七出", 1900, false, Pierce, "龙胆亮银枪，两倍攻击贯穿一人。"),
        Phys(218, "西凉铁骑", 500, true, Charge, "锦马超率铁骑冲阵，攻击敌方全体。"),
        Phys(219, "百步穿杨", 1900, false, Arrow, "老当益壮，两倍攻击射杀一人。"),
        Magic(220, "连环火计", 600, true, Fire, "凤雏献连环，火势蔓延敌方全体。"),
        Mend(221, "坐断东南", 25, "据江东之险，我方全体回复当前生命的四分之一。"),
        Magic(222, "火烧连营", 700, true, Fire, "书生拜将，七百里连营尽付一炬。"),
        Phys(223, "百骑劫营", 1800, false, Charge, "锦帆夜袭，两倍攻击突袭一人。"),
        Phys(224, "神亭酣战", 1700, false, Arrow, "大丈夫当带三尺剑，两倍攻击射敌一人。"),
        Magic(225, "闭月离间", 1800, false, Wind, "一舞倾城，两倍法力魅惑一人。"),
        Mend(226, "青囊妙手", 30, "刮骨疗毒，我方全体回复当前生命的三成。"),
        Magic(227, "黄天雷法", 700, true, Thunder, "苍天已死，黄天当立！天雷轰击敌方全体。"),
        Phys(228, "飞刀连掷", 500, true, Arrow, "南蛮飞刀，连掷敌方全体。"),
        Phys(SpecialFoot, "破军斩", 1200, false, Slash, "聚力一斩，两倍攻击击敌一人。"),
        Phys(SpecialSpear, "突刺", 1300, false, Pierce, "枪出如龙，两倍攻击刺敌一人。"),
        Phys(SpecialHorse, "铁骑冲锋", 1300, false, Charge, "纵马突阵，两倍攻击撞敌一人。"),
        Phys(SpecialBow, "连珠箭", 1200, false, Arrow, "连发三矢，两倍攻击射敌一人。"),
        Magic(SpecialSpell, "落雷术", 1300, false, Thunder, "引雷下击，两倍法力击敌一人。"),
        Mend(SpecialMend, "回春术", 20, "灵气回转，我方全体回复当前生命的两成。"),
        Phys(LordSpecial, "王道之剑", 1500, false, Slash, "主公拔剑，号令三军，两倍攻击斩敌一人。"),

        Art(301, "龙胆心法", 150, 2, "秘技：所穿装备主属性翻倍。"),
        Art(302, "霸王诀", 200, 2, "秘技：所穿装备主属性提升至三倍。"),
        Art(303, "太平要术", 200, 3, "秘技：太平道秘传，装备主属性提升至三倍。"),
        Art(304, "遁甲秘录", 250, 3, "秘技：奇门遁甲之术，装备主属性提升至三倍。"),
        Art(305, "孟德新书", 150, 3, "秘技：兵法精要，所穿装备主属性翻倍。"),
        Art(306, "武圣刀谱", 250, 2, "秘技：武圣真传，装备主属性提升至三倍。"),
        Art(307, "青囊经", 120, 3, "秘技：医者仁心，所穿装备主属性翻倍。"),
        Art(308, "吐纳术", 100, 2, "秘技：吐纳天地灵气，所穿装备主属性翻倍。"),

        Art(401, "御气之金身", 30, 2, "御气护体，金身不坏。"),
        Art(402, "御气之灵盾", 30, 3, "灵气化盾，抵御术法。"),
        Art(403, "御气之疾风", 50, 0, "身随风动，出手迅疾。"),
        Art(404, "御气之炎心", 50, 1, "心火炽盛，术法更烈。"),
        Art(405, "御气之回元", 10, 4, "周天运转，气血自生。"),
        Art(406, "御气之雷引", 60, 1, "引雷入体，法力激荡。"),

        Phys(501, "蛮击", 100, false, Slash, "妖兵蛮力一击。"),
        Magic(502, "妖术", 100, false, Wind, "旁门左道，以邪气伤人。"),
        Phys(503, "乱箭", 400, true, Arrow, "乱箭齐发，射向敌方全体。"),
        Magic(504, "妖雷", 400, true, Thunder, "妖道招雷，落于敌方全体。"),
        Phys(505, "猛袭", 1200, false, Charge, "蓄力猛袭，两倍攻击击敌一人。"),
        Magic(506, "咒火", 1200, false, Fire, "邪火焚身，两倍法力击敌一人。"),
        Phys(507, "魔将怒斩", 1600, false, Slash, "魔将狂怒，倾力斩敌一人。"),
        Magic(508, "天魔乱舞", 1000, true, Ice, "天魔降世，两倍法力横扫敌方全体。"),
        Magic(509, "寒冰咒", 500, true, Ice, "寒气凝霜，冻伤敌方全体。"),
    ];

    /// <summary>
    /// Damage type 0 with status 1 marks a physical skill; the flag for all becomes range 1, a
    /// single target range 0. The one clip fills both clip fields, so the two can't differ for any
    /// skill built here.
    /// </summary>
    private static DataSkill Phys(int id, string name, int damage, bool all, string anim, string info) =>
        new() { id = id, name = name, damage = damage, damageType = 0, rangeValue = all ? 1 : 0, skillStatus = 1, hitSkillId = anim, gcSkillId = anim, info = info };

    /// <summary>
    /// Differs from Phys only in damage type 1 and status 2. The damage bands are the same, so 1200
    /// doubles a spell just as it doubles a blow.
    /// </summary>
    private static DataSkill Magic(int id, string name, int damage, bool all, string anim, string info) =>
        new() { id = id, name = name, damage = damage, damageType = 1, rangeValue = all ? 1 : 0, skillStatus = 2, hitSkillId = anim, gcSkillId = anim, info = info };

    /// <summary>
    /// The damage field holds a percentage here, not a band: 20 restores a fifth of current HP, so
    /// a badly hurt general gets back less than a fresh one. Range is fixed at 1 because healing
    /// covers the whole of its own side; damage type 2 is what sets these rows apart from attacks.
    /// </summary>
    private static DataSkill Mend(int id, string name, int percent, string info) =>
        new() { id = id, name = name, damage = percent, damageType = 2, rangeValue = 1, skillStatus = 0, hitSkillId = Heal, gcSkillId = Heal, info = info };

    // Secret arts and fourth skills never act in battle; their kind only chooses the words of the summary.
    private static DataSkill Art(int id, string name, int damage, int kind, string info) =>
        new() { id = id, name = name, damage = damage, damageType = kind, rangeValue = 0, skillStatus = kind == 3 ? 2 : 1, hitSkillId = Guard, gcSkillId = Guard, info = info };

    /// <summary>
    /// Scans the array from the start and throws InvalidOperationException for an unknown id rather
    /// than returning null, so a mistyped id stops the caller at once.
    /// </summary>
    public static DataSkill Get(int id) => All.First(s => s.id == id);
}
