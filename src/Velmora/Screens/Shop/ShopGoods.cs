using System.Globalization;
using Velmora.Core;
using Velmora.Data;
using Velmora.Gui;

namespace Velmora.Screens;

/// <summary>The kinds of goods a shop row sells and the texts the shop shows for them.</summary>
public static class ShopGoods
{
    public const int Item = 1;
    public const int Equip = 2;
    public const int Hero = 3;
    public const int Material = 4;

    public const string GoldName = "金币";
    public const string RmbName = "金玉";

    public static string ShardName(string name, DataHeroDebris shards) =>
        name + "碎片" + shards.groupNum.ToString(CultureInfo.InvariantCulture) + "枚";

    /// <summary>The name text in its colour and the price text of one listed row.</summary>
    public static void FillRow(Container row, string name, Color4 nameColor, int price, int currency)
    {
        var nameText = row.Get<TextField>("name");
        nameText.Text = name;
        nameText.Color = nameColor;
        row.Get<Image>("seal").Data = name.Length > 0 ? name[..1] : "商";
        var priceText = row.Get<TextField>("price");
        priceText.SetVar("count", price.ToString(CultureInfo.InvariantCulture));
        var gold = currency == 1;
        priceText.SetVar("type", gold ? GoldName : RmbName);
        priceText.Color = gold ? QualityColors.White : QualityColors.Orange;
    }

    /// <summary>The page title: jade as "count", and gold beside it, since most offers are priced in gold.</summary>
    public static void SetTitle(TextField title)
    {
        var wallet = GameNetwork.Player?.baseInfo;
        title.SetVar("count", (wallet?.Rmb ?? 0).ToString(CultureInfo.InvariantCulture));
        title.SetVar("gold", (wallet?.Gold ?? 0).ToString(CultureInfo.InvariantCulture));
    }
}
