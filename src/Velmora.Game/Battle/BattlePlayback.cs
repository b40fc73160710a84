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

    public BattlePlayback(TimerService timers, FightManager? fightManager = null)
    {
        this.timers = timers ?? throw new ArgumentNullException(nameof(timers));
        this.fightManager = fightManager ?? new FightManager();
    }

    public FightManager fightManager { get; }

    /// <summary>Raised after each line has been applied, for the screen's animations.</summary>
    public event Action<FightShowVO>? LineShown;

    /// <summary>Raised when the record is used up, with the engine's result code (1 win, 2 loss, 3 bout limit),
    /// before the settlement and the result handler, which may already start the next battle.</summary>
    public event Action<int>? Finishing;

    public bool IsPlaying => timers.Exists(OnPlay);

    /// <summary>Computes the battle and starts the playback; the first line shows one interval later.</summary>
    public void Start(Fight?[] rightTeam, Fight?[] leftTeam)
    {
        ArgumentNullException.ThrowIfNull(rightTeam);
        ArgumentNullException.ThrowIfNull(leftTeam);
        GameNetwork.fightStatus = 2;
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
        fightManager.Run();
        timers.Add(interval, 0, OnPlay);
    }

    /// <summary>One playback step.</summary>
    public void OnPlay(object? param)
    {
        var records = fightManager.FightRecords;
        if (records.Count == 0)
        {
            timers.Remove(OnPlay);
            Finishing?.Invoke(GameNetwork.Player?.fightStatus ?? 0);
            Finish();
            return;
        }
        var line = records[0];
        records.RemoveAt(0);
        Step(line);
        LineShown?.Invoke(line);
    }

    /// <summary>Abandons the playback: nothing is settled or granted.</summary>
    public void finsh()
    {
        fightManager.Init();
        timers.Remove(OnPlay);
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

    /// <summary>The end of a fully shown battle: the soldier settlement, then the result handler of the target's kind.</summary>
    public static void Finish()
    {
        var player = GameNetwork.Player;
        if (player is null)
        {
            return;
        }
        FightSettlement.FightEndBing();
        if (player.fubenType == 1)
        {
            OutOptUtils.HandleFightFuBen(player.fightStatus);
        }
        else
        {
            OutOptUtils.HandleFightGongCheng(player.fightStatus);
        }
    }
}
