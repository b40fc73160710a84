/*
 * Drives the hero picker through simulated clicks and checks what a pick does to the player's
 * reserve and line-up. Open passes the target place, the candidate list and a number for where the
 * picker was opened from, and keeps the panel in a field, so Row works after it has run. The tests
 * click a row and then read both hero memories, the fired messages, the toasts and the navigator's
 * requests. Place 0 asks for the first free place, while another number names the hero to be
 * replaced. The last two tests check the star marks of a hero row without opening the picker.
 */
using Velmora.Core;
using Velmora.Core.Toasts;
using Velmora.Fixtures;
using Velmora.Gui;
using Velmora.Screens;
using Velmora.State;

namespace Velmora.Tests.Screens;

public sealed class ChangeHeroPanelTests : CampaignTestBase
{
    // Line-up places 1-5 taken (主公, 刘备, 张辽, 郭嘉, 曹操), place 6 free; seven heroes in reserve.
    private readonly Player lord;
    private ChangeHeroPanel panel = null!;

    // Made after the base has read the tables, which the heroes resolve against.
    public ChangeHeroPanelTests() => lord = ReserveLord.Create();

    /// <summary>
    /// The arguments are positional: place, candidates, then origin. The place must stay a byte,
    /// and a null list falls back to the whole reserve.
    /// </summary>
    private ChangeHeroPanel Open(byte pos, int popIndex, List<Hero>? heroes = null) =>
        panel = PopupPanelManager.Open<ChangeHeroPanel>([pos, heroes ?? lord.heroMemory.GetAll(), popIndex]);

    /// <summary>
    /// Finds the row by the hero id in its Data, so list order does not matter; First throws when
    /// no row carries the id.
    /// </summary>
    private Button Row(string heroId) =>
        (Button)panel.lsHeros!.Rows().First(r => (string?)r.Data == heroId);

    [Fact]
    public void Every_candidate_gets_a_row_in_the_order_given_named_and_coloured_by_quality()
    {
        // Reversed, so a list that kept the reserve's own order would fail the id comparison
        // below.
        var given = lord.heroMemory.GetAll().AsEnumerable().Reverse().ToList();
        Open(0, 1, given);

        var rows = panel.lsHeros!.Rows().ToList();
        Assert.Equal(given.Select(h => h.id), rows.Select(r => (string?)r.Data));
        var guanyu = (Container)Row("17");
        Assert.Equal("关羽(蜀.骑) ", guanyu.Get<TextField>("name").Text);
        Assert.Equal(QualityColors.Golden, guanyu.Get<TextField>("name").Color);
        // Quality 5 shows bg5 and hides bg1 to bg4.
        Assert.Equal([false, false, false, false, true], Enumerable.Range(1, 5).Select(q => guanyu.Get<Widget>("bg" + q).Visible));
        Assert.False(panel.isShangZhening);
        Assert.False(panel.view!.Get<Widget>("frame/empty").Visible);
    }

