/*
 * Tests the command line from two sides. The tests up to the usage check start the real program
 * through DesktopProcess and look at its exit code, its standard error and the files it leaves;
 * the last three call HostOptions.Parse directly, with the environment passed in as a lookup
 * function. In the process tests exit code 2 goes with a bad script, scene or option, 3 with a
 * damaged save and 7 with a missing display. Save paths lie in a TempFolder that is disposed after
 * each test.
 */
namespace Velmora.Desktop.Tests;

/// <summary>Bad input stops the program before any window opens, with a message and nothing lost.</summary>
public sealed class CommandLineTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Script lines count from 1, blank and comment lines included, which is why the drag after a
    /// blank line and a comment is reported as 3.
    /// </summary>
    [Theory]
    [InlineData("wait 1\nfly 3 4\n", ":2: unknown step \"fly\"")]
    [InlineData("click 10 20 30\n", ":1: expected \"click X Y\" or \"click PATH\"")]
    [InlineData("click panel//btn\n", ":1: \"panel//btn\" is not a widget path")]
    [InlineData("drag a b c\n", ":1: expected \"drag X1 Y1 X2 Y2\" or \"drag PATH PATH\"")]
    [InlineData("\n# comment\ndrag 1 2 3 x\n", ":3: \"x\" is not a number")]
    [InlineData("wait -1\n", ":1: \"-1\" is negative")]
    [InlineData("screenshot\n", ":1: expected \"screenshot FILE.png\"")]
    public void ABadScriptLineIsNamed(string script, string message)
    {
        var path = folder.File("script.txt");
        File.WriteAllText(path, script);
        var (code, _, errors) = DesktopProcess.Run("--save", folder.File("save.db"), "--script", path);
        Assert.Equal(2, code);
        Assert.Contains(path + message, errors, StringComparison.Ordinal);
        // No save file may exist afterwards, so the script has to be checked before the save is
        // created.
        Assert.False(File.Exists(folder.File("save.db")));
    }

    /// <summary>
    /// A plain name is reported as an unknown scene, while one with a slash is reported as a
    /// missing view.
    /// </summary>
    [Theory]
    [InlineData("bogus", "unknown scene \"bogus\"; the scenes are: ")]
    [InlineData("Demo/nope", "no view Demo/nope under")]
    public void AnUnknownSceneIsNamed(string scene, string message)
    {
        var (code, _, errors) = DesktopProcess.Run("--save", folder.File("save.db"), "--scene", scene);
        Assert.Equal(2, code);
        Assert.Contains(message, errors, StringComparison.Ordinal);
        Assert.False(File.Exists(folder.File("save.db")));
    }

    [Fact]
    public void WithoutADisplayItEndsAtOnceAndMakesNoSave()
    {
        // The parent folder does not exist either, so the test also notices a program that creates
        // the folder and then stops.
        var save = folder.File(Path.Combine("new", "save.db"));
        // Blanking all three hides a display that the test run itself may have.
        var noDisplay = new Dictionary<string, string> { ["DISPLAY"] = "", ["WAYLAND_DISPLAY"] = "", ["SDL_VIDEODRIVER"] = "" };

        var (code, _, errors) = DesktopProcess.Run(noDisplay, "--save", save);

        Assert.Equal(7, code);
        Assert.Contains("needs a display", errors, StringComparison.Ordinal);
        Assert.False(Directory.Exists(folder.File("new")));
    }

    [Fact]
    public void ADamagedSaveIsReportedAndKept()
    {
        var save = folder.File("save.db");
        File.WriteAllText(save, "not a database");
        var (code, _, errors) = DesktopProcess.Run("--save", save);
        Assert.Equal(3, code);
        Assert.Contains($"The save file {save} is not an SQLite database", errors, StringComparison.Ordinal);
        // The content is compared, not just the file's existence, so overwriting it with a new
        // database would fail here.
        Assert.Equal("not a database", File.ReadAllText(save));
    }

    [Theory]
    [InlineData("--bogus", "unknown option \"--bogus\"")]
    [InlineData("--save", "--save needs a value")]
    [InlineData("--window 12x", "--window wants a size")]
    [InlineData("--pref volume=1", "--pref wants KEY=VALUE with one of the keys music_volume,")]
    [InlineData("--pref video_seconds", "not \"video_seconds\"")]
    public void ABadOptionShowsTheUsage(string args, string message)
    {
        // Each case is split at spaces into separate arguments, so a value in these cases cannot
        // contain a space.
        var (code, _, errors) = DesktopProcess.Run(args.Split(' '));
        Assert.Equal(2, code);
        Assert.Contains(message, errors, StringComparison.Ordinal);
        Assert.Contains(HostOptions.Usage, errors, StringComparison.Ordinal);
    }

    [Fact]
    public void TheScriptCanComeFromTheEnvironment()
    {
        var options = HostOptions.Parse(["--stats", "--window", "800x450"], name => name == "VELMORA_SCRIPT" ? "/tmp/s.txt" : null);
        Assert.Equal(new HostOptions(null, "/tmp/s.txt", true, 800, 450), options);
        // With both given, the --script option wins over the environment.
        Assert.Equal("/a.txt", HostOptions.Parse(["--script", "/a.txt"], _ => "/tmp/s.txt").ScriptPath);
    }

    [Fact]
    public void TheFrameLogImpliesStatsAndTheRepaintCheckIsItsOwnOption()
    {
        // --stats is not passed, so Stats can only come from --frames; the last check shows that
        // --stats alone leaves the repaint check off.
        var options = HostOptions.Parse(["--frames", "/tmp/f.tsv", "--check-repaint"], _ => null);
        Assert.True(options.Stats);
        Assert.Equal("/tmp/f.tsv", options.FramesPath);
        Assert.True(options.CheckRepaint);
        Assert.False(HostOptions.Parse(["--stats"], _ => null).CheckRepaint);
    }

    [Fact]
    public void PreferencesAreSetInTheOrderGiven()
    {
        var options = HostOptions.Parse(["--pref", "video_seconds=5", "--pref", "video_fail_percent=", "--pref", "video_seconds=7"], _ => null);
        // The repeated video_seconds appears twice and in order, so Prefs must stay a sequence and
        // not become a dictionary. Nothing after the equals sign gives an empty value, not an
        // error.
        Assert.Equal([new("video_seconds", "5"), new("video_fail_percent", ""), new KeyValuePair<string, string>("video_seconds", "7")], options.Prefs);
    }
}
