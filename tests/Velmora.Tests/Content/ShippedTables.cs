/*
 * Finds the repository from the test program's folder and reads its committed tables through the
 * game's reader. Load points the static asset source at the repository for one read and then
 * restores it; the lazy lists at the end call it once per table and keep the rows for all content
 * tests. Entries and Ids split the packed list columns into numbers.
 */
using System.Globalization;
using Velmora.Core.Platform;
using Velmora.Data;

namespace Velmora.Tests.Content;

/// <summary>The committed tables under assets/data, read straight from the repository with the record classes.</summary>
internal static class ShippedTables
{
    public static string RepoRoot { get; } = FindRoot();

    public static string DataFolder => Path.Combine(RepoRoot, "assets", "data");

    private static string FindRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs until a folder holds the solution file. Above the drive's root the parent is
        // null, which ends the loop and leads to the exception.
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Velmora.slnx")))
        {
            dir = dir.Parent;
        }
        return dir?.FullName ?? throw new DirectoryNotFoundException("no Velmora.slnx above " + AppContext.BaseDirectory);
    }

    /// <summary>One shipped table through the game's own strict reader.</summary>
    public static List<T> Load<T>(string file)
        where T : class
    {
        var before = GamePlatform.Assets;
        GamePlatform.Assets = new FolderAssetSource(Path.Combine(RepoRoot, "assets"));
        try
        {
            // A null result becomes an empty list, so callers can count and loop without a null
            // check.
            return StaticDataReader.LoadJsonFromFile<T>(file) ?? [];
        }
        finally
        {
            GamePlatform.Assets = before;
        }
    }

    /// <summary>Entries of a goods or drop list: "0" is none, entries by '|', parts by ','.</summary>
    public static List<long[]> Entries(string list) => list == "0"
        ? []
        : list.Split('|').Select(e => e.Split(',').Select(p => long.Parse(p, CultureInfo.InvariantCulture)).ToArray()).ToList();

    public static List<long> Ids(string list) => list == "0"
        ? []
        : list.Split(',').Select(p => long.Parse(p, CultureInfo.InvariantCulture)).ToList();

    /// <summary>
    /// These lists are shared between tests, so callers must not change them.
    /// </summary>
    public static readonly Lazy<List<DataHero>> Heroes = new(() => Load<DataHero>("data_hero"));
    public static readonly Lazy<List<DataSkill>> Skills = new(() => Load<DataSkill>("data_skill"));
    public static readonly Lazy<List<DataMonster>> Monsters = new(() => Load<DataMonster>("data_monster"));
    public static readonly Lazy<List<DataItem>> Items = new(() => Load<DataItem>("data_item"));
    public static readonly Lazy<List<DataMaterial>> Materials = new(() => Load<DataMaterial>("data_material"));
    public static readonly Lazy<List<DataEquip>> Equips = new(() => Load<DataEquip>("data_equip"));
}
