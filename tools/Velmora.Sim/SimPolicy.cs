using Velmora.Data;
using Velmora.Rules;
using Velmora.State;

namespace Velmora.Sim;

/// <summary>
/// A plain idle player between two battles: takes the free recruit when due, fills free line-up slots, eats
/// cultivation pills, levels up, wears better drops and gives every hero soldiers of his own troop type up to
/// his limit; with <see cref="UpgradeBuildings"/>, it first raises the main city, the merchant and the barracks
/// while it can pay, and recruits only with what their next levels do not need. Every step goes through the game's requests; <c>check</c> runs after each one.
/// </summary>
public sealed class SimPolicy(Action<string> check)
{
    private const int MaxLevel = 64;
    private const int Kinds = 4;

    public int LevelUps { get; private set; }

    public bool UpgradeBuildings { get; init; }

    public int BuildingUps { get; private set; }

    // The bag's best piece of each kind as of the mark; the bag is large and changes far less often than every battle.
    private readonly Equip?[] bestInBag = new Equip?[Kinds + 1];
    private (EquipMemory Bag, BagMark Mark)? bestAt;

    public void Act(Player player)
    {
        ArgumentNullException.ThrowIfNull(player);
        FreeRecruit(player);
        FillLineUp(player);
        UsePills(player);
        LevelUp(player);
        WearBetter(player);
        if (UpgradeBuildings)
        {
            Build();
        }
        AssignSoldiers(player);
    }

    // A player who builds recruits by hand only with what the next main-city and barracks levels do not need;
    // the plain idler recruits whatever the pool lacks.
    private static int Recruitable(Player player, DataBing row, int wanted, bool building)
    {
        if (!building)
        {
            return wanted;
        }
        var spare = CityStock.Held(player);
        var reserve = NextBuildings.Cost(player);
        long[] price = [row.goldZM, row.mucaiZM, row.bintieZM, row.liangcaoZM, row.shiliaoZM];
        long n = wanted;
        for (var i = 0; i < spare.Length; i++)
        {
            if (price[i] > 0)
            {
                n = Math.Min(n, Math.Max(0, spare[i] - reserve[i]) / price[i]);
            }
        }
        return (int)n;
    }

    // The main city first: the merchant and the barracks each ask for its level.
    private void Build()
    {
        foreach (var (name, upgrade) in new (string, Func<bool>)[]
            { ("main city", InOptUtils.SendZhuChengUp), ("merchant", InOptUtils.SendShangHuUp), ("barracks", InOptUtils.SendBinYingUp) })
        {
            while (upgrade())
            {
                BuildingUps++;
                check("upgrade of the " + name);
            }
        }
    }

    private void FreeRecruit(Player player)
    {
        var b = player.baseInfo;
        if (b.ZhaoMuRemainTime <= 0 && b.ZhaoMuNeedCount > 0)
        {
            InOptUtils.SendZhaoMu(1);
            check("free recruit");
        }
    }

    private void FillLineUp(Player player)
    {
        while (player.fightHeroMemory.getIdleSzPos() != 0)
        {
            var best = player.heroMemory.GetAll()
                .OrderByDescending(h => h.InitHero?.quality ?? 0)
                .ThenByDescending(h => h.SJLevel)
                .FirstOrDefault();
            if (best is null)
            {
                return;
            }
            var before = player.fightHeroMemory.Heros.Count;
            InOptUtils.SendShangZhen(best.id, 0);
            check("line-up of hero " + best.id);
            if (player.fightHeroMemory.Heros.Count == before)
            {
                return;
            }
        }
    }

    private void UsePills(Player player)
    {
        foreach (var pill in DataItemUtils.Dict.Values.Where(i => i.isUse && i.itemValue > 0).Select(i => (int)i.id))
        {
            while (player.itemMemory.GetCount(pill) > 0)
            {
                var lowest = player.fightHeroMemory.GetAllBySz().Where(h => h.SJLevel < MaxLevel).MinBy(h => h.SJLevel);
                if (lowest is null)
                {
                    return;
                }
                var held = player.itemMemory.GetCount(pill);
                InOptUtils.SendXW(lowest.id, pill);
                check("pill " + pill);
                if (player.itemMemory.GetCount(pill) == held)
                {
                    break;
                }
            }
        }
    }

