/*
 * Builds a Player by drawing from a single Random in a fixed sequence: base fields first, then
 * heroes, equipment, stacks and progress. Adding, dropping or moving a draw therefore changes what
 * a given seed yields from that point on. The order also matters because equipment is handed out
 * to the line-up that the hero step has already filled. The data tables must be loaded beforehand,
 * since ids are picked from their keys. Some entries are removed again so that the maps hold
 * vacated places as well as full ones.
 */
using System.Globalization;
using Velmora.Data;
using Velmora.State;

namespace Velmora.Tests.State;

/// <summary>Random players with everything the save holds, built from one seed so a failure can be replayed; every id
/// and level is one the loaded tables know, as the rules leave them.</summary>
internal static class RandomPlayers
{
    /// <summary>
    /// Holds no comma, pipe or dollar sign, since the save text uses those as separators.
    /// </summary>
    private const string NameChars = "主公曹操刘备孙权abcXYZ019 -_.";

    public static Player Make(int seed)
    {
        var rng = new Random(seed);
        var player = new Player("velmora", rng.Next(1, 5), Name(rng));
        var b = player.baseInfo;
        b.Gold = rng.NextInt64();
        b.Rmb = rng.NextInt64();
        b.ZhaoMuNeedCount = rng.Next(0, 21);
        b.ZhaoMuRemainTime = rng.Next(0, 181);
        b.BinYingLevel = Pick(rng, DataBingCityUtils.Dict.Keys);
        b.TieJiang = rng.Next();
        b.ShangHu = Pick(rng, DataShangHuCityUtils.Dict.Keys);
        b.Jiu = rng.Next();
        b.ZhuCheng = Pick(rng, DataZhuChengCityUtils.Dict.Keys);
        b.bingStatus = rng.Next(1, 3);
        player.zhuChengMemory.init([Num(rng.NextInt64()), Num(rng.NextInt64()), Num(rng.NextInt64()), Num(rng.NextInt64())]);
        for (var type = 1; type <= 4; type++)
        {
            // One entry for each type from 1 to 4. The hero id is either "0" or empty, so both
            // written forms occur.
            player.bingMemory.Add(new Bing(Pick(rng, DataBingUtils.Dict.Keys), rng.Next(), type, rng.Next(2) == 0 ? "0" : ""));
        }
        AddHeroes(rng, player);
        AddEquipment(rng, player);
        AddStacks(rng, player);
        AddProgress(rng, player);
        return player;
    }

    private static void AddHeroes(Random rng, Player player)
    {
        // The lord (hero 1) always leads the line-up.
        var others = DataHeroUtils.Dict.Keys.Select(k => (int)k).Where(k => k != 1).OrderBy(_ => rng.Next()).Take(rng.Next(0, 40));
        // ToList runs the shuffle once. Without it each pass over the query would draw again and
        // give other heroes.
        var templates = others.Prepend(1).ToList();
        // Between one and six heroes, but never more than there are templates: with four templates
        // the result is 1 to 4, and with the lord alone it is 1.
        var lineUp = rng.Next(1, Math.Min(6, templates.Count) + 1);
        // Two separate shuffles of 1 to 6. Heroes take entries by index, so no two in the line-up
        // share an szPos or a bzPos, though the positions used may leave gaps.
        var sz = Enumerable.Range(1, 6).OrderBy(_ => rng.Next()).ToList();
        var bz = Enumerable.Range(1, 6).OrderBy(_ => rng.Next()).ToList();
        for (var i = 0; i < templates.Count; i++)
        {
            var inLineUp = i < lineUp;
            var hero = new Hero
            {
                id = Num(templates[i]),
                heroId = templates[i],
                SXLevel = (short)rng.Next(short.MinValue, short.MaxValue + 1),
                SJLevel = (short)rng.Next(1, 65),
                szPos = inLineUp ? (byte)sz[i] : (byte)0,
                bzPos = inLineUp ? (byte)bz[i] : (byte)0,
                xw = rng.NextInt64(),
            };
            // A hero goes into either the line-up or the bag, never both. About half of the
            // line-up also get a Bing stored under their own id.
            if (inLineUp)
            {
                player.fightHeroMemory.Add(hero);
                if (rng.Next(2) == 0)
                {
                    player.fightBingMemory.Add(hero.id, new Bing(Pick(rng, DataBingUtils.Dict.Keys), rng.Next(), rng.Next(1, 5), hero.id));
                }
            }
            else
            {
                player.heroMemory.Add(hero);
            }
        }
        // Only the bag is thinned out; the line-up, and with it the lord, stays whole.
        RemoveSome(rng, player.heroMemory.Heros);
    }

