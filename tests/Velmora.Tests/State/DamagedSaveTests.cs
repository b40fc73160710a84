/*
 * Checks that a damaged save is reported, copied aside and protected from being overwritten.
 * Damage writes a good save, breaks one key and takes a snapshot; DBUtils.Load then has to name
 * the damage and leave GameNetwork.Player empty. From there a test either keeps the damaged save,
 * which blocks further saving, or sets it aside, which frees the keys for a new player. The state
 * lives in static members of DBUtils and GameNetwork, so the order of calls within a test matters.
 */
using Velmora.Core;
using Velmora.State;

namespace Velmora.Tests.State;

public sealed class DamagedSaveTests : SaveTestBase
{
    /// <summary>
    /// Snapshot of the store taken after the damage; later comparisons with it show that no key was
    /// rewritten.
    /// </summary>
    private Dictionary<string, string> saved = [];

    /// <summary>
    /// The columns are key, broken value, group and record, where a null value deletes the key.
    /// Records are counted from 0 between the | signs, and -1 stands where no single record or
    /// group can be named. Groups count only for worn equipment, where $ separates them: in
    /// "a,...$b,..." the short piece b is group 1, record 0. A duplicate is reported at its second
    /// appearance, as "1,5,1|1,6,1" is at record 1. A seventh hero in the line-up is reported at
    /// record 6.
    /// </summary>
    public static TheoryData<string, string?, int, int> Damages => new()
    {
        { DBUtils.playerMemory, "velmora,1,主公,0,0,0,20,180,1,1,1,1,1", -1, 0 },
        { DBUtils.playerMemory, "velmora,x,主公,0,0,0,20,180,1,1,1,1,1,2", -1, 0 },
        { DBUtils.playerMemory, "velmora,1,主公,0,0,0,20,9999999999,1,1,1,1,1,2", -1, 0 },
        { DBUtils.playerMemory, "", -1, 0 },
        { DBUtils.zhuChengMemory, null, -1, -1 },
        { DBUtils.zhuChengMemory, "0,0,0", -1, 0 },
        { DBUtils.zhuChengMemory, "0,0,zero,0", -1, 0 },
        { DBUtils.bingMemory, "1,0,1,0|2,0,2,0|4,0,4,0", -1, -1 },
        { DBUtils.bingMemory, null, -1, -1 },
        { DBUtils.fightHeroMemory, "1,1,1,1,1,1,0|", -1, 1 },
        { DBUtils.heroMemory, "5,5,1,1,0,0,0|6,6,1,1,0,0,lots", -1, 1 },
        { DBUtils.fightEquipMemory, "a,1,1,1,1,1,1203$b,2,1,1,1,1", 1, 0 },
        { DBUtils.equipMemory, "a,,1,1,1,1,1203|b,,1,1,1,1,1203,|c,,1,1,1,x,1203", -1, 2 },
        { DBUtils.fuBenMemory, "3,2,3|3,5,3", -1, 1 },
        { DBUtils.gongChengMemory, "2,1,1,2|2,1,1,2", -1, 1 },
        { DBUtils.itemMemory, "3,9223372036854775807,3|28,1,28", -1, 1 },
        { DBUtils.materialMemory, "4,5", -1, 0 },
        { DBUtils.heroDebrisMemory, "4,5,4|$", -1, 1 },
        { DBUtils.shopHeroDebrisMemory, "1,2,3,4,5,6,7.0", -1, 0 },
        { DBUtils.fightBingMemory, "1,10,1", -1, 0 },
        { DBUtils.fightHeroMemory, "1,1,1,1,1,1,0,5,5,1,1,2,2,0", -1, 0 },
        { DBUtils.zhuChengMemory, "0,0,0,0|0,0,0,0", -1, 1 },
        { DBUtils.playerMemory, "velmora,1,主公,0,0,0,20,180,1,1,1,1,1,2,0", -1, 0 },
        { DBUtils.heroMemory, "5,5,1,1,0,0,0|5,5,1,1,0,0,0", -1, 1 },
        { DBUtils.fightHeroMemory, "1,1,1,1,1,1,0|1,1,1,1,2,2,0", -1, 1 },
        { DBUtils.equipMemory, "a,,1,1,1,1,1203|a,,1,1,1,2,1203", -1, 1 },
        { DBUtils.materialMemory, "1,5,1|1,6,1", -1, 1 },
        { DBUtils.heroDebrisMemory, "4,5,4|4,5,4", -1, 1 },
        { DBUtils.itemMemory, "26,1,26|26,2,26", -1, 1 },
        { DBUtils.shopHeroDebrisMemory, "44,2,3,2,4000,10,250|45,2,3,2,4000,10,250", -1, 1 },
        { DBUtils.bingMemory, "1,0,1,0|1,0,1,0|2,0,2,0|3,0,3,0|4,0,4,0", -1, 1 },
        { DBUtils.fightBingMemory, "1,10,1,1|2,10,2,1", -1, 1 },
        { DBUtils.heroMemory, "1,1,1,1,0,0,0", -1, 0 },
        { DBUtils.heroMemory, "5,5,1,1,3,3,0", -1, 0 },
        { DBUtils.fightHeroMemory, "1,1,1,1,1,1,0|2,2,1,1,2,2,0|3,3,1,1,3,3,0|4,4,1,1,4,4,0|5,5,1,1,5,5,0|6,6,1,1,6,6,0|7,7,1,1,6,6,0", -1, 6 },
        { DBUtils.fightHeroMemory, "1,1,1,1,1,1,0|2,2,1,1,1,2,0", -1, 1 },
        { DBUtils.playerMemory, "velmora,1,主公,0,-1,0,20,180,1,1,1,1,1,2", -1, 0 },
        { DBUtils.playerMemory, "velmora,1,主公,0,0,-5,20,180,1,1,1,1,1,2", -1, 0 },
        { DBUtils.zhuChengMemory, "0,-1,0,0", -1, 0 },
        { DBUtils.bingMemory, "1,-5,1,0|2,0,2,0|3,0,3,0|4,0,4,0", -1, 0 },
        { DBUtils.heroMemory, "5,5,1,1,0,0,-1", -1, 0 },
        { DBUtils.itemMemory, "26,-1,26", -1, 0 },
        { DBUtils.materialMemory, "1,-1,1", -1, 0 },
        { DBUtils.heroMemory, "999,999,1,1,0,0,0", -1, 0 },
        { DBUtils.equipMemory, "a,,1,1,1,1,9999", -1, 0 },
        { DBUtils.itemMemory, "999,1,999", -1, 0 },
        { DBUtils.materialMemory, "999,1,999", -1, 0 },
        { DBUtils.heroDebrisMemory, "999,1,999", -1, 0 },
        { DBUtils.bingMemory, "1,0,999,0|2,0,2,0|3,0,3,0|4,0,4,0", -1, 0 },
        { DBUtils.fuBenMemory, "1,999,1", -1, 0 },
        { DBUtils.fuBenMemory, "999,1,999", -1, 0 },
        { DBUtils.gongChengMemory, "1,1,999,1", -1, 0 },
        { DBUtils.playerMemory, "velmora,1,主公,0,0,0,20,180,99,1,1,1,1,2", -1, 0 },
        { DBUtils.playerMemory, "velmora,5,主公,0,0,0,20,180,1,1,1,1,1,2", -1, 0 },
        { DBUtils.playerMemory, "velmora,1,主公,0,0,0,20,180,1,1,1,1,99,2", -1, 0 },
        { DBUtils.fightHeroMemory, null, -1, -1 },
        { DBUtils.fightHeroMemory, "5,5,1,1,1,1,0", -1, -1 },
        { DBUtils.playerMemory, null, -1, -1 },
        { DBUtils.fightEquipMemory, "a,5,1,1,1,1,1203", 0, 0 },
        { DBUtils.fightEquipMemory, "a,1,1,1,1,1,1203|b,1,1,1,1,1,1203", 0, 1 },
    };

