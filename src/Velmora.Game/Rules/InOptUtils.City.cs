/*
 * Forwards city requests to OutOptUtils with no checks of its own. The upgrades and SendGongCheng
 * return the handler's bool unchanged; the KS requests and SendShangHuGGReward return nothing, so
 * callers get no result from them.
 */
namespace Velmora.Rules;

public static partial class InOptUtils
{
    public static bool SendZhuChengUp() => OutOptUtils.HandleZhuChengUp();

    public static bool SendShangHuUp() => OutOptUtils.HandleShangHuUp();

    public static bool SendBinYingUp() => OutOptUtils.HandleBinYingUp();

    public static bool SendBingUp(int bingType, int tableId) => OutOptUtils.HandleBingUp(bingType, tableId);

    public static void SendZhuChengKS() => OutOptUtils.HandleZhuChengKS();

    public static void SendShangHuKS() => OutOptUtils.HandleShangHuKS();

    public static void SendShangHuGGReward() => OutOptUtils.HandleShangHuGGReward();

    public static bool SendGongCheng(int id) => OutOptUtils.HandleGongCheng(id);
}
