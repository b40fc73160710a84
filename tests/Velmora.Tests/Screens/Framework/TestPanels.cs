using Velmora.Core;
using Velmora.Gui;
using Velmora.Screens;

namespace Velmora.Tests.Screens;

/// <summary>A popup over the fixture view "panel_city1" that counts the BaseInfoChange messages it hears.</summary>
public class CityPopup : BasePopupPanel
{
    public int Heard { get; private set; }

    public override void Init()
    {
        base.Init();
        frame = Child<Widget>("frame");
    }

    public override void Show(object[] para)
    {
        Listen(MsgType.BaseInfoChange, OnBaseInfo);
        base.Show(para);
    }

    protected override Container CreateView() => ScreenTestBase.FixtureViews.Create<Container>("Main", "panel_city1");

    private void OnBaseInfo(object[] para) => Heard++;
}

/// <summary>The same popup with its close transition "t1" (0.25 s).</summary>
public sealed class FadingCityPopup : CityPopup
{
    public override void Init()
    {
        base.Init();
        closeTransition = view!.GetTransition("t1");
    }
}

/// <summary>A second popup, to stack over the first.</summary>
public sealed class OtherCityPopup : CityPopup
{
}

/// <summary>Full-screen panels that log their shows and closes.</summary>
public abstract class LoggingPanel : BasePanel
{
    public static readonly List<string> Calls = [];

    public override void Show(object[] para)
    {
        Calls.Add("show " + GetType().Name);
        base.Show(para);
    }

    public override void Close()
    {
        Calls.Add("close " + GetType().Name);
        base.Close();
    }

    protected override Container CreateView() => ScreenTestBase.FixtureViews.Create<Container>("Main", "panel_city1");
}

public sealed class FirstScreen : LoggingPanel
{
}

public sealed class SecondScreen : LoggingPanel
{
}
