using Velmora.Rules;
using Velmora.State;

namespace Velmora.Sim;

public sealed partial class PersonPolicy
{
    private const int LordHero = 1;

    public int Promotions { get; private set; }

    // A reserve general of a higher quality takes the place of the line's weakest one (never the lord's own hero).
    // The general he replaces is decomposed from the reserve: that gives back what he wore and led, and part of his
    // cultivation as pills, which the plain policy then feeds to the newcomer, the lowest of the line.
    private void PromoteBetter(Player player)
    {
        // Mostly nobody in the reserve outranks the line: that is told without sorting a reserve of hundreds.
        if (Weakest(player) is not { } first || !player.heroMemory.Heros.Any(h => Quality(h.Value) > Quality(first)))
        {
            return;
        }
        foreach (var candidate in player.heroMemory.GetAll().OrderByDescending(Quality).ThenByDescending(h => h.SJLevel).ToList())
        {
            var weakest = Weakest(player);
            if (weakest is null || Quality(candidate) <= Quality(weakest))
            {
                return;
            }
            InOptUtils.SendShangZhen(candidate.id, weakest.szPos);
            check("line-up of hero " + candidate.id + " for " + weakest.id);
            if (!player.heroMemory.TryGet(weakest.id, out _))
            {
                return;
            }
            Promotions++;
            InOptUtils.SendFenJiePack(weakest.id);
            check("decomposing hero " + weakest.id);
        }
    }

    private static Hero? Weakest(Player player) =>
        player.fightHeroMemory.GetAllBySz().Where(h => h.heroId != LordHero).MinBy(h => (Quality(h), h.SXLevel, h.SJLevel));

    private static int Quality(Hero hero) => hero.InitHero?.quality ?? 0;
}