    [Fact]
    public void A_piece_both_worn_and_in_the_bag_is_damage_named_at_the_bag()
    {
        Damage(DBUtils.fightEquipMemory, "a,1,1,1,1,1,1203");
        Store.SetString(DBUtils.equipMemory, "a,,1,1,1,1,1203");
        saved = new Dictionary<string, string>(Store.Values);

        var result = DBUtils.Load();

        // Single also proves that the worn piece is not reported: of two pieces sharing an id,
        // only the one in the bag counts as damage.
        Assert.Equal((DBUtils.equipMemory, 0), (Assert.Single(result.Damages).Key, result.Damages[0].Record));
    }

    [Fact]
    public void Every_damaged_save_keeps_its_own_copy_and_one_found_again_is_not_copied_twice()
    {
        Damage(DBUtils.heroMemory, "5,5");
        DBUtils.Load();
        DBUtils.KeepDamagedSave();
        // Forgetting the damage makes the next Load meet the same broken save afresh, and it must
        // recognise the copy it already has.
        DBUtils.ForgetDamage();
        DBUtils.Load();
        // Needed before the next Damage, which saves through cd; while the damaged save is held,
        // cd writes nothing.
        DBUtils.SetDamagedSaveAside();
        Damage(DBUtils.heroMemory, "6,6");
        DBUtils.Load();

        Assert.Equal([1, 2], DBUtils.DamagedGenerationsKept());
        Assert.Equal("5,5", Store.Values[DBUtils.heroMemory + DBUtils.DamagedSuffix(1)]);
        Assert.Equal("6,6", Store.Values[DBUtils.heroMemory + DBUtils.DamagedSuffix(2)]);
    }

