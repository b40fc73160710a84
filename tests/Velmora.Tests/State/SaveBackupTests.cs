/*
 * Covers the backup copies that DBUtils makes alongside saves: when one is made, which are kept,
 * and how one is restored. The constructor plants an in-memory backup store and a clock that moves
 * only when told to, both in static members. PlayAndSave raises the gold by one before each save,
 * so the gold in a copy tells which save it came from. BackedUpGold lists those numbers with the
 * newest first, and most expectations are written that way.
 */
using Velmora.Core;
using Velmora.Core.Platform;
using Velmora.State;
using Velmora.Tests.Core;

namespace Velmora.Tests.State;

public sealed class SaveBackupTests : SaveTestBase
{
    private readonly MemorySaveBackupStore backups = new();
    private readonly FixedTime clock = new();

    public SaveBackupTests()
    {
        DBUtils.Backups = backups;
        GamePlatform.Time = clock;
    }

    /// <summary>
    /// Gold is the fifth field of the player record.
    /// </summary>
    private static long GoldOf(IReadOnlyDictionary<string, string> values) =>
        long.Parse(values[DBUtils.playerMemory].Split(',')[4], System.Globalization.CultureInfo.InvariantCulture);

    private List<long> BackedUpGold() => [.. backups.List().Select(b => GoldOf(backups.Read(b.Id)!))];

    /// <summary>Saves every <paramref name="minutes"/> of the clock, the gold counting the saves.</summary>
    private void PlayAndSave(Player player, int saves, int minutes)
    {
        // The clock moves after each save, so the first save falls at the starting time, and
        // passing 0 minutes leaves the clock where it is.
        for (var i = 0; i < saves; i++)
        {
            player.baseInfo.Gold++;
            DBUtils.cd();
            clock.Now += TimeSpan.FromMinutes(minutes);
        }
    }

    [Fact]
    public void A_good_save_is_kept_at_most_once_an_hour_and_only_the_newest_five_stay()
    {
        var player = NewPlayer();
        GameNetwork.Player = player;

        PlayAndSave(player, 60 * 7, 1);

        // The first save, then the first save of each later hour: gold 1, 61, 121, ... 361; the oldest two gave way.
        Assert.Equal([361, 301, 241, 181, 121], BackedUpGold());
        var newest = backups.Read(backups.List()[0].Id)!;
        // A copy holds just the saved keys that exist in the store, with no entry for an absent
        // one.
        Assert.Equal(DBUtils.SavedKeys.Where(Store.HasKey).Order(), newest.Keys.Order());
    }

    [Fact]
    public void A_clock_set_back_behind_the_newest_copy_makes_a_copy_at_once()
    {
        var player = NewPlayer();
        GameNetwork.Player = player;
        PlayAndSave(player, 1, 0);

        clock.Now -= TimeSpan.FromDays(1);
        // Save 2 is copied at once although the clock reads earlier than the newest copy. Save 3
        // comes a minute later, within the hour, and is not.
        PlayAndSave(player, 2, 1);

        Assert.Equal([2, 1], BackedUpGold());
    }

    [Fact]
    public void A_state_the_load_would_refuse_is_saved_but_never_pushes_a_good_copy_out()
    {
        var player = NewPlayer();
        GameNetwork.Player = player;
        PlayAndSave(player, 2, 60);

        // A negative Rmb still gets written to the store, but loading would refuse it, so none of
        // the next six hourly saves is copied.
        player.baseInfo.Rmb = -1;
        PlayAndSave(player, 6, 60);

        Assert.Equal("-1", Store.GetString(DBUtils.playerMemory).Split(',')[5]);
        Assert.Equal([2, 1], BackedUpGold());
    }

