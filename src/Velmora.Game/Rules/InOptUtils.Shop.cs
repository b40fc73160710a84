/*
 * Relays shop, recruit and LiBao requests to OutOptUtils with their arguments unchecked. Nothing
 * is returned, so a caller cannot tell from the call whether it succeeded.
 */
namespace Velmora.Rules;

public static partial class InOptUtils
{
    public static void SendBuyShop(int shopId, int count, int shopbuttonIndex) =>
        OutOptUtils.HandleBuyShop(shopId, count, shopbuttonIndex);

    public static void SendZhaoMu(byte zhaoType) => OutOptUtils.HandleZhaoMu(zhaoType);

    public static void SendZhaoMuFree() => OutOptUtils.HandleZhaoMuFree();

    public static void SendZhaoMuOrders(byte zhaoType) => OutOptUtils.HandleZhaoMuOrders(zhaoType);

    public static void SendLiBao(int type) => OutOptUtils.HandleLiBao(type);
}
