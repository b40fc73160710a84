using Velmora.Core;
using Velmora.Core.Toasts;
using Velmora.Gui;
using Velmora.Screens;
using Velmora.Fixtures;
using Velmora.State;

namespace Velmora.Tests.Screens;

/// <summary>The fixture lord with the two city buildings' screens and their fast offers, over small tables that
/// each test fills; every message of the city is recorded in the order it is fired.</summary>
public abstract class CityScreenTestBase : ScreenTestBase
{
    private static readonly MsgType[] CityMessages =
        [MsgType.BaseInfoChange, MsgType.ZHU_CHENG, MsgType.SHANG_HU, MsgType.CSJGG];

    protected CityScreenTestBase()
    {
        PanelNavigation.Navigator = new ScreenNavigator()
            .Popup<MainCityPanel>().Popup<ZhuChengPanel>().Popup<ShangHuPanel>().Popup<KSMainCityPanel>().Popup<KSSahangHuPanel>();
        Player = FixtureLord.Install();
        foreach (var m in CityMessages)
        {
            MsgListenerMgr.AddMsgListener(m, _ => Fired.Add(m));
        }
    }

    protected Player Player { get; }

    protected List<MsgType> Fired { get; } = [];

    /// <summary>Gold, wood, iron, grain and stone, in the order the upgrades check them.</summary>
    protected long[] Held()
    {
        var c = Player.zhuChengMemory;
        return [Player.baseInfo.Gold, c.GetMucai(), c.GetBintie(), c.GetLiangcao(), c.GetShiliao()];
    }

    protected void Hold(params long[] amounts)
    {
        Player.baseInfo.Gold = amounts[0];
        Player.zhuChengMemory.init([.. amounts[1..].Select(a => a.ToString(System.Globalization.CultureInfo.InvariantCulture))]);
    }

    protected string Text(string path) => Stage.Get<TextField>(path).DisplayText;

    protected List<string> Texts(string prefix, params string[] paths) => [.. paths.Select(p => Text(prefix + p))];

    /// <summary>The toasts shown since the screen opened.</summary>
    protected static List<string> Toasts => [.. TextPanelMgr.History];

    protected void Begin()
    {
        Fired.Clear();
        TextPanelMgr.ClearHistory();
    }
}