    [Fact]
    public void No_copy_is_made_of_a_failed_save_nor_while_a_damaged_save_is_held_and_a_failed_copy_is_tried_again_an_hour_later()
    {
        var player = NewPlayer();
        GameNetwork.Player = player;
        Store.FailSaves = SaveFailure.DiskFull;
        PlayAndSave(player, 1, 60);
        Store.FailSaves = null;
        backups.FailAdds = SaveFailure.DiskFull;
        // Save 2 succeeds but its copy fails. The attempt still starts the hour: save 3, at the
        // same clock time, makes no copy, and save 4, an hour on, does.
        PlayAndSave(player, 1, 0);
        Assert.Empty(backups.List());

        backups.FailAdds = null;
        PlayAndSave(player, 1, 60);
        Assert.Empty(backups.List());
        PlayAndSave(player, 1, 0);
        Assert.Equal([4], BackedUpGold());

        // A copy is due again by the clock, so time is not what prevents one below.
        clock.Now += DBUtils.BackupInterval;
        Store.SetString(DBUtils.heroMemory, "5,5,1,1,0,0,lots");
        GameNetwork.Player = null;
        Assert.True(DBUtils.Load().IsDamaged);
        DBUtils.cd();
        DBUtils.SaveAtQuit();
        Assert.Equal([4], BackedUpGold());
    }

    [Fact]
    public void Restoring_skips_a_damaged_copy_keeps_the_damaged_save_and_loads_the_newest_good_copy()
    {
        var player = NewPlayer();
        GameNetwork.Player = player;
        PlayAndSave(player, 3, 60);
        Store.SetString("GGKEY", "ShopGG");
        // The newest copy gets a hero record of six fields where seven are needed, so it can no
        // longer be loaded.
        backups.Damage(backups.List()[0].Id, DBUtils.fightHeroMemory, "1,1,1,1,1,1");
        // Turns the gold of 3 into "x", which makes the live save damaged too.
        var live = Store.GetString(DBUtils.playerMemory).Replace(",3,0,", ",x,0,", StringComparison.Ordinal);
        Store.SetString(DBUtils.playerMemory, live);
        GameNetwork.Player = null;
        Assert.True(DBUtils.Load().IsDamaged);

        var kept = DBUtils.Kept();
        Assert.Equal((1, 3, 2), (kept.DamagedCopies, kept.Backups, kept.GoodBackups));
        // The list starts with the newest, which is damaged, so the second entry is the newest
        // good one.
        Assert.Equal(backups.List()[1], kept.NewestGood);
        // A refused restore must change nothing: the save stays held and the live text stays as it
        // was.
        Assert.False(DBUtils.RestoreBackup(backups.List()[0].Id));
        Assert.True(DBUtils.IsSaveHeld);
        Assert.Equal(live, Store.GetString(DBUtils.playerMemory));

        Assert.True(DBUtils.RestoreBackup(kept.NewestGood!.Id));

        Assert.False(DBUtils.IsSaveHeld);
        // The damaged text is moved to a key with the suffix, and GGKEY, which is not part of the
        // save, is left alone.
        Assert.Equal(live, Store.GetString(DBUtils.playerMemory + DBUtils.damagedSuffix));
        Assert.Equal("ShopGG", Store.GetString("GGKEY"));
        Assert.False(Store.HasKey(DBUtils.saveTimeMemory));
        Assert.Equal(SaveLoadStatus.Loaded, DBUtils.Load().Status);
        Assert.Equal(2, GameNetwork.Player!.baseInfo.Gold);
    }

    [Fact]
    public void Trying_the_copies_leaves_the_held_damage_and_the_store_as_they_were()
    {
        var player = NewPlayer();
        GameNetwork.Player = player;
        PlayAndSave(player, 1, 0);
        Store.SetString(DBUtils.bingMemory, "1,0,1,0");
        GameNetwork.Player = null;
        var damage = DBUtils.Load();
        // A copy of the values, since comparing the live dictionary with itself would prove
        // nothing.
        var stored = new Dictionary<string, string>(Store.Values);

        var kept = DBUtils.Kept();

        Assert.NotNull(kept.NewestGood);
        // The very same object is expected, so trying out the copies may not replace the damage
        // already recorded.
        Assert.Same(damage, DBUtils.Damage);
        Assert.Null(GameNetwork.Player);
        Assert.Equal(stored, Store.Values);
    }
}