    private static void AddEquipment(Random rng, Player player)
    {
        foreach (var hero in player.fightHeroMemory.GetAllBySz())
        {
            // Each position is filled with a chance of two in three, and at most once, so a hero
            // may wear anything from no pieces to four.
            foreach (var pos in Enumerable.Range(1, 4).Where(_ => rng.Next(3) > 0))
            {
                player.fightEquipMemory.Add(Piece(rng, hero.id, (byte)pos));
            }
            if (rng.Next(4) == 0)
            {
                player.fightEquipMemory.GetAll(hero.id).Clear();
            }
        }
        // The count is drawn once, in the initialiser, and then runs down to zero. An empty hero
        // id marks a piece that nobody wears.
        for (var i = rng.Next(0, 30); i > 0; i--)
        {
            player.equipMemory.Add(Piece(rng, "", (byte)rng.Next(1, 5)));
        }
        RemoveSome(rng, player.equipMemory.Equips);
        // Up to three pieces are added after the removals, so they can land in vacated places and
        // the bag's order is no longer simply the order of adding.
        for (var i = rng.Next(0, 4); i > 0; i--)
        {
            player.equipMemory.Add(Piece(rng, "", (byte)rng.Next(1, 5)));
        }
    }

    private static void AddStacks(Random rng, Player player)
    {
        for (var i = rng.Next(0, 16); i > 0; i--)
        {
            // Ids 1 to 7 are the old ids of items 26 to 32.
            var item = rng.Next(4) == 0 ? rng.Next(1, 8) : (int)Pick(rng, DataItemUtils.Dict.Keys);
            // Counts stay below 2^40, so even 15 stacks of one item merged together come to less
            // than 2^44, well inside a long.
            player.itemMemory.Add(new Item(item, rng.NextInt64(0, 1L << 40)));
            player.materialMemory.Add(new Material(Pick(rng, DataMaterialUtils.Dict.Keys), rng.NextInt64()));
            player.heroDebrisMemory.Add(new HeroDebris((int)Pick(rng, DataHeroDebrisUtils.Dict.Keys), rng.NextInt64()));
        }
        RemoveSome(rng, player.itemMemory.Items);
    }

    private static void AddProgress(Random rng, Player player)
    {
        foreach (var id in DataFuBenUtils.Dict.Keys.Where(_ => rng.Next(2) == 0))
        {
            var stages = DataFuBenCountUtils.getDataFuBenCount(id);
            // The level runs from 1 to the stage count inclusive, hence the plus one. One time in
            // three ufbid is left empty instead of holding the id.
            player.fuBenMemory.Add(new FuBen(id) { fubenLevel = rng.Next(1, stages + 1), ufbid = rng.Next(3) == 0 ? "" : Num(id) });
        }
        foreach (var id in DataGongChengUtils.Dict.Keys.Where(_ => rng.Next(2) == 0))
        {
            var stages = DataGongChengCountUtils.getDataGongChengCount(id);
            player.gongChengMemory.Add(new GongCheng(id) { fubenNum = rng.Next(), fubenLevel = rng.Next(1, stages + 1) });
        }
        foreach (var heroId in Enumerable.Range(1, 30).Where(_ => rng.Next(4) == 0))
        {
            // The ranges take in the edge values: maxCount can be -1, and probability can be 0 or
            // 100.
            player.shopHeroDebrisMemory.Add(new ShopHeroDebris
            {
                id = rng.Next(),
                itemId = heroId,
                itemType = rng.Next(1, 4),
                type = rng.Next(1, 3),
                price = rng.Next(),
                maxCount = rng.Next(-1, 99),
                probability = rng.Next(0, 101),
            });
        }
    }

    /// <summary>
    /// The position comes from the caller and is not matched to the kind of the template picked. A
    /// new Guid as id keeps one piece from replacing another in the bag.
    /// </summary>
    private static Equip Piece(Random rng, string heroId, byte pos) => new()
    {
        id = Guid.NewGuid().ToString(),
        heroId = heroId,
        QiangHuaLevel = (short)rng.Next(1, 6),
        JingLianLevel = (short)rng.Next(1, 5),
        LGLevel = (short)rng.Next(short.MinValue, short.MaxValue + 1),
        pos = pos,
        equipId = Pick(rng, DataEquipUtils.Dict.Keys),
    };

    private static T Pick<T>(Random rng, IEnumerable<T> keys)
    {
        // Copied to a list so that a key can be taken by index. With no keys the indexing throws,
        // which is how a table that was not loaded shows up.
        var all = keys.ToList();
        return all[rng.Next(all.Count)];
    }

    private static void RemoveSome<TValue>(Random rng, OrderedMap<string, TValue> map)
    {
        // Drops about one key in five. The query is lazy, so removals happen during the walk, and
        // Keys has to allow that.
        foreach (var key in map.Keys.Where(_ => rng.Next(5) == 0))
        {
            map.Remove(key);
        }
    }

    /// <summary>
    /// Between zero and four characters, so an empty name is among the cases.
    /// </summary>
    private static string Name(Random rng) =>
        new([.. Enumerable.Range(0, rng.Next(0, 5)).Select(_ => NameChars[rng.Next(NameChars.Length)])]);

    private static string Num(long value) => value.ToString(CultureInfo.InvariantCulture);
}
