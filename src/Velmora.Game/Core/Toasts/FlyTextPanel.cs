namespace Velmora.Core.Toasts;

/// <summary>One toast: the view "panel_flytext" with its text and animation.</summary>
public sealed class FlyTextPanel : BaseFlyPanel
{
    private IFlyTextView? view;
    private Action? animationEnd;

    /// <summary>The view's vertical position right after it was first centred; every showing starts there.</summary>
    public float defY;

    /// <summary>The text asked for, without its count; what a repeat is matched against.</summary>
    public string message = "";

    /// <summary>How often the text was asked for while this toast was up.</summary>
    public int repeats;

    /// <summary>A routine notice rather than the result of an action.</summary>
    public bool notice;

    /// <summary>The lane of its band, and the offset from <see cref="defY"/> that lane stands at.</summary>
    public int lane;

    public float offsetY;

    public IFlyTextView View => view ?? throw new InvalidOperationException("the toast panel was not initialised");

    public override void Init()
    {
        base.Init();
        View.Center();
        defY = View.Y;
    }

    public override void Show(object[] para)
    {
        var v = View;
        v.StopAnimation();
        v.Text = para.Length > 0 ? para[0] as string ?? "" : "";
        v.Center();
        v.Y = defY + offsetY;
        v.PlayAnimation(animationEnd ??= OnAnimationEnd);
        v.AddToTop();
        IsOpen = true;
    }

    public override void Close()
    {
        View.RemoveFromTop();
        IsOpen = false;
    }

    public override void Dispose() => view?.Destroy();

    protected override void CreateView() => view = TextPanelMgr.ViewFactory();

    private void OnAnimationEnd()
    {
        Close();
        TextPanelMgr.Recycle(this);
    }
}
