using Velmora.Gui;

namespace Velmora.Screens;

/// <summary>A popup that is one list in a frame with a close button: the view's "frame", "frame/" and the list's
/// name, and "frame/btnClose", which closes it.</summary>
public abstract class ListPopupPanel(string viewName, string listName) : BasePopupPanel
{
    public Button? btnClose;

    protected ListView? List { get; private set; }

    public override void Init()
    {
        base.Init();
        frame = Child<Widget>("frame");
        List = Child<ListView>("frame/" + listName);
        btnClose = Child<Button>("frame/btnClose");
        btnClose.Clicked += _ => Close();
    }

    protected override Container CreateView() => GameUi.CreateView(viewName);
}
