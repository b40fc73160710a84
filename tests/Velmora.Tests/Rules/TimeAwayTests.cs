/*
 * Plays a quit and a later launch against a clock the test controls, and compares the player
 * before with the player loaded after. Quit saves a prepared lord and clears the live state, then
 * Launch moves the clock, starts the game and hands back the time-away report if its panel was
 * requested. The settings store is the only link between the two, so altering a key in between
 * simulates a changed save. Platform services are process-wide statics, swapped in the constructor
 * and put back in Dispose.
 */
using Velmora.Battle;
using Velmora.Core;
using Velmora.Core.Platform;
using Velmora.Core.Sound;
using Velmora.Core.Toasts;
using Velmora.Data;
using Velmora.Fixtures;
using Velmora.Rules;
using Velmora.State;
using Velmora.Tests.Core;

namespace Velmora.Tests.Rules;

/// <summary>Launching from a save written some time ago, over the shipped tables: what the time away is worth and
/// when it is worth nothing.</summary>
public sealed class TimeAwayTests : IDisposable
{
    private const double Hour = 3600;

    /// <summary>
    /// Field initializers run before the constructor body, so these three hold the services in
    /// place before the test's own are installed.
    /// </summary>
    private readonly ISettingsStore store = GamePlatform.Store;
    private readonly IAssetSource assets = GamePlatform.Assets;
    private readonly TimeProvider time = GamePlatform.Time;
    private readonly FixedTime clock = new();
    private readonly MemorySettingsStore save = new();
    private readonly RecordingPanelNavigator screens = new();
    private int autoFights;

    public TimeAwayTests()
    {
        GameProcess.Reset();
        GamePlatform.Store = save;
        GamePlatform.Time = clock;
        // A fixed seed makes the battles fought away repeatable.
        GamePlatform.Random = new GameRandom(5);
        GamePlatform.Assets = new FolderAssetSource(Path.Combine(AppContext.BaseDirectory, "assets"));
        PanelNavigation.Navigator = screens;
        // However slow the machine, the time away is played before the game is entered.
        OutOptUtils.LiXianAtOnce = TimeSpan.MaxValue;
        GameNetwork.ClientGuId = "velmora";
        // Must follow the assignment of Assets, from which the tables are read.
        StaticTables.LoadAll();
    }

    public void Dispose()
    {
        GameProcess.Reset();
        (GamePlatform.Store, GamePlatform.Assets, GamePlatform.Time) = (store, assets, time);
    }

    /// <summary>The away lord quits at the fixed time; automatic recruitment off unless asked, so that only the
    /// city's production moves gold and stocks.</summary>
    private Player Quit(bool idle, bool recruiting = false)
    {
        // The returned object is no longer the live player once Quit ends, so it serves the tests
        // as the state at the moment of quitting.
        var player = AwayLord.Create();
        player.baseInfo.bingStatus = recruiting ? 2 : 1;
        GameNetwork.btnFightStatus = idle ? 2 : 1;
        DBUtils.SaveAtQuit();
        // With the player and the fight status cleared, whatever the launch shows of them has to
        // come from the save.
        GameNetwork.Player = null;
        GameNetwork.btnFightStatus = 0;
        return player;
    }

    /// <summary>Starts the game <paramref name="hoursLater"/> after the fixed time; the report, when one opened.</summary>
    private LiXianReport? Launch(double hoursLater)
    {
        // Counted from the fixed time and not from the previous launch, so two launches with the
        // same hours happen at the same instant. A negative value puts the clock before the save.
        clock.Now = FixedTime.Christmas.AddSeconds(hoursLater * Hour);
        screens.Requests.Clear();
        // Without this, a second launch in one test would add a second counter and count each
        // AutoFight twice.
        MsgListenerMgr.msgListeners.Clear();
        MsgListenerMgr.AddMsgListener(MsgType.AutoFight, _ => autoFights++);
        InOptUtils.SendStart();
        Assert.Equal("MainPanel", screens.Requests[0].PanelName);
        // The main screen comes first and the report after it. No report gives null, and more than
        // one fails the test.
        return screens.Requests.Where(r => r.PanelName == OutOptUtils.LiXianPanel).Select(r => (LiXianReport)r.Para[0]).SingleOrDefault();
    }

