/*
 * Forwards both line-up requests, hero id and target position unchanged, to their OutOptUtils
 * handlers.
 */
namespace Velmora.Rules;

public static partial class InOptUtils
{
    public static void SendShangZhen(string heroId, byte shengZhengPos) => OutOptUtils.HandleShangZhen(heroId, shengZhengPos);

    public static void SendBuZhen(string heroId, byte tagPos) => OutOptUtils.HandleBuZhen(heroId, tagPos);
}
