using Velmora.Core;
using Velmora.State;

namespace Velmora.Rules;

public static partial class HeroUtils
{
    /// <summary>The attributes a hero fights with: in the line-up, the figures of his place (his soldiers and
    /// equipment counted in); outside it, his own.</summary>
    public static State.Attribute EffectiveAttribute(Hero hero) =>
        hero.szPos != 0 && GameNetwork.Player is { } player ? player.fightAttributeMemory.Get(hero.szPos) : hero.Attribute;
}
