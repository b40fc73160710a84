/*
 * Plays one seeded run of the game on simulated time and gathers its outcome in a SimResult. Run
 * swaps the static platform services for its own, creates a lord, wires a policy, the economy
 * watch and the battle loop to him, and fires the first fight. Play then advances the shared timer
 * service hour by hour, and battles, production and the policy's turns happen inside those
 * advances. The services and timers are process-wide, so two runs must not overlap; the four
 * services replaced here are put back when a run ends.
 */
using System.Globalization;
using Velmora.Ads;
using Velmora.Core;
using Velmora.Core.Platform;
using Velmora.Core.Toasts;
using Velmora.Data;
using Velmora.Clock;
using Velmora.Rules;
using Velmora.State;

namespace Velmora.Sim;

/// <summary>
/// Plays the real game headless: creates a lord through the creation handler and idles on the dungeons with the
/// real rules, on the game's own timers (production every 60 s, playback every 0.8 s), with a scripted policy
/// between battles. The invariants are checked after every action; the same seed gives the same run.
/// </summary>
public sealed class IdleSimulator(int seed, TextWriter? log = null)
{
    /// <summary>
    /// In seconds, the unit of the timer service's clock.
    /// </summary>
    private const double Hour = 3600;

    /// <summary>Where the tables come from; the assets beside the program by default.</summary>
    public IAssetSource? Assets { get; init; }

    /// <summary>Whether the policy also raises the main city, the merchant and the barracks when it can pay.</summary>
    public bool UpgradeBuildings { get; init; }

    /// <summary>Whether the lord is played by <see cref="PersonPolicy"/> instead of the plain idler.</summary>
    public bool Person { get; init; }

    /// <summary>The person's reward videos a day at most.</summary>
    public int VideosPerDay { get; init; } = 10;

    /// <summary>Called at the end of every simulated hour with the player and the hour, for probes of the line.</summary>
    public Action<Player, int>? EveryHour { get; init; }

    /// <summary>
    /// A broken invariant ends the run but is reported through the result, along with the hours
    /// completed before it; other exceptions reach the caller once the finally block has restored
    /// the services.
    /// </summary>
    public SimResult Run(double minutes)
    {
        var result = new SimResult { Seed = seed };
        // Taken before StartGame overwrites the statics.
        var saved = (GamePlatform.Store, GamePlatform.Random, GamePlatform.Assets, PanelNavigation.Navigator);
        // Declared outside the try so that the finally block and the totals below can reach
        // whatever was built before a failure.
        SimLoop? loop = null;
        SimPolicy? policy = null;
        PersonPolicy? person = null;
        GGMode? videos = null;
        EconomyWatch? watch = null;
        PowerLog? power = null;
        void AfterProduction(object[] para)
        {
            if (GameNetwork.Player is { } p)
            {
                SimInvariants.Check(p, "production");
                // The clock is in seconds and a double, so the minute is rounded: 119.9999 gives
                // 2, where a plain cast would give 1.
                watch?.AfterProduction((int)Math.Round(TimerService.Default.Now / 60));
            }
        }
        try
        {
            var player = StartGame();
            // The person policy and the power log count from here, so their day and second 0 is
            // the lord's creation and not the clock's own zero.
            var start = TimerService.Default.Now;
            Action<Player> act;
            if (Person)
            {
                videos = new GGMode(new InstantVideoPlatform(), RewardVideoSlot.Game(GameNetwork.pid));
                videos.Start();
                person = new PersonPolicy(action => SimInvariants.Check(player, action), () => TimerService.Default.Now - start) { VideosPerDay = VideosPerDay };
                act = person.Act;
            }
            else
            {
                policy = new SimPolicy(action => SimInvariants.Check(player, action)) { UpgradeBuildings = UpgradeBuildings };
                act = policy.Act;
            }
            var personal = person;
            // The watch is told the jade from videos; for the plain idler this stays 0.
            watch = new EconomyWatch(player, () => personal?.JadeEarned ?? 0);
            var watching = watch;
            power = Person ? new PowerLog(player) : null;
            var powering = power;
            loop = new SimLoop(TimerService.Default, player, p =>
            {
                // Checked before the policy acts, so that a state broken by the battle is blamed
                // on it and not on the policy's first action.
                SimInvariants.Check(p, "battle");
                act(p);
                watching.Remember();
                // Comes after the policy's turn, because the log finds changes by comparing the
                // line with its previous look.
                powering?.Observe(TimerService.Default.Now - start);
            });
            MsgListenerMgr.AddMsgListener(MsgType.ZHU_CHENG, AfterProduction);
            log?.WriteLine(SimProgress.Header);
            // Sent only once the loop and the production listener are in place, so neither misses
            // the first fight.
            MsgListenerMgr.FireMsg(MsgType.AutoFight);
            Play(player, loop, watch, power, result, minutes * 60);
        }
        catch (InvariantBrokenException e)
        {
            result.Broken = e.Message + ", seed " + seed.ToString(CultureInfo.InvariantCulture);
            log?.WriteLine("invariant broken: " + result.Broken);
        }
        finally
        {
            MsgListenerMgr.RemoveMsgListener(MsgType.ZHU_CHENG, AfterProduction);
            videos?.OnApplicationQuit();
            loop?.Dispose();
            (GamePlatform.Store, GamePlatform.Random, GamePlatform.Assets, PanelNavigation.Navigator) = saved;
        }
        // Still null when the run broke before the loop was built; the counts then keep their
        // defaults.
        if (loop is not null)
        {
            result.Battles = loop.Battles;
            result.Won = loop.Won;
            result.Lost = loop.Lost;
            result.Limit = loop.Limit;
        }
        // At most one of the two policies exists, so the first non-null one supplies the number.
        result.LevelUps = policy?.LevelUps ?? person?.LevelUps ?? 0;
        result.BuildingUps = policy?.BuildingUps ?? person?.BuildingUps ?? 0;
        result.Videos = person?.Videos ?? 0;
        result.Power = power;
        if (watch is not null)
        {
            result.Blocked.AddRange(watch.Blocked);
            result.PeakDaysHeld = watch.PeakDaysHeld;
        }
        return result;
    }

