/*
 * Hands two screen requests straight to OutOptUtils, reporting no result back.
 */
namespace Velmora.Rules;

public static partial class InOptUtils
{
    public static void SendFuBenItem(string fubenId) => OutOptUtils.HandleFuBenItem(fubenId);

    public static void SendShangHu() => OutOptUtils.HandleShangHuGG();
}
