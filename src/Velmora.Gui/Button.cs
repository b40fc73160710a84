namespace Velmora.Gui;

public enum ButtonMode
{
    /// <summary>Clicks only.</summary>
    Common,

    /// <summary>Each click flips <see cref="Button.Selected"/>.</summary>
    Check,

    /// <summary>A click selects it and deselects its radio siblings (or selects its page of a controller).</summary>
    Radio,
}

/// <summary>
/// A clickable container. Its look is its children: one named "title" shows <see cref="Title"/>; children named
/// "up", "down" and "selected" are shown only in that state (up: neither pressed nor selected) and never take touches;
/// an optional "over" part shows while the pointer rests on it (without one, the renderer lightens the button).
/// </summary>
public class Button : Container
{
    private string title = "";
    private bool selected, down, hovered;

    public ButtonMode Mode { get; set; }

    /// <summary>Raised when a click changed <see cref="Selected"/> (check and radio modes).</summary>
    public event Action<Button>? SelectedChanged;

    /// <summary>The radio page this button selects on its <see cref="Controller"/>.</summary>
    public string? Page { get; private set; }
    public Controller? Controller { get; private set; }

    /// <summary>The caption: the "title" child's text when there is one (a view may give it there), else the one set.</summary>
    public string Title
    {
        get => GetChild("title") is TextField t ? t.Text : title;
        set
        {
            title = value ?? "";
            if (GetChild("title") is TextField t)
            {
                t.Text = title;
            }
        }
    }

    public TextField? TitleField => GetChild("title") as TextField;

    public bool Selected
    {
        get => selected;
        set => SetSelectedQuietly(value);
    }

    /// <summary>True while a press that began on it is held.</summary>
    public bool IsDown
    {
        get => down;
        internal set
        {
            if (value != down)
            {
                down = value;
                ApplyState();
            }
        }
    }

    /// <summary>True while the pointer rests on it with no press held (the stage keeps it).</summary>
    public bool IsHovered
    {
        get => hovered;
        internal set
        {
            if (value != hovered)
            {
                hovered = value;
                ApplyState();
            }
        }
    }

    public bool HasOverPart => GetChild("over") is not null;

    /// <summary>Makes this a radio button for <paramref name="page"/> of <paramref name="controller"/>.</summary>
    public void BindPage(Controller controller, string page)
    {
        Mode = ButtonMode.Radio;
        Controller = controller;
        Page = page;
        controller.BindButton(this);
    }

    internal void SetSelectedQuietly(bool value)
    {
        if (value != selected)
        {
            selected = value;
            ApplyState();
        }
    }

    protected override void OnChildrenChanged() => ApplyState();

    private void ApplyState()
    {
        var over = hovered && !down && HasOverPart;
        SetPart("up", !selected && !down && !over);
        SetPart("over", over);
        SetPart("down", down);
        SetPart("selected", selected);
        Invalidate();
    }

    private void SetPart(string name, bool shown)
    {
        if (GetChild(name) is { } part)
        {
            part.Visible = shown;
            part.Touchable = false; // the button, not a state picture that comes and goes under the finger, takes the touch
        }
    }

    internal override void HandleEvent(UiEvent e, Widget? fromChild)
    {
        if (e.Type == UiEventType.PointerDown)
        {
            IsDown = true;
        }
        else if (e.Type == UiEventType.Click)
        {
            OnClicked();
        }
        base.HandleEvent(e, fromChild);
    }

    private void OnClicked()
    {
        var was = selected;
        switch (Mode)
        {
            case ButtonMode.Check:
                SetSelectedQuietly(!selected);
                break;
            case ButtonMode.Radio when Controller is not null && Page is not null:
                Controller.SelectedPage = Page;
                break;
            case ButtonMode.Radio:
                SetSelectedQuietly(true);
                DeselectRadioSiblings();
                break;
        }
        if (was != selected)
        {
            SelectedChanged?.Invoke(this);
        }
    }

    private void DeselectRadioSiblings()
    {
        if (Parent is null)
        {
            return;
        }
        foreach (var c in Parent.Children)
        {
            if (c != this && c is Button { Mode: ButtonMode.Radio, Controller: null } b)
            {
                b.SetSelectedQuietly(false);
            }
        }
    }
}
