using Velmora.Core.Platform;

namespace Velmora.Desktop.Storage;

/// <summary>
/// Preferences in their own table of the save file, each write committed on its own. A write that fails (a full
/// disk, a lock) keeps the value for this run and is told once on standard error: a preference is never worth
/// stopping the game for.
/// </summary>
internal sealed class SqlitePreferenceStore : IPreferenceStore
{
    public const string CreateTable = "CREATE TABLE IF NOT EXISTS preferences (key TEXT PRIMARY KEY NOT NULL, value TEXT NOT NULL) WITHOUT ROWID";

    private readonly SqliteFile connection;
    private readonly Dictionary<string, string> values;
    private bool failureTold;

    private SqlitePreferenceStore(SqliteFile connection, Dictionary<string, string> values)
    {
        this.connection = connection;
        this.values = values;
    }

    public static SqlitePreferenceStore Read(SqliteFile connection)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            using var select = connection.Prepare("SELECT key, value FROM preferences");
            while (select.Step())
            {
                if (!select.IsNull(0) && !select.IsNull(1))
                {
                    values[select.Text(0)] = select.Text(1);
                }
            }
        }
        catch (SqliteFault e)
        {
            Console.Error.WriteLine($"The preferences could not be read ({e.Message}); the defaults are used.");
        }
        return new SqlitePreferenceStore(connection, values);
    }

    public string? Get(string key) => values.GetValueOrDefault(key);

    public void Set(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        if (values.TryGetValue(key, out var old) && old == value)
        {
            return;
        }
        values[key] = value;
        try
        {
            using var upsert = connection.Prepare("INSERT INTO preferences (key, value) VALUES ($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value");
            upsert.Bind("$key", key).Bind("$value", value).Run();
        }
        catch (SqliteFault e) when (!failureTold)
        {
            failureTold = true;
            Console.Error.WriteLine($"A preference could not be saved ({e.Message}); it holds until the game closes.");
        }
        catch (SqliteFault)
        {
        }
    }
}
