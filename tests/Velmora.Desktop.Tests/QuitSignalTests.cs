using System.Diagnostics;
using Velmora.Desktop.Storage;
using Velmora.State;

namespace Velmora.Desktop.Tests;

/// <summary>A shutdown or logout ends the game as its close button does: saved, exit code 0.</summary>
public sealed class QuitSignalTests : IDisposable
{
    private const int SigTerm = 15;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private static int Kill(int pid, int signal)
    {
        using var kill = Process.Start("kill", [$"-{signal}", pid.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
        return kill.ExitCode;
    }

    // Only SIGTERM: a shell starts background jobs with SIGINT ignored (and nohup, SIGHUP), and the runtime rightly
    // keeps an ignored signal ignored, so those two would test the shell that runs the tests.
    [DisplayFact]
    public void ASignalSavesTheLordFoundedSecondsAgoAndEndsTheGameCleanly()
    {
        const int signal = SigTerm;
        string script = folder.File("script.txt"), ready = folder.File("ready.png"), save = folder.File("save.db");
        // Well inside the first minute, before any timed save could have kept the new lord.
        File.WriteAllLines(script, ["wait 0.5", "click panel_create/btnOk", "wait 0.5", "click panel_city1/frame/banner/btnClose",
            "wait 0.3", "click panel_main/btnFight", "wait 1", $"screenshot {ready}", "wait 120", "quit"]);
        using var game = DesktopProcess.Start(new Dictionary<string, string>(), "--save", save, "--script", script);
        var deadline = DateTime.UtcNow.AddSeconds(90);
        while (!File.Exists(ready) && !game.HasExited && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(100);
        }
        if (!File.Exists(ready))
        {
            game.Kill(entireProcessTree: true);
            var (_, _, why) = DesktopProcess.WaitFor(game);
            Assert.Fail($"the game never reached the battle (exited: {game.HasExited}): {why}");
        }

        Assert.Equal(0, Kill(game.Id, signal));
        var (code, _, errors) = DesktopProcess.WaitFor(game);

        Assert.True(code == 0, $"exit code {code}: {errors}");
        using var store = SqliteSettingsStore.Open(save);
        Assert.False(string.IsNullOrEmpty(store.GetString(DBUtils.playerMemory)), "the new lord was not saved");
        Assert.False(string.IsNullOrEmpty(store.GetString(DBUtils.fuBenMemory)), "the battle's progress was not saved");
    }
}
