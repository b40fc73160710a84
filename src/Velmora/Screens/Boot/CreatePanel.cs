using Velmora.Core;
using Velmora.Gui;
using Velmora.Rules;

namespace Velmora.Screens;

/// <summary>Shown once, on a device without a saved lord: the player picks one of the four realms and the lord is founded.</summary>
public sealed class CreatePanel : BasePanel
{
    public const string ViewName = "panel_create";

    /// <summary>Every lord bears this name; there is no name entry.</summary>
    public const string LordName = "主公";

    public ListView? listSelectSex;
    public Button? btnOk;

    public override void Init()
    {
        base.Init();
        listSelectSex = Child<ListView>("listSelectSex");
        listSelectSex.SelectionMode = ListSelection.Single;
        listSelectSex.SelectedIndex = 0;
        btnOk = Child<Button>("btnOk");
        btnOk.Clicked += _ => CreateRole();
    }

    public override void Show(object[] para) => base.Show(para);

    /// <summary>Choice i stands for realm i + 1; anything past the third is the fourth.</summary>
    public void CreateRole()
    {
        var type = listSelectSex!.SelectedIndex switch
        {
            0 => 1,
            1 => 2,
            2 => 3,
            _ => 4,
        };
        OutOptUtils.HandleCreatePlayer(GameNetwork.pid, type, LordName);
    }

    protected override Container CreateView() => GameUi.CreateView(ViewName);
}
