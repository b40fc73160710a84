using Velmora.Gui;
using Velmora.Screens;

namespace Velmora.Tests.Screens;

/// <summary>A screen the hub can lead to that the game does not have yet, registered under the class name it will have.</summary>
public abstract class StandInPopup : BasePopupPanel
{
    public override void Init()
    {
        base.Init();
        frame = Child<Widget>("frame");
    }

    protected override Container CreateView() => ScreenTestBase.FixtureViews.Create<Container>("Main", "panel_city1");
}
