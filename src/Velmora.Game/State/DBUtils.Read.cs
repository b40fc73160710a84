/*
 * Turns the text of the saved tables into a live player. Load first has InitplayerMemory build and
 * publish the player, then init fills that player's collections table by table. ReadRecords cuts a
 * table's text into records and fields and hands each record to the table's callback, which builds
 * the object, applies SaveRules and stores it. A bad record goes into a damage list that all the
 * readers share, and reading continues. Any damage ends in HoldDamagedSave, and while a save is
 * held both entry points return the held result without reading again.
 */
using Velmora.Core;

namespace Velmora.State;

public static partial class DBUtils
{
    /// <summary>
    /// The reader takes fields 1, 2 and 4 to 13 by index; 0 and 3 are not read but count towards
    /// the 14, so removing one would shift all that follow.
    /// </summary>
    private const int PlayerFieldCount = 14;

    /// <summary>The fields of one saved record of each table, as the full save writes them.</summary>
    private static readonly Dictionary<string, int> LayoutFields = new(StringComparer.Ordinal)
    {
        [playerMemory] = PlayerFieldCount,
        [equipMemory] = Equip.FieldCount,
        [fightEquipMemory] = Equip.FieldCount,
        [heroMemory] = Hero.FieldCount,
        [fightHeroMemory] = Hero.FieldCount,
        [fuBenMemory] = FuBen.FieldCount,
        [itemMemory] = Item.FieldCount + 1,
        [materialMemory] = Material.FieldCount,
        [heroDebrisMemory] = HeroDebris.FieldCount,
        [gongChengMemory] = GongCheng.FieldCount,
        [shopHeroDebrisMemory] = ShopHeroDebris.FieldCount,
        [bingMemory] = Bing.FieldCount,
        [fightBingMemory] = Bing.FieldCount,
        [zhuChengMemory] = 4,
    };

