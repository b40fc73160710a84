namespace Velmora.Gui;

public sealed partial class Stage
{
    private readonly List<Widget> popups = [];

    /// <summary>Raised after a popup was hidden, by code or by a tap outside it.</summary>
    public event Action<Widget>? PopupClosed;

    public IReadOnlyList<Widget> Popups => popups;

    /// <summary>Shows <paramref name="popup"/> on the top layer; a press anywhere outside it hides it again.</summary>
    public void ShowPopup(Widget popup, bool center = true)
    {
        TopLayer.AddChild(popup);
        if (center)
        {
            popup.Center();
        }
        popups.Remove(popup);
        popups.Add(popup);
    }

    public void HidePopup(Widget popup)
    {
        if (!popups.Remove(popup))
        {
            return;
        }
        popup.RemoveFromParent();
        PopupClosed?.Invoke(popup);
    }

    /// <summary>True when the latest touch landed outside <paramref name="frame"/> (on nothing, or on a widget not below it).</summary>
    public bool IsTapOutside(Widget frame) => TouchTarget is null || !frame.Contains(TouchTarget);

    private void ClosePopupsOutside(Widget? hit)
    {
        for (var i = popups.Count - 1; i >= 0; i--)
        {
            var p = popups[i];
            if (p.Parent is null)
            {
                popups.RemoveAt(i);
            }
            else if (hit is null || !p.Contains(hit))
            {
                HidePopup(p);
            }
        }
    }
}
