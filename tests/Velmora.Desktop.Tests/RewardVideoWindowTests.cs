/*
 * Drives the game through one script that founds a lord, opens the shop, starts the video and
 * takes three screenshots. Once the process has ended, the pictures are compared to show the video
 * covering the shop and then going away. The save file is opened last and must hold the new jade.
 */
using Velmora.Desktop.Storage;

namespace Velmora.Desktop.Tests;

/// <summary>A new lord taps the shop's video button in a real window, watches the painted video to its end and
/// gets the jade.</summary>
public sealed class RewardVideoWindowTests : IDisposable
{
    // The jade figure above the shop's list.
    private const int JadeX = 70, JadeY = 158, JadeWidth = 200, JadeHeight = 28;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [DisplayFact]
    public void TheShopVideoPlaysToItsEndAndTheJadeRises()
    {
        string shop = folder.File("shop.png"), video = folder.File("video.png"), after = folder.File("after.png");
        var script = folder.File("script.txt");
        // With a 5-second video, the second screenshot falls about 2 seconds in and the third
        // about 9.5, well after its end; a change to video_seconds must keep the waits on either
        // side of that end.
        File.WriteAllLines(script,
        [
            "wait 0.5", "click panel_create/btnOk", "wait 0.5", "click panel_city1/frame/city/btnshop", "wait 0.5", $"screenshot {shop}",
            "click panel_shop1/frame/btnGG", "wait 2", $"screenshot {video}", "wait 7.5", $"screenshot {after}", "quit",
        ]);
        var save = folder.File("save.db");

        var (code, _, errors) = DesktopProcess.Run("--save", save, "--pref", "video_seconds=5", "--script", script);

        Assert.True(code == 0, errors);
        var (before, playing, done) = (Png.Load(shop), Png.Load(video), Png.Load(after));
        Assert.True(Png.Colours(playing) > 2_000, $"only {Png.Colours(playing)} colours: the video is not painted");
        Assert.True(Png.Differing(before, playing, 0, 0, 1136, 640) > 300_000, "the video did not cover the shop");
        // Some change is expected, since the jade figure itself must differ, so up to 20,000 of
        // the 727,040 pixels may.
        Assert.True(Png.Differing(before, done, 0, 0, 1136, 640) < 20_000, "the shop did not come back after the video");
        Assert.True(Png.Differing(before, done, JadeX, JadeY, JadeWidth, JadeHeight) > 30, "the jade figure did not change");
        using var store = SqliteSettingsStore.Open(save);
        Assert.Equal("1000", store.GetString("velmoraplayerMemory").Split(',')[5]);
    }
}
