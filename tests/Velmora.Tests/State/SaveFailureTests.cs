/*
 * Makes the store refuse to save and checks what the player is told through the toast history.
 * DBUtils remembers the last failure, so a message appears when the reason changes and once more
 * when saving works again.
 */
using Velmora.Core;
using Velmora.Core.Platform;
using Velmora.Core.Toasts;
using Velmora.State;

namespace Velmora.Tests.State;

public sealed class SaveFailureTests : SaveTestBase
{
    /// <summary>
    /// The toast history is static, so it is emptied before each test.
    /// </summary>
    public SaveFailureTests() => TextPanelMgr.Reset();

    [Fact]
    public void A_failing_save_is_told_once_per_reason_and_the_next_good_one_carries_the_changes()
    {
        var player = NewPlayer();
        GameNetwork.Player = player;
        DBUtils.cd();
        var saves = Store.SaveCount;

        Store.FailSaves = SaveFailure.DiskFull;
        player.baseInfo.Gold = 500;
        DBUtils.cd();
        DBUtils.cd();
        Store.FailSaves = SaveFailure.Locked;
        DBUtils.cd();
        // Four failed saves give two messages: the second DiskFull and the second Locked repeat a
        // known reason.
        Assert.False(DBUtils.SaveAtQuit());
        Assert.Equal(SaveFailure.Locked, DBUtils.LastSaveFailure);
        Assert.Equal(saves, Store.SaveCount);

        Store.FailSaves = null;
        player.baseInfo.Gold = 600;
        // Recovery is reported here, and the good save after it adds no further message.
        Assert.True(DBUtils.SaveAtQuit());
        DBUtils.cd();

        Assert.Equal([DBUtils.SaveFailedDiskFullText, DBUtils.SaveFailedLockedText, DBUtils.SaveRecoveredText], TextPanelMgr.History);
        Assert.Null(DBUtils.LastSaveFailure);
        Assert.Equal("600", Store.GetString(DBUtils.playerMemory).Split(',')[4]);
    }

    [Fact]
    public void The_advertisement_point_and_the_damaged_save_steps_survive_a_failing_store()
    {
        Store.FailSaves = SaveFailure.Unwritable;

        DBUtils.Save("GGKEY", "ShopGG");
        // Two fields are too few for a player record, so loading must report damage.
        Store.SetString(DBUtils.playerMemory, "velmora,x");
        var result = DBUtils.Load();
        DBUtils.SetDamagedSaveAside();

        Assert.True(result.IsDamaged);
        Assert.Equal([DBUtils.SaveFailedText], TextPanelMgr.History);
    }
}
