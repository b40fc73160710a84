/*
 * Saves and loads one large player through DBUtils, once for each store in Stores. Setup puts the
 * chosen store and the player into the static GamePlatform and GameNetwork, which DBUtils works
 * on, then saves once. FullSave repeats that save with unchanged data, and FullLoad reads back
 * what is in the store. LargePlayer also supplies the player of BattleLogSaveBench, so a change to
 * its contents moves the figures of both classes.
 */
using System.Globalization;
using BenchmarkDotNet.Attributes;
using Velmora.Core;
using Velmora.Core.Platform;
using Velmora.Desktop.Storage;
using Velmora.State;

namespace Velmora.Bench;

/// <summary>The minute's full save and the load at start, for a late-game player.</summary>
[MemoryDiagnoser]
public class SaveBench
{
    private Player player = null!;

    /// <summary>Each store the save runs against; another backend is one more line here.</summary>
    public static IEnumerable<StoreFactory> Stores =>
    [
        new("memory", () => new MemorySettingsStore()),
        new("sqlite", () => SqliteSettingsStore.Open(Path.Combine(Path.GetTempPath(), $"velmora-bench-{Guid.NewGuid():N}.db"))),
    ];

    /// <summary>
    /// BenchmarkDotNet runs the benchmarks once per item of Stores and sets this before Setup,
    /// which calls Create on it.
    /// </summary>
    [ParamsSource(nameof(Stores))]
    public StoreFactory Store { get; set; } = null!;

    [GlobalSetup]
    public void Setup()
    {
        GamePlatform.Store = Store.Create();
        GameNetwork.ClientGuId = "velmora";
        player = LargePlayer();
        GameNetwork.Player = player;
        // FullLoad never saves, so without this first save it would find an empty store.
        DBUtils.cd();
    }

    [Benchmark]
    public void FullSave()
    {
        GameNetwork.Player = player;
        DBUtils.cd();
    }

    [Benchmark]
    public SaveLoadStatus FullLoad() => DBUtils.Load().Status;

    /// <summary>About 60 heroes, 500 pieces of equipment, a stack of every kind, all progress and offers.</summary>
    internal static Player LargePlayer()
    {
        var p = new Player("velmora", 2, "主公");
        var b = p.baseInfo;
        (b.Gold, b.Rmb, b.ZhaoMuNeedCount, b.ZhaoMuRemainTime, b.bingStatus) = (987654321012, 123456789, 3, 180, 2);
        b.BinYingLevel = b.TieJiang = b.ShangHu = b.Jiu = b.ZhuCheng = 12;
        p.zhuChengMemory.init(["123456789", "23456789", "3456789", "456789"]);
        for (var type = 1; type <= 4; type++)
        {
            p.bingMemory.Add(new Bing(type * 4, 250000, type, "0"));
        }
        for (var h = 1; h <= 60; h++)
        {
            var inLineUp = h <= 6;
            // The first six heroes are in the line-up, with one position counting up and the other
            // down: hero 2 gets 2 and 5. The rest get 0 for both and go into heroMemory.
            var hero = new Hero([Num(h), Num(h), "5", "64", Num(inLineUp ? h : 0), Num(inLineUp ? 7 - h : 0), "123456789"]);
            if (inLineUp)
            {
                p.fightHeroMemory.Add(hero);
                p.fightBingMemory.Add(hero.id, new Bing(h * 4, 5000, (h % 4) + 1, hero.id));
            }
            else
            {
                p.heroMemory.Add(hero);
            }
            p.heroDebrisMemory.Add(new HeroDebris(h, 40 + h));
            p.shopHeroDebrisMemory.Add(new ShopHeroDebris { id = h, itemId = h, itemType = 3, type = 1, price = 500, maxCount = 10, probability = 5 });
        }
        for (var e = 0; e < 500; e++)
        {
            // The first 24 pieces are worn, four to each of the six line-up heroes: pieces 0 to 3
            // go to hero 1, 20 to 23 to hero 6. As (e % 4) + 1 runs from 1 to 4 within each group,
            // a hero wears one of each kind. The other 476 have no hero and go into the bag.
            var heroId = e < 24 ? Num((e / 4) + 1) : "";
            var piece = new Equip([Guid.NewGuid().ToString(), heroId, "5", "4", "1", Num((e % 4) + 1), Num(1200 + e)]);
            if (heroId.Length > 0)
            {
                p.fightEquipMemory.Add(piece);
            }
            else
            {
                p.equipMemory.Add(piece);
            }
        }
        for (var id = 8; id <= 80; id++)
        {
            p.itemMemory.Add(new Item(id, id * 1000));
            p.materialMemory.Add(new Material(id, id * 100));
        }
        for (var id = 1; id <= 30; id++)
        {
            p.fuBenMemory.Add(new FuBen(id) { fubenLevel = 20 });
            p.gongChengMemory.Add(new GongCheng(id) { fubenLevel = 10 });
        }
        return p;
    }

    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Holds a way to make a store, not the store itself, so listing Stores opens no database; that
    /// happens in Setup, for the case being run.
    /// </summary>
    public sealed record StoreFactory(string Name, Func<ISettingsStore> Create)
    {
        /// <summary>
        /// This text is what the results show as the parameter's value.
        /// </summary>
        public override string ToString() => Name;
    }
}
