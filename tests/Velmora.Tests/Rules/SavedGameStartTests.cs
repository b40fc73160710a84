/*
 * Runs game start through InOptUtils.SendStart over an in-memory store and checks what reaches
 * GameNetwork.Player and which panels are requested. The store carries state from one start to the
 * next, so a relaunch is played by dropping the player and calling SendStart again. Screen
 * requests pile up in the fixture's navigator and are cleared before the start under test.
 */
using Velmora.Core;
using Velmora.Data;
using Velmora.Rules;
using Velmora.State;

namespace Velmora.Tests.Rules;

/// <summary>Game start over what the minute step really saved.</summary>
public sealed class SavedGameStartTests : IDisposable
{
    private readonly RulesFixture f = new();

    public SavedGameStartTests() =>
        f.Add(new DataHero { id = 1, atk = 10 }).Add(new DataShangHu { id = 1, gold = 40 }).Ladders(1);

    public void Dispose() => f.Dispose();

    [Fact]
    public void What_the_minute_step_saved_comes_back_at_the_next_launch()
    {
        InOptUtils.SendStart();
        OutOptUtils.HandleCreatePlayer(GameNetwork.pid, 2, "主公");
        f.Player.baseInfo.ZhaoMuRemainTime = 12;
        // Pays the merchant's 40 gold and saves. Dropping the player afterwards forces the next
        // start to read the store.
        GameNetwork.OnDongFu(null);
        GameNetwork.Player = null;
        f.Navigator.Requests.Clear();

        InOptUtils.SendStart();

        var player = f.Player;
        // Gold 40 comes from the save, but the countdown is 180 and not the 12 set above, because
        // entry restarts it.
        Assert.Equal((2, 40L, 180L), (player.type, player.baseInfo.Gold, player.baseInfo.ZhaoMuRemainTime));
        var lord = Assert.Single(player.fightHeroMemory.GetAllBySz());
        // The hero and the attribute memory must share one block, or a later recompute would reach
        // only one of them.
        Assert.Same(lord.Attribute, player.fightAttributeMemory.Get(1));
        Assert.Equal(10, lord.Attribute.Get(AttributeType.ATK));
        Assert.Equal(["MainPanel"], f.Navigator.Requests.Select(r => r.PanelName));
    }

    [Fact]
    public void A_damaged_collection_stops_the_entry_and_is_reported()
    {
        f.Store.SetString(DBUtils.playerMemory, "velmora,2,主公,0,500,7,3,37,2,1,3,1,4,1");
        f.Store.SetString(DBUtils.zhuChengMemory, "0,0,0,0");
        f.Store.SetString(DBUtils.bingMemory, "1,0,1,0|2,0,2,0|3,0,3,0|4,0,4,0");
        // The word "one" stands where a number belongs, which damages this collection while the
        // player record still loads.
        f.Store.SetString(DBUtils.fightHeroMemory, "1,1,one,1,1,1,0");

        InOptUtils.SendStart();

        Assert.Null(GameNetwork.Player);
        var popup = Assert.Single(f.Navigator.Requests);
        Assert.Equal((OutOptUtils.SaveDamagedPanel, true), (popup.PanelName, popup.IsPopup));
        Assert.Same(DBUtils.Damage, Assert.Single(popup.Para));
        Assert.DoesNotContain(MsgType.DATAPB, f.Kinds);
        // The damaged text must survive the refused start, so that it can still be set aside.
        Assert.Equal("1,1,one,1,1,1,0", f.Store.GetString(DBUtils.fightHeroMemory));
    }

    [Fact]
    public void Once_the_damaged_save_is_set_aside_a_new_lord_can_be_made()
    {
        f.Store.SetString(DBUtils.playerMemory, "velmora,x");
        InOptUtils.SendStart();
        // With the damaged save moved away, the next start finds no player and asks for
        // CreatePanel.
        DBUtils.SetDamagedSaveAside();
        f.Navigator.Requests.Clear();

        InOptUtils.SendStart();
        OutOptUtils.HandleCreatePlayer(GameNetwork.pid, 1, "主公");

        Assert.Equal(["CreatePanel", "MainPanel"], f.Navigator.Requests.Select(r => r.PanelName));
        Assert.NotNull(GameNetwork.Player);
        Assert.True(DBUtils.HasDamagedBackup());
    }
}
