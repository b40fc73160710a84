/*
 * Covers the loading of all static tables together: which files are requested, the order that
 * decides which failure is named, and the state left after a failed load. The tests drive
 * StaticTables.LoadAll over an in-memory source or the good and broken fixture folders, and then
 * inspect the static table classes it fills.
 */
using Velmora.Core.Platform;
using Velmora.Data;

namespace Velmora.Tests.Data;

public sealed class StaticTablesTests : TableTestBase
{
    [Fact]
    public void Boot_loads_each_table_once_and_keeps_them_in_a_fixed_order()
    {
        // The empty fallback answers every request, so the load runs to its end without fixtures.
        // Comparing the sorted requests with the sorted list also catches a table read twice, as
        // the lengths would differ.
        var source = new MemoryAssetSource(fallback: "");
        GamePlatform.Assets = source;

        StaticTables.LoadAll();

        string[] bootOrder =
        [
            "data_dongfu_res", "data_equip", "data_equip_weapon", "data_equip_clothes", "data_equip_ring", "data_equip_shoe",
            "data_equip_jinglian", "data_equip_qianghua", "data_fuben", "data_fuben_sj", "data_hero", "data_hero_debris",
            "data_hero_sj", "data_hero_sx", "data_item", "data_libao", "data_material", "data_jitan", "data_monster",
            "data_shop", "data_skill", "data_gongcheng", "data_gongcheng_sj", "data_bing", "data_bing_city",
            "data_zhu_cheng", "data_shanghu_city", "data_shanghu", "data_tiejiang",
        ];
        // Read side by side, in any order; the order names the first of several failing tables.
        Assert.Equal(bootOrder.Select(f => "data/" + f).Order(StringComparer.Ordinal), source.Requested.Order(StringComparer.Ordinal));
        Assert.Equal(bootOrder, StaticTables.FileNames);
    }

    [Fact]
    public void The_fixture_set_holds_every_table_file()
    {
        var missing = StaticTables.FileNames
            .Where(f => !File.Exists(Path.Combine(FixtureRoot("good"), "data", f + ".json")))
            .ToList();

        Assert.Empty(missing);
    }

    [Fact]
    public void A_failing_table_stops_the_load_names_the_file_and_empties_every_table()
    {
        // A full load comes first so that the empty tables at the end prove they were cleared, not
        // that they were never filled.
        UseFixture("good");
        StaticTables.LoadAll();
        Assert.NotEmpty(DataHeroUtils.Dict);

        // The set's first table is sound, its second is malformed on line 3, the rest are missing: the first failing
        // table in load order is named, whichever failed first.
        UseFixture("broken");
        var e = Assert.Throws<StaticDataLoadException>(StaticTables.LoadAll);

        Assert.Equal("data_equip", e.FileName);
        Assert.Contains("data_equip", e.Message);
        Assert.Contains("line 3", e.Message);
        Assert.Contains("cannot start", e.Message);
        Assert.IsType<TableLoadException>(e.InnerException);
        Assert.Empty(DataDongfuResUtils.Dict);
        Assert.Empty(DataHeroUtils.Dict);
        Assert.Empty(DataHeroUtils.DictDebris);
        // These two lookups are probed by key, since a cleared table must also stop answering
        // through TryGet.
        Assert.False(DataFuBenCountUtils.TryGetDataFuBenCount(1, out _));
        Assert.False(DataGongChengCountUtils.TryGetDataGongChengCount(7, out _));
    }
}
