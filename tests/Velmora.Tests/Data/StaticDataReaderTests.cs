/*
 * Pins how JSON table text becomes records and how bad input is reported. Each test points the
 * static GamePlatform.Assets at text in memory or at a folder, then loads either through
 * StaticDataReader, which returns the raw records, or through a table's own Load, which fills its
 * static dictionary. Failures must surface as TableLoadException carrying the file name and, where
 * the fault has a position, line and column. The base class restores the asset source and resets
 * the tables after each test.
 */
using Velmora.Core.Platform;
using Velmora.Data;

namespace Velmora.Tests.Data;

public sealed class StaticDataReaderTests : TableTestBase
{
    [Theory]
    [InlineData("")]
    [InlineData("  \n")]
    [InlineData("{\"RECORDS\":[]}")]
    public void Empty_text_and_empty_array_give_an_empty_table(string text)
    {
        UseText("data_hero", text);
        // The stale entry makes the check meaningful: without it the dictionary could be empty
        // simply because Load did nothing.
        DataHeroUtils.Dict = new() { [9] = new DataHero() };

        DataHeroUtils.Load();

        Assert.Empty(DataHeroUtils.Dict);
        Assert.Empty(DataHeroUtils.DictDebris);
        Assert.Empty(DataHeroUtils.GetList());
    }

    [Fact]
    public void Missing_members_keep_defaults_and_unknown_or_miscased_members_are_ignored()
    {
        // Were names matched without regard to case, ID 99 would overwrite id 7 and both wrong
        // names would land in name. The nested extra value must be skipped whole for the job after
        // it to be read.
        UseText("data_hero", """
            {"RECORDS":[{"id":7,"Name":"wrong","NAME":"wrong","ID":99,"hp":3,"extra":{"deep":[1,{"x":null}]},"job":4}]}
            """);

        var hero = Assert.Single(StaticDataReader.LoadJsonFromFile<DataHero>("data_hero")!);

        Assert.Equal((7, 3, (byte)4), (hero.id, hero.hp, hero.job));
        Assert.Equal("", hero.name);
        Assert.Equal("", hero.info);
        Assert.Equal(0, hero.atk);
    }

    [Fact]
    public void Monster_idx_is_never_read_from_the_table()
    {
        UseText("data_monster", """{"RECORDS":[{"id":1,"idx":5,"name":"x"}]}""");

        var monster = Assert.Single(StaticDataReader.LoadJsonFromFile<DataMonster>("data_monster")!);

        Assert.Equal(0, monster.idx);
        Assert.Equal("x", monster.name);
    }

    [Fact]
    public void Every_field_type_reads_from_its_json_form()
    {
        // The id is 2^53 + 1, which a double cannot hold: a reader going through floating point
        // would return 9007199254740992.
        UseText("data_item", """
            {"RECORDS":[{"id":9007199254740993,"name":"招募令","isUse":true,"isSale":false,"materialId":"1,2|3,4","itemValue":-5}]}
            """);

        var item = Assert.Single(StaticDataReader.LoadJsonFromFile<DataItem>("data_item")!);

        Assert.Equal(9007199254740993L, item.id);
        Assert.Equal(("招募令", true, false, "1,2|3,4", -5), (item.name, item.isUse, item.isSale, item.materialId, item.itemValue));
    }

    [Fact]
    public void Equal_texts_come_out_as_one_string_escaped_or_not_and_long_ones_whole()
    {
        // 300 of these characters take 900 bytes in UTF-8, so the text is long both in characters
        // and in bytes and must still arrive uncut.
        var story = new string('传', 300);
        UseText("data_monster", $$"""
            {"RECORDS":[{"id":1,"name":"黄巾","info":"{{story}}"},{"id":2,"name":"\u9ec4\u5dfe","info":"{{story}}"}]}
            """);

        var monsters = StaticDataReader.LoadJsonFromFile<DataMonster>("data_monster")!;

        Assert.Equal("黄巾", monsters[1].name);
        Assert.Same(monsters[0].name, monsters[1].name);
        Assert.Equal(story, monsters[1].info);
    }

    /// <summary>
    /// Syntax faults only say malformed JSON, while a value of the wrong type is named by its path.
    /// A job of 300 fails because a byte ends at 255, and a repeated id is reported at the record,
    /// not at the member. Faults found only once parsing is over, such as a null record, have no
    /// line.
    /// </summary>
    public static TheoryData<string, string, int?> MalformedTables => new()
    {
        // text, what the message must say, line of the fault (null when the fault has no position)
        { "{\"RECORDS\":[{\"id\":1,}]}", "malformed JSON", 1 },
        { "{\"RECORDS\":[\n{\"id\":1},\n{\"id\":2 \"name\":\"x\"}\n]}", "malformed JSON", 3 },
        { "{\"RECORDS\":[\n{\"id\":1,\"name\":5}]}", "$.RECORDS[0].name", 2 },
        { "{\"RECORDS\":[{\"id\":\"1\"}]}", "$.RECORDS[0].id", 1 },
        { "{\"RECORDS\":[{\"id\":1.5}]}", "$.RECORDS[0].id", 1 },
        { "{\"RECORDS\":[{\"job\":300}]}", "$.RECORDS[0].job", 1 },
        { "{\"RECORDS\":[{\"name\":null}]}", "$.RECORDS[0].name", 1 },
        { "{\"RECORDS\":[{\"id\":1,\"id\":2}]}", "$.RECORDS[0]", 1 },
        { "{\"RECORDS\":[", "malformed JSON", 1 },
        { "{\"RECORDS\":{}}", "RECORDS is not an array", 1 },
        { "[]", "not an object with a RECORDS array", 1 },
        { "{}", "RECORDS array", null },
        { "{\"RECORDS\":null}", "RECORDS array", null },
        { "{\"RECORDS\":[{\"id\":1},null]}", "record index 1", null },
    };