    /// <summary>
    /// Reads the player record into <see cref="GameNetwork.Player"/>. A damaged record loads nothing: it is copied
    /// aside, saving is held and the result names the damage.
    /// </summary>
    public static SaveLoadResult InitplayerMemory()
    {
        // A second call while the save is held must not read or copy it again; it repeats the
        // result that the damaged-save choice is waiting on.
        if (IsSaveHeld)
        {
            return Damage!;
        }
        // TableKeys leaves out the save time and the idle target, so a store with only those two
        // still counts as no save.
        if (!Store.HasKey(playerMemory))
        {
            // Only a device with no save at all is new: collections without their player are a lost player record.
            return Array.Exists(TableKeys, Store.HasKey)
                ? HoldDamagedSave([new SaveDamage(playerMemory, -1, -1, "the player record is missing, though other tables of the save are there.")])
                : SaveLoadResult.NoSave;
        }
        try
        {
            var fields = Store.GetString(playerMemory).Split(opt2);
            // Surplus fields are refused before any is read, since nothing below looks past index
            // 13 and they would be dropped unnoticed at the next save.
            if (fields.Length > PlayerFieldCount)
            {
                throw new RecordFormatException($"the player record has {fields.Length} fields, its layout {PlayerFieldCount}.");
            }
            var f = new FieldReader(fields, "the player record", PlayerFieldCount);
            // The player's id comes from the running client, not from the record, and pid below is
            // set to the same value.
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
            // The rules run while the player is still a local. A record that breaks one throws
            // before GameNetwork changes, so no half-checked player becomes the current one.
            SaveRules.Player(player);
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
        // The collections are read into an existing player, either the one InitplayerMemory has
        // just published or a newly created one.
        var player = GameNetwork.Player ?? throw new InvalidOperationException("init reads into a player; load or create one first.");
        var damages = new List<SaveDamage>();
        // Without a stored player record absent tables are normal, so this flag switches off the
        // checks that demand the pool, the city resources and the line-up.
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
        if (saved)
        {
            // These compare the bag with the line-up and the worn pieces, so they must follow the
            // last reader.
            CheckLineUp(player, damages);
            CheckOnePlace(player, damages);
        }
        if (damages.Count > 0)
        {
            // The player was published before its collections were read, so it has to be withdrawn
            // here or the game could go on with part of a save.
            GameNetwork.Player = null;
            return HoldDamagedSave(damages);
        }
        // Runs last because it needs the heroes of the line-up, and only on a load without damage.
        InitFighAttributeMemory(player);
        return SaveLoadResult.Loaded;
    }

    /// <summary>Entering the game from the store: the player record, then its collections.</summary>
    public static SaveLoadResult Load()
    {
        var result = InitplayerMemory();
        // NoSave and Damaged pass straight through; init would throw if there were no player to
        // fill.
        return result.Status == SaveLoadStatus.Loaded ? init() : result;
    }

    /// <summary>
    /// The pool is keyed by troop type, so a type may occur once. In "1,50,2,0|1,30,2,0" the second
    /// record is damage at index 1, and the pool keeps the 50 soldiers of the first.
    /// </summary>
    internal static void InitBingMemory(Player p, List<SaveDamage> damages) =>
        ReadRecords(bingMemory, damages, f =>
        {
            var bing = new Bing(f);
            SaveRules.Bing(bing);
            SaveRules.Once(p.bingMemory.Bings.ContainsKey(bing.bingType), "the soldier pool", SaveText.Num(bing.bingType));
            p.bingMemory.Add(bing);
        });

    internal static void InitFightBingMemory(Player p, List<SaveDamage> damages) =>
        ReadRecords(fightBingMemory, damages, f =>
        {
            var bing = new Bing(f);
            SaveRules.Bing(bing);
            // Led soldiers are keyed by hero, so here the hero id must be unique, while a troop
            // type may repeat.
            SaveRules.Once(p.fightBingMemory.TryGetByHeroId(bing.heroId, out _), "the led soldiers", bing.heroId);
            p.fightBingMemory.Add(bing.heroId, bing);
        });

    internal static void InitZhuChengMemory(Player p, List<SaveDamage> damages, bool saved)
    {
        // An absent table would be skipped silently by ReadRecords, so a saved player's missing
        // resources are reported here.
        if (saved && !Store.HasKey(zhuChengMemory))
        {
            damages.Add(new SaveDamage(zhuChengMemory, -1, -1, "the city resources of the saved player are missing."));
            return;
        }
        var records = 0;
        ReadRecords(zhuChengMemory, damages, f =>
        {
            // The count rises before parsing, so a second record is refused even when the first
            // one failed.
            if (++records > 1)
            {
                throw new RecordFormatException("the city resources are one record, not several.");
            }
            p.zhuChengMemory.init(f.ToArray());
            // The stocks are checked after init has stored them; a negative one makes the whole
            // load damaged, so the player holding it is dropped.
            foreach (var (name, stock) in p.zhuChengMemory.ZhuChengs)
            {
                SaveRules.NotNegative(stock, "the city resources", name);
            }
        });
    }

    /// <summary>
    /// The id is looked up before Add, so a repeated piece is reported instead of being stored. The
    /// last argument lets the list of pieces grow once, to the number of records.
    /// </summary>
    internal static void InitEquipMemory(Player p, List<SaveDamage> damages) =>
        ReadRecords(equipMemory, damages, f =>
        {
            var piece = new Equip(f);
            SaveRules.Equip(piece);
            SaveRules.Once(p.equipMemory.TryGet(piece.id, out _), nameof(Equip), piece.id);
            p.equipMemory.Add(piece);
        }, p.equipMemory.Equips.EnsureCapacity);

    internal static void InitFightEquipMemory(Player p, List<SaveDamage> damages)
    {
        if (!Store.HasKey(fightEquipMemory))
        {
            return;
        }
        // The value has one more level than the other tables: groups, then records, then fields.
        // Each group holds the pieces of one hero.
        var groups = Store.GetString(fightEquipMemory).Split(opt0);
        // Shared by all groups, so a piece worn by two heroes is found too, not only one repeated
        // within a group.
        var worn = new HashSet<string>(StringComparer.Ordinal);
        // The line-up is read later than the equipment, so the ids are taken from its raw text,
        // the first field of each record.
        var wearers = LineUpIds();
        for (var g = 0; g < groups.Length; g++)
        {
            string? wearer = null;
            ReadRecords(fightEquipMemory, groups[g], g, damages, f =>
            {
                var piece = new Equip(f);
                SaveRules.Equip(piece);
                // The first piece that passes its own rules names the group's wearer. With hero
                // ids 1, 1, 3 in a group, the third piece is refused even if hero 3 is in the
                // line-up.
                wearer ??= piece.heroId;
                if (piece.heroId != wearer || !wearers.Contains(piece.heroId))
                {
                    throw new RecordFormatException($"piece {piece.id} is worn by \"{piece.heroId}\", not a hero of the line-up or of its group.");
                }
                // Add returns false for an id already in the set, so one call both tests and
                // remembers the piece.
                SaveRules.Once(!worn.Add(piece.id), "the worn equipment", piece.id);
                // A hero wears one piece per slot; two different pieces on the same slot of the
                // same hero are damage.
                SaveRules.Once(p.fightEquipMemory.TryGetByPos(piece.pos, piece.heroId, out _), $"the worn equipment of hero {piece.heroId}", $"slot {piece.pos}");
                p.fightEquipMemory.Add(piece);
            });
        }
    }

    internal static void InitFuBenMemory(Player p, List<SaveDamage> damages) =>
        ReadRecords(fuBenMemory, damages, f =>
        {
            var fuBen = new FuBen(f);
            SaveRules.FuBen(fuBen);
            p.fuBenMemory.Add(fuBen);
        });

    /// <summary>An old item id joins the stack of its new one; the same saved id twice is damage, not a merge.</summary>
    internal static void InitItemMemory(Player p, List<SaveDamage> damages)
    {
        var savedIds = new HashSet<string>(StringComparer.Ordinal);
        ReadRecords(itemMemory, damages, f =>
        {
            var item = new Item(f);
            SaveRules.Item(item);
            // The test uses the id as saved, not item.Id, because two different saved ids may lead
            // to the same item and are then merged below.
            SaveRules.Once(!savedIds.Add(f[0]), nameof(Item), f[0]);
            if (p.itemMemory.TryGet(item.Id, out var held))
            {
                // Stacks of 3 and 5 become 8. A sum beyond the range of Count throws instead of
                // wrapping round, and ReadRecords reports it as damage of the second record.
                held.Count = checked(held.Count + item.Count);
                p.itemMemory.Set(held.Id, held);
            }
            else
            {
                p.itemMemory.Add(item);
            }
        });
    }

    internal static void InitMaterialMemory(Player p, List<SaveDamage> damages) =>
        ReadRecords(materialMemory, damages, f =>
        {
            var material = new Material(f);
            SaveRules.Material(material);
            // Stacks of materials are not merged as items are: a repeated id is damage.
            SaveRules.Once(p.materialMemory.TryGetMaterial(material.Id, out _), nameof(Material), material.Id);
            p.materialMemory.Add(material);
        });

    internal static void InitHeroDebrisMemoryMemory(Player p, List<SaveDamage> damages) =>
        ReadRecords(heroDebrisMemory, damages, f =>
        {
            var debris = new HeroDebris(f);
            SaveRules.HeroDebris(debris);
            SaveRules.Once(p.heroDebrisMemory.TryGetHeroDebris(debris.Id, out _), nameof(HeroDebris), debris.Id);
            p.heroDebrisMemory.Add(debris);
        });

    internal static void InitGongChengMemory(Player p, List<SaveDamage> damages) =>
        ReadRecords(gongChengMemory, damages, f =>
        {
            var gongCheng = new GongCheng(f);
            SaveRules.GongCheng(gongCheng);
            p.gongChengMemory.Add(gongCheng);
        });

    internal static void InitShopHeroDebrisMemory(Player p, List<SaveDamage> damages) =>
        ReadRecords(shopHeroDebrisMemory, damages, f =>
        {
            var offer = new ShopHeroDebris(f);
            // Offers are told apart by itemId, a number, which is turned into text only for the
            // message.
            SaveRules.Once(p.shopHeroDebrisMemory.TryGet(offer.itemId, out _), "the shop offers", SaveText.Num(offer.itemId));
            p.shopHeroDebrisMemory.Add(offer);
        });

    internal static void InitHeroMemory(Player p, List<SaveDamage> damages) =>
        ReadRecords(heroMemory, damages, f =>
        {
            var hero = new Hero(f);
            SaveRules.Hero(hero);
            SaveRules.Once(p.heroMemory.TryGet(hero.id, out _), nameof(Hero), hero.id);
            p.heroMemory.Add(hero);
        }, p.heroMemory.Heros.EnsureCapacity);

    /// <summary>
    /// Repeats are looked for within the line-up only. A hero who is also in the bag passes here
    /// and is found by CheckOnePlace.
    /// </summary>
    internal static void InitFightHeroMemory(Player p, List<SaveDamage> damages) =>
        ReadRecords(fightHeroMemory, damages, f =>
        {
            var hero = new Hero(f);
            SaveRules.Hero(hero);
            SaveRules.Once(p.fightHeroMemory.TryGetById(hero.id, out _), "the line-up", hero.id);
            p.fightHeroMemory.Add(hero);
        });

    // The ids of the saved line-up, read ahead of the heroes themselves (who are built after what they wear).
    private static HashSet<string> LineUpIds() =>
        Store.HasKey(fightHeroMemory)
            ? [.. Store.GetString(fightHeroMemory).Split(opt1).Select(r => r.Split(opt2)[0])]
            : [];

    /// <summary>Rebuilt, not read: each line-up slot holds its hero's own stat block.</summary>
    internal static void InitFighAttributeMemory(Player p)
    {
        // For a saved player CheckLineUp has already proved the slots distinct and within 1 to 6,
        // so no hero's block takes the place of another's.
        foreach (var hero in p.fightHeroMemory.GetAllBySz())
        {
            p.fightAttributeMemory.Set(hero.szPos, hero.Attribute);
        }
    }

    // The production step asks the pool for every troop type, so a saved pool must hold all four.
    private static void CheckSoldierPool(Player p, List<SaveDamage> damages)
    {
        // The check looks at what was read, not at the text: if the record of type 3 is bad, both
        // that record and the missing type are reported. An absent table gives four entries.
        for (var type = 1; type <= 4; type++)
        {
            if (!p.bingMemory.Bings.ContainsKey(type))
            {
                damages.Add(new SaveDamage(bingMemory, -1, -1, $"the soldier pool has no troop type {type}."));
            }
        }
    }

    private static void ReadRecords(string key, List<SaveDamage> damages, Action<SavedFields> put, Action<int>? reserve = null)
    {
        // An absent key is no damage at this level; tables that a saved player must have are
        // checked by their own code. The -1 passed on means that the table has no groups.
        if (Store.HasKey(key))
        {
            ReadRecords(key, Store.GetString(key), -1, damages, put, reserve);
        }
    }

    // The records are read in place: a record's fields are stretches of the value, not strings cut from it.
    private static void ReadRecords(string key, string value, int group, List<SaveDamage> damages, Action<SavedFields> put, Action<int>? reserve = null)
    {
        // Separators plus one is the number of records, so the collection can make room before the
        // first is added.
        reserve?.Invoke(value.AsSpan().Count(opt1) + 1);
        var layout = LayoutFields[key];
        // A start and a length for each field. For "1,50,2,0" the pairs are (0,1), (2,2), (5,1)
        // and (7,1). The array is refilled for the next record, so each callback builds its object
        // before it returns.
        var bounds = new int[2 * layout];
        var start = 0;
        for (var r = 0; ; r++)
        {
            // The last record has no separator after it and runs to the end of the value. An empty
            // value, or one ending in a separator, still yields a record with one empty field.
            var end = value.IndexOf(opt1, start);
            if (end < 0)
            {
                end = value.Length;
            }
            try
            {
                // Counted before the bounds are filled, as a surplus field would run past the
                // array. If "1,50,2,0" and "2,30,2,0" lose the separator between them, the result
                // has 7 fields against a layout of 4.
                var count = value.AsSpan(start, end - start).Count(opt2) + 1;
                // More fields than the layout is a lost separator: the next record ran into this one.
                if (count > layout)
                {
                    throw new RecordFormatException($"the record has {count} fields, its layout {layout}; a separator is lost.");
                }
                var at = start;
                for (var i = 0; i < count; i++)
                {
                    // The search stops at the record's end, so it cannot find a comma of the next
                    // record; the last field finds none and takes the rest.
                    var comma = value.IndexOf(opt2, at, end - at);
                    var stop = comma < 0 ? end : comma;
                    bounds[2 * i] = at;
                    bounds[(2 * i) + 1] = stop - at;
                    at = stop + 1;
                }
                put(new SavedFields(value, bounds, count));
            }
            catch (Exception e) when (e is FormatException or ArgumentException or OverflowException)
            {
                // The failed record is noted with its group and zero-based index, and the loop
                // goes on to the next. Exceptions of other kinds are not taken for damage and
                // leave the load.
                damages.Add(new SaveDamage(key, group, r, e.Message));
            }
            if (end == value.Length)
            {
                return;
            }
            start = end + 1;
        }
    }
}
