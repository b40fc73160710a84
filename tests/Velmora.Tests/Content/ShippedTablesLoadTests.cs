/*
 * Loads the shipped tables from the folder beside the test program, after checking that each
 * listed table has its json file there, and then samples a few tables for content. Tables and
 * asset source are static, so Dispose empties the tables and puts a new folder source in place.
 */
using Velmora.Core.Platform;
using Velmora.Data;

namespace Velmora.Tests.Content;

public sealed class ShippedTablesLoadTests : IDisposable
{
    public void Dispose()
    {
        StaticTables.ClearAll();
        GamePlatform.Assets = FolderAssetSource.BesideProgram();
    }

    [Fact]
    public void The_boot_loads_every_shipped_table_the_build_copies_beside_the_program()
    {
        GamePlatform.Assets = FolderAssetSource.BesideProgram();
        foreach (var file in StaticTables.FileNames)
        {
            // The table name is the assertion message, so a failure says which file was not
            // copied.
            Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, "assets", "data", file + ".json")), file);
        }

        StaticTables.LoadAll();

        Assert.True(DataHeroUtils.Dict.ContainsKey(1));
        Assert.NotEmpty(DataFuBenUtils.getList());
        Assert.Equal([1, 2, 3, 4, 5], DataGongChengUtils.getList().Select(g => g.id));
        Assert.All(DataFuBenUtils.getList(), f => Assert.True(DataFuBenCountUtils.getDataFuBenCount(f.id) > 0));
    }
}
