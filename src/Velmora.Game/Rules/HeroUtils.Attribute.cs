using Velmora.Core;
using Velmora.State;

namespace Velmora.Rules;

public static partial class HeroUtils
{
    /// <summary>The attributes a hero fights with: in the line-up, the figures of his place (his soldiers and
    /// equipment counted in); outside it, his own.</summary>
    public static State.Attribute EffectiveAttribute(Hero hero) =>
        hero.szPos != 0 && GameNetwork.Player is { } player ? player.fightAttributeMemory.Get(hero.szPos) : hero.Attribute;

    /// <summary>The attributes the hero will fight with once he is a level higher: the same hero, his equipment
    /// and soldiers included, recomputed at the next level. Changes nothing.</summary>
    public static State.Attribute AttributeAfterLevelUp(Hero hero)
    {
        ArgumentNullException.ThrowIfNull(hero);
        var next = new Hero(hero.ToFields()) { InitHero = hero.InitHero };
        next.SJLevel++;
        next.AttributeUpdate();
        return next.Attribute;
    }
}
