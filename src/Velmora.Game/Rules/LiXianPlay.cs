using System.Diagnostics;
using Velmora.Battle;
using Velmora.Clock;
using Velmora.Core;
using Velmora.Core.Platform;
using Velmora.Core.Sound;
using Velmora.Core.Toasts;
using Velmora.State;

namespace Velmora.Rules;

/// <summary>
/// The time since the last save, played by the game's own rules before the game opens, on a clock of its own that
/// runs the game's timers: the recruit countdown every second, the city production step every minute and, when
/// idle fighting was on, the idle loop's battles, each taking as long as its playback would. Nothing is saved
/// meanwhile, nothing is toasted and nothing sounds; the outcome is one <see cref="LiXianReport"/>.
/// </summary>
public sealed class LiXianPlay
{
    public const int DefaultCapHours = 12;
    public const int MaxCapHours = 24;

    // Simulated seconds between two looks at the wall clock.
    private const double Slice = 600;
    private const double Done = 1e-6;

    private readonly TimerService clock = new();
    private readonly Player player;
    private readonly LiXianTally before;
    private readonly int stageFrom;
    private IdleLoop? loop;
    private long recruited;
    private int laps;
    private int wonAt;

    private LiXianPlay(Player player, DateTimeOffset savedAt, double seconds, double beyondCap, bool idle)
    {
        this.player = player;
        Seconds = seconds;
        BeyondCap = beyondCap;
        before = LiXianTally.Of(player);
        stageFrom = Stage(player);
        // The order the game registers its timers in, so that ties fall the same way.
        clock.Add(1.0, 0, GameNetwork.OnTime);
        clock.Add(60.0, 0, Produce);
        if (idle)
        {
            // Each battle goes into the battle log at the moment it was fought while the player was away.
            loop = new IdleLoop(clock) { Now = () => savedAt.UtcDateTime.AddSeconds(clock.Now) };
            loop.Finishing += code => wonAt = code == FightManager.LeftWin ? Stage(player) : 0;
            loop.Starting += CountLap;
            GameNetwork.btnFightStatus = 1;
            Quietly(loop.Fight);
        }
    }

    /// <summary>Raised after each part played, with the part of the time away done so far, 0 to 1.</summary>
    public static event Action<double>? Progressed;

    /// <summary>Seconds to play.</summary>
    public double Seconds { get; }

    /// <summary>Seconds away beyond the cap.</summary>
    public double BeyondCap { get; }

    public double Played => clock.Now;

    public bool IsDone => clock.Now >= Seconds - Done;

    /// <summary>The hours of time away that count, as the player set them.</summary>
    public static int CapHours => Preferences.GetInt(PreferenceKeys.AwayCapHours, DefaultCapHours, 0, MaxCapHours);

    /// <summary>
    /// Starts playing the time since the last save for <paramref name="player"/>, fighting when <paramref name="idle"/>,
    /// or answers null when there is nothing to play: a save without its time, a clock that went back (the save
    /// looks written in the future), or a cap of 0.
    /// </summary>
    public static LiXianPlay? Begin(Player player, bool idle)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (DBUtils.SavedAt() is not { } savedAt)
        {
            return null;
        }
        var away = (GamePlatform.Time.GetUtcNow() - savedAt).TotalSeconds;
        var played = Math.Min(away, CapHours * 3600.0);
        return played > 0 ? new LiXianPlay(player, savedAt, played, away - played, idle) : null;
    }

    /// <summary>Plays on until the time away is used up or <paramref name="budget"/> of wall time has gone;
    /// true when it is used up.</summary>
    public bool Run(TimeSpan budget)
    {
        var watch = Stopwatch.StartNew();
        Quietly(() =>
        {
            while (!IsDone)
            {
                clock.Advance(Math.Min(Slice, Seconds - clock.Now));
                if (watch.Elapsed >= budget)
                {
                    break;
                }
            }
        });
        Progressed?.Invoke(Seconds > 0 ? Math.Min(1, clock.Now / Seconds) : 1);
        return IsDone;
    }

    /// <summary>Ends the play: a battle still playing is abandoned as at a quit, and both battle flags are off.</summary>
    public LiXianReport Finish()
    {
        var fought = loop is not null;
        var goesOn = fought && GameNetwork.btnFightStatus == 2;
        var (won, lost) = loop is null ? (0, 0) : (loop.Won, loop.Lost + loop.Limit);
        loop?.Dispose();
        loop = null;
        clock.Reset();
        GameNetwork.fightStatus = 1;
        GameNetwork.btnFightStatus = 1;
        var after = LiXianTally.Of(player);
        return new LiXianReport
        {
            Seconds = Seconds,
            BeyondCap = BeyondCap,
            Fought = fought,
            FubenType = player.fubenType,
            FubenId = player.fubenId,
            StageFrom = stageFrom,
            StageTo = Stage(player),
            Laps = laps,
            Won = won,
            Lost = lost,
            Gold = after.Gold - before.Gold,
            Rmb = after.Rmb - before.Rmb,
            Stocks = [.. after.Stocks.Zip(before.Stocks, (a, b) => a - b)],
            Xw = after.Xw - before.Xw,
            Recruited = recruited,
            SoldiersLost = recruited - (after.Soldiers - before.Soldiers),
            Items = LiXianTally.Grown(before.Items, after.Items),
            Materials = LiXianTally.Grown(before.Materials, after.Materials),
            Equips = after.NewEquips(before),
            IdleGoesOn = goesOn,
        };
    }

    /// <summary>A won battle that sends the target back below its stage has finished its last stage.</summary>
    private void CountLap()
    {
        if (wonAt > 0 && Stage(player) < wonAt)
        {
            laps++;
        }
        wonAt = 0;
    }

    private static void Quietly(Action play)
    {
        var (toasts, sounds) = (TextPanelMgr.Quiet, GameSound.Quiet);
        TextPanelMgr.Quiet = GameSound.Quiet = true;
        try
        {
            play();
        }
        finally
        {
            (TextPanelMgr.Quiet, GameSound.Quiet) = (toasts, sounds);
        }
    }

    /// <summary>The minute's production step; only recruitment adds soldiers in it, so the growth is what it recruited.</summary>
    private void Produce(object? param)
    {
        var soldiers = Soldiers(player);
        GameNetwork.RunProductionStep();
        recruited += Soldiers(player) - soldiers;
    }

    private static long Soldiers(Player p) => p.bingMemory.GetAll().Concat(p.fightBingMemory.GetAll()).Sum(b => (long)b.Count);

    private static int Stage(Player p)
    {
        if (p.fubenType == 1)
        {
            return p.fuBenMemory.TryGet(p.fubenId, out var fuBen) ? fuBen.fubenLevel : 1;
        }
        return p.gongChengMemory.TryGet(p.fubenId, out var gongCheng) ? gongCheng.fubenLevel : 1;
    }
}
