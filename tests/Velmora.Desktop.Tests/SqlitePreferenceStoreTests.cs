/*
 * Checks that preferences live apart from the save's values: DeleteAll followed by Save removes
 * velmoraPlayer but leaves music_volume, and a preference that was never set reads as null.
 */
using Velmora.Desktop.Storage;

namespace Velmora.Desktop.Tests;

public sealed class SqlitePreferenceStoreTests : IDisposable
{
    private readonly TempFolder folder = new();

    private string SavePath => folder.File("save.db");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void PreferencesSurviveReopeningAndANewGameThatClearsTheSave()
    {
        using (var store = SqliteSettingsStore.Open(SavePath))
        {
            store.SetString("velmoraPlayer", "x");
            store.Save();
            store.Preferences.Set("music_volume", "0.4");
            store.DeleteAll();
            store.Save();
        }
        // The first store is disposed by now, so these answers come from the file.
        using var reopened = SqliteSettingsStore.Open(SavePath);
        Assert.False(reopened.HasKey("velmoraPlayer"));
        Assert.Equal("0.4", reopened.Preferences.Get("music_volume"));
        Assert.Null(reopened.Preferences.Get("never_set"));
    }
}
