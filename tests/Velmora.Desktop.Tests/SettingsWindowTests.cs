using Velmora.Desktop.Storage;

namespace Velmora.Desktop.Tests;

/// <summary>The settings popup in the real game: what the player sets there is in the save file and is there again
/// at the next start.</summary>
public sealed class SettingsWindowTests : IDisposable
{
    private const string Body = "panel_settings/frame/body/";

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [DisplayFact]
    public void WhatIsSetSurvivesARestart()
    {
        string set = folder.File("set.png"), again = folder.File("again.png");
        var (code, _, errors) = Run("wait 0.5", "click panel_create/btnOk", "wait 0.5", "click panel_city1/frame/banner/btnSettings", "wait 0.4",
            $"click {Body}mute", $"click {Body}speed/x4", "wait 0.3", $"screenshot {set}", "quit");
        Assert.True(code == 0, errors);

        using (var store = SqliteSettingsStore.Open(folder.File("save.db")))
        {
            Assert.Equal(("1", "4"), (store.Preferences.Get("mute"), store.Preferences.Get("battle_speed")));
        }

        (code, _, errors) = Run("wait 0.5", "click panel_city1/frame/banner/btnSettings", "wait 0.7", $"screenshot {again}", "quit");
        Assert.True(code == 0, errors);
        // The popup comes back as it was left: the frame at (208, 36), 720 × 560.
        var changed = Png.Differing(Png.Load(set), Png.Load(again), 208, 36, 720, 560);
        Assert.True(changed < 500, $"{changed} pixels of the settings differ after the restart");
    }

    private (int, string, string) Run(params string[] lines)
    {
        var script = folder.File("script.txt");
        File.WriteAllLines(script, lines);
        return DesktopProcess.Run("--save", folder.File("save.db"), "--script", script);
    }
}
