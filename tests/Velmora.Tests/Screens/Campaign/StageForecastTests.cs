/*
 * Checks the forecast labels by replacing the shared board's Start with one that only queues the
 * work. A panel that opens therefore shows the pending text until RunQueued completes the tasks
 * and the stage clock passes one poll. The board is shared by the whole process, so it is cleared
 * and its Start restored after each test.
 */
using Velmora.Battle;
using Velmora.Core;
using Velmora.Gui;
using Velmora.Screens;

namespace Velmora.Tests.Screens;

/// <summary>The forecast labels of the dungeon list and the siege map, with the shared board's work held in hand.</summary>
public sealed class StageForecastTests : CampaignTestBase, IDisposable
{
    private readonly List<(Func<double> Work, TaskCompletionSource<double> Done)> queued = [];
    /// <summary>
    /// Field initialisers run before the constructor body, so this keeps the Start that was there
    /// before the replacement.
    /// </summary>
    private readonly Func<Func<double>, Task<double>> start = ForecastBoard.Shared.Start;

    public StageForecastTests()
    {
        ForecastBoard.Shared.Clear();
        ForecastBoard.Shared.Start = work =>
        {
            var done = new TaskCompletionSource<double>();
            queued.Add((work, done));
            return done.Task;
        };
    }

    /// <summary>
    /// Naming IDisposable again on the class makes a call through the interface reach this method,
    /// which then calls the base.
    /// </summary>
    public new void Dispose()
    {
        ForecastBoard.Shared.Start = start;
        ForecastBoard.Shared.Clear();
        base.Dispose();
    }

    /// <summary>
    /// Works each forecast out on the test's own thread and completes its task; labels change only
    /// at the next poll.
    /// </summary>
    private void RunQueued()
    {
        foreach (var (work, done) in queued)
        {
            done.SetResult(work());
        }
        queued.Clear();
    }

    [Fact]
    public void Each_dungeon_shows_its_forecast_once_worked_out_and_a_line_up_change_asks_again()
    {
        var panel = PopupPanelManager.Open<FuBenPanel>([]);
        var rows = panel.glLiBao!.NumItems;
        var forecast = ((Container)panel.glLiBao.GetChildAt(0)).Get<TextField>("forecast");
        Assert.Equal(rows, queued.Count);
        Assert.Equal(StageForecasts.Pending, forecast.Text);

        RunQueued();
        Stage.Advance(StageForecasts.PollSeconds);
        Assert.Matches(@"^胜率\d{1,3}%$", forecast.Text);

        MsgListenerMgr.FireMsg(MsgType.HeroSJ, Player.fightHeroMemory.GetAllByBz()[0]);
        Assert.Empty(queued); // nothing changed: nothing is worked out again
        // Removing the last hero alters the line-up, so the finished forecasts no longer apply and
        // every row asks again.
        Player.fightHeroMemory.RemoveById(Player.fightHeroMemory.GetAllByBz()[^1].id);
        MsgListenerMgr.FireMsg(MsgType.BuZhen);
        Assert.Equal(rows, queued.Count);
        Assert.Equal(StageForecasts.Pending, forecast.Text);
    }

    [Fact]
    public void Each_siege_target_shows_its_forecast()
    {
        var panel = PopupPanelManager.Open<GongChengPanel>([]);
        RunQueued();
        Stage.Advance(StageForecasts.PollSeconds);

        Assert.All(panel.btncity, city => Assert.Matches(@"^胜率\d{1,3}%$", city.Get<TextField>("forecast").Text));
    }
}
