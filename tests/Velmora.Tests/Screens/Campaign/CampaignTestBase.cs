using Velmora.Core;
using Velmora.Core.Platform;
using Velmora.Data;
using Velmora.Fixtures;
using Velmora.Gui;
using Velmora.State;

namespace Velmora.Tests.Screens;

/// <summary>The shipped tables and the gallery's campaign lord, idle fighting off, screen requests recorded, and
/// every message of the bus logged in order.</summary>
public abstract class CampaignTestBase : ScreenTestBase
{
    protected CampaignTestBase()
    {
        GamePlatform.Assets = new FolderAssetSource(Path.Combine(AppContext.BaseDirectory, "assets"));
        StaticTables.LoadAll();
        PanelNavigation.Navigator = Navigator;
        GameNetwork.btnFightStatus = 1;
        Player = CampaignLord.Create();
        foreach (var kind in Enum.GetValues<MsgType>())
        {
            MsgListenerMgr.AddMsgListener(kind, _ => Fired.Add(kind));
        }
    }

    protected Player Player { get; }

    protected RecordingPanelNavigator Navigator { get; } = new();

    protected List<MsgType> Fired { get; } = [];

    protected static T At<T>(Container view, string path) where T : Widget => view.Get<T>(path);
}
