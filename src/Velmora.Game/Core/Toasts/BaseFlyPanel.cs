namespace Velmora.Core.Toasts;

/// <summary>Base of the panels that float over the whole UI.</summary>
public abstract class BaseFlyPanel
{
    public bool IsOpen { get; protected set; }

    public virtual void Init() => CreateView();

    public abstract void Show(object[] para);

    public abstract void Close();

    public abstract void Dispose();

    protected abstract void CreateView();
}
