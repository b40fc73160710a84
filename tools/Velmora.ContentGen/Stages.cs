namespace Velmora.ContentGen;

/// <summary>A dungeon: its story, the troops it fields (prefix + troop word), its two named leaders and ten stage names.</summary>
public sealed record DungeonDef(int Id, string Name, string Info, int Faction, string Prefix, string MidBoss, string Boss, string[] StageNames);

/// <summary>A siege target: the jade price of idle sieges ("0" free) and the dungeon stage its first stage matches.</summary>
public sealed record SiegeDef(int Id, string Name, string Info, string Price, int Faction, string Prefix, string Boss, int FirstStageIndex);

public static class Stages
{
    public static readonly DungeonDef[] Dungeons =
    [
        new(1, "黄巾之乱", "苍天已死，黄天当立。太平道妖人聚众作乱，主公于涿郡起兵。", 4, "黄巾", "程远志", "人公将军张梁",
            ["涿郡募兵", "大兴山", "青州解围", "广宗城外", "邓茂授首", "颍川夜火", "妖雾迷阵", "曲阳血战", "太平道坛", "黄天落幕"]),
        new(2, "虎牢关", "董卓入京，废立天子。十八路诸侯会盟，兵锋直指虎牢。", 4, "西凉", "华雄", "飞将吕布",
            ["酸枣会盟", "汜水关前", "温酒斩将", "荥阳伏兵", "华雄之殁", "关前叫阵", "三英合战", "赤兔奔雷", "火焚洛阳", "虎牢破关"]),
        new(3, "下邳之战", "徐州易主，陷阵营坚守下邳，白门楼下风云变幻。", 4, "徐州", "陈宫", "陷阵都督高顺",
            ["小沛驻军", "萧关夜袭", "彭城之野", "泗水决堤", "公台献策", "沂水截粮", "陷阵营前", "辕门射戟", "水淹下邳", "白门楼"]),
        new(4, "官渡之战", "袁本初拥兵十万南下，孟德据官渡以寡敌众。", 4, "河北", "淳于琼", "大将军袁绍",
            ["白马解围", "延津诱敌", "诛颜良", "斩文丑", "乌巢火起", "故市劫粮", "霹雳车阵", "仓亭追击", "黎阳渡河", "官渡决胜"]),
        new(5, "长坂坡", "曹军虎豹骑追至当阳，百姓随行，一身是胆者方能突围。", 1, "虎豹", "夏侯恩", "虎豹骑统领曹纯",
            ["新野火攻", "白河决水", "樊城撤离", "当阳古道", "单骑救主", "糜氏托孤", "七进七出", "长坂桥头", "汉津会师", "江陵突围"]),
        new(6, "赤壁之战", "八十万大军顺江东下，孙刘联军借东风一搏。", 1, "北军", "蔡瑁", "魏武曹操",
            ["舌战群儒", "群英会", "草船借箭", "苦肉之计", "连环锁舟", "七星坛前", "东风骤起", "火烧赤壁", "乌林追击", "华容道"]),
        new(7, "定军山", "汉中之争，老将黄忠请战，欲斩夏侯于定军山下。", 1, "汉中", "张郃", "征西将军夏侯渊",
            ["葭萌关", "瓦口隘", "天荡山", "米仓夜战", "阳平关外", "对山立寨", "以逸待劳", "定军山巅", "汉水空营", "汉中称王"]),
        new(8, "水淹七军", "关云长北伐襄樊，秋雨连绵，汉水暴涨，威震华夏。", 1, "樊城", "庞德", "左将军于禁",
            ["江陵出兵", "襄阳城下", "抬榇决战", "罾口川", "汉水暴涨", "七军覆没", "樊城孤守", "刮骨疗毒", "偃城之围", "威震华夏"]),
        new(9, "夷陵之战", "为报兄弟之仇，蜀军东征，七百里连营沿江而设。", 3, "江东", "朱然", "大都督陆逊",
            ["秭归出兵", "巫峡险道", "夷道对峙", "马鞍山", "火攻初试", "连营燃起", "石兵八阵", "鱼腹浦", "白帝城外", "夷陵终局"]),
        new(10, "南中平蛮", "南中叛乱，蛮王驱使猛兽与藤甲，木鹿大王更能呼风唤雨。", 4, "南蛮", "木鹿大王", "乌戈国主兀突骨",
            ["泸水渡口", "毒泉哑泉", "银坑洞", "秃龙洞", "象兵冲阵", "木鹿妖法", "火烧藤甲", "盘蛇谷", "七擒孟获", "南中归心"]),
    ];

    public static readonly SiegeDef[] Sieges =
    [
        new(1, "洛阳", "东都洛阳，禁军残部据守宫城。攻城免费。", "0", 4, "禁军", "中郎将徐荣", 12),
        new(2, "许昌", "天子所在，曹营虎卫昼夜巡城。", "200", 1, "虎卫", "都护将军曹洪", 29),
        new(3, "邺城", "河北重镇，铜雀台高耸，守军以术法布阵。", "500", 4, "铜雀", "别驾审配", 46),
        new(4, "襄阳", "荆襄九郡之首，水陆并守，城坚池深。", "1000", 2, "荆襄", "镇南将军文聘", 63),
        new(5, "长安", "西京长安，关中铁骑与方士合守，非大军不可破。", "2000", 1, "关中", "车骑将军郭淮", 80),
    ];

    public const int SiegeStages = 10;

    // Each siege stage is two dungeon stages harder than the one before.
    public static int SiegeStageIndex(SiegeDef s, int stage) => s.FirstStageIndex + 2 * (stage - 1);

    /// <summary>How many enemies a dungeon stage fields: the first dungeon is met by a lone lord and a growing band.</summary>
    public static int EnemyCount(int dungeon, int stage) => dungeon switch
    {
        1 => new[] { 1, 1, 2, 2, 2, 3, 3, 4, 4, 5 }[stage - 1],
        2 => new[] { 4, 4, 5, 5, 5, 6, 6, 6, 6, 6 }[stage - 1],
        _ => 6,
    };
}
