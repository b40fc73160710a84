namespace Velmora.Data;

/// <summary>The boot could not load the static tables. Every table has been emptied again, so no rule
/// can run on half of the data; the game must not start.</summary>
public sealed class StaticDataLoadException(string fileName, TableLoadException inner)
    : Exception($"static data not loaded, table {fileName} failed; all tables were emptied and the game cannot start. {inner.Message}", inner)
{
    public string FileName { get; } = fileName;
}
