using Velmora.Core;
using Velmora.Data;
using Velmora.State;

namespace Velmora.Screens;

/// <summary>The title a player reads for a hero: "name(realm.troop) ". The lord's hero row in the table is one
/// shared row, so the lord bears the player's own name and the realm the player chose, not the row's.</summary>
public static class HeroTitle
{
    public static string Of(Hero hero, DataHero table)
    {
        var lord = hero.IsPlayer() && GameNetwork.Player is { } player ? player : null;
        return CommonUtil.getHeroName(lord?.Name ?? table.name, lord?.type ?? table.heroType, table.job);
    }
}
