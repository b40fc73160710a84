/*
 * Pins the rules of the static message hub: registration, removal, and dispatch by message kind.
 * Handlers append to a shared list, so one comparison shows both who was called and in which
 * order. The hub outlives a test, so the game process is reset before and after each one.
 */
using Velmora.Core;

namespace Velmora.Tests.Core;

public sealed class MsgListenerMgrTests : IDisposable
{
    private readonly List<string> calls = [];

    public MsgListenerMgrTests() => GameProcess.Reset();

    public void Dispose() => GameProcess.Reset();

    /// <summary>
    /// Stands in for a screen that listens with an instance method. Delegates are equal when target
    /// and method are equal, so two handlers from one Screen match and those of two Screens do not.
    /// </summary>
    private sealed class Screen(List<string> log, string name)
    {
        public void OnMsg(object[] para) => log.Add(name);
    }

    [Fact]
    public void Kinds_keep_their_fixed_values()
    {
        // The count and the sampled values guard the numbering: a member put in or taken out in
        // the middle would shift those after it.
        Assert.Equal(44, Enum.GetValues<MsgType>().Length);
        Assert.Equal(0, (int)MsgType.BuZhen);
        Assert.Equal(12, (int)MsgType.UpdateZhaoMuTime);
        Assert.Equal(24, (int)MsgType.DATAPB);
        Assert.Equal(29, (int)MsgType.SHOP_Material_GOLD);
        Assert.Equal(40, (int)MsgType.ZHUCHENGGG2);
        Assert.Equal(43, (int)MsgType.LUZHI);
    }

    [Fact]
    public void A_screen_shown_twice_hears_twice_and_one_close_removes_one_registration()
    {
        var screen = new Screen(calls, "hero");
        MsgListenerMgr.AddMsgListener(MsgType.HeroSJ, screen.OnMsg);
        MsgListenerMgr.AddMsgListener(MsgType.HeroSJ, screen.OnMsg);
        MsgListenerMgr.FireMsg(MsgType.HeroSJ);
        Assert.Equal(2, calls.Count);

        // A handler made anew from the same owner and method is equal to the registered one.
        MsgListenerMgr.RemoveMsgListener(MsgType.HeroSJ, new MsgListenerMgr.MsgListener(screen.OnMsg));
        MsgListenerMgr.FireMsg(MsgType.HeroSJ);
        // Two calls from the first fire and one from the second: a single registration was left.
        Assert.Equal(3, calls.Count);

        MsgListenerMgr.RemoveMsgListener(MsgType.HeroSJ, screen.OnMsg);
        // Removing the last handler removes the kind's entry as well, so no empty list stays
        // behind.
        Assert.False(MsgListenerMgr.msgListeners.ContainsKey(MsgType.HeroSJ));
    }

    [Fact]
    public void Removal_takes_the_last_equal_occurrence_and_ignores_strangers()
    {
        var a = new Screen(calls, "a");
        var b = new Screen(calls, "b");
        MsgListenerMgr.AddMsgListener(MsgType.BuZhen, a.OnMsg);
        MsgListenerMgr.AddMsgListener(MsgType.BuZhen, b.OnMsg);
        MsgListenerMgr.AddMsgListener(MsgType.BuZhen, a.OnMsg);
        // The order is a, b, a. Taking the last a leaves a, b, while taking the first would leave
        // b, a.
        MsgListenerMgr.RemoveMsgListener(MsgType.BuZhen, a.OnMsg);
        // A handler of another Screen equals none of those registered, and the next line names a
        // kind without an entry. Both removals must pass without effect.
        MsgListenerMgr.RemoveMsgListener(MsgType.BuZhen, new Screen(calls, "x").OnMsg);
        MsgListenerMgr.RemoveMsgListener(MsgType.LUZHI, a.OnMsg);
        MsgListenerMgr.FireMsg(MsgType.BuZhen);
        Assert.Equal(["a", "b"], calls);
    }

    [Fact]
    public void Dispatch_works_on_a_snapshot()
    {
        var late = new Screen(calls, "late");
        var second = new Screen(calls, "second");
        // The variable has to exist before the lambda is assigned, because the handler refers to
        // itself in order to remove itself.
        MsgListenerMgr.MsgListener first = null!;
        first = _ =>
        {
            calls.Add("first");
            MsgListenerMgr.RemoveMsgListener(MsgType.BuyOk, first);
            MsgListenerMgr.RemoveMsgListener(MsgType.BuyOk, second.OnMsg);
            MsgListenerMgr.AddMsgListener(MsgType.BuyOk, late.OnMsg);
        };
        MsgListenerMgr.AddMsgListener(MsgType.BuyOk, first);
        MsgListenerMgr.AddMsgListener(MsgType.BuyOk, second.OnMsg);

        MsgListenerMgr.FireMsg(MsgType.BuyOk);
        // The second handler still runs although the first one has just removed it, and the late
        // one must wait: changes during a dispatch count from the next fire on.
        Assert.Equal(["first", "second"], calls);

        MsgListenerMgr.FireMsg(MsgType.BuyOk);
        Assert.Equal(["first", "second", "late"], calls);
    }

    [Fact]
    public void Nested_fires_complete_before_the_outer_one_returns()
    {
        MsgListenerMgr.AddMsgListener(MsgType.PeiYang, _ =>
        {
            calls.Add("popup redraws");
            MsgListenerMgr.FireMsg(MsgType.HeroSJ, "hero");
        });
        MsgListenerMgr.AddMsgListener(MsgType.HeroSJ, p => calls.Add("hero panel " + p[0]));
        MsgListenerMgr.FireMsg(MsgType.PeiYang);
        calls.Add("returned");
        // The inner message is handled in full before FireMsg returns to the popup's handler, so
        // the hero panel comes before "returned".
        Assert.Equal(["popup redraws", "hero panel hero", "returned"], calls);
    }

    [Fact]
    public void A_throwing_handler_ends_the_dispatch_and_reaches_the_caller()
    {
        MsgListenerMgr.AddMsgListener(MsgType.JI_TAN, _ => throw new InvalidOperationException("boom"));
        MsgListenerMgr.AddMsgListener(MsgType.JI_TAN, _ => calls.Add("later"));
        Assert.Throws<InvalidOperationException>(() => MsgListenerMgr.FireMsg(MsgType.JI_TAN));
        // The second handler was registered after the throwing one and is not reached.
        Assert.Empty(calls);
        MsgListenerMgr.FireMsg(MsgType.ZhaoMuTimeZero); // no entry: nothing happens
    }

    [Fact]
    public void Every_handler_gets_the_same_payload_array()
    {
        var seen = new List<object[]>();
        // The list's own Add method is the handler, so it stores the array reference it gets and
        // the identity check below has meaning.
        MsgListenerMgr.AddMsgListener(MsgType.EquipPosChange, seen.Add);
        MsgListenerMgr.AddMsgListener(MsgType.EquipPosChange, seen.Add);
        MsgListenerMgr.FireMsg(MsgType.EquipPosChange, (byte)2, "7");
        Assert.Same(seen[0], seen[1]);
        Assert.Equal([(byte)2, "7"], seen[0]);
    }
}