    [Fact]
    public void With_nobody_to_pick_the_picker_says_where_heroes_come_from()
    {
        // An explicit empty list is needed, because leaving it out would list the reserve.
        Open(0, 1, []);

        Assert.Equal(0, panel.lsHeros!.NumItems);
        var empty = panel.view!.Get<TextField>("frame/empty");
        Assert.True(empty.Visible);
        Assert.Contains("招募", empty.Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// With places 1-5 taken, place 0 resolves to 6. With place 2, hero 42 takes over that place
    /// and 16 returns to the reserve with szPos 0.
    /// </summary>
    [Theory]
    [InlineData(0, "17", 6, null)]                   // the first free place
    [InlineData(2, "42", 2, "16")]                   // in place of 刘备, who goes back to the reserve
    public void A_pick_puts_the_hero_into_the_line_up_and_closes_the_picker(byte pos, string heroId, byte szPos, string? replaced)
    {
        Open(pos, 1);

        Stage.Click(Row(heroId));

        Assert.True(lord.fightHeroMemory.TryGetById(heroId, out var hero));
        Assert.Equal(szPos, hero.szPos);
        Assert.False(lord.heroMemory.TryGet(heroId, out _));
        if (replaced is not null)
        {
            Assert.True(lord.heroMemory.TryGet(replaced, out var back));
            Assert.Equal(0, back.szPos);
        }
        Assert.Contains(MsgType.ShangZhenChange, Fired);
        Assert.False(IsOnStage(panel));
        // Origin 1 leaves the navigator without a request, so the picker just goes away.
        Assert.Null(Navigator.Last);
    }

    /// <summary>
    /// Place 0 is refused once the line-up is full; place 6 is refused while nobody stands there.
    /// </summary>
    [Theory]
    [InlineData(0, "上阵队列已满")]
    [InlineData(6, "上阵武将idx[6]无效")]
    public void A_refused_pick_keeps_the_picker_open_and_takes_no_second_pick(byte pos, string toast)
    {
        if (pos == 0)
        {
            // Takes place 6, the last free one, so the search for a free place finds none.
            lord.fightHeroMemory.Add(new Hero(["99", "11", "1", "1", "6", "6", "0"]));
        }
        Open(pos, 1);

        Stage.Click(Row("17"));
        // The flag isShangZhening stays set after the refusal, so this click sends nothing and the
        // history holds a single toast.
        Stage.Click(Row("25"));

        Assert.Equal([toast], TextPanelMgr.History);
        Assert.True(panel.isShangZhening);
        Assert.True(IsOnStage(panel));
        Assert.True(lord.heroMemory.TryGet("17", out _));
        Assert.True(lord.heroMemory.TryGet("25", out _));
    }

    /// <summary>
    /// Origin 2 asks for the formation again whether the picker closes by a pick or by its button;
    /// origin 1 does neither.
    /// </summary>
    [Theory]
    [InlineData(2, true, true)]
    [InlineData(2, false, true)]
    [InlineData(1, true, false)]
    [InlineData(1, false, false)]
    public void Closing_reopens_the_formation_only_when_opened_from_it(int popIndex, bool pick, bool reopens)
    {
        Open(0, popIndex);

        if (pick)
        {
            Stage.Click(Row("25"));
        }
        else
        {
            Stage.Click(panel.btnClose!);
        }

        Assert.False(IsOnStage(panel));
        var reopened = Navigator.Requests.Where(r => r.PanelName == nameof(BuZhenPanel)).ToList();
        Assert.Equal(reopens ? 1 : 0, reopened.Count);
        Assert.All(reopened, r => Assert.Empty(r.Para));
    }

    [Fact]
    public void Opened_again_the_picker_closes_once_per_change_and_takes_a_new_pick()
    {
        Open(0, 2);
        // Opened a second time without a close between; a handler registered twice would request
        // the formation twice.
        Open(0, 2);

        Stage.Click(Row("27"));

        Assert.Single(Navigator.Requests, r => r.PanelName == nameof(BuZhenPanel));
        // A hero missing from the line-up counts as place 0, so the comparison with 6 fails
        // cleanly.
        Assert.Equal(6, lord.fightHeroMemory.TryGetById("27", out var h) ? h.szPos : 0);
    }

    [Theory]
    [InlineData(3, new[] { true, true, true, false, false })]
    [InlineData(5, new[] { true, true, true, true, true })]
    [InlineData(1, new[] { true, false, false, false, false })]
    public void The_star_row_lights_the_first_marks(short stars, bool[] lit)
    {
        var row = GameUi.CreateView("heropack_row");
        HeroRowView.ShowStars(row, stars);
        Assert.Equal(lit, Enumerable.Range(1, 5).Select(i => row.Get<Widget>($"stars/star{i}/on").Visible));
        // The off marks must be the exact opposite of the on marks: 3 stars light 1-3 and leave 4
        // and 5 off.
        Assert.Equal(lit.Select(l => !l), Enumerable.Range(1, 5).Select(i => row.Get<Widget>($"stars/star{i}/off").Visible));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    public void A_star_level_outside_one_to_five_leaves_the_marks_untouched(short stars)
    {
        var row = GameUi.CreateView("heropack_row");
        // Starting from two stars tells an ignored call from one that clears or lights the whole
        // row.
        HeroRowView.ShowStars(row, 2);
        HeroRowView.ShowStars(row, stars);
        Assert.Equal([true, true, false, false, false], Enumerable.Range(1, 5).Select(i => row.Get<Widget>($"stars/star{i}/on").Visible));
    }
}
