using Velmora.Gui;
using Velmora.Screens;

namespace Velmora.Tests.Screens;

/// <summary>A screen the hub can lead to, registered under the class name of the real one.</summary>
public abstract class StandInPopup : BasePopupPanel
{
    public override void Init()
    {
        base.Init();
        frame = Child<Widget>("frame");
    }

    protected override Container CreateView() => ScreenTestBase.FixtureViews.Create<Container>("Main", "panel_city1");
}

public sealed class FuBenPanel : StandInPopup
{
}

public sealed class GongChengPanel : StandInPopup
{
}

public sealed class ShopPanel : StandInPopup
{
}
