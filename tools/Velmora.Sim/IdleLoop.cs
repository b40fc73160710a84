using Velmora.Core;
using Velmora.Data;
using Velmora.Clock;
using Velmora.Rules;
using Velmora.State;

using Velmora.Battle;

namespace Velmora.Sim;

/// <summary>
/// What the main screen does for idle fighting, without drawing: StartFight plays the battle back, FIGHTDH ends
/// the playback, AutoFight starts the next battle. Between two battles it counts the result, moves on to the next
/// dungeon once the current one has come round to its first stage again, and lets the policy act.
/// </summary>
public sealed class IdleLoop : IDisposable
{
    private readonly BattlePlayback playback;
    private readonly Player player;
    private readonly Action<Player> betweenBattles;
    private int stageBefore;
    private bool resultPending;

    public IdleLoop(TimerService timers, Player player, Action<Player> betweenBattles)
    {
        playback = new BattlePlayback(timers);
        this.player = player;
        this.betweenBattles = betweenBattles;
        MsgListenerMgr.AddMsgListener(MsgType.StartFight, OnStartFight);
        MsgListenerMgr.AddMsgListener(MsgType.FIGHTDH, OnFightDH);
        MsgListenerMgr.AddMsgListener(MsgType.FIGHTBTN, OnFightBtn);
        MsgListenerMgr.AddMsgListener(MsgType.AutoFight, OnAutoFight);
    }

    public int Battles { get; private set; }

    public int Won { get; private set; }

    public int Lost { get; private set; }

    public int Limit { get; private set; }

    public bool IsPlaying => playback.IsPlaying;

    /// <summary>The furthest dungeon stage fought, as (dungeon, stage).</summary>
    public (int FuBen, int Level) Best { get; private set; }

    public void Dispose()
    {
        playback.finsh();
        MsgListenerMgr.RemoveMsgListener(MsgType.StartFight, OnStartFight);
        MsgListenerMgr.RemoveMsgListener(MsgType.FIGHTDH, OnFightDH);
        MsgListenerMgr.RemoveMsgListener(MsgType.FIGHTBTN, OnFightBtn);
        MsgListenerMgr.RemoveMsgListener(MsgType.AutoFight, OnAutoFight);
    }

    /// <summary>The current target's stage for the next battle, or 0 when it has no progress yet.</summary>
    public int CurrentStage() => player.fuBenMemory.TryGet(player.fubenId, out var fuBen) ? fuBen.fubenLevel : 0;

    private void OnStartFight(object[] para)
    {
        stageBefore = CurrentStage();
        if ((player.fubenId, stageBefore).CompareTo(Best) > 0)
        {
            Best = (player.fubenId, stageBefore);
        }
        resultPending = true;
        Battles++;
        playback.Start((Fight?[])para[0], (Fight?[])para[1]);
    }

    private void OnFightDH(object[] para) => playback.finsh();

    private void OnFightBtn(object[] para) => GameNetwork.btnFightStatus = 1;

    private void OnAutoFight(object[] para)
    {
        if (resultPending)
        {
            resultPending = false;
            Count(player.fightStatus);
        }
        betweenBattles(player);
        Fight();
    }

    private void Count(int code)
    {
        switch (code)
        {
            case FightManager.RightWin:
                Lost++;
                return;
            case FightManager.BoutLimit:
                Limit++;
                return;
        }
        Won++;
        if (CurrentStage() <= stageBefore)
        {
            NextDungeon();
        }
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

    /// <summary>The idle switch, as the main screen works it when it hears AutoFight: off, so start.</summary>
    private static void Fight()
    {
        if (GameNetwork.btnFightStatus != 1)
        {
            return;
        }
        GameNetwork.btnFightStatus = 2;
        InOptUtils.SendFight();
    }
}
