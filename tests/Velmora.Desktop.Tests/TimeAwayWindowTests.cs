using System.Globalization;
using Velmora.Desktop.Storage;
using Velmora.State;

namespace Velmora.Desktop.Tests;

/// <summary>The real game in a window: a lord left idling, his save moved an hour back as if he had been away, and
/// the report of that hour when the game opens again.</summary>
public sealed class TimeAwayWindowTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [DisplayFact]
    public void AnHourAwayIsReportedWhenTheGameOpensAndOneClickClosesTheReport()
    {
        string report = folder.File("report.png"), closed = folder.File("closed.png");
        var (code, _, errors) = Run("wait 0.5", "click panel_create/btnOk", "wait 0.5", "click panel_city1/frame/banner/btnClose",
            "wait 0.3", "click panel_main/btnFight", "wait 1", "quit");
        Assert.True(code == 0, errors);
        var savedAt = MoveSaveBack(TimeSpan.FromHours(1));

        (code, _, errors) = Run("wait 1", $"screenshot {report}", "click panel_lixian/frame/btnOk", "wait 0.5", $"screenshot {closed}", "quit");

        Assert.True(code == 0, errors);
        var (shown, gone) = (Png.Load(report), Png.Load(closed));
        Assert.True(Png.Colours(shown) > 500, "the report is blank or flat");
        // The report's frame covers the middle of the screen until it is closed.
        var covered = Png.Differing(shown, gone, 300, 150, 536, 340);
        Assert.True(covered > 50_000, $"only {covered} pixels of the report's middle changed when it was closed");
        using var store = SqliteSettingsStore.Open(folder.File("save.db"));
        Assert.True(long.Parse(store.GetString(DBUtils.saveTimeMemory), CultureInfo.InvariantCulture) >= savedAt,
            "the hour away was not saved when the game opened");
    }

    /// <summary>Moves the save's time back as a player away that long would have left it; answers the time it had.</summary>
    private long MoveSaveBack(TimeSpan away)
    {
        using var store = SqliteSettingsStore.Open(folder.File("save.db"));
        var savedAt = long.Parse(store.GetString(DBUtils.saveTimeMemory), CultureInfo.InvariantCulture);
        store.SetString(DBUtils.saveTimeMemory, (savedAt - (long)away.TotalSeconds).ToString(CultureInfo.InvariantCulture));
        store.Save();
        return savedAt;
    }

    private (int, string, string) Run(params string[] lines)
    {
        var script = folder.File("script.txt");
        File.WriteAllLines(script, lines);
        return DesktopProcess.Run("--save", folder.File("save.db"), "--script", script);
    }
}
