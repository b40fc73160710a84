namespace Velmora.Screens;

/// <summary>One of the hub's twelve buttons: its code, the field and view child it is, and the screen it opens.
/// A sortie leaves the city first and opens its list only while idle fighting is off.</summary>
public sealed record CityButton(int Code, string Field, string Screen, bool IsSortie = false)
{
    public const int Gongcheng = 3;
    public const int Fuben = 4;

    /// <summary>The twelve in code order; the view names each button after its field.</summary>
    public static readonly IReadOnlyList<CityButton> All =
    [
        new(1, "btnlibao", "LiBaoPanel"),
        new(2, "btnpack", "PackPanel"),
        new(Gongcheng, "btnfuben", "GongChengPanel", IsSortie: true),
        new(Fuben, "btnfight", "FuBenPanel", IsSortie: true),
        new(5, "btnshop", "ShopPanel"),
        new(6, "btnhero", "HeroPanel"),
        new(7, "btnzhaomu", "ZhaoMuPanel"),
        new(8, "btntijiang", "TieJiangPanel"),
        new(9, "btnshagnhu", "ShangHuPanel"),
        new(10, "btnjiuguan", "JiTanPanel"),
        new(11, "btnchengzhufu", "ZhuChengPanel"),
        new(12, "btnbiying", "BinYingPanel"),
    ];

    public static CityButton OfCode(int code) => All[code - 1];
}
