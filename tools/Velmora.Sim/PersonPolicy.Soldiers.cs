using Velmora.Battle;
using Velmora.Data;
using Velmora.State;

namespace Velmora.Sim;

public sealed partial class PersonPolicy
{
    private const int TroopTypes = 4;
    private const int Slots = 6;

    // The troop types of each stage's enemy line by slot, 0 for an empty slot; read from the tables once.
    private readonly Dictionary<(int FuBen, int Stage), int[]> lines = [];

    /// <summary>The troop type that counters <paramref name="enemy"/>; null for an enemy without soldiers.</summary>
    public static int? Answer(int enemy)
    {
        for (var type = 1; type <= TroopTypes; type++)
        {
            if (FightManager.Counters(type, enemy))
            {
                return type;
            }
        }
        return null;
    }

    // The battle screen shows each enemy's troop type, and a hero strikes the enemy in his own slot while it lives:
    // his soldiers are of the type that counters that enemy, so he deals double and, as counters run one way round
    // the four types, is not countered back. A dungeon's lines share their pattern, so this changes once a dungeon.
    private int? Countering(Player player, Hero hero)
    {
        if (player.fubenType != 1 || !player.fuBenMemory.TryGet(player.fubenId, out var progress)
            || hero.bzPos is < 1 or > Slots)
        {
            return null;
        }
        return Answer(Line(player.fubenId, progress.fubenLevel)[hero.bzPos - 1]);
    }

    private int[] Line(int fuBen, int stage)
    {
        if (lines.TryGetValue((fuBen, stage), out var types))
        {
            return types;
        }
        types = new int[Slots];
        if (DataFuBenSjUtils.getDataFuBenSj(fuBen, stage, out var row))
        {
            var ids = row.monsterId.Split(',');
            for (var n = 0; n < types.Length && n < ids.Length; n++)
            {
                if (long.TryParse(ids[n].Trim(), out var id) && DataMonsterUtils.Dict.TryGetValue(id, out var monster))
                {
                    types[n] = monster.bingType;
                }
            }
        }
        lines[(fuBen, stage)] = types;
        return types;
    }
}
