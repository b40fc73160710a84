namespace Velmora.Desktop.Storage;

/// <summary>Where the player's save lives when no --save option names another file.</summary>
public static class SaveLocation
{
    public const string FileName = "save.db";

    /// <summary>$XDG_DATA_HOME/velmora/save.db, else ~/.local/share/velmora/save.db on Linux;
    /// the local application-data folder elsewhere.</summary>
    public static string Default(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        return OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Velmora", FileName)
            : OnUnix(environment);
    }

    internal static string OnUnix(Func<string, string?> environment)
    {
        var xdg = environment("XDG_DATA_HOME");
        var home = environment("HOME");
        var dataHome = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg
            : !string.IsNullOrEmpty(home) ? Path.Combine(home, ".local", "share")
            : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        return Path.Combine(dataHome, "velmora", FileName);
    }
}
