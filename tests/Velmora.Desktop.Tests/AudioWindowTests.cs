namespace Velmora.Desktop.Tests;

/// <summary>
/// The game with and without a sound device. Without one (a virtual display, CI) it plays on silently and says so in
/// one line of its log; with one, its cues and music reach the device. OpenAL's file output stands in for a sound
/// card: it writes what it would have played into a WAV file.
/// </summary>
public sealed class AudioWindowTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string[] FoundALordAndFight(string shot) =>
    [
        "wait 0.5", "click panel_create/btnOk", "wait 0.5", "click panel_city1/frame/banner/btnzhenying",
        "wait 0.3", "click panel_heroinfo/frame/btnClose", "wait 0.5", "click panel_city1/frame/banner/btnClose", "wait 0.3", "click panel_main/btnFight", "wait 3", $"screenshot {shot}", "quit",
    ];

    [DisplayFact]
    public void WithoutASoundDeviceABattlePlaysSilentlyAndTheConsoleStaysQuiet()
    {
        var shot = folder.File("battle.png");
        var (code, output, errors) = Run(new() { ["ALSOFT_DRIVERS"] = "none" }, FoundALordAndFight(shot));
        Assert.True(code == 0, errors);
        Assert.Equal("", errors);
        Assert.Equal("", output);
        Assert.True(Png.Colours(Png.Load(shot)) > 500, "the battle was not drawn");
        var log = File.ReadAllLines(folder.File("velmora.log"));
        Assert.Single(log, line => line.Contains("audio: no sound device", StringComparison.Ordinal));
        Assert.Contains(log, line => line.EndsWith(" 触发阵营按钮", StringComparison.Ordinal));
    }

    [DisplayFact]
    public void WithASoundDeviceTheCuesAndMusicArePlayed()
    {
        var wav = WaveOutput();
        var (code, _, errors) = Run(new() { ["ALSOFT_CONF"] = folder.File("alsoft.conf") }, FoundALordAndFight(folder.File("battle.png")));
        Assert.True(code == 0, errors);
        Assert.Equal("", errors);
        Assert.DoesNotContain(File.ReadAllLines(folder.File("velmora.log")), line => line.Contains("audio:", StringComparison.Ordinal));
        var (rate, samples) = FloatWav(wav);
        var seconds = samples.Length / 2 / rate;
        Assert.True(seconds > 3, $"only {seconds} s were played");
        var peak = samples.Max(Math.Abs);
        Assert.InRange(peak, 0.05f, 1f);
        // Sound all through the battle: music under the blows, no silent half second.
        for (var at = rate; at + (rate / 2) < samples.Length / 2; at += rate / 2)
        {
            var part = samples.AsSpan(2 * at, rate);
            var rms = Math.Sqrt(part.ToArray().Average(v => v * v));
            Assert.True(rms > 0.002, $"silence at {at / (double)rate:0.0} s");
        }
    }

    [DisplayFact]
    public void AMutedPlayerHearsNothingFromTheStart()
    {
        using (var store = Velmora.Desktop.Storage.SqliteSettingsStore.Open(folder.File("save.db")))
        {
            store.Preferences.Set("mute", "1");
        }
        var wav = WaveOutput();
        var (code, _, errors) = Run(new() { ["ALSOFT_CONF"] = folder.File("alsoft.conf") }, FoundALordAndFight(folder.File("battle.png")));
        Assert.True(code == 0, errors);
        var (_, samples) = FloatWav(wav);
        Assert.NotEmpty(samples);
        Assert.Equal(0f, samples.Max(Math.Abs));
    }

    /// <summary>Points OpenAL at its file output; answers the WAV file it will write.</summary>
    private string WaveOutput()
    {
        var wav = folder.File("out.wav");
        File.WriteAllText(folder.File("alsoft.conf"), $"[general]\ndrivers=wave\n[wave]\nfile={wav}\n");
        return wav;
    }

    private (int, string, string) Run(Dictionary<string, string> environment, string[] lines)
    {
        var script = folder.File("script.txt");
        File.WriteAllLines(script, lines);
        return DesktopProcess.Run(environment, "--save", folder.File("save.db"), "--script", script);
    }

    /// <summary>The sample rate and interleaved samples of OpenAL's float WAV output.</summary>
    private static (int Rate, float[] Samples) FloatWav(string path)
    {
        var bytes = File.ReadAllBytes(path);
        var rate = 0;
        for (var i = 12; i + 8 <= bytes.Length;)
        {
            var id = System.Text.Encoding.ASCII.GetString(bytes, i, 4);
            var size = BitConverter.ToInt32(bytes, i + 4);
            if (id == "fmt ")
            {
                rate = BitConverter.ToInt32(bytes, i + 12);
                Assert.Equal(32, BitConverter.ToInt16(bytes, i + 22));
            }
            else if (id == "data")
            {
                var count = Math.Min(size, bytes.Length - i - 8) / 4;
                var samples = new float[count];
                Buffer.BlockCopy(bytes, i + 8, samples, 0, count * 4);
                return (rate, samples);
            }
            i += 8 + size;
        }
        throw new InvalidDataException($"{path} has no data");
    }
}
