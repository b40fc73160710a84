/*
 * Passes five growth requests straight to HeroUtils with their arguments unchanged; no player
 * check, toast or message happens at this level.
 */
namespace Velmora.Rules;

public static partial class OutOptUtils
{
    public static void HandleSJ(string id) => HeroUtils.SJ(id);

    public static void HandleSX(string id) => HeroUtils.SX(id);

    public static void HandleFenJie(string id) => HeroUtils.FenJie(id);

    public static void HandleFenJiePack(string id) => HeroUtils.FenJiePack(id);

    public static void HandleXW(string heroId, int xw) => HeroUtils.HeroXw(heroId, xw);
}
