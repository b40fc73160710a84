using Velmora.Core;
using Velmora.Data;
using Velmora.Screens;

namespace Velmora.Tests.Screens;

/// <summary>The banner a battle shown to its end leaves: what it tells, that it passes by itself while the idle
/// loop goes on, and that there is never more than one.</summary>
public sealed class FightResultBannerTests : FightScreenFixture
{
    public FightResultBannerTests()
    {
        DataItemUtils.Dict[26] = new DataItem { id = 26, name = "强化石", quality = 1 };
        MsgListenerMgr.AddMsgListener(MsgType.FIGHTDH, _ => Panel.finsh());
        next = StartShortBattle;
        MsgListenerMgr.AddMsgListener(MsgType.AutoFight, _ => next());
    }

    private Action next;

    // Three lines: the hero strikes, the monster strikes back, the hero finishes it; the end comes at 3.2 s.
    private void StartShortBattle() => Panel.Start(Team(Monster(500, 100)), Team(Hero(1, 1000, 300)));

    [Fact]
    public void A_win_tells_the_stage_move_gold_cultivation_and_each_drop_then_passes_while_the_next_battle_plays()
    {
        DataFuBenSjUtils.Dict[CommonUtil.getId2(1, 1)].itemId = "26,2,100";
        DataFuBenSjUtils.Dict[CommonUtil.getId2(1, 1)].xw = 12;
        StartShortBattle();
        Stage.Advance(3.2);

        var banner = Panel.Banner;
        Assert.True(banner.Shown);
        Assert.Equal(FightResultBanner.WinTitle, banner.Title);
        Assert.Equal("第1关 → 第2关", banner.StageText);
        Assert.Equal("金币 +50　　修为 +12", banner.GainsText);
        Assert.Equal(["×2"], banner.DropCounts);
        Assert.True(Panel.IsPlaying, "the idle loop has started the next battle under the banner");

        Stage.Advance(1.25);
        Assert.False(banner.Shown);
        Assert.True(Panel.IsPlaying);
    }

    [Fact]
    public void A_loss_says_so_and_where_the_stage_stands()
    {
        next = () => { };
        Panel.Start(Team(Monster(5000, 2000)), Team(Hero(1, 100, 1)));
        for (var i = 0; i < 10 && !Panel.Banner.Shown; i++)
        {
            Stage.Advance(FightPanel.interval);
        }

        Assert.Equal(FightResultBanner.LossTitle, Panel.Banner.Title);
        Assert.Equal("仍在第1关", Panel.Banner.StageText);
        Assert.Equal(FightResultBanner.NoSpoils, Panel.Banner.GainsText);
    }

    [Fact]
    public void Only_one_banner_is_ever_on_the_field_and_a_stop_takes_it_away()
    {
        StartShortBattle();
        for (var i = 0; i < 3; i++)
        {
            Stage.Advance(3.2);
            Assert.Single(View.Children, c => c == Panel.Banner.View);
        }

        MsgListenerMgr.FireMsg(MsgType.FIGHTDH);
        Assert.False(Panel.Banner.Shown);
    }
}
