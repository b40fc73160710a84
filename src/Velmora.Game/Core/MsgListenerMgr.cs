namespace Velmora.Core;

/// <summary>
/// The one message bus. Rules fire, open screens listen; dispatch is synchronous and depth first.
/// </summary>
public static class MsgListenerMgr
{
    /// <summary>A handler. Two handlers are equal when they are bound to the same owner and method,
    /// which is how delegates compare, so a screen can remove what it added by naming the method again.</summary>
    public delegate void MsgListener(object[] para);

    /// <summary>The payload of messages that carry nothing.</summary>
    public static readonly object[] Empty = [];

    /// <summary>Handlers per kind, in order of registration. A kind with no handlers has no entry. Each array is
    /// replaced, never changed, so a fire walks the handlers of its moment without copying them: the idle loop
    /// fires thousands of messages for every handler added or removed.</summary>
    public static readonly Dictionary<MsgType, MsgListener[]> msgListeners = [];

    /// <summary>Appends the handler; a handler added twice is called twice.</summary>
    public static void AddMsgListener(MsgType msgName, MsgListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        msgListeners[msgName] = msgListeners.TryGetValue(msgName, out var list) ? [.. list, listener] : [listener];
    }

    /// <summary>Removes the last occurrence of an equal handler, and the kind's entry once it is empty.</summary>
    public static void RemoveMsgListener(MsgType msgName, MsgListener listener)
    {
        if (!msgListeners.TryGetValue(msgName, out var list))
        {
            return;
        }
        var index = Array.LastIndexOf(list, listener);
        if (index >= 0)
        {
            list = [.. list.AsSpan(0, index), .. list.AsSpan(index + 1)];
            msgListeners[msgName] = list;
        }
        if (list.Length == 0)
        {
            msgListeners.Remove(msgName);
        }
    }

    /// <summary>Calls every handler registered at the moment of the fire, in order, with the same payload.
    /// Handlers added meanwhile wait for the next fire; handlers removed meanwhile are still called.
    /// A handler that throws ends the dispatch and the exception reaches the caller.</summary>
    public static void FireMsg(MsgType msgName, params object[] para)
    {
        if (!msgListeners.TryGetValue(msgName, out var snapshot))
        {
            return;
        }
        foreach (var listener in snapshot)
        {
            listener(para);
        }
    }

    public static int CountListeners(MsgType msgName) => msgListeners.TryGetValue(msgName, out var list) ? list.Length : 0;
}
