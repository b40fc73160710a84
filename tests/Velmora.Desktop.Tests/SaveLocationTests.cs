/*
 * Checks that an absolute XDG_DATA_HOME is used as given, while an unset, empty or relative one
 * falls back to .local/share under HOME; the variables come from a dictionary, so the process
 * environment stays untouched.
 */
using Velmora.Desktop.Storage;

namespace Velmora.Desktop.Tests;

public sealed class SaveLocationTests
{
    [Theory]
    [InlineData("/data/xdg", "/home/li", "/data/xdg/velmora/save.db")]
    [InlineData(null, "/home/li", "/home/li/.local/share/velmora/save.db")]
    [InlineData("", "/home/li", "/home/li/.local/share/velmora/save.db")]
    [InlineData("relative/xdg", "/home/li", "/home/li/.local/share/velmora/save.db")]
    public void OnUnixTheSaveFollowsXdgDataHome(string? xdg, string home, string expected)
    {
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, SaveLocation.OnUnix(name => env.GetValueOrDefault(name)));
    }
}
