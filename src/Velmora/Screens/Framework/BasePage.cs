using Velmora.Gui;

namespace Velmora.Screens;

/// <summary>A tab page inside a popup: an existing child of the popup's view, owned by the popup that builds it.</summary>
public abstract class BasePage
{
    public Container view;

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

    protected T Child<T>(string path) where T : Widget => view.Get<T>(path);
}
