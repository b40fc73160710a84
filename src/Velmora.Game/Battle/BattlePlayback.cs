using Velmora.Core;
using Velmora.Clock;
using Velmora.Rules;

namespace Velmora.Battle;

/// <summary>
/// The rule side of the battle screen: runs the whole battle, then shows one record line per step on a
/// repeating timer, keeping the heroes' lost hit points; when the record is used up it settles the soldiers
/// and calls the result handler. The battle screen draws from <see cref="LineShown"/>; the simulator runs it bare.
/// </summary>
public sealed class BattlePlayback
{
    public const double interval = 0.8;

    private readonly TimerService timers;
    // One delegate for the step, so asking the timers about it makes none.
    private readonly TimerHandler onPlay;
    private int speed = 1;

    public BattlePlayback(TimerService timers, FightManager? fightManager = null)
    {
        this.timers = timers ?? throw new ArgumentNullException(nameof(timers));
        this.fightManager = fightManager ?? new FightManager();
        onPlay = OnPlay;
    }

    public FightManager fightManager { get; }

    /// <summary>Raised after each line has been applied, for the screen's animations.</summary>
    public event Action<FightShowVO>? LineShown;

    /// <summary>Raised when the record is used up or skipped to its end, before the settlement.</summary>
    public event Action? Ended;

    /// <summary>Raised once the result handler has settled a battle shown to its end (after the idle loop has
    /// started the next one), with what it settled.</summary>
    public event Action<FightOutcome>? Settled;

    public bool IsPlaying => timers.Exists(onPlay);

    /// <summary>How many times faster than normal the lines are shown; a change applies from the next step.</summary>
    public int Speed
    {
        get => speed;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            if (value == speed)
            {
                return;
            }
            speed = value;
            if (IsPlaying)
            {
                timers.Add(StepSeconds, 0, onPlay);
            }
        }
    }

    /// <summary>Seconds between two shown lines at the current speed.</summary>
    public double StepSeconds => interval / speed;

    /// <summary>Raised by <see cref="Skip"/> with the lines it applied at once, before the battle is settled.</summary>
    public event Action<IReadOnlyList<FightShowVO>>? LinesSkipped;

    /// <summary>Computes the battle and starts the playback; the first line shows one interval later.</summary>
    public void Start(Fight?[] rightTeam, Fight?[] leftTeam)
    {
        ArgumentNullException.ThrowIfNull(rightTeam);
        ArgumentNullException.ThrowIfNull(leftTeam);
        GameNetwork.fightStatus = 2;
        IsReplaying = false;
        fightManager.Init();
        for (var k = 0; k < FightManager.TeamSize && k < rightTeam.Length; k++)
        {
            if (rightTeam[k] is { } enemy)
            {
                fightManager.AddRightTeam(enemy, k);
            }
        }
        for (var k = 0; k < FightManager.TeamSize && k < leftTeam.Length; k++)
        {
            if (leftTeam[k] is { } hero)
            {
                fightManager.AddLeftTeam(hero, k);
            }
        }
        var record = BattleRecord.Before(fightManager);
        fightManager.Run();
        var target = GameNetwork.Player is { } player ? BattleTarget.Current(player) : default;
        Current = record.Capture(fightManager, target, Now());
        timers.Add(StepSeconds, 0, onPlay);
    }

    /// <summary>True while a battle of the log is shown again: nothing is booked, settled or logged.</summary>
    public bool IsReplaying { get; private set; }

    /// <summary>Raised when a replay has shown its last line (or skipped to it).</summary>
    public event Action? ReplayEnded;

    /// <summary>Shows the lines of a recorded battle again at the current speed, exactly as they were fought; the
    /// first line comes one step later. A real battle started meanwhile replaces it.</summary>
    public void Replay(BattleRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);
        fightManager.Init();
        Current = null;
        fightManager.FightRecords.AddRange(record.Lines);
        fightManager.LinesTaken();
        IsReplaying = true;
        timers.Add(StepSeconds, 0, onPlay);
    }

    /// <summary>The record of the battle being shown, from its start on.</summary>
    public BattleRecord? Current { get; private set; }

    /// <summary>The record of the last battle shown or skipped to its end.</summary>
    public BattleRecord? Last { get; private set; }

    /// <summary>Raised when a battle has been shown to its end, before its settlement.</summary>
    public event Action<BattleRecord>? Finished;

    /// <summary>The wall clock a record is stamped with.</summary>
    public Func<DateTime> Now { get; set; } = () => DateTime.UtcNow;

    /// <summary>One playback step.</summary>
    public void OnPlay(object? param)
    {
        var records = fightManager.FightRecords;
        if (records.Count == 0)
        {
            timers.Remove(onPlay);
            End();
            return;
        }
        var line = records[0];
        records.RemoveAt(0);
        if (!IsReplaying)
        {
            Step(line);
        }
        LineShown?.Invoke(line);
    }

    /// <summary>Shows the rest of the battle at once and ends it as the last step would have: the same lines
    /// booked, the same settlement and result handler. Nothing happens when no battle is playing.</summary>
    public void Skip()
    {
        if (!IsPlaying)
        {
            return;
        }
        timers.Remove(onPlay);
        var records = fightManager.FightRecords;
        var rest = records.ToArray();
        records.Clear();
        if (!IsReplaying)
        {
            foreach (var line in rest)
            {
                Step(line);
            }
        }
        LinesSkipped?.Invoke(rest);
        End();
    }

    /// <summary>Abandons the playback: nothing is settled or granted.</summary>
    public void finsh()
    {
        Current = null;
        IsReplaying = false;
        fightManager.Init();
        timers.Remove(onPlay);
    }

    /// <summary>Shows one record line to the bookkeeping: each effect on one of the player's heroes sets its lost
    /// hit points from the effect's snapshot, so the last shown effect decides.</summary>
    public static void Step(FightShowVO line)
    {
        ArgumentNullException.ThrowIfNull(line);
        var hps = GameNetwork.Player?.fightHpMemory;
        if (hps is null)
        {
            return;
        }
        foreach (var effect in line.AtkEffectList)
        {
            var target = effect.Target;
            // A monster's id is its table id and may read like a hero's; only the player's side is booked.
            if (target.TeamType == TeamType.Left && hps.Get(target.id, out _))
            {
                hps.Set(target.id, target.TotalHp - effect.CurrHp);
            }
        }
    }

    private void End()
    {
        if (IsReplaying)
        {
            IsReplaying = false;
            ReplayEnded?.Invoke();
            return;
        }
        if (Current is { } record)
        {
            Last = record;
            Current = null;
            BattleLog.Add(record);
            Finished?.Invoke(record);
        }
        Ended?.Invoke();
        if (Finish() is { } outcome)
        {
            Settled?.Invoke(outcome);
        }
    }

    /// <summary>The end of a fully shown battle: the soldier settlement, then the result handler of the target's kind.</summary>
    public static FightOutcome? Finish()
    {
        var player = GameNetwork.Player;
        if (player is null)
        {
            return null;
        }
        FightSettlement.FightEndBing();
        return player.fubenType == 1
            ? OutOptUtils.HandleFightFuBen(player.fightStatus)
            : OutOptUtils.HandleFightGongCheng(player.fightStatus);
    }
}
