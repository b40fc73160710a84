/*
 * Fixes the exact text and keys of the save and what loading makes of them. Most tests build a
 * player, put it in GameNetwork.Player, save with DBUtils.cd and then read Store.Values or load
 * again. The player, the clock and the store are reached through static members, so the order of
 * steps matters: the player must be set before saving and cleared before a load that is meant to
 * prove something. The later tests cover the minute timer and saving at quit.
 */
using Velmora.Clock;
using Velmora.Core;
using Velmora.Core.Platform;
using Velmora.Tests.Core;
using Velmora.State;

namespace Velmora.Tests.State;

public sealed class SaveFormatTests : SaveTestBase
{
    [Fact]
    public void A_new_player_saves_exactly_these_keys_in_one_flush()
    {
        var time = GamePlatform.Time;
        // The saved time is part of the expected text, so the clock is fixed for the save and the
        // previous one put back afterwards.
        GamePlatform.Time = new FixedTime();
        GameNetwork.btnFightStatus = 1;
        GameNetwork.Player = NewPlayer();
        DBUtils.cd();
        GamePlatform.Time = time;
        var expected = new Dictionary<string, string>
        {
            ["velmoraplayerMemory"] = "velmora,1,主公,0,0,0,20,180,1,1,1,1,1,2",
            ["velmorafightHeroMemory"] = "1,1,1,1,1,1,0",
            ["velmorabingMemory"] = "1,0,1,0|2,0,2,0|3,0,3,0|4,0,4,0",
            ["velmoraZhuChengMemory"] = "0,0,0,0",
            ["velmorasaveTime"] = "1798142400",
        };
        // Compares the whole store, so an extra key fails as well: empty collections, such as the
        // hero bag, must write no key. Both sides are sorted because the order of a dictionary is
        // not defined.
        Assert.Equal(expected.OrderBy(p => p.Key), Store.Values.OrderBy(p => p.Key));
        Assert.Equal(1, Store.SaveCount);
    }

    [Fact]
    public void Line_up_heroes_are_written_by_slot()
    {
        var player = NewPlayer();
        player.fightHeroMemory.RemoveById("1");
        // The fifth field is szPos. The heroes are added with slots 3, 1 and 2 and must be written
        // as 1, 2, 3, whatever the order of adding.
        player.fightHeroMemory.Add(new Hero(["7", "7", "1", "1", "3", "1", "0"]));
        player.fightHeroMemory.Add(new Hero(["1", "1", "1", "1", "1", "2", "0"]));
        player.fightHeroMemory.Add(new Hero(["9", "9", "1", "1", "2", "3", "0"]));
        GameNetwork.Player = player;
        DBUtils.cd();
        Assert.Equal("1,1,1,1,1,2,0|9,9,1,1,2,3,0|7,7,1,1,3,1,0", Store.Values[DBUtils.fightHeroMemory]);
    }

    [Fact]
    public void Worn_equipment_is_grouped_by_hero_and_heroes_without_pieces_are_left_out()
    {
        var player = NewPlayer();
        player.fightEquipMemory.Add(Piece("a1", "1", 1));
        player.fightEquipMemory.Add(Piece("a2", "1", 2));
        player.fightEquipMemory.Add(Piece("c1", "3", 1));
        // Takes away the only piece of hero 3, who must then leave no empty group between the
        // dollar signs.
        player.fightEquipMemory.Remove(1, "3");
        player.fightEquipMemory.Add(Piece("b1", "2", 4));
        GameNetwork.Player = player;
        DBUtils.cd();
        Assert.Equal("a1,1,1,1,1,1,1203|a2,1,1,1,1,2,1203$b1,2,1,1,1,4,1203", Store.Values[DBUtils.fightEquipMemory]);
    }

    [Fact]
    public void Wearing_the_last_bag_piece_removes_the_bag_key_and_the_piece_comes_back_once()
    {
        var player = NewPlayer();
        var piece = Piece("p", "", 1);
        player.equipMemory.Add(piece);
        GameNetwork.Player = player;
        DBUtils.cd();
        Assert.True(Store.HasKey(DBUtils.equipMemory));

        // The bag is now empty, so saving must delete its key. If the old text stayed, the piece
        // would load twice, once in the bag and once worn.
        player.equipMemory.Remove("p");
        // Add is given only the piece, so the piece must name its hero first.
        piece.heroId = "1";
        player.fightEquipMemory.Add(piece);
        var loaded = SaveAndReload(player);

        Assert.False(Store.HasKey(DBUtils.equipMemory));
        Assert.Empty(loaded.equipMemory.GetAll());
        Assert.Equal(["p"], loaded.fightEquipMemory.GetAll("1").Select(e => e.id));
    }

    [Fact]
    public void Old_and_new_ids_of_one_item_merge_into_one_stack()
    {
        // Old id 3 becomes 28 and joins the stack already saved as 28, 10 + 5 = 15, in the place
        // of the first of the two. Old id 1 becomes 26 and has nothing to merge with.
        var loaded = LoadWith(DBUtils.itemMemory, "3,10,3|66,2,66|28,5,28|1,1,1");
        Assert.Equal(["28,15,28", "66,2,66", "26,1,26"], loaded.itemMemory.GetAll().Select(SaveText.Record));
    }