    private static Player Player => GameNetwork.Player!;

    /// <summary>The saved tables of the player; the recruit countdown left out, as every entry restarts it.</summary>
    private static List<KeyValuePair<string, string?>> Tables(Player p)
    {
        // The countdown is zeroed only while the tables are built, then restored, so comparing
        // leaves the player as it was.
        var countdown = p.baseInfo.ZhaoMuRemainTime;
        p.baseInfo.ZhaoMuRemainTime = 0;
        var tables = DBUtils.BuildSave(p);
        p.baseInfo.ZhaoMuRemainTime = countdown;
        return tables;
    }

    /// <summary>
    /// Hours away, the cap setting and the minutes expected. Without a setting the cap is 12 hours,
    /// so 30 hours give 720 steps; "24" raises it to 1440 and "0" turns production off, while "99"
    /// is not accepted and falls back to 12 hours. Half a minute or a clock set back gives no step.
    /// </summary>
    public static TheoryData<double, string?, int> Spans => new()
    {
        { 2, null, 120 },
        { 30, null, 12 * 60 },
        { 30, "24", 24 * 60 },
        { 30, "0", 0 },
        { 1e6, null, 12 * 60 },
        { -3, null, 0 },
        { 0, null, 0 },
        { 0.5 / 60, null, 0 },
        { 30, "99", 12 * 60 },
    };

    [Theory]
    [MemberData(nameof(Spans))]
    public void The_city_produces_once_a_minute_away_up_to_the_cap(double hoursAway, string? capHours, int steps)
    {
        if (capHours is not null)
        {
            Preferences.Set(PreferenceKeys.AwayCapHours, capHours);
        }
        var before = Quit(idle: false);

        var report = Launch(hoursAway);

        DataShangHuUtils.getDataShangHu(before.baseInfo.ShangHu, out var merchant);
        DataZhuChengCityUtils.getDataZhuCheng(before.baseInfo.ZhuCheng, out var city);
        Assert.Equal(before.baseInfo.Gold + (steps * merchant!.gold), Player.baseInfo.Gold);
        Assert.Equal(before.zhuChengMemory.GetMucai() + (steps * city!.mucaiDL), Player.zhuChengMemory.GetMucai());
        // Gold sits in the player table and stocks in the city table. With those two left out,
        // every other table must be just as it was saved.
        Assert.Equal(DBUtils.BuildSave(before).Where(p => p.Key != DBUtils.playerMemory && p.Key != DBUtils.zhuChengMemory),
            DBUtils.BuildSave(Player).Where(p => p.Key != DBUtils.playerMemory && p.Key != DBUtils.zhuChengMemory));
        // Nothing produced means no report at all, not an empty one.
        if (steps == 0)
        {
            Assert.Null(report);
            return;
        }
        Assert.NotNull(report);
        Assert.Equal((steps * 60.0, false, 0, steps * merchant.gold), (report.Seconds, report.Fought, report.Battles, report.Gold));
        // With 30 hours away and the 12 hour cap, 43200 seconds are played and 64800 are reported
        // as beyond it.
        Assert.Equal(Math.Max(0, (hoursAway * Hour) - report.Seconds), report.BeyondCap, 6);
        Assert.Equal(steps * city.bintieDL, report.Stocks[1]);
        Assert.Empty(TextPanelMgr.History);
    }