    [Theory]
    [MemberData(nameof(MalformedTables))]
    public void A_malformed_table_fails_with_one_message_naming_file_and_position(string text, string says, int? line)
    {
        UseText("data_hero", text);

        var e = Assert.Throws<TableLoadException>(DataHeroUtils.Load);

        Assert.Equal("data_hero", e.FileName);
        Assert.Contains("data_hero", e.Message);
        Assert.Contains(says, e.Message);
        Assert.Equal(line, e.LineNumber);
        // A fault without a position has no line and column text to look for, so only the null
        // LineNumber is checked for it.
        if (line is int l)
        {
            Assert.Contains($"line {l}, column {e.Column}", e.Message);
        }
    }

    [Fact]
    public void A_json_number_where_a_bool_belongs_is_malformed()
    {
        UseText("data_item", """{"RECORDS":[{"id":1,"isUse":1}]}""");

        var e = Assert.Throws<TableLoadException>(DataItemUtils.Load);

        Assert.Contains("$.RECORDS[0].isUse", e.Message);
    }

    [Fact]
    public void The_column_points_at_the_fault()
    {
        // Line and column count from 1. On the second line the 5 is the 18th character, and the
        // expected column 19 is the place just after it.
        UseText("data_hero", "{\"RECORDS\":[\n  {\"id\":1,\"name\":5}\n]}");

        var e = Assert.Throws<TableLoadException>(DataHeroUtils.Load);

        Assert.Equal((2L, 19L), (e.LineNumber, e.Column));
    }

    /// <summary>
    /// 0xFF never occurs in UTF-8, E4 B8 is a three-byte character cut short, and C0 AF is an
    /// overlong form. Nine bytes of {"name":" precede each on its line, hence column 10.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0xFF }, 2, 10)]
    [InlineData(new byte[] { 0xE4, 0xB8 }, 2, 10)]
    [InlineData(new byte[] { 0xC0, 0xAF }, 2, 10)]
    public void Bytes_that_are_not_utf8_are_refused_at_their_place_instead_of_read_as_replacement_characters(byte[] bad, int line, int column)
    {
        // A real file is needed because the in-memory source takes strings, which cannot carry
        // invalid bytes.
        var root = Directory.CreateTempSubdirectory("velmora-utf8-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "data"));
            var path = Path.Combine(root, "data", "data_hero.json");
            File.WriteAllBytes(path, [.. "\uFEFF{\"RECORDS\":[\n{\"name\":\""u8.ToArray(), .. bad, .. "关\"}]}"u8.ToArray()]);
            GamePlatform.Assets = new FolderAssetSource(root);

            var e = Assert.Throws<TableLoadException>(DataHeroUtils.Load);

            Assert.Equal((line, column), ((int?)e.LineNumber, (int?)e.Column));
            Assert.Contains("table data_hero, line 2", e.Message);
            Assert.Contains("not valid UTF-8", e.Message);

            // The same frame with the bad bytes left out must load, which shows that the leading
            // byte order mark is accepted and was not the cause of the refusal.
            File.WriteAllBytes(path, [.. "\uFEFF{\"RECORDS\":[\n{\"name\":\"关\"}]}"u8.ToArray()]);
            DataHeroUtils.Load();
            Assert.Equal("关", Assert.Single(DataHeroUtils.GetList()).name);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void A_missing_file_names_the_table_and_where_it_was_looked_for()
    {
        // The broken set has no data_hero file, so the message must give the full path that was
        // tried.
        var root = FixtureRoot("broken");
        UseFixture("broken");

        var e = Assert.Throws<TableLoadException>(DataHeroUtils.Load);

        Assert.Equal("data_hero", e.FileName);
        Assert.Contains("missing", e.Message);
        Assert.Contains(Path.Combine(root, "data", "data_hero.json"), e.Message);
        Assert.Null(e.LineNumber);
    }

    /// <summary>
    /// Names are resolved below data/, so two steps up from good/data reach the folder that holds
    /// both fixture sets.
    /// </summary>
    [Theory]
    [InlineData("../../../secret")]
    [InlineData("../../broken/data/data_equip")]
    public void A_path_leaving_the_assets_folder_is_refused(string fileName)
    {
        // The second path names a real file, one beside the assets folder.
        UseFixture("good");

        var e = Assert.Throws<TableLoadException>(() => StaticDataReader.LoadJsonFromFile<DataHero>(fileName));

        Assert.Contains("outside the assets folder", e.Message);
        Assert.Contains(fileName, e.Message);
    }
}
