using Velmora.Core;

namespace Velmora.Screens;

/// <summary>The bus handlers a panel or page holds while it is shown. A handler listened to again while it is
/// held keeps one registration, moved to the end: a handler registered twice would run twice per message, and a
/// reward screen opened over itself would grant twice.</summary>
public sealed class BusListeners
{
    private readonly List<(MsgType Type, MsgListenerMgr.MsgListener Listener)> held = [];

    public int Count => held.Count;

    public void Listen(MsgType type, MsgListenerMgr.MsgListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var index = held.IndexOf((type, listener));
        if (index >= 0)
        {
            held.RemoveAt(index);
            MsgListenerMgr.RemoveMsgListener(type, listener);
        }
        held.Add((type, listener));
        MsgListenerMgr.AddMsgListener(type, listener);
    }

    /// <summary>Removes every handler held, in the order they were added.</summary>
    public void Clear()
    {
        foreach (var (type, listener) in held)
        {
            MsgListenerMgr.RemoveMsgListener(type, listener);
        }
        held.Clear();
    }
}
