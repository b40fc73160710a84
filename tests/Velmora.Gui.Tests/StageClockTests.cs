/*
 * Checks that advancing a stage runs its timers, and which timer service a stage takes when given
 * none.
 */
using Velmora.Clock;
using Velmora.Gui;

namespace Velmora.Tests.Gui;

public class StageClockTests
{
    [Fact]
    public void The_stage_clock_drives_its_timers_and_a_counting_title_shows_each_second()
    {
        var (stage, view) = GuiFixtures.City();
        var title = view.Get<TextField>("frame/title");
        var time = 1;
        title.SetVar("time", "1");
        // The count starts at 1 and grows with each full second: two ticks in 2.5 s give 3, and 62
        // ticks in 62.5 s give 63.
        stage.Timers.Add(1, 0, _ => title.SetVar("time", (++time).ToString(System.Globalization.CultureInfo.InvariantCulture)));
        for (var i = 0; i < 25; i++)
        {
            stage.Advance(0.1); // 2.5 s in small frames
        }
        Assert.Equal("剩余3秒", title.DisplayText);
        stage.Advance(60);
        Assert.Equal("剩余63秒", title.DisplayText);
    }

    [Fact]
    public void A_stage_without_its_own_timers_uses_the_game_timers()
    {
        Assert.Same(TimerService.Default, new Stage().Timers);
    }
}
