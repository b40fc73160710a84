using Velmora.Core.Sound;
using Velmora.Gui;

namespace Velmora.Screens;

/// <summary>A screen shown over others; it closes when the player taps its view outside its frame.</summary>
public abstract class BasePopupPanel : BasePanel
{
    /// <summary>The visible body of the popup; set by the subclass's Init.</summary>
    public Widget? frame;

    /// <summary>When set, played before the view leaves the stage.</summary>
    public Transition? closeTransition;

    public override void Init()
    {
        base.Init();
        if (isClickClose())
        {
            view!.Clicked += OnViewClick;
        }
    }

    /// <summary>A popup opened again while its close is still playing stays open, at its full size.</summary>
    public override void Show(object[] para)
    {
        if (closeTransition is { Playing: true })
        {
            closeTransition.Stop(false);
            Rewind(closeTransition);
        }
        if (!IsVisible)
        {
            GameSound.Play(SoundCue.PopupOpen);
        }
        base.Show(para);
    }

    public override void Close()
    {
        if (IsVisible && closeTransition is not { Playing: true })
        {
            GameSound.Play(SoundCue.PopupClose);
        }
        StopListening();
        if (closeTransition is null)
        {
            base.Close();
            return;
        }
        if (closeTransition.Playing)
        {
            return;
        }
        var t = closeTransition;
        t.Play(() =>
        {
            base.Close();
            Rewind(t);
        });
    }

    public virtual bool isClickClose() => true;

    /// <summary>The back key while this popup is on top: it closes as a tap outside would; a popup that waits for
    /// an answer stays. True when the key was used.</summary>
    public virtual bool OnBack()
    {
        if (isClickClose())
        {
            Close();
        }
        return true;
    }

    private void OnViewClick(UiEvent e)
    {
        var target = GameUi.Stage.TouchTarget;
        if (frame is null || !frame.Contains(target))
        {
            Close();
        }
    }

    // Puts the frame back as the first key has it, so the next showing does not start faded out.
    private static void Rewind(Transition t)
    {
        t.Play();
        t.Stop(false);
    }
}
