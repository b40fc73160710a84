/*
 * Checks the rules that tie several records or tables together, which the reading of a single
 * record cannot judge. When a player record is stored, init runs both checks after it has filled
 * the hero and equipment collections. Each check adds what it finds to the shared damage list and
 * goes on, so one load can report several faults. One entry is enough for init to drop the player
 * and hold the save.
 */
namespace Velmora.State;

public static partial class DBUtils
{
    private const int LineUpSlots = 6;

    // The lord always stands in the line-up, and a line-up is at most six heroes, each in a slot and a battle
    // position of its own.
    private static void CheckLineUp(Player p, List<SaveDamage> damages)
    {
        if (!Store.HasKey(fightHeroMemory))
        {
            damages.Add(new SaveDamage(fightHeroMemory, -1, -1, "the line-up of the saved player is missing."));
            return;
        }
        var lineUp = p.fightHeroMemory.Heros.Values;
        // A lord whose record failed to parse never reached the collection, so that one bad record
        // is reported here as well.
        if (!p.fightHeroMemory.TryGetById("1", out _))
        {
            damages.Add(new SaveDamage(fightHeroMemory, -1, -1, "the lord (hero 1) is not in the line-up."));
        }
        if (lineUp.Count > LineUpSlots)
        {
            // The index given, 6, counts from zero: it points at the seventh hero, the first
            // without a place.
            damages.Add(new SaveDamage(fightHeroMemory, -1, LineUpSlots, $"the line-up holds {lineUp.Count} heroes; it has six places."));
        }
        var slots = new HashSet<byte>();
        var positions = new HashSet<byte>();
        for (var i = 0; i < lineUp.Count; i++)
        {
            var hero = lineUp[i];
            // The range test comes first, so a slot outside 1 to 6 never enters the set. With
            // slots 1, 2, 2 the third hero is reported, not the second.
            if (hero.szPos is < 1 or > LineUpSlots || !slots.Add(hero.szPos))
            {
                damages.Add(new SaveDamage(fightHeroMemory, -1, i, $"hero {hero.id} holds line-up slot {hero.szPos}, taken or outside 1 to 6."));
            }
            if (hero.bzPos is < 1 or > LineUpSlots || !positions.Add(hero.bzPos))
            {
                damages.Add(new SaveDamage(fightHeroMemory, -1, i, $"hero {hero.id} holds battle position {hero.bzPos}, taken or outside 1 to 6."));
            }
        }
    }

    // One hero or piece is in one place: the bag, or the line-up (worn).
    private static void CheckOnePlace(Player p, List<SaveDamage> damages)
    {
        var heroes = p.heroMemory.Heros.Values;
        for (var i = 0; i < heroes.Count; i++)
        {
            var hero = heroes[i];
            // A hero in both places gives one entry; the leftover slot is tested only for heroes
            // of the bag alone, where both places must be 0.
            if (p.fightHeroMemory.TryGetById(hero.id, out _))
            {
                damages.Add(new SaveDamage(heroMemory, -1, i, $"hero {hero.id} is in the bag and in the line-up."));
            }
            else if (hero.szPos != 0 || hero.bzPos != 0)
            {
                damages.Add(new SaveDamage(heroMemory, -1, i, $"hero {hero.id} is in the bag but holds line-up slot {hero.szPos}, position {hero.bzPos}."));
            }
        }
        var bag = p.equipMemory.Equips.Values;
        for (var i = 0; i < bag.Count; i++)
        {
            var piece = bag[i];
            // The worn pieces are a list per group, so every group is searched for the id.
            if (p.fightEquipMemory.Equips.Values.Exists(list => list.Exists(e => e.id == piece.id)))
            {
                damages.Add(new SaveDamage(equipMemory, -1, i, $"piece {piece.id} is in the bag and worn."));
            }
        }
    }
}