    /// <summary>
    /// Services are set before the tables load and the lord is created, since both draw on them. A
    /// fresh store and a generator built from the seed keep earlier runs from leaking into this
    /// one.
    /// </summary>
    private Player StartGame()
    {
        // As at the start of a process: both game timers first fire one interval from now.
        GameProcess.Reset();
        GamePlatform.Store = new MemorySettingsStore();
        GamePlatform.Random = new GameRandom(seed);
        GamePlatform.Assets = Assets ?? FolderAssetSource.BesideProgram();
        StaticTables.LoadAll();
        GameNetwork.ClientGuId = "velmora";
        GameNetwork.fightStatus = 1;
        GameProcess.StartTimers(TimerService.Default);
        GameNetwork.pid = GameNetwork.ClientGuId;
        OutOptUtils.HandleCreatePlayer(GameNetwork.pid, 1, "主公");
        var player = GameNetwork.Player ?? throw new InvalidOperationException("creation made no player");
        GameNetwork.btnFightStatus = 1;
        player.fubenType = 1;
        // Starts in the dungeon with the lowest id, or 1 when the table is empty.
        player.fubenId = DataFuBenUtils.getList().Select(f => f.id).DefaultIfEmpty(1).Min();
        return player;
    }

    /// <summary>
    /// Advances in steps of an hour, the last one shorter if need be: 90 minutes is 5400 s, so 3600
    /// and then 1800, giving two progress lines.
    /// </summary>
    private void Play(Player player, SimLoop loop, EconomyWatch watch, PowerLog? power, SimResult result, double seconds)
    {
        var clock = TimerService.Default;
        var start = clock.Now;
        var counted = (Won: 0, Lost: 0, Limit: 0);
        // The small tolerance keeps floating-point rounding from adding one more, nearly empty
        // hour.
        for (var hour = 1; clock.Now - start < seconds - 1e-9; hour++)
        {
            var step = Math.Min(Hour, seconds - (clock.Now - start));
            clock.Advance(step);
            SimInvariants.Check(player, "time passing");
            watch.EndOfHour();
            power?.EndOfHour();
            // Updated each step, so a run that breaks later still reports the time up to its last
            // completed step.
            result.SimulatedSeconds = clock.Now - start;
            var line = new SimProgress(
                hour,
                Stage(player.fubenId, loop.CurrentStage()),
                Stage(loop.Best.FuBen, loop.Best.Level),
                player.baseInfo.Gold,
                player.baseInfo.Rmb,
                player.fightHeroMemory.Heros.Count + player.heroMemory.Heros.Count,
                string.Join(' ', player.fightHeroMemory.GetAllBySz().Select(h => h.SJLevel)),
                loop.Won - counted.Won,
                loop.Lost - counted.Lost,
                loop.Limit - counted.Limit,
                City(player),
                Led(player),
                MostLed(player));
            // The loop's counts are running totals; keeping them here makes the next line show
            // only its own hour's battles.
            counted = (loop.Won, loop.Lost, loop.Limit);
            result.Hours.Add(line);
            log?.WriteLine(line);
            EveryHour?.Invoke(player, hour);
            // Only the first halt is recorded, and time keeps advancing after it.
            if (!loop.IsPlaying && result.Halted is null)
            {
                result.Halted = $"idle fighting stopped in hour {hour} at {line.Stage}: {TextPanelMgr.Last}";
                log?.WriteLine(result.Halted);
            }
        }
        result.Stage = Stage(player.fubenId, loop.CurrentStage());
        result.Buildings = (player.baseInfo.ZhuCheng, player.baseInfo.ShangHu, player.baseInfo.BinYingLevel);
    }

    // Main city, merchant and barracks levels, then the grade of each troop type's pool.
    private static string City(Player player)
    {
        var b = player.baseInfo;
        // Four table rows make one grade, by integer division: ids 1 to 4 give 1, id 5 gives (5 -
        // 1) / 4 + 1 = 2.
        var grades = string.Join(' ', player.bingMemory.GetAll().OrderBy(p => p.bingType).Select(p => ((p.TableId - 1) / 4 + 1).ToString(CultureInfo.InvariantCulture)));
        return string.Format(CultureInfo.InvariantCulture, "{0,2} {1,2} {2,2} | {3}", b.ZhuCheng, b.ShangHu, b.BinYingLevel, grades);
    }

    /// <summary>
    /// Soldiers the line leads now; a hero without any adds 0.
    /// </summary>
    private static int Led(Player player) =>
        player.fightHeroMemory.GetAllBySz().Sum(h => player.fightBingMemory.TryGetByHeroId(h.id, out var bing) ? bing.Count : 0);

    /// <summary>
    /// The most the line could lead; a hero without a limit value adds 0.
    /// </summary>
    private static int MostLed(Player player) => player.fightHeroMemory.GetAllBySz().Sum(h => SoldierAssignment.Limit(h) ?? 0);

    private static string Stage(int fuBen, int level) =>
        fuBen.ToString(CultureInfo.InvariantCulture) + "-" + level.ToString(CultureInfo.InvariantCulture);
}
