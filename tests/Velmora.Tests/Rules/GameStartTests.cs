/*
 * Runs the start of the game from launch request to first panel, against a fake store and a
 * recording navigator held by the fixture. SendStart reads the saved records and then goes one of
 * three ways: no save opens the create screen, a readable save enters the main panel, and a
 * damaged one raises a popup. HandleCreatePlayer finishes the first path. The player lives in the
 * static GameNetwork.Player, so what a test stores must be in place before it calls SendStart.
 */
using Velmora.Core;
using Velmora.Data;
using Velmora.Rules;
using Velmora.State;

namespace Velmora.Tests.Rules;

public sealed class GameStartTests : IDisposable
{
    /// <summary>
    /// Fourteen comma-separated fields. The fifth to seventh come back as gold 500, jade 7 and
    /// recruit count 3, and the last two as ZhuCheng 4 and bingStatus 1.
    /// </summary>
    private const string SavedPlayer = "velmora,2,主公,0,500,7,3,37,2,1,3,1,4,1";

    private readonly RulesFixture f = new();

    /// <summary>
    /// Creation puts hero 1 in the line-up, so his row must exist. Its atk of 10 is the figure the
    /// first test reads back.
    /// </summary>
    public GameStartTests() => f.Add(new DataHero { id = 1, hp = 100, atk = 10 }).Ladders(4);

    public void Dispose() => f.Dispose();

    [Fact]
    public void A_first_launch_opens_the_create_screen_and_creation_enters_the_game()
    {
        InOptUtils.SendStart();
        Assert.Null(GameNetwork.Player);
        Assert.Equal("velmora", GameNetwork.pid);
        var create = Assert.Single(f.Navigator.Requests);
        // An empty Para means the create screen is opened without arguments; the player id is left
        // in GameNetwork.pid for the creation call.
        Assert.Equal(("CreatePanel", false, 0), (create.PanelName, create.IsPopup, create.Para.Length));

        OutOptUtils.HandleCreatePlayer(GameNetwork.pid, 3, "主公");

        var player = f.Player;
        Assert.Equal(("velmora", 3, "主公"), (player.Id, player.type, player.Name));
        var b = player.baseInfo;
        Assert.Equal((0L, 0L, 20, 180L), (b.Gold, b.Rmb, b.ZhaoMuNeedCount, b.ZhaoMuRemainTime));
        Assert.Equal((1, 1, 1, 1, 1, 2), (b.BinYingLevel, b.TieJiang, b.ShangHu, b.Jiu, b.ZhuCheng, b.bingStatus));
        Assert.Equal([0L, 0L, 0L, 0L], player.zhuChengMemory.ZhuChengs.Values);
        Assert.Equal(["mucai", "bintie", "liangcao", "shiliao"], player.zhuChengMemory.ZhuChengs.Keys);
        Assert.Equal(
            [(1, 1, 0, "0"), (2, 2, 0, "0"), (3, 3, 0, "0"), (4, 4, 0, "0")],
            player.bingMemory.GetAll().Select(s => (s.bingType, s.TableId, s.Count, s.heroId)));
        Assert.Empty(player.fightBingMemory.FightBings);
        var lord = Assert.Single(player.fightHeroMemory.GetAllBySz());
        Assert.Equal(("1", 1, 1, 1, 1, 1, 0L), (lord.id, lord.heroId, (int)lord.SXLevel, (int)lord.SJLevel, (int)lord.szPos, (int)lord.bzPos, lord.xw));
        Assert.Equal(10, lord.Attribute.Get(AttributeType.ATK));
        // The line-up slot shares the lord's own attribute block, so a change to one is seen
        // through the other.
        Assert.Same(lord.Attribute, player.fightAttributeMemory.Get(1));
        Assert.Equal(["CreatePanel", "MainPanel"], f.Navigator.Requests.Select(r => r.PanelName));
        Assert.Equal([MsgType.DATAPB], f.Kinds);
        // Entering the game after creation writes nothing to the store.
        Assert.Empty(f.Store.Values);
    }

    [Fact]
    public void A_second_launch_enters_the_saved_game_with_a_fresh_recruit_countdown()
    {
        SaveOf(SavedPlayer);
        InOptUtils.SendStart();
        var b = f.Player.baseInfo;
        // No field of the record holds 180: the countdown is set afresh on loading, while gold,
        // jade and the recruit count are kept.
        Assert.Equal((500L, 7L, 3, 180L, 4, 1), (b.Gold, b.Rmb, b.ZhaoMuNeedCount, b.ZhaoMuRemainTime, b.ZhuCheng, b.bingStatus));
        Assert.Equal(["MainPanel"], f.Navigator.Requests.Select(r => r.PanelName));
        Assert.Equal([MsgType.DATAPB], f.Kinds);
    }

    /// <summary>
    /// The first record has a letter where a number belongs, and the second stops after five of the
    /// fourteen fields.
    /// </summary>
    [Theory]
    [InlineData("velmora,x,主公,0,500,7,3,37,2,1,3,1,4,1")]
    [InlineData("velmora,2,主公,0,500")]
    public void A_damaged_save_is_reported_and_never_replaced_by_a_new_player(string damaged)
    {
        SaveOf(damaged);
        InOptUtils.SendStart();
        Assert.Null(GameNetwork.Player);
        var popup = Assert.Single(f.Navigator.Requests);
        Assert.Equal((OutOptUtils.SaveDamagedPanel, true), (popup.PanelName, popup.IsPopup));
        Assert.True(Assert.IsType<SaveLoadResult>(Assert.Single(popup.Para)).IsDamaged);
        Assert.Equal([OutOptUtils.SaveDamagedText], f.Toasts);
        Assert.Empty(f.Kinds);

        // With the damaged record still stored, both ways into the game must refuse. Otherwise a
        // new player could overwrite a save that might be recovered.
        OutOptUtils.HandleCreatePlayer("velmora", 1, "主公");
        GameNetwork.OnDongFu(null);

        Assert.Null(GameNetwork.Player);
        Assert.Equal(damaged, f.Store.GetString(DBUtils.playerMemory));
        Assert.DoesNotContain(f.Navigator.Requests, r => r.PanelName is "CreatePanel" or "MainPanel");
    }

    [Fact]
    public void Entering_without_a_player_does_nothing()
    {
        InOptUtils.SendGetPlayerInfo();
        Assert.Null(GameNetwork.Player);
        Assert.Empty(f.Navigator.Requests);
        Assert.Empty(f.Events);
    }

    /// <summary>
    /// The three other records are well formed, so the outcome of a test depends on the player
    /// record alone.
    /// </summary>
    private void SaveOf(string playerRecord)
    {
        f.Store.SetString(DBUtils.playerMemory, playerRecord);
        f.Store.SetString(DBUtils.zhuChengMemory, "10,20,30,40");
        f.Store.SetString(DBUtils.bingMemory, "1,0,1,0|2,0,2,0|3,0,3,0|4,0,4,0");
        f.Store.SetString(DBUtils.fightHeroMemory, "1,1,1,1,1,1,0");
    }
}