    private void LevelUp(Player player)
    {
        foreach (var hero in player.fightHeroMemory.GetAllBySz())
        {
            while (hero.SJLevel < MaxLevel
                && DataHeroSjUtils.getDataHeroSj(hero.heroId, hero.SJLevel, out var row)
                && hero.xw >= row.xw)
            {
                var level = hero.SJLevel;
                InOptUtils.SendSJ(hero.id);
                check("level-up of hero " + hero.id);
                if (hero.SJLevel == level)
                {
                    break;
                }
                LevelUps++;
            }
        }
    }

    private void WearBetter(Player player)
    {
        var bag = player.equipMemory;
        var looked = false;
        foreach (var hero in player.fightHeroMemory.GetAllBySz())
        {
            for (byte kind = 1; kind <= Kinds; kind++)
            {
                // Nothing but putting a piece on changes the bag between two heroes.
                if (!looked && (bestAt is not { } at || at.Bag != bag || bag.ChangedSince(at.Mark)))
                {
                    bestAt = (bag, bag.Mark);
                    BestInBag(player, bestInBag);
                }
                looked = true;
                if (bestInBag[kind] is not { } piece)
                {
                    continue;
                }
                if (player.fightEquipMemory.TryGetByPos(kind, hero.id, out var worn) && MainStat(worn) >= MainStat(piece))
                {
                    continue;
                }
                InOptUtils.SendWearEquip(hero.szPos, piece.id, hero.id, kind);
                check("wearing piece " + piece.id);
                looked = false;
            }
        }
    }

    /// <summary>Per kind, the first bag piece of the highest main stat.</summary>
    private static void BestInBag(Player player, Equip?[] best)
    {
        Array.Clear(best);
        Span<int> stat = stackalloc int[Kinds + 1];
        foreach (var (_, piece) in player.equipMemory.Equips)
        {
            if (piece.InitEquip is not { kind: >= 1 and <= Kinds } row)
            {
                continue;
            }
            var value = piece.Attribute.Get(row.GetAttributeType());
            if (best[row.kind] is null || value > stat[row.kind])
            {
                best[row.kind] = piece;
                stat[row.kind] = value;
            }
        }
    }

    /// <summary>The troop type a line hero's soldiers should be; his own job's when null.</summary>
    public Func<Player, Hero, int?>? SoldierType { get; init; }

    private void AssignSoldiers(Player player)
    {
        foreach (var hero in player.fightHeroMemory.GetAllBySz())
        {
            var led = player.fightBingMemory.TryGetByHeroId(hero.id, out var bing) ? bing : null;
            var type = SoldierType?.Invoke(player, hero) ?? (hero.InitHero?.job is >= 1 and <= 4 ? hero.InitHero.job : 1);
            if (SoldierAssignment.Limit(hero) is not int limit || !player.bingMemory.Bings.TryGetValue(type, out var pool))
            {
                continue;
            }
            var carried = led?.bingType == type ? led.Count : 0;
            if (carried >= limit)
            {
                continue;
            }
            if (pool.Count < limit - carried && DataBingUtils.getDataBing(pool.TableId, out var row)
                && Recruitable(player, row, limit - carried - pool.Count, UpgradeBuildings) is > 0 and var count)
            {
                // The barracks' recruit button, for what the pool lacks.
                HeroUtils.bingZM(type, pool.TableId, count, false);
                check("recruiting soldiers of type " + type);
            }
            var n = Math.Min(limit, pool.Count + carried);
            // Another type only when the hero leads at least as many of it as he does now.
            if (n > carried && (led is null || led.bingType == type || n >= led.Count) && SoldierAssignment.Assign(player, hero, type, n) is null)
            {
                check("soldiers for hero " + hero.id);
            }
        }
    }

    private static int MainStat(Equip piece) => piece.InitEquip is { } row ? piece.Attribute.Get(row.GetAttributeType()) : 0;
}
