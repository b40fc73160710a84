using Velmora.Gui;

namespace Velmora.Tests.Gui;

public class SliderTests
{
    // bingNum: 400 wide at stage (318, 220), 0..1000 in whole numbers, so 2.5 per unit; on the "soldiers" tab.
    private static (Stage Stage, Slider Slider, List<double> Changes) Soldiers()
    {
        var (stage, view) = GuiFixtures.City();
        view.GetController("tab")!.SelectedPage = "soldiers";
        var slider = view.Get<Slider>("frame/soldierPage/bingNum");
        var changes = new List<double>();
        slider.Changed += s => changes.Add(s.Value);
        return (stage, slider, changes);
    }

    [Fact]
    public void Dragging_the_grip_moves_the_value_and_raises_a_change_per_new_value()
    {
        var (stage, slider, changes) = Soldiers();
        var grip = slider.Get<Image>("grip");
        Assert.Equal(318, grip.LocalToGlobal(new(grip.Width / 2, 0)).X);
        stage.PointerDown(318, 230);
        Assert.Empty(changes); // pressing the grip does not move it
        stage.PointerMove(358, 230);
        stage.PointerMove(358, 260); // off the bar vertically: only x counts
        stage.PointerMove(2000, 230);
        stage.PointerUp(2000, 230);
        Assert.Equal([100, 1000], changes);
        Assert.Equal(718, grip.LocalToGlobal(new(grip.Width / 2, 0)).X);
    }

    [Theory]
    [InlineData(518, 500)]
    [InlineData(318, 0)]
    [InlineData(319, 2)] // 2.5 rounds to a whole number
    public void A_press_on_the_bar_jumps_there(float x, double expected)
    {
        var (stage, slider, changes) = Soldiers();
        slider.Value = 300; // set by code: no change event
        stage.Click(x, 230);
        Assert.Equal(expected, slider.Value);
        Assert.Equal([expected], changes);
    }

    [Fact]
    public void A_maximum_lowered_during_the_drag_holds_the_grip_back()
    {
        var (stage, slider, changes) = Soldiers();
        slider.Changed += s =>
        {
            if (s.Value > 401)
            {
                s.Max = s.Value; // as a screen does when the choice is unaffordable
            }
        };
        stage.PointerDown(318, 230);
        stage.PointerMove(478, 230); // 400
        stage.PointerMove(558, 230); // 600: the maximum becomes 600 and the grip stands at the end
        stage.PointerMove(718, 230); // the end of the bar is now 600: no new value
        stage.PointerMove(2000, 230);
        stage.PointerMove(398, 230); // a fifth of the new range
        stage.PointerUp(398, 230);
        Assert.Equal([400, 600, 120], changes);
        Assert.Equal((600, 120), (slider.Max, slider.Value));
    }

    [Theory]
    [InlineData(0, 100, 50, 200)]
    [InlineData(0, 100, 150, 400)]
    [InlineData(10, 10, 10, 0)] // an empty range shows an empty bar
    public void A_progress_bar_sizes_its_bar_to_the_ratio(double min, double max, double value, float barWidth)
    {
        var (_, view) = GuiFixtures.City();
        var hp = view.Get<ProgressBar>("frame/soldierPage/hp");
        Assert.Equal((200f, "50%"), (hp.Get<Image>("bar").Width, hp.Get<TextField>("title").Text));
        hp.Min = min;
        hp.Max = max;
        hp.Value = value;
        Assert.Equal(barWidth, hp.Get<Image>("bar").Width);
    }
}
