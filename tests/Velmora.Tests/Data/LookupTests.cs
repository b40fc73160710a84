/*
 * Pins what the table classes answer over one small fixture: order of lists, choice among several
 * matches, stage counts and results for missing keys. The fixture rows stand out of order on
 * purpose, so that file order, id order and level order can be told apart. Tests that need other
 * data replace a table's text and load that table again.
 */
using Velmora.Data;

namespace Velmora.Tests.Data;

/// <summary>Lookups over the small table set in Fixtures/data/good.</summary>
public sealed class LookupTests : TableTestBase
{
    /// <summary>
    /// The test framework makes a new instance for each test, so a table replaced in one test is
    /// loaded afresh for the next.
    /// </summary>
    public LookupTests()
    {
        UseFixture("good");
        StaticTables.LoadAll();
    }

    [Fact]
    public void Lists_of_all_records_keep_file_order()
    {
        // The ids 5, 1, 3 are neither ascending nor descending, so a sorted list would fail here.
        Assert.Equal([5L, 1L, 3L], DataHeroUtils.GetList().Select(h => (long)h.id));
        Assert.Equal([1201, 1203, 1202], DataEquipUtils.GetList().Select(e => e.id));
        Assert.Equal([22, 20, 5, 21], DataEquipJinglianUtils.GetList().Select(r => r.id));
        Assert.Equal([30, 20], DataShopUtils.GetByItemType(3).Select(s => s.id));
        Assert.True(DataBingUtils.getDataBingList(2, out var bing));
        Assert.Equal([11, 12], bing.Select(b => b.id));
    }

    [Fact]
    public void Upgrade_lists_by_equipment_come_sorted_by_id()
    {
        // The file holds 1203's rows as ids 12, 10, 11 (and 22, 20, 21), with another template's row between.
        Assert.Equal([10, 11, 12], DataEquipQianghuaUtils.GetList(1203).Select(r => r.id));
        Assert.Equal([20, 21, 22], DataEquipJinglianUtils.GetList(1203).Select(r => r.id));
        // An unknown equipment id gives an empty list, not null or an exception.
        Assert.Empty(DataEquipQianghuaUtils.GetList(9999));
    }

    [Theory]
    [InlineData(1, 1, 4)] // ids 9 and 4 share type 1 at level 1, 9 first in the file
    [InlineData(2, 1, 6)]
    [InlineData(1, 2, 2)]
    [InlineData(3, 1, null)]
    [InlineData(1, 3, null)]
    public void Gift_pack_of_a_type_and_level_is_the_smallest_id(int type, int jjLevel, int? expected)
    {
        // The conditional access turns "no such pack" into null, which the last two cases expect.
        Assert.Equal(expected, DataLiBaoUtils.GetDataLiBao(type, jjLevel)?.Id);
    }

    [Fact]
    public void Gift_packs_of_a_level_come_sorted_by_id()
    {
        Assert.Equal([4, 6, 9], DataLiBaoUtils.GetListAll(1).Select(p => p.Id));
    }