    [Fact]
    public void Loading_starts_the_battle_state_fresh_and_rebuilds_the_line_up_blocks()
    {
        var player = NewPlayer();
        // These values differ from the fresh ones (1, 1 and 0), so a load that carried them over
        // would show.
        player.fubenId = 4;
        player.fubenType = 2;
        player.fightStatus = 3;
        player.fightId.Add("1");
        player.fightHpMemory.Add("1", 50);
        var loaded = SaveAndReload(player);
        Assert.Equal((1, 1, 0), (loaded.fubenId, loaded.fubenType, loaded.fightStatus));
        Assert.Empty(loaded.fightId);
        Assert.Empty(loaded.fightHpMemory.Keys());
        Assert.True(loaded.fightHeroMemory.TryGetById("1", out var lord));
        // Both sides must be one object, so that a change made through the hero is seen in the
        // line-up's block too.
        Assert.Same(lord.Attribute, loaded.fightAttributeMemory.Get(1));
        Assert.Equal("velmora", GameNetwork.pid);
    }

    [Fact]
    public void The_stored_id_and_fourth_field_are_not_read()
    {
        // The fields from gold onwards run 5 to 13, all different, so two swapped fields would be
        // noticed. The id and the 77 should leave no trace.
        Store.SetString(DBUtils.playerMemory, "someoneelse,3,主公,77,5,6,7,8,9,10,11,12,13,1");
        Store.SetString(DBUtils.zhuChengMemory, "1,2,3,4");
        Store.SetString(DBUtils.bingMemory, "1,0,1,0|2,0,2,0|3,0,3,0|4,0,4,0");
        Store.SetString(DBUtils.fightHeroMemory, "1,1,1,1,1,1,0");
        Assert.Equal(SaveLoadStatus.Loaded, DBUtils.Load().Status);
        var p = GameNetwork.Player!;
        var b = p.baseInfo;
        Assert.Equal(("velmora", 3, "主公"), (p.Id, p.type, p.Name));
        Assert.Equal(
            (5L, 6L, 7, 8L, 9, 10, 11, 12, 13, 1),
            (b.Gold, b.Rmb, b.ZhaoMuNeedCount, b.ZhaoMuRemainTime, b.BinYingLevel, b.TieJiang, b.ShangHu, b.Jiu, b.ZhuCheng, b.bingStatus));
        Assert.Equal((1L, 2L, 3L, 4L), (p.zhuChengMemory.GetMucai(), p.zhuChengMemory.GetBintie(), p.zhuChengMemory.GetLiangcao(), p.zhuChengMemory.GetShiliao()));
    }

    [Fact]
    public void A_fresh_installation_has_no_save_and_no_key_until_the_first_minute()
    {
        GameProcess.StartTimers(TimerService.Default);
        Assert.Equal(SaveLoadStatus.NoSave, DBUtils.Load().Status);
        Assert.Null(GameNetwork.Player);
        // Reading a key that does not exist gives "0", not null or an empty text.
        Assert.Equal("0", DBUtils.Get(DBUtils.playerMemory));

        GameNetwork.Player = NewPlayer();
        // Creating a player writes nothing by itself; the first write comes with the timer after
        // 60 seconds.
        Assert.Empty(Store.Values);
        TimerService.Default.Advance(60);
        Assert.True(Store.HasKey(DBUtils.playerMemory));
    }

    [Fact]
    public void Without_a_player_neither_the_minute_nor_the_quit_writes()
    {
        GameProcess.StartTimers(TimerService.Default);
        // The text is no valid save, so any write to this key would show.
        Store.SetString(DBUtils.playerMemory, "keep");
        TimerService.Default.Advance(60);
        DBUtils.SaveAtQuit();
        Assert.Equal("keep", Store.Values[DBUtils.playerMemory]);
        Assert.Single(Store.Values);
        Assert.Equal(0, Store.SaveCount);
    }

    [Fact]
    public void Saving_at_quit_keeps_what_changed_since_the_last_minute()
    {
        var player = NewPlayer();
        GameNetwork.Player = player;
        DBUtils.cd();
        player.baseInfo.Gold = 1234;
        // No timer runs here, so the new gold reaches the store only through this call.
        DBUtils.SaveAtQuit();
        Assert.StartsWith("velmora,1,主公,0,1234,", Store.Values[DBUtils.playerMemory], StringComparison.Ordinal);
    }

    /// <summary>
    /// Saves a valid new player first so that the other keys are in order, then replaces the one
    /// under test. The player is cleared before loading, so what is returned can only come from the
    /// load, which must succeed.
    /// </summary>
    private Player LoadWith(string key, string value)
    {
        var player = NewPlayer();
        GameNetwork.Player = player;
        DBUtils.cd();
        Store.SetString(key, value);
        GameNetwork.Player = null;
        Assert.Equal(SaveLoadStatus.Loaded, DBUtils.Load().Status);
        return GameNetwork.Player!;
    }
}
