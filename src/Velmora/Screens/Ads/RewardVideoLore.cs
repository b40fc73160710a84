namespace Velmora.Screens;

/// <summary>The lines the rewarded video writes across its scroll: the world's lore and the game's tips.</summary>
public static class RewardVideoLore
{
    public static readonly IReadOnlyList<string> Lines =
    [
        "乱世烽烟四起，群雄逐鹿；一座城池，便是主公的根本。",
        "山中修行之人以气御兵，修为愈深，武将之力愈强。",
        "主城与商户每过一分钟便有出产，建筑等级越高，所得越多。",
        "酒馆每三分钟可免费招募一次；橙、红名将，须以招募令相请。",
        "步、枪、骑、弓各有所克，以克制之兵临敌，伤害倍增。",
        "装备可强化至五级、精炼至四级，铁匠铺还能锻造新装。",
        "挂机之时，阵中诸将一战接一战，直到主公鸣金收兵。",
        "武将升星须集其碎片；商城武将页中，时有碎片出售。",
        "祭坛能将多余的材料熔炼成有用之物，莫让库房积尘。",
        "兵营可自动募兵，每过一分钟，便有新兵入营。",
        "夜雨孤舟，剑气横江——修仙之人，亦在这乱世之中。",
        "江山如画，一时多少豪杰；青史之上，尚留主公一页。",
    ];
}
