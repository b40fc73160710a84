using Velmora.Core;
using Velmora.Gui;

namespace Velmora.Screens;

/// <summary>A screen: one view made once from the package "Main", shown on the stage and closed again for the whole run.</summary>
public abstract class BasePanel
{
    public Container? view;

    public bool IsVisible { get; set; }

    private readonly BusListeners listeners = new();

    /// <summary>Runs once: builds the view and centres it. Subclasses call this first, then look up their children.</summary>
    public virtual void Init()
    {
        GameUi.AddPackage(GameUi.MainPackage);
        view = CreateView();
        view.Center();
    }

    /// <summary>Puts the view on top of everything shown.</summary>
    public virtual void Show(object[] para)
    {
        if (view is not null)
        {
            GameUi.Stage.AddChild(view);
        }
        IsVisible = true;
    }

    public virtual void Close()
    {
        StopListening();
        view?.RemoveFromParent();
        IsVisible = false;
    }

    public virtual void Dispose()
    {
        if (IsVisible)
        {
            Close();
        }
        view?.Dispose();
        view = null;
    }

    protected abstract Container CreateView();

    /// <summary>Hears <paramref name="type"/> until the panel closes; called from <see cref="Show"/>, and a panel
    /// shown again while shown still hears each message once.</summary>
    protected void Listen(MsgType type, MsgListenerMgr.MsgListener listener) => listeners.Listen(type, listener);

    /// <summary>Stops hearing the bus; a close does it, and a popup's close does it as its transition starts.</summary>
    protected void StopListening() => listeners.Clear();

    /// <summary>A child of the view by path; a missing child throws naming the view and the path.</summary>
    protected T Child<T>(string path) where T : Widget =>
        (view ?? throw new InvalidOperationException($"{GetType().Name} has no view")).Get<T>(path);
}