    [Fact]
    public void Idle_fighting_that_was_on_fights_the_same_target_away_and_goes_on()
    {
        // Recruiting is on here, so the soldier count moves both ways and the balance below tests
        // both figures.
        var before = Quit(idle: true, recruiting: true);
        var gear = before.equipMemory.GetAll().Count;

        var report = Launch(3)!;

        Assert.True(report.Fought);
        Assert.True(report.Won > 50, $"{report.Won} battles won in three hours");
        Assert.Equal((1, AwayLord.FuBenId), (Player.fubenType, Player.fubenId));
        Assert.Equal((CampaignLord.Dungeons[0].Level, Player.fuBenMemory.GetAll()[0].fubenLevel), (report.StageFrom, report.StageTo));
        // A lap takes as many wins as the dungeon has stages. One more is allowed, because a lap
        // begun part-way ends after fewer wins.
        Assert.InRange(report.Laps, 1, (report.Won / DataFuBenCountUtils.getDataFuBenCount(AwayLord.FuBenId)) + 1);
        Assert.True(report.Xw > 0 && report.Gold > 0);
        Assert.Equal(Player.equipMemory.GetAll().Count - gear, report.Equips.Sum(e => e.Count));
        // The whole bag is compared with no starting count taken off, which holds only while the
        // away lord quits without items.
        Assert.Equal(Player.itemMemory.GetAll().Sum(i => i.Count), report.Items.Sum(i => i.Count));
        // Soldiers move between the pool and the heroes, so both are summed before and after. The
        // net change must equal recruits minus losses: 500 recruited and 620 lost would give -120.
        var soldiers = Player.bingMemory.GetAll().Concat(Player.fightBingMemory.GetAll()).Sum(b => (long)b.Count)
            - before.bingMemory.GetAll().Concat(before.fightBingMemory.GetAll()).Sum(b => (long)b.Count);
        Assert.True(report.SoldiersLost > 0, "battles cost soldiers");
        Assert.Equal(soldiers, report.Recruited - report.SoldiersLost);
        // One AutoFight after each dungeon battle away, and one more for the main screen, which starts the next.
        Assert.True(report.IdleGoesOn);
        Assert.Equal((1, 1), (GameNetwork.btnFightStatus, GameNetwork.fightStatus));
        Assert.Equal(report.Battles + 1, autoFights);

        // Every battle away went into the battle log at the moment it was fought.
        var log = BattleLog.Entries;
        // The log keeps no more than its capacity, however many battles were fought.
        Assert.Equal(Math.Min(report.Battles, BattleLog.Capacity), log.Count);
        Assert.All(log, e => Assert.InRange(e.Time, FixedTime.Christmas.UtcDateTime, clock.Now.UtcDateTime));
        // Newest entries come first, and battles carry the time they were played for, not the
        // moment of launch.
        Assert.True(log[0].Time > log[^1].Time);
        Assert.Empty(TextPanelMgr.History);
        // Battles played away must not leave sounds queued for the main screen.
        Assert.Empty(GameSound.Pending);
    }

    [Fact]
    public void What_the_time_away_brought_is_saved_at_once_so_a_relaunch_grants_nothing_more()
    {
        Quit(idle: true, recruiting: true);
        Launch(2);
        var after = Tables(Player);
        // The save is stamped with the launch time, which is what makes the span of the next
        // launch zero.
        Assert.Equal(clock.Now.ToUnixTimeSeconds(), DBUtils.SavedAt()!.Value.ToUnixTimeSeconds());
        GameNetwork.Player = null;

        // Same hours from the same fixed time, so the clock stands exactly at the last save.
        var again = Launch(2);

        Assert.Null(again);
        Assert.Equal(after, Tables(Player));
    }

    [Fact]
    public void A_save_without_its_time_grants_nothing_and_the_next_save_writes_it()
    {
        var before = Quit(idle: true);
        // Only the time is removed; the rest of the save stays readable, and the player must load
        // unchanged even though idle fighting was on.
        save.DeleteKey(DBUtils.saveTimeMemory);

        var report = Launch(5);

        Assert.Null(report);
        Assert.Equal(before.baseInfo.Gold, Player.baseInfo.Gold);
        Assert.Equal(Tables(before), Tables(Player));
        // An ordinary save during play writes the missing time again, so the next absence can be
        // measured.
        DBUtils.cd();
        Assert.Equal(clock.Now, DBUtils.SavedAt());
    }

    /// <summary>
    /// Besides text that is no number, one value is too large for a long, and one fits a long but
    /// as Unix seconds lies before the earliest date .NET can hold. Parsing and conversion both
    /// have to fail quietly.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("soon")]
    [InlineData("99999999999999999999")]
    [InlineData("-99999999999999")]
    public void An_unreadable_save_time_grants_nothing(string value)
    {
        var before = Quit(idle: false);
        save.SetString(DBUtils.saveTimeMemory, value);

        Assert.Null(Launch(5));
        Assert.Equal(before.baseInfo.Gold, Player.baseInfo.Gold);
    }
}
