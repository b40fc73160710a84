/*
 * Checks transitions, tweens, frame clips and the stage's redraw flag against exact values. Each
 * test makes its own stage with its own timer service, and time passes just when the test calls
 * Advance with a number of seconds, so nothing depends on the real clock. Callbacks add to
 * counters, which show both that they ran and that they did not run twice.
 */
using Velmora.Clock;
using Velmora.Gui;

namespace Velmora.Tests.Gui;

public class AnimationTests
{
    [Fact]
    public void A_transition_moves_through_its_keys_and_completes_once_on_the_stage_clock()
    {
        var (stage, view) = GuiFixtures.City();
        var frame = view.Get<Container>("frame");
        var completed = 0;
        view.GetTransition("t1")!.Play(() => completed++);
        Assert.True(stage.IsAnimating);

        stage.Advance(0.125); // half way, eased in: a quarter of the change
        // With a quarter of the change made, alpha going from 1 to 0 is at 0.75 and scale going
        // from 1 to 0.8 is at 0.95.
        Assert.Equal(0.75f, frame.Alpha, 3);
        Assert.Equal(0.95f, frame.ScaleX, 3);
        // This step overshoots the end, at 0.25 s; the values must land exactly on their targets,
        // not beyond.
        stage.Advance(0.2);
        Assert.Equal((1, 0f, 0.8f), (completed, frame.Alpha, frame.ScaleY));
        Assert.False(stage.IsAnimating);
        stage.Advance(1);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_toast_plays_relative_to_where_it_stands_and_only_advances_while_on_a_stage()
    {
        var stage = new Stage(new TimerService());
        var toast = GuiFixtures.Library().Create<Container>("Main", "panel_flytext");
        var text = toast.Get<TextField>("text");
        var t0 = toast.GetTransition("t0")!;
        var done = 0;
        t0.Play(() => done++);
        stage.Advance(5); // not on the stage yet: nothing moves
        Assert.Equal((20f, 0), (text.Y, done));

        stage.TopLayer.AddChild(toast);
        stage.Advance(0.4);
        Assert.Equal(20 - 45, text.Y, 3); // quadOut at half time: three quarters of −60
        // At 0.9 s the rise has landed on 20 − 60 = −40, while alpha is still at 0.5 and has yet
        // to reach 0.
        stage.Advance(0.5);
        Assert.Equal(-40f, text.Y);
        Assert.Equal(0.5f, text.Alpha, 4);
        stage.Advance(0.3);
        Assert.Equal((1, 0f), (done, text.Alpha));

        text.Y = 100; // played again from a new place, it rises from there
        t0.Play();
        stage.Advance(2);
        // The key is a change of −60, not a fixed place: 100 − 60 = 40.
        Assert.Equal(40, text.Y);
    }

    [Fact]
    public void Stopping_a_transition_skips_its_callback_and_a_removed_view_pauses_until_shown_again()
    {
        var (stage, view) = GuiFixtures.City();
        var t1 = view.GetTransition("t1")!;
        var done = 0;
        t1.Play(() => done++);
        stage.Advance(0.1);
        // Stopping with setToEnd puts alpha at its final 0 at once, yet the callback is not
        // called.
        t1.Stop(setToEnd: true);
        Assert.Equal((0, 0f), (done, view.Get<Container>("frame").Alpha));

        t1.Play(() => done++);
        view.RemoveFromParent();
        // One second is far longer than the transition, so an unchanged count shows it is paused
        // while the view is off the stage.
        stage.Advance(1);
        Assert.Equal(0, done);
        stage.AddChild(view);
        stage.Advance(1);
        Assert.Equal(1, done);
    }

    /// <summary>
    /// Each time is half of the tween's duration, so values are midway: position 0 to (100, 50),
    /// scale 1 to (2, 1.5), alpha 1 to 0. Alpha has no second value, so Read gives 0 for it.
    /// </summary>
    [Theory]
    [InlineData(TweenProperty.Position, 0.25, 50f, 25f)]
    [InlineData(TweenProperty.Scale, 0.25, 1.5f, 1.25f)]
    [InlineData(TweenProperty.Alpha, 0.125, 0.5f, 0f)]
    public void A_tween_changes_its_property_in_a_straight_line_and_calls_back_at_the_end(TweenProperty property, double at, float a, float b)
    {
        var stage = new Stage(new TimerService());
        var img = stage.AddChild(new Image());
        var done = 0;
        var tween = property switch
        {
            TweenProperty.Position => Tween.Move(img, 100, 50, 0.5),
            TweenProperty.Scale => Tween.ScaleTo(img, 2, 1.5f, 0.5),
            _ => Tween.Fade(img, 0, 0.25),
        };
        tween.OnComplete(() => done++);
        stage.Advance(at);
        Assert.Equal((a, b), Read(img, property));
        Assert.Equal(0, done);
        // The extra 0.01 carries the tween past its end, so the result does not hang on landing
        // exactly on it.
        stage.Advance(at + 0.01);
        Assert.Equal(property switch { TweenProperty.Position => (100f, 50f), TweenProperty.Scale => (2f, 1.5f), _ => (0f, 0f) }, Read(img, property));
        Assert.Equal((1, false), (done, tween.Playing));
    }

    private static (float, float) Read(Widget w, TweenProperty p) => p switch
    {
        TweenProperty.Position => (w.X, w.Y),
        TweenProperty.Scale => (w.ScaleX, w.ScaleY),
        _ => (w.Alpha, 0f),
    };

    [Fact]
    public void A_delayed_tween_starts_from_the_value_at_the_end_of_its_wait()
    {
        var stage = new Stage(new TimerService());
        var img = stage.AddChild(new Image());
        Tween.Move(img, 100, 0, 1).SetDelay(0.5);
        img.X = 50; // moved during the wait
        stage.Advance(0.5);
        Assert.Equal(50, img.X);
        stage.Advance(0.5);
        // Half way from 50 to 100. Had the start been taken when the tween was made, X would be 50
        // here.
        Assert.Equal(75, img.X);
    }

    [Fact]
    public void A_restarted_tween_runs_again_from_where_its_widget_stands_and_calls_back_each_time()
    {
        var stage = new Stage(new TimerService());
        var img = stage.AddChild(new Image());
        var arrivals = 0;
        var tween = Tween.Move(img, 100, 0, 1).OnComplete(() => arrivals++);
        stage.Advance(1);
        Assert.Equal((100f, 1), (img.X, arrivals));

        // The restart keeps the callback given before. Half way from (100, 0) to (0, 40) is (50,
        // 20).
        tween.Restart(0, 40, 0.5);
        stage.Advance(0.25);
        Assert.Equal((50f, 20f), (img.X, img.Y));
        // Restarted mid-way: from where it is now, and only the run that ends calls back.
        tween.Restart(200, 40, 1);
        stage.Advance(0.5);
        // Half way from 50 to 200 is 125. The count is still 1 because the run that was cut short
        // never arrived.
        Assert.Equal((125f, 1), (img.X, arrivals));
        stage.Advance(0.5);
        Assert.Equal((200f, 2, false), (img.X, arrivals, stage.IsAnimating));
    }

    [Fact]
    public void An_animation_a_timer_starts_gets_only_the_time_after_the_timer_fired()
    {
        var stage = new Stage(new TimerService());
        var img = stage.AddChild(new Image());
        stage.Timers.Add(0.8, 1, _ => Tween.Move(img, 100, 0, 0.5));
        stage.Advance(1.0);
        // Of the one-second step, 0.2 s is left after the timer fires at 0.8, which is 40 % of the
        // tween's 0.5 s. Giving the tween the whole step would finish it at 100.
        Assert.Equal(40, img.X, 3);
    }

    /// <summary>
    /// At 8 frames a second, 0.3 s is 2.4 frames, so frame 2; 0.5 s is 4 frames, past the last
    /// index, 3; 4.8 frames wrap round the 4 to 0.8, so frame 0.
    /// </summary>
    [Theory]
    [InlineData(false, 0.3, 2, true)]
    [InlineData(false, 0.5, 3, false)] // once: stays on the last frame
    [InlineData(true, 0.6, 0, true)] // looping: 4.8 frames in, back at frame 0
    public void A_clip_steps_frames_at_its_rate(bool loop, double seconds, int frame, bool playing)
    {
        var stage = new Stage(new TimerService());
        var clip = stage.AddChild(new MovieClip { Source = "Skill/1001", FrameCount = 4, Fps = 8, Loop = loop });
        var completions = 0;
        // The event adds 1 and the PlayOnce callback 10, so a total of 11 means each ran once.
        clip.Completed += _ => completions++;
        if (loop)
        {
            clip.Play();
        }
        else
        {
            clip.PlayOnce(() => completions += 10);
        }
        stage.Advance(seconds);
        Assert.Equal((frame, playing, playing ? 0 : 11), (clip.Frame, clip.Playing, completions));
    }

    [Fact]
    public void The_stage_asks_for_a_redraw_only_after_a_change_or_while_animating()
    {
        var (stage, view) = GuiFixtures.City();
        // Building the view counts as a change, so the flag is cleared before testing what sets
        // it.
        stage.MarkDrawn();
        Assert.False(stage.NeedsRedraw);
        stage.Advance(1);
        Assert.False(stage.NeedsRedraw);

        view.Get<TextField>("frame/title").SetVar("time", "3");
        Assert.True(stage.NeedsRedraw);
        stage.MarkDrawn();

        view.GetTransition("t1")!.Play();
        // Marking the stage drawn does not clear the need to redraw while a transition plays;
        // below, once it has ended, it does.
        stage.MarkDrawn();
        Assert.True(stage.NeedsRedraw);
        stage.Advance(1);
        stage.MarkDrawn();
        Assert.False(stage.NeedsRedraw);

        var detached = GuiFixtures.Library().Create<Container>("Main", "seal");
        detached.Get<TextField>("char").Text = "关"; // not on the stage: nothing to redraw
        Assert.False(stage.NeedsRedraw);
    }

    [Fact]
    public void Nothing_out_of_sight_keeps_the_stage_drawing_but_going_out_of_sight_is_drawn()
    {
        var stage = new Stage(new TimerService());
        var below = stage.AddChild(new Container { Name = "below" });
        below.SetSize(200, 100);
        var glint = below.AddChild(new Image { Name = "glint", Width = 20, Height = 10 });
        var hidden = stage.AddChild(new Container { Name = "hidden", Visible = false });
        var blink = hidden.AddChild(new Image { Name = "blink", Width = 20, Height = 10 });
        var cover = stage.AddChild(new Container { Name = "cover" });
        cover.SetSize(Stage.LogicalWidth, Stage.LogicalHeight);
        // Opaque black over the whole logical screen, so nothing added to the stage before it can
        // be seen.
        var back = cover.AddChild(new Image { Name = "back", Width = Stage.LogicalWidth, Height = Stage.LogicalHeight, Fill = new ShapeFill(ShapeKind.Rect, Color4.Black) });
        Tween.Move(glint, 400, 0, 10);
        Tween.Move(blink, 400, 0, 10);
        stage.MarkDrawn();

        stage.Advance(1);
        // The covered tween still runs, 400 over 10 s being 40 after one; it just asks for no
        // drawing.
        Assert.Equal((false, false, 40f), (stage.IsAnimating, stage.NeedsRedraw, glint.X));

        back.Alpha = 0.5f; // a translucent backdrop lets the glint show
        Assert.True(stage.NeedsRedraw);
        stage.MarkDrawn();
        stage.Advance(1);
        Assert.True(stage.IsAnimating);

        back.Alpha = 1;
        stage.MarkDrawn();
        hidden.Visible = true; // uncovered or shown again, it is drawn at once
        hidden.Visible = false;
        // The group ends as hidden as it began and the cover is opaque again, but the request
        // stays set until the stage is next marked drawn.
        Assert.True(stage.NeedsRedraw);
    }
}
