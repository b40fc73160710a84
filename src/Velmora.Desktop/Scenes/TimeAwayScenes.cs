using System.Globalization;
using Velmora.Core;
using Velmora.Core.Platform;
using Velmora.Fixtures;
using Velmora.Rules;
using Velmora.Screens;
using Velmora.State;

namespace Velmora.Desktop.Scenes;

/// <summary>"LiXianPanel": the away lord's save written 15 hours 20 minutes ago with idle fighting on, launched; the
/// time away is played by the rules (twelve hours of it, the cap) and reported over the city. "LiXianLoading": the
/// same launch played one part per frame, so the loading popup's bar fills for about a second.</summary>
public static class TimeAwayScenes
{
    public const double HoursAway = 15 + (20 / 60.0);

    public static void AddTo(SceneCatalog catalog)
    {
        catalog.Add(nameof(LiXianPanel), "the report of a lord back after fifteen hours away, idle fighting on", s =>
        {
            OutOptUtils.LiXianAtOnce = TimeSpan.MaxValue;
            Launch(s);
        });
        catalog.Add("LiXianLoading", "the loading popup while fifteen hours away are played, a part a frame", s =>
        {
            OutOptUtils.LiXianAtOnce = TimeSpan.Zero;
            OutOptUtils.LiXianPerFrame = TimeSpan.FromMilliseconds(1);
            Launch(s);
        });
    }

    private static void Launch(SceneSetup s)
    {
        s.InstallGame();
        AwayLord.Create();
        DBUtils.SaveAtQuit();
        var then = GamePlatform.Time.GetUtcNow().AddHours(-HoursAway).ToUnixTimeSeconds();
        GamePlatform.Store.SetString(DBUtils.saveTimeMemory, then.ToString(CultureInfo.InvariantCulture));
        GameNetwork.Player = null;
        GameNetwork.btnFightStatus = 0;
        GameBoot.Start(s);
        // A scene leaves no save behind for the next one.
        foreach (var key in DBUtils.SavedKeys)
        {
            GamePlatform.Store.DeleteKey(key);
        }
    }
}
