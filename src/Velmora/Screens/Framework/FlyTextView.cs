using Velmora.Core.Toasts;
using Velmora.Gui;

namespace Velmora.Screens;

/// <summary>A toast drawn on the stage's top layer: the view "panel_flytext", a pill around one text that rises and
/// fades by its transition "t0".</summary>
public sealed class FlyTextView : IFlyTextView
{
    public const string ViewName = "panel_flytext";
    public const string AnimationName = "t0";
    private const float PillPadding = 96;
    private const float PillMinWidth = 240;

    private readonly Container view;
    private readonly TextField text;
    private readonly Widget pill;
    private readonly Transition animation;

    public FlyTextView()
    {
        GameUi.AddPackage(GameUi.MainPackage);
        view = GameUi.CreateView(ViewName);
        text = view.Get<TextField>("text");
        pill = view.Get<Widget>("pill");
        animation = view.GetTransition(AnimationName)
            ?? throw new KeyNotFoundException($"{view.ViewName}: no transition \"{AnimationName}\"");
    }

    public Container View => view;

    public float Y
    {
        get => view.Y;
        set => view.Y = value;
    }

    public string Text
    {
        get => text.Text;
        set
        {
            text.Text = value;
            FitPill();
        }
    }

    public bool IsOnTop => view.Parent is not null;

    public void Center() => view.Center();

    public void StopAnimation() => animation.Stop(false);

    public void PlayAnimation(Action onComplete) => animation.Play(onComplete);

    public void AddToTop() => GameUi.Stage.TopLayer.AddChild(view);

    public void RemoveFromTop() => view.RemoveFromParent();

    public void Destroy() => view.Dispose();

    // The pill hugs the text, so a two-character toast is not lost in a bar made for a sentence.
    private void FitPill()
    {
        var width = Math.Clamp(text.TextWidth + PillPadding, PillMinWidth, view.Width);
        pill.Width = width;
        pill.X = (view.Width - width) / 2;
    }
}
