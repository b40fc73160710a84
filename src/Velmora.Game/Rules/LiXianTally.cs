using Velmora.State;

namespace Velmora.Rules;

/// <summary>What a player holds that time away can change, counted at one moment; two tallies give the gains.</summary>
public sealed class LiXianTally
{
    private LiXianTally()
    {
    }

    public long Gold { get; private init; }

    public long Rmb { get; private init; }

    /// <summary>Wood, iron, grain and stone.</summary>
    public long[] Stocks { get; private init; } = [];

    /// <summary>Cultivation points of every hero, in the bag and in the line-up.</summary>
    public long Xw { get; private init; }

    /// <summary>Soldiers in the barracks pool and with the heroes.</summary>
    public long Soldiers { get; private init; }

    public Dictionary<int, long> Items { get; } = [];

    public Dictionary<int, long> Materials { get; } = [];

    /// <summary>Instance id of every piece of equipment, worn or in the bag, with its table id.</summary>
    public Dictionary<string, int> Equips { get; } = new(StringComparer.Ordinal);

    public static LiXianTally Of(Player player)
    {
        ArgumentNullException.ThrowIfNull(player);
        var city = player.zhuChengMemory;
        var tally = new LiXianTally
        {
            Gold = player.baseInfo.Gold,
            Rmb = player.baseInfo.Rmb,
            Stocks =
            [
                HeroUtils.Stock(city, ZhuChengMemory.mucai), HeroUtils.Stock(city, ZhuChengMemory.bintie),
                HeroUtils.Stock(city, ZhuChengMemory.liangcao), HeroUtils.Stock(city, ZhuChengMemory.shiliao),
            ],
            Xw = player.heroMemory.GetAll().Concat(player.fightHeroMemory.Heros.Values).Sum(h => h.xw),
            Soldiers = player.bingMemory.GetAll().Concat(player.fightBingMemory.GetAll()).Sum(b => (long)b.Count),
        };
        foreach (var item in player.itemMemory.GetAll())
        {
            tally.Items[item.TableId] = tally.Items.GetValueOrDefault(item.TableId) + item.Count;
        }
        foreach (var material in player.materialMemory.GetMaterialsAll())
        {
            tally.Materials[material.TableId] = tally.Materials.GetValueOrDefault(material.TableId) + material.Count;
        }
        foreach (var piece in player.equipMemory.GetAll().Concat(player.fightEquipMemory.Equips.Values.SelectMany(l => l)))
        {
            tally.Equips[piece.id] = piece.equipId;
        }
        return tally;
    }

    /// <summary>Table ids whose count grew since <paramref name="before"/>, with the growth, in table id order.</summary>
    public static List<LiXianGain> Grown(Dictionary<int, long> before, Dictionary<int, long> after)
    {
        ArgumentNullException.ThrowIfNull(before);
        ArgumentNullException.ThrowIfNull(after);
        return [.. after
            .Select(p => new LiXianGain(p.Key, p.Value - before.GetValueOrDefault(p.Key)))
            .Where(g => g.Count > 0)
            .OrderBy(g => g.TableId)];
    }

    /// <summary>Pieces present now and not in <paramref name="before"/>, counted by table id.</summary>
    public List<LiXianGain> NewEquips(LiXianTally before)
    {
        ArgumentNullException.ThrowIfNull(before);
        return [.. Equips
            .Where(p => !before.Equips.ContainsKey(p.Key))
            .GroupBy(p => p.Value)
            .Select(g => new LiXianGain(g.Key, g.Count()))
            .OrderBy(g => g.TableId)];
    }
}
