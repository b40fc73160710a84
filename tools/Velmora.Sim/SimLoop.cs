using Velmora.Battle;
using Velmora.Clock;
using Velmora.Data;
using Velmora.State;

namespace Velmora.Sim;

/// <summary>
/// The game's idle loop with a player beside it: between two battles it moves on to the next dungeon once the
/// current one has come round to its first stage again, and lets the policy act; it keeps the battle counts.
/// </summary>
public sealed class SimLoop : IDisposable
{
    private readonly IdleLoop loop;
    private readonly Player player;
    private readonly Action<Player> betweenBattles;
    private int stageBefore;
    private bool wonLast;

    public SimLoop(TimerService timers, Player player, Action<Player> betweenBattles)
    {
        loop = new IdleLoop(timers);
        this.player = player;
        this.betweenBattles = betweenBattles;
        loop.Starting += OnStarting;
        loop.Finishing += code => wonLast = code == FightManager.LeftWin;
        loop.BetweenBattles += OnBetweenBattles;
    }

    public int Battles => loop.Battles;

    public int Won => loop.Won;

    public int Lost => loop.Lost;

    public int Limit => loop.Limit;

    public bool IsPlaying => loop.IsPlaying;

    /// <summary>The furthest dungeon stage fought, as (dungeon, stage).</summary>
    public (int FuBen, int Level) Best { get; private set; }

    public void Dispose() => loop.Dispose();

    /// <summary>The current target's stage for the next battle, or 0 when it has no progress yet.</summary>
    public int CurrentStage() => player.fuBenMemory.TryGet(player.fubenId, out var fuBen) ? fuBen.fubenLevel : 0;

    private void OnStarting()
    {
        stageBefore = CurrentStage();
        if ((player.fubenId, stageBefore).CompareTo(Best) > 0)
        {
            Best = (player.fubenId, stageBefore);
        }
    }

    private void OnBetweenBattles()
    {
        if (wonLast && CurrentStage() <= stageBefore)
        {
            NextDungeon();
        }
        wonLast = false;
        betweenBattles(player);
    }

    private void NextDungeon()
    {
        var ids = DataFuBenUtils.getList().Select(f => f.id).ToList();
        var at = ids.IndexOf(player.fubenId);
        if (at >= 0 && at + 1 < ids.Count)
        {
            player.fubenId = ids[at + 1];
        }
    }
}
