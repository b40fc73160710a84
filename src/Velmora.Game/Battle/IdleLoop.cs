using Velmora.Clock;
using Velmora.Core;
using Velmora.Rules;

namespace Velmora.Battle;

/// <summary>
/// Idle fighting without a screen, as the main screen works it: StartFight plays the battle back on the given
/// clock, FIGHTDH ends the playback, FIGHTBTN turns the switch off and AutoFight starts the next battle while the
/// switch is off, at the battle speed the player chose. Time played away and the simulator both fight through it.
/// Dispose it before a screen takes over.
/// </summary>
public sealed class IdleLoop : IDisposable
{
    private readonly BattlePlayback playback;

    public IdleLoop(TimerService clock)
    {
        // At the speed the player chose, as the battle screen plays them.
        playback = new BattlePlayback(clock) { Speed = BattleSpeed.Current };
        playback.Ended += Count;
        MsgListenerMgr.AddMsgListener(MsgType.StartFight, OnStartFight);
        MsgListenerMgr.AddMsgListener(MsgType.FIGHTDH, OnFightDH);
        MsgListenerMgr.AddMsgListener(MsgType.FIGHTBTN, OnFightBtn);
        MsgListenerMgr.AddMsgListener(MsgType.AutoFight, OnAutoFight);
    }

    /// <summary>Raised when a battle starts, before its playback.</summary>
    public event Action? Starting;

    /// <summary>Raised when a battle has been shown to its end, with its result code, before it is settled.</summary>
    public event Action<int>? Finishing;

    /// <summary>Raised on AutoFight, before the next battle starts: the moment a player could act between battles.</summary>
    public event Action? BetweenBattles;

    /// <summary>Battles started.</summary>
    public int Battles { get; private set; }

    public int Won { get; private set; }

    public int Lost { get; private set; }

    /// <summary>Battles that reached the bout limit.</summary>
    public int Limit { get; private set; }

    public bool IsPlaying => playback.IsPlaying;

    /// <summary>The wall clock the battles are stamped with in the battle log.</summary>
    public Func<DateTime> Now
    {
        get => playback.Now;
        set => playback.Now = value;
    }

    /// <summary>The idle switch, as the main screen works it when it hears AutoFight: when it is off, turn it on
    /// and ask for a battle.</summary>
    public void Fight()
    {
        if (GameNetwork.btnFightStatus != 1)
        {
            return;
        }
        GameNetwork.btnFightStatus = 2;
        InOptUtils.SendFight();
    }

    /// <summary>Stops listening and abandons a battle still playing, which grants nothing.</summary>
    public void Dispose()
    {
        playback.finsh();
        MsgListenerMgr.RemoveMsgListener(MsgType.StartFight, OnStartFight);
        MsgListenerMgr.RemoveMsgListener(MsgType.FIGHTDH, OnFightDH);
        MsgListenerMgr.RemoveMsgListener(MsgType.FIGHTBTN, OnFightBtn);
        MsgListenerMgr.RemoveMsgListener(MsgType.AutoFight, OnAutoFight);
    }

    private void OnStartFight(object[] para)
    {
        Battles++;
        Starting?.Invoke();
        playback.Start((Fight?[])para[0], (Fight?[])para[1]);
    }

    private void OnFightDH(object[] para) => playback.finsh();

    private void OnFightBtn(object[] para) => GameNetwork.btnFightStatus = 1;

    private void OnAutoFight(object[] para)
    {
        BetweenBattles?.Invoke();
        Fight();
    }

    private void Count()
    {
        var code = GameNetwork.Player?.fightStatus ?? 0;
        switch (code)
        {
            case FightManager.RightWin:
                Lost++;
                break;
            case FightManager.BoutLimit:
                Limit++;
                break;
            default:
                Won++;
                break;
        }
        Finishing?.Invoke(code);
    }
}