    [Fact]
    public void Hero_level_list_keeps_existing_rows_up_to_64_in_level_order()
    {
        // Hero 2 has rows 1-10, 12 and 65, with 12 first in the file.
        Assert.True(DataHeroSjUtils.getDataHeroSjList(2, out var levels));
        // Level 11 has no row and is skipped, 12 moves to its place by level, and 65 is past the
        // limit of 64.
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 12], levels.Select(r => r.jjLevel));

        // An unknown hero still answers true, with an empty list. Callers have to look at the
        // list, not at the result.
        Assert.True(DataHeroSjUtils.getDataHeroSjList(404, out var none));
        Assert.Empty(none);

        Assert.True(DataHeroSxUtils.getDataHeroSxList(2, out var stars));
        Assert.Equal([1, 2, 3, 4, 5], stars.Select(r => r.jjLevel));
    }

    [Fact]
    public void Stage_count_is_the_level_of_the_groups_last_row()
    {
        // The last row decides, not the highest level: levels 1, 3, 2 give 2.
        Assert.Equal(2, DataFuBenCountUtils.getDataFuBenCount(1)); // levels 1, 3, 2
        Assert.Equal(1, DataFuBenCountUtils.getDataFuBenCount(2));
        Assert.Equal(3, DataGongChengCountUtils.getDataGongChengCount(7));
        Assert.Equal(1, DataGongChengCountUtils.getDataGongChengCount(8)); // levels 2, 1

        // The Try form answers false for an unknown group. The plain form throws, with the key and
        // the table's file name in the message.
        Assert.False(DataFuBenCountUtils.TryGetDataFuBenCount(3, out _));
        var e = Assert.Throws<KeyNotFoundException>(() => DataGongChengCountUtils.getDataGongChengCount(99));
        Assert.Contains("99", e.Message);
        Assert.Contains("data_gongcheng_sj", e.Message);
    }

    [Fact]
    public void An_empty_stage_table_leaves_the_counts_alone_and_a_real_one_replaces_them()
    {
        // Empty text loads as a table without rows. The counts live apart from the rows and are
        // replaced only when rows arrive.
        UseText(DataFuBenSjUtils.FileName, "");
        DataFuBenSjUtils.Load();

        Assert.Empty(DataFuBenSjUtils.Dict);
        Assert.Equal(2, DataFuBenCountUtils.getDataFuBenCount(1));

        UseText(DataFuBenSjUtils.FileName, """{"RECORDS":[{"id":1,"fubenId":5,"fubenLevel":4}]}""");
        DataFuBenSjUtils.Load();

        Assert.Equal(4, DataFuBenCountUtils.getDataFuBenCount(5));
        // The new rows replace the counts as a whole, so group 1 is gone once the table holds just
        // group 5.
        Assert.False(DataFuBenCountUtils.TryGetDataFuBenCount(1, out _));
    }

    [Fact]
    public void Keyed_lookups_find_present_keys_and_answer_false_with_null_otherwise()
    {
        Assert.True(DataFuBenUtils.getDataFuBen(2, out var fuben));
        Assert.Equal("虎牢关", fuben.name);
        Assert.False(DataFuBenUtils.getDataFuBen(3, out var noFuben));
        Assert.Null(noFuben);

        Assert.True(DataFuBenSjUtils.getDataFuBenSj(1, 3, out var stage));
        // The key is group and level, not the row id: group 1 at level 3 is the row with id 2.
        Assert.Equal(2, stage.id);
        Assert.False(DataGongChengSjUtils.getDataGongChengSj(7, 4, out _));

        Assert.True(DataEquipWeaponUtils.GetDataEquipWeapon(1201, 2, out var weapon));
        Assert.Equal(10, weapon.atk);
        Assert.True(DataEquipRingUtils.GetDataEquipRing(1203, 2, out var ring));
        Assert.Equal(100, ring.hp);
        Assert.False(DataEquipShoeUtils.GetDataEquipShoe(1203, 1, out _));
        Assert.True(DataEquipClotheUtils.GetDataEquipClothe(1202, 1, out var clothe));
        Assert.Equal(4, clothe.def);

        Assert.True(DataEquipQianghuaUtils.GetDataEquipQianghua(1203, 2, out var qh));
        Assert.Equal(11, qh.id);
        Assert.True(DataEquipJinglianUtils.Get(1203, 3, out var jl));
        // Both lookups must return the same record object. The conditional passes null when the
        // second one fails, so that a miss fails the assertion too.
        Assert.Same(jl, DataEquipJinglianUtils.GetDataEquipJinglian(1203, 3, out var twin) ? twin : null);

        Assert.True(DataHeroSjUtils.getDataHeroSj(2, 12, out var sj));
        Assert.Equal(1200L, sj.xw);
        // Hero 2 has star rows 1 to 5, so 6 is the first level past the end.
        Assert.False(DataHeroSxUtils.getDataHeroSx(2, 6, out _));

        Assert.True(DataItemUtils.getDataItem(66, out var item));
        Assert.Equal("招募令", item.name);
        Assert.True(DataDongfuResUtils.Get(2, out var dongfu));
        Assert.Equal("1,5", dongfu.materialId);

        Assert.True(DataBingCityUtils.getDataBingCity(2, out var barracks));
        Assert.False(DataBingCityUtils.getDataBingCity(3, out _));
        Assert.Equal(200L, barracks.gold);
        Assert.True(DataZhuChengCityUtils.getDataZhuCheng(1, out _));
        Assert.True(DataShangHuCityUtils.getDataShangHu(1, out _));
        Assert.True(DataShangHuUtils.getDataShangHu(1, out var shanghu));
        Assert.Equal("66,1", shanghu.itemId);
        Assert.True(DataGongChengUtils.getDataGongCheng(8, out var siege));
        Assert.Equal("20", siege.itemId);
    }

    [Fact]
    public void Shards_map_to_their_hero()
    {
        // DictDebris leads from a shard id to a hero id, which in turn is the key of the hero
        // table: 105 gives 5, and hero 5 has the name checked below.
        Assert.Equal(5L, DataHeroUtils.DictDebris[105]);
        Assert.Equal(3L, DataHeroUtils.DictDebris[103]);
        Assert.Equal(50, DataHeroDebrisUtils.Dict[105].groupPrice);
        Assert.Equal("关羽", DataHeroUtils.Dict[DataHeroUtils.DictDebris[105]].name);
    }

    [Fact]
    public void Soldier_list_of_an_unknown_type_is_false_but_still_made()
    {
        // Here an unknown type answers false, unlike the hero level lists above, yet the list is
        // made and can be walked.
        Assert.False(DataBingUtils.getDataBingList(4, out var list));
        Assert.NotNull(list);
        Assert.Empty(list);
    }

    [Fact]
    public void Tables_shipped_empty_load_as_empty()
    {
        // Two forms of an empty table are accepted: a file without text and one whose record list
        // is empty.
        Assert.Empty(DataTieJiangCityUtils.Dict); // empty text
        Assert.Empty(DataJiTanUtils.Dict); // {"RECORDS":[]}
    }
}
