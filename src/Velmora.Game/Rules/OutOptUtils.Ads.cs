using Velmora.Ads;

namespace Velmora.Rules;

public static partial class OutOptUtils
{
    /// <summary>Asks for the dungeon reward point; the dungeon id rides along with the key.</summary>
    public static void HandleFuBenItem(string fubenId) => GGUtils.Send(GGUtils.FuBenGG + "," + fubenId);

    /// <summary>Asks for the merchant reward point, whose items the merchant screen grants.</summary>
    public static void HandleShangHuGG() => GGUtils.Send(GGUtils.ShangHuGG);
}
