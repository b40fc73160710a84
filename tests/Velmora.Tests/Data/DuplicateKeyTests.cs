/*
 * Feeds tables with a repeated key and checks that the load fails with an exception that names
 * table, key and record. Each case first loads the good fixture, takes a snapshot of the counts,
 * replaces one table's text and loads just that table. The same snapshot afterwards shows that the
 * failed load changed none of these counts.
 */
using Velmora.Data;

namespace Velmora.Tests.Data;

public sealed class DuplicateKeyTests : TableTestBase
{
    /// <summary>
    /// The index counts from zero. In the first row the key 1 stands in records 0 and 2, so 2 is
    /// expected. Composite keys are joined with a hyphen, as in "1203-3".
    /// </summary>
    public static TheoryData<string, string, string, string, int> Duplicates => new()
    {
        // file, records, key name, key, index of the second record with that key
        { "data_equip", """{"id":1},{"id":2},{"id":1}""", "id", "1", 2 },
        { "data_hero", """{"id":1,"debris":101},{"id":2,"debris":102},{"id":3,"debris":101}""", "debris", "101", 2 },
        { "data_hero", """{"id":4,"debris":1},{"id":4,"debris":2}""", "id", "4", 1 },
        { "data_equip_qianghua", """{"id":1,"equipId":1203,"level":3},{"id":2,"equipId":1203,"level":3}""", "equipId-level", "1203-3", 1 },
        { "data_hero_sj", """{"heroId":2,"jjLevel":1},{"heroId":2,"jjLevel":2},{"heroId":2,"jjLevel":1}""", "heroId-jjLevel", "2-1", 2 },
        { "data_dongfu_res", """{"did":1,"jjLevel":5},{"did":2,"jjLevel":5}""", "jjLevel", "5", 1 },
        { "data_libao", """{"Id":3},{"Id":3}""", "Id", "3", 1 },
        { "data_fuben_sj", """{"fubenId":1,"fubenLevel":1},{"fubenId":1,"fubenLevel":1}""", "fubenId-fubenLevel", "1-1", 1 },
    };

    [Theory]
    [MemberData(nameof(Duplicates))]
    public void A_repeated_key_fails_the_load_naming_table_key_and_record(string file, string records, string keyName, string key, int index)
    {
        UseFixture("good");
        // The tables must hold something before the bad load; otherwise an emptied table would
        // look the same as a kept one.
        StaticTables.LoadAll();
        var before = Snapshot();
        UseText(file, "{\"RECORDS\":[" + records + "]}");

        var e = Assert.Throws<DuplicateTableKeyException>(() => StaticTables.Load(file));

        Assert.Equal((file, keyName, key, index), (e.FileName, e.KeyName, e.Key, e.RecordIndex));
        Assert.Contains(file, e.Message);
        Assert.Contains($"\"{key}\"", e.Message);
        Assert.Contains($"record index {index}", e.Message);
        // A failed load keeps what the table held before, stage counts included.
        Assert.Equal(before, Snapshot());
    }

    /// <summary>
    /// Takes record counts, not contents. The hero table appears twice because it is also indexed
    /// by debris, and the last value is a stage count derived from the data_fuben_sj rows.
    /// </summary>
    private static (int, int, int, int, int, int, int, int, int) Snapshot() =>
        (DataEquipUtils.Dict.Count, DataHeroUtils.Dict.Count, DataHeroUtils.DictDebris.Count, DataEquipQianghuaUtils.Dict.Count,
         DataHeroSjUtils.Dict.Count, DataDongfuResUtils.Dict.Count, DataLiBaoUtils.Dict.Count, DataFuBenSjUtils.Dict.Count,
         DataFuBenCountUtils.getDataFuBenCount(1));
}
