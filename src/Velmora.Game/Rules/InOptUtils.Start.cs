namespace Velmora.Rules;

/// <summary>The requests of the screens. Each runs its handler or rule at once; results come back as bus messages
/// and toasts. The upgrades and the siege start also tell whether they acted, so the screen that asked redraws, or
/// closes, only then.</summary>
public static partial class InOptUtils
{
    public static void SendStart() => OutOptUtils.HandleGameStart();

    public static void SendGetPlayerInfo() => OutOptUtils.HandleGetPlayer();

    public static void SendSJ(string id) => HeroUtils.SJ(id);

    public static void SendSX(string id) => HeroUtils.SX(id);

    public static void SendFenJie(string id) => HeroUtils.FenJie(id);

    public static void SendFenJiePack(string id) => HeroUtils.FenJiePack(id);

    public static void SendXW(string heroId, int xw) => HeroUtils.HeroXw(heroId, xw);
}
