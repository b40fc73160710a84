using Velmora.Core.Platform;
using Velmora.Desktop.Drawing;
using Velmora.Desktop.Scenes;
using Velmora.Desktop.Scripting;
using Velmora.Desktop.Storage;

namespace Velmora.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        HostOptions options;
        ScriptRunner? script;
        try
        {
            options = HostOptions.Parse(args, Environment.GetEnvironmentVariable);
            script = options.ScriptPath is { } path ? ScriptRunner.FromFile(path) : null;
        }
        catch (Exception e) when (e is ArgumentException or ScriptException)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }

        var assets = FolderAssetSource.BesideProgram();
        var fontPath = Path.Combine(assets.Root, FontBook.DefaultFile);
        if (!File.Exists(fontPath))
        {
            Console.Error.WriteLine($"The game's font {fontPath} is missing. Rebuild it with tools/make-font.sh, then build again.");
            return 4;
        }

        SqliteSettingsStore store;
        try
        {
            store = SqliteSettingsStore.Open(options.SavePath ?? SaveLocation.Default(Environment.GetEnvironmentVariable));
        }
        catch (SaveFileException e)
        {
            Console.Error.WriteLine(e.Message);
            return 3;
        }

        using (store)
        {
            GamePlatform.Assets = assets;
            GamePlatform.Store = store;
            using var host = new VelmoraHost(options, fontPath, _ => new TitleCard(), script);
            host.Run();
            if (options.Stats)
            {
                Console.WriteLine(host.Stats.Report());
            }
            return host.ExitCode;
        }
    }
}
