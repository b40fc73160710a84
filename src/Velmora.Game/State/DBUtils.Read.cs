using Velmora.Core;

namespace Velmora.State;

public static partial class DBUtils
{
    private const int PlayerFieldCount = 14;

    /// <summary>
    /// Reads the player record into <see cref="GameNetwork.Player"/>. A damaged record loads nothing: it is copied
    /// aside, saving is held and the result names the damage.
    /// </summary>
    public static SaveLoadResult InitplayerMemory()
    {
        if (IsSaveHeld)
        {
            return Damage!;
        }
        if (!Store.HasKey(playerMemory))
        {
            return SaveLoadResult.NoSave;
        }
        try
        {
            var f = new FieldReader(Store.GetString(playerMemory).Split(opt2), "the player record", PlayerFieldCount);
            var player = new Player(GameNetwork.ClientGuId, f.Int(1, "type"), f.Text(2));
            var b = player.baseInfo;
            b.Gold = f.Long(4, nameof(b.Gold));
            b.Rmb = f.Long(5, nameof(b.Rmb));
            b.ZhaoMuNeedCount = f.Int(6, nameof(b.ZhaoMuNeedCount));
            b.ZhaoMuRemainTime = f.Int(7, nameof(b.ZhaoMuRemainTime));
            b.BinYingLevel = f.Int(8, nameof(b.BinYingLevel));
            b.TieJiang = f.Int(9, nameof(b.TieJiang));
            b.ShangHu = f.Int(10, nameof(b.ShangHu));
            b.Jiu = f.Int(11, nameof(b.Jiu));
            b.ZhuCheng = f.Int(12, nameof(b.ZhuCheng));
            b.bingStatus = f.Int(13, nameof(b.bingStatus));
            GameNetwork.pid = GameNetwork.ClientGuId;
            GameNetwork.Player = player;
            return SaveLoadResult.Loaded;
        }
        catch (RecordFormatException e)
        {
            return HoldDamagedSave([new SaveDamage(playerMemory, -1, 0, e.Message)]);
        }
    }

    /// <summary>
    /// Reads every saved collection into the current player, in an order that builds heroes after what they wear
    /// and lead. On damage the half-read player is dropped, the save is copied aside and saving is held.
    /// </summary>
    public static SaveLoadResult init()
    {
        if (IsSaveHeld)
        {
            return Damage!;
        }
        var player = GameNetwork.Player ?? throw new InvalidOperationException("init reads into a player; load or create one first.");
        var damages = new List<SaveDamage>();
        var saved = Store.HasKey(playerMemory);
        InitBingMemory(player, damages);
        if (saved)
        {
            CheckSoldierPool(player, damages);
        }
        InitFightBingMemory(player, damages);
        InitZhuChengMemory(player, damages, saved);
        InitEquipMemory(player, damages);
        InitFightEquipMemory(player, damages);
        InitFuBenMemory(player, damages);
        InitItemMemory(player, damages);
        InitMaterialMemory(player, damages);
        InitHeroDebrisMemoryMemory(player, damages);
        InitGongChengMemory(player, damages);
        InitShopHeroDebrisMemory(player, damages);
        InitHeroMemory(player, damages);
        InitFightHeroMemory(player, damages);
        if (damages.Count > 0)
        {
            GameNetwork.Player = null;
            return HoldDamagedSave(damages);
        }
        InitFighAttributeMemory(player);
        return SaveLoadResult.Loaded;
    }

    /// <summary>Entering the game from the store: the player record, then its collections.</summary>
    public static SaveLoadResult Load()
    {
        var result = InitplayerMemory();
        return result.Status == SaveLoadStatus.Loaded ? init() : result;
    }

    internal static void InitBingMemory(Player p, List<SaveDamage> damages) =>
        ReadRecords(bingMemory, damages, f => p.bingMemory.Add(new Bing(f)));

    internal static void InitFightBingMemory(Player p, List<SaveDamage> damages) =>
        ReadRecords(fightBingMemory, damages, f =>
        {
            var bing = new Bing(f);
            p.fightBingMemory.Add(bing.heroId, bing);
        });

