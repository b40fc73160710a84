using Velmora.Gui;

namespace Velmora.Screens;

/// <summary>A floating number over a card, in one of the two designed styles; it rises and fades by its
/// transition and leaves the battle view when that ends.</summary>
public sealed class FightFloat
{
    public const string LeftStyle = "text_fight2";
    public const string RightStyle = "text_fight1";
    public const string RiseAnimation = "t0";
    public const string CritMark = "#";

    private readonly TextField title;
    private readonly Widget crit;
    private readonly Transition rise;
    private readonly Action hide;

    public FightFloat(string style)
    {
        View = GameUi.CreateView(style);
        title = View.Get<TextField>("title");
        crit = View.Get<Widget>("crit");
        rise = View.GetTransition(RiseAnimation) ?? throw new KeyNotFoundException($"{View.ViewName}: no transition \"{RiseAnimation}\"");
        hide = Hide;
    }

    public Container View { get; }

    public string Text => title.Text;

    public bool Shown => View.Parent is not null;

    /// <summary>Adds the number to <paramref name="parent"/> with its top-left at the point and plays the rise.</summary>
    public void Show(Container parent, ReadOnlySpan<char> text, float left, float top)
    {
        rise.Stop(false);
        title.SetText(text);
        crit.Visible = text.StartsWith(CritMark, StringComparison.Ordinal);
        View.Alpha = 1;
        View.SetScale(1, 1);
        parent.AddChild(View);
        View.SetTopLeft(left, top);
        rise.Play(hide);
    }

    public void Hide()
    {
        rise.Stop(false);
        View.RemoveFromParent();
    }
}
