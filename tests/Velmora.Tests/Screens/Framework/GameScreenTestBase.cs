using Velmora.Core;
using Velmora.Core.Platform;
using Velmora.Core.Toasts;
using Velmora.Gui;
using Velmora.Screens;

namespace Velmora.Tests.Screens;

/// <summary>The whole game booted on a headless stage over the shipped tables and views, with seeded dice.</summary>
public abstract class GameScreenTestBase : ScreenTestBase, IDisposable
{
    private readonly GameRandom random = GamePlatform.Random;

    protected GameScreenTestBase()
    {
        GamePlatform.Random = new GameRandom(7);
        GamePlatform.Assets = new FolderAssetSource(Path.Combine(AppContext.BaseDirectory, "assets"));
        GameNetwork.fightStatus = 0;
        GameNetwork.btnFightStatus = 0;
    }

    /// <summary>Starts the game as the host does, on <paramref name="stage"/> or the test's own stage.</summary>
    protected void Boot(Stage? stage = null)
    {
        var main = new VelmoraMain { ErrorOutput = TextWriter.Null };
        main.OnEnable();
        Assert.True(main.Start(stage ?? Stage, ShippedViews).Started);
    }

    /// <summary>Boots a new device and founds a lord of the first realm by clicking.</summary>
    protected MainPanel BootNewLord()
    {
        Boot();
        GameUi.Stage.Click("panel_create/btnOk");
        return Assert.IsType<MainPanel>(PanelManager.currShowPanel);
    }

    protected static MainPanel Main => PanelManager.Get<MainPanel>();

    protected static string Toggle => Main.btnFight!.Title;

    protected static string Caption => Main.fightLevelText!.Text;

    /// <summary>Every widget under the battle view that is shown right now.</summary>
    protected static HashSet<Widget> ShownInBattleView()
    {
        var shown = new HashSet<Widget>();
        void Walk(Container c)
        {
            foreach (var child in c.Children)
            {
                if (child.Visible)
                {
                    shown.Add(child);
                    if (child is Container inner)
                    {
                        Walk(inner);
                    }
                }
            }
        }
        Walk(Main.panelFight!);
        return shown;
    }

    /// <summary>Leaves the popups lying over the main screen the way a player does (the city's 返回, the lists'
    /// close buttons, which lead back to the city), then taps the idle toggle.</summary>
    protected static void ToggleIdle()
    {
        string[] closers = ["panel_fuben/frame/btnClose", "panel_gongcheng/frame/btnClose", "panel_city1/frame/banner/btnClose"];
        for (var round = 0; round < 4; round++)
        {
            var open = closers.FirstOrDefault(c => GameUi.Stage.GetChild(c[..c.IndexOf('/')]) is { Visible: true });
            if (open is null)
            {
                break;
            }
            GameUi.Stage.Click(open);
        }
        GameUi.Stage.Click("panel_main/btnFight");
    }

    /// <summary>Advances the game clock one playback step at a time until <paramref name="done"/> holds or the time runs out.</summary>
    protected static void AdvanceUntil(Func<bool> done, double seconds)
    {
        for (var t = 0.0; t < seconds && !done(); t += 0.8)
        {
            GameUi.Stage.Advance(0.8);
        }
    }

    /// <summary>The hub is on top of the main screen when the game has it; otherwise the main screen asked for it.</summary>
    protected void AssertHubAsked()
    {
        if (PopupPanelManager.popupPanels.TryGetValue(MainPanel.CityPanel, out var hub))
        {
            Assert.Same(hub.view, GameUi.Stage.Children.Last(c => c != GameUi.Stage.TopLayer));
        }
        else
        {
            Assert.Contains(Log, l => l.Contains(MainPanel.CityPanel, StringComparison.Ordinal));
        }
    }

    public new void Dispose()
    {
        GamePlatform.Random = random;
        GameNetwork.btnFightStatus = 0;
        GameNetwork.fightStatus = 0;
        TextPanelMgr.ClearHistory();
        base.Dispose();
    }
}