    [Fact]
    public void Past_the_bound_the_oldest_damaged_copy_gives_way()
    {
        // Runs once more than the number of copies kept, so exactly one has to give way. The
        // numbers are not moved down: copy 1 disappears and the rest keep 2 and upward.
        for (var i = 1; i <= DBUtils.DamagedGenerations + 1; i++)
        {
            Damage(DBUtils.heroMemory, "broken " + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            DBUtils.Load();
            DBUtils.SetDamagedSaveAside();
        }

        var kept = DBUtils.DamagedGenerationsKept();
        Assert.Equal(Enumerable.Range(2, DBUtils.DamagedGenerations), kept);
        Assert.Equal("broken 2", Store.Values[DBUtils.heroMemory + DBUtils.DamagedSuffix(2)]);
        Assert.False(Store.HasKey(DBUtils.heroMemory + DBUtils.DamagedSuffix(1)));
    }

    [Fact]
    public void An_old_item_id_and_its_new_one_still_merge_into_one_stack()
    {
        // Id 3 is read as 28, so 4 and 1 become one stack of 5. This is no duplicate, unlike two
        // records that both say 26. In the table above the same merge is damage when the sum no
        // longer fits a long.
        Damage(DBUtils.itemMemory, "3,4,3|28,1,28");
        Assert.Equal(SaveLoadStatus.Loaded, DBUtils.Load().Status);
        Assert.Equal(5, GameNetwork.Player!.itemMemory.Items["28"].Count);
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_value_is_reported_kept_aside_and_never_overwritten(string key, string? value, int group, int record)
    {
        Damage(key, value);

        var result = DBUtils.Load();

        Assert.True(result.IsDamaged);
        // Looks for the expected entry among the damages and does not demand that it is the only
        // one.
        Assert.Contains(result.Damages, d => d.Key == key && d.Group == group && d.Record == record);
        Assert.Null(GameNetwork.Player);
        Assert.True(DBUtils.HasDamagedBackup());
        // The whole save is copied, not just the broken key, and the keys in use keep their values
        // too. A deleted key is not in the snapshot and so is not looked for.
        foreach (var (k, v) in saved)
        {
            Assert.Equal(v, Store.Values[k]);
            Assert.Equal(v, Store.Values[k + DBUtils.damagedSuffix]);
        }

        // Whatever the screens do next, the minute and the quit leave the damaged save alone.
        GameNetwork.Player = NewPlayer();
        // With a player present again these calls would normally write, so unchanged keys show
        // that the hold on the save stops them.
        DBUtils.cd();
        DBUtils.SaveAtQuit();
        DBUtils.CDItemMemory();
        // Copies are filtered out by their suffix; what remains must match the snapshot in both
        // keys and values, so an added key fails as well.
        Assert.Equal(saved.OrderBy(p => p.Key), Store.Values.Where(p => !p.Key.EndsWith(DBUtils.damagedSuffix, StringComparison.Ordinal)).OrderBy(p => p.Key));
        Assert.True(DBUtils.init().IsDamaged);
    }

    [Fact]
    public void Keeping_the_damaged_save_writes_nothing_and_it_is_found_again_next_time()
    {
        Damage(DBUtils.heroMemory, "5,5");
        DBUtils.Load();
        DBUtils.KeepDamagedSave();
        // The hold outlasts the choice to keep the save: this call must leave the broken "5,5" in
        // the store.
        DBUtils.cd();
        Assert.Equal("5,5", Store.Values[DBUtils.heroMemory]);

        DBUtils.ForgetDamage();
        var again = DBUtils.Load();
        Assert.Equal(DBUtils.heroMemory, Assert.Single(again.Damages).Key);
    }

    [Fact]
    public void Setting_the_save_aside_keeps_the_copies_and_a_new_player_saves_normally()
    {
        Damage(DBUtils.heroMemory, "5,5");
        DBUtils.Load();

        DBUtils.SetDamagedSaveAside();

        Assert.False(DBUtils.IsSaveHeld);
        // Setting aside removes the keys in use, so Load finds no save at all, while the copies
        // stay under their suffix.
        Assert.Equal(SaveLoadStatus.NoSave, DBUtils.Load().Status);
        Assert.Equal("5,5", Store.Values[DBUtils.heroMemory + DBUtils.damagedSuffix]);
        GameNetwork.Player = NewPlayer();
        Assert.Equal(SaveLoadStatus.Loaded, DBUtils.init().Status);
        DBUtils.cd();
        Assert.Equal("velmora,1,主公,0,0,0,20,180,1,1,1,1,1,2", Store.Values[DBUtils.playerMemory]);
        // The new player's heroMemory holds no hero, so saving writes no key for it and the broken
        // value does not return.
        Assert.False(Store.HasKey(DBUtils.heroMemory));
        Assert.Equal("5,5", Store.Values[DBUtils.heroMemory + DBUtils.damagedSuffix]);
    }

    [Fact]
    public void Every_damaged_record_is_named_not_only_the_first()
    {
        // Records 0 and 2 are complete with seven fields; x and y are not, so reading must go on
        // past the first failure to report both 1 and 3.
        Damage(DBUtils.heroMemory, "5,5,1,1,0,0,0|x|6,6,1,1,0,0,0|y");
        var result = DBUtils.Load();
        Assert.Equal([1, 3], result.Damages.Select(d => d.Record));
        Assert.All(result.Damages, d => Assert.Contains("Hero needs 7 fields", d.Reason, StringComparison.Ordinal));
    }

    [Fact]
    public void A_new_player_without_a_saved_record_needs_no_city_key()
    {
        // The player exists only in memory and nothing is stored, so a missing city key is no
        // damage here. It is damage once the rest of a save exists.
        GameNetwork.Player = new Player("velmora", 2, "主公");
        Assert.Equal(SaveLoadStatus.Loaded, DBUtils.init().Status);
    }

    /// <summary>
    /// Saves a player first so that only the given key is wrong; hero 5 is added so that heroMemory
    /// has a record to save. The player is then cleared, so one found after Load could only come
    /// from Load. Saving must not be held when this is called, or the good save would not be
    /// written.
    /// </summary>
    private void Damage(string key, string? value)
    {
        var player = NewPlayer();
        player.heroMemory.Add(new Hero(["5", "5", "1", "1", "0", "0", "0"]));
        GameNetwork.Player = player;
        DBUtils.cd();
        GameNetwork.Player = null;
        if (value is null)
        {
            Store.DeleteKey(key);
        }
        else
        {
            Store.SetString(key, value);
        }
        saved = new Dictionary<string, string>(Store.Values);
    }
}
