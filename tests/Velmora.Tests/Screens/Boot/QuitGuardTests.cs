/*
 * Quit requests go through GameUi.RequestQuit to a handler that asks QuitGuard.MayClose, while the
 * store is told to fail its saves. A refused quit must show the SaveFailedPanel with the reason;
 * from there the player can retry, quit by button, or request the quit again. ClosedUnsaved then
 * tells which way the game closed.
 */
using Velmora.Core;
using Velmora.Core.Platform;
using Velmora.Gui;
using Velmora.Screens;
using Velmora.State;

namespace Velmora.Tests.Screens;

public sealed class QuitGuardTests : ScreenTestBase
{
    private int closes;

    public QuitGuardTests()
    {
        GameNetwork.Player = new Player("velmora", 1, "主公");
        // The handler counts permitted closes instead of ending the process, so a test can tell a
        // refused quit (0) from a granted one (1).
        GameUi.QuitHandler = () =>
        {
            if (QuitGuard.MayClose())
            {
                closes++;
            }
        };
    }

    private SaveFailedPanel Warning => PopupPanelManager.Get<SaveFailedPanel>();

    [Fact]
    public void A_quit_whose_save_fails_stays_open_and_says_why_until_a_retry_saves()
    {
        Store.FailSaves = SaveFailure.DiskFull;

        GameUi.RequestQuit();
        Assert.Equal(0, closes);
        Assert.True(IsOnStage(Warning));
        Assert.Contains("磁盘已满", Warning.view!.Get<TextField>("frame/reason").DisplayText);

        // The store still fails at this point, so the first retry must keep the game open and the
        // warning up.
        Stage.Click("panel_savefailed/frame/btnRetry");
        Assert.Equal(0, closes);
        Assert.True(IsOnStage(Warning));

        Store.FailSaves = null;
        Stage.Click("panel_savefailed/frame/btnRetry");
        Assert.Equal(1, closes);
        Assert.False(QuitGuard.ClosedUnsaved);
        Assert.True(Store.HasKey(DBUtils.playerMemory));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Quitting_without_the_save_is_the_players_choice_by_button_or_a_second_close(bool byButton)
    {
        Store.FailSaves = SaveFailure.Locked;
        GameUi.RequestQuit();
        Assert.Contains("占用", Warning.view!.Get<TextField>("frame/reason").DisplayText);

        if (byButton)
        {
            Stage.Click("panel_savefailed/frame/btnQuit");
        }
        else
        {
            // A second request while the warning is up counts as consent to lose the save, though
            // the store still fails.
            GameUi.RequestQuit();
        }

        Assert.Equal(1, closes);
        Assert.True(QuitGuard.ClosedUnsaved);
        Assert.Equal(0, Store.SaveCount);
    }
}