    internal static void InitZhuChengMemory(Player p, List<SaveDamage> damages, bool saved)
    {
        if (saved && !Store.HasKey(zhuChengMemory))
        {
            damages.Add(new SaveDamage(zhuChengMemory, -1, -1, "the city resources of the saved player are missing."));
            return;
        }
        ReadRecords(zhuChengMemory, damages, p.zhuChengMemory.init);
    }

    internal static void InitEquipMemory(Player p, List<SaveDamage> damages) =>
        ReadRecords(equipMemory, damages, f => p.equipMemory.Add(new Equip(f)));

    internal static void InitFightEquipMemory(Player p, List<SaveDamage> damages)
    {
        if (!Store.HasKey(fightEquipMemory))
        {
            return;
        }
        var groups = Store.GetString(fightEquipMemory).Split(opt0);
        for (var g = 0; g < groups.Length; g++)
        {
            ReadRecords(fightEquipMemory, groups[g], g, damages, f => p.fightEquipMemory.Add(new Equip(f)));
        }
    }

    internal static void InitFuBenMemory(Player p, List<SaveDamage> damages) =>
        ReadRecords(fuBenMemory, damages, f => p.fuBenMemory.Add(new FuBen(f)));

    /// <summary>Stacks of one id merge, which also joins an old item id with its new one.</summary>
    internal static void InitItemMemory(Player p, List<SaveDamage> damages) =>
        ReadRecords(itemMemory, damages, f =>
        {
            var item = new Item(f);
            if (p.itemMemory.TryGet(item.Id, out var held))
            {
                held.Count = checked(held.Count + item.Count);
                p.itemMemory.Set(held.Id, held);
            }
            else
            {
                p.itemMemory.Add(item);
            }
        });

    internal static void InitMaterialMemory(Player p, List<SaveDamage> damages) =>
        ReadRecords(materialMemory, damages, f => p.materialMemory.Add(new Material(f)));

    internal static void InitHeroDebrisMemoryMemory(Player p, List<SaveDamage> damages) =>
        ReadRecords(heroDebrisMemory, damages, f => p.heroDebrisMemory.Add(new HeroDebris(f)));

    internal static void InitGongChengMemory(Player p, List<SaveDamage> damages) =>
        ReadRecords(gongChengMemory, damages, f => p.gongChengMemory.Add(new GongCheng(f)));

    internal static void InitShopHeroDebrisMemory(Player p, List<SaveDamage> damages) =>
        ReadRecords(shopHeroDebrisMemory, damages, f => p.shopHeroDebrisMemory.Add(new ShopHeroDebris(f)));

    internal static void InitHeroMemory(Player p, List<SaveDamage> damages) =>
        ReadRecords(heroMemory, damages, f => p.heroMemory.Add(new Hero(f)));

    internal static void InitFightHeroMemory(Player p, List<SaveDamage> damages) =>
        ReadRecords(fightHeroMemory, damages, f => p.fightHeroMemory.Add(new Hero(f)));

    /// <summary>Rebuilt, not read: each line-up slot holds its hero's own stat block.</summary>
    internal static void InitFighAttributeMemory(Player p)
    {
        foreach (var hero in p.fightHeroMemory.GetAllBySz())
        {
            p.fightAttributeMemory.Set(hero.szPos, hero.Attribute);
        }
    }

    // The production step asks the pool for every troop type, so a saved pool must hold all four.
    private static void CheckSoldierPool(Player p, List<SaveDamage> damages)
    {
        for (var type = 1; type <= 4; type++)
        {
            if (!p.bingMemory.Bings.ContainsKey(type))
            {
                damages.Add(new SaveDamage(bingMemory, -1, -1, $"the soldier pool has no troop type {type}."));
            }
        }
    }

    private static void ReadRecords(string key, List<SaveDamage> damages, Action<string[]> put)
    {
        if (Store.HasKey(key))
        {
            ReadRecords(key, Store.GetString(key), -1, damages, put);
        }
    }

    private static void ReadRecords(string key, string value, int group, List<SaveDamage> damages, Action<string[]> put)
    {
        var records = value.Split(opt1);
        for (var r = 0; r < records.Length; r++)
        {
            try
            {
                put(records[r].Split(opt2));
            }
            catch (Exception e) when (e is FormatException or ArgumentException or OverflowException)
            {
                damages.Add(new SaveDamage(key, group, r, e.Message));
            }
        }
    }
}
