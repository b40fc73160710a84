using Velmora.Core;
using Velmora.Gui;

namespace Velmora.Screens;

/// <summary>A tab page inside a popup: an existing child of the popup's view, owned by the popup that builds it.</summary>
public abstract class BasePage
{
    public Container view;

    private readonly BusListeners listeners = new();

    protected BasePage(Container view)
    {
        ArgumentNullException.ThrowIfNull(view);
        this.view = view;
    }

    public abstract void Show();

    public abstract void Close();

    public virtual void Dispose()
    {
        if (view.Visible)
        {
            Close();
        }
    }

    /// <summary>Hears <paramref name="type"/> until <see cref="StopListening"/>; a page shown again while shown
    /// (its tab pressed twice) still hears each message once.</summary>
    protected void Listen(MsgType type, MsgListenerMgr.MsgListener listener) => listeners.Listen(type, listener);

    /// <summary>Called by the page's close.</summary>
    protected void StopListening() => listeners.Clear();

    protected T Child<T>(string path) where T : Widget => view.Get<T>(path);
}
