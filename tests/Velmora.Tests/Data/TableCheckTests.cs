/*
 * Checks that the game refuses to start on tables that parse but contradict each other or the
 * rules. Each test takes a shipped table, damages or empties it as text, and installs it through
 * Use so that the other tables still come from the shipped folder. StaticTables.LoadForGame then
 * runs, and Refused verifies both the file named and that the tables were emptied again. Expected
 * messages are built from the same shipped data, so positions follow the table when rows move.
 */
using System.Text.Json.Nodes;
using Velmora.Core.Platform;
using Velmora.Data;

namespace Velmora.Tests.Data;

/// <summary>The shipped tables with one file damaged, loaded as the game starts on them.</summary>
public sealed class TableCheckTests : TableTestBase
{
    private static FolderAssetSource Shipped => ShippedAssetsWith.Shipped;

    private static void Use(string fileName, string text) => GamePlatform.Assets = new ShippedAssetsWith(fileName, text);

    /// <summary>The shipped table with the record whose <paramref name="keyMember"/> is <paramref name="key"/> changed.</summary>
    private static string Edited(string fileName, string keyMember, long key, Action<JsonObject> change)
    {
        // Works on a freshly parsed tree each time, so a change never reaches the shipped file or
        // another case. Single throws if the key is absent or occurs twice, which stops a test
        // from passing on a record it did not damage.
        var table = JsonNode.Parse(Shipped.LoadText("data/" + fileName))!.AsObject();
        var records = table["RECORDS"]!.AsArray();
        change(records.Single(r => r![keyMember]!.GetValue<long>() == key)!.AsObject());
        return table.ToJsonString();
    }

    /// <summary>
    /// Refusals give the position in RECORDS, counted from 0, and not the key: the first record has
    /// index 0 whatever its id is.
    /// </summary>
    private static int IndexOf(string fileName, string keyMember, long key) =>
        JsonNode.Parse(Shipped.LoadText("data/" + fileName))!["RECORDS"]!.AsArray().ToList().FindIndex(r => r![keyMember]!.GetValue<long>() == key);

    /// <summary>
    /// Shared check for a refused start: the exception must name the expected table, and it is
    /// returned so the caller can examine the message.
    /// </summary>
    private static StaticDataLoadException Refused(string fileName)
    {
        var e = Assert.Throws<StaticDataLoadException>(StaticTables.LoadForGame);
        Assert.Equal(fileName, e.FileName);
        // Nothing half-loaded stays behind for a rule to run on.
        Assert.Empty(DataHeroUtils.Dict);
        Assert.Empty(DataSkillUtils.Dict);
        return e;
    }

    [Theory]
    [InlineData("data_skill", "")]
    [InlineData("data_hero_sj", " \n")]
    [InlineData("data_fuben", """{"RECORDS":[]}""")]
    [InlineData("data_tiejiang", """{"RECORDS":[]}""")]
    public void An_empty_table_the_game_reads_is_refused_naming_the_file(string fileName, string text)
    {
        Use(fileName, text);

        var e = Refused(fileName);

        Assert.Contains($"table {fileName}: holds no records", e.Message);
    }

    [Theory]
    [InlineData("""{"RECORDS":[]}""")]
    [InlineData("""{"RECORDS":[{"jjLevel":1}]}""")]
    public void A_table_no_rule_reads_may_be_empty_or_short_of_members(string text)
    {
        // The second case gives a record with jjLevel alone, so it shows that absent members are
        // tolerated here, although a missing name in data_hero is refused.
        Use(DataDongfuResUtils.FileName, text);

        StaticTables.LoadForGame();

        Assert.Contains(DataDongfuResUtils.FileName, TableCheck.Optional);
        Assert.NotEmpty(DataHeroUtils.Dict);
    }

    /// <summary>
    /// A 0 is treated by field: in the monsterId list "10101,0,424242" it is passed over and 424242
    /// is blamed, and "0,0" counts as naming no monster, but a properskillid of 0 is itself refused
    /// as an unknown skill.
    /// </summary>
    public static TheoryData<string, string, long, string, JsonNode?, string> Damaged => new()
    {
        // file, key member, key of the damaged record, member, its new value (null: removed), what the refusal says of it
        { "data_hero", "id", 5, "normalSkillId", 999999, "names skill 999999, which data_skill does not hold" },
        { "data_hero", "id", 5, "mijiSkillId", 999999, "names skill 999999" },
        { "data_hero", "id", 5, "name", null, "is missing from the record" },
        { "data_monster", "id", 10101, "properskillid", 0, "names skill 0" },
        { "data_fuben_sj", "id", 3, "monsterId", "10101,0,424242", "names monster 424242, which data_monster does not hold" },
        { "data_fuben_sj", "id", 3, "monsterId", "0,0", "names no monster" },
        { "data_fuben_sj", "id", 3, "itemId", "26,1,150", "holds the entry \"26,1,150\", whose chance is not a percentage from 0 to 100" },
        { "data_fuben_sj", "id", 3, "materialId", "abc", "holds the entry \"abc\"" },
        { "data_gongcheng_sj", "id", 2, "fubenId", 99, "names siege target 99, which data_gongcheng does not hold" },
        { "data_shop", "id", 1, "itemType", 7, "is 7, which names no table" },
        { "data_shop", "id", 1, "price", -100, "is -100; a count, price or level is never below 0" },
        { "data_libao", "Id", 1, "heroId", "2,999", "names hero 999" },
        { "data_libao", "Id", 1, "itemId", "26,-5", "holds the entry \"26,-5\", whose count is below 0" },
        { "data_jitan", "id", 1, "outMelt", 1201, "names item 1201, which data_item does not hold" },
        { "data_equip_qianghua", "id", 1, "itemId", 999, "names item 999" },
        { "data_hero_sx", "id", 1, "debrisNum", -20, "is -20" },
        { "data_bing", "id", 1, "def", "x", "is \"x\", not a decimal number" },
        { "data_bing", "id", 1, "bingLevel", 99, "names barracks level 99" },
        { "data_gongcheng", "id", 1, "itemId", "-50", "is \"-50\", not a whole number of 0 or more" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_record_is_refused_naming_file_record_and_field(string fileName, string keyMember, long key, string member, JsonNode? value, string says)
    {
        Use(fileName, Edited(fileName, keyMember, key, r =>
        {
            // A null value removes the member altogether instead of writing a JSON null, which
            // would be a different fault.
            if (value is null)
            {
                r.Remove(member);
            }
            else
            {
                // A JsonNode can have only one parent. The clone keeps the node in the theory data
                // unattached, so the case can be run again.
                r[member] = value.DeepClone();
            }
        }));

        var e = Refused(fileName);

        // The index is looked up in the undamaged table, which works because Edited changes a
        // record in place and keeps the order.
        Assert.Contains($"table {fileName}: record index {IndexOf(fileName, keyMember, key)} (counting from 0, ", e.Message);
        Assert.Contains($"field {member} {says}", e.Message);
    }

    [Theory]
    [InlineData("data_hero", "id", 1, "the lord, hero id 1")]
    [InlineData("data_item", "id", 66, "the recruit order")]
    [InlineData("data_bing", "id", 3, "soldier grade id 3")]
    [InlineData("data_zhu_cheng", "id", 1, "level 1 of the main city")]
    public void A_row_the_rules_name_themselves_is_required(string fileName, string keyMember, long key, string says)
    {
        // Removes the whole record instead of altering a field, so the refusal has to come from a
        // row being required, not from a bad value in it.
        var table = JsonNode.Parse(Shipped.LoadText("data/" + fileName))!.AsObject();
        var records = table["RECORDS"]!.AsArray();
        records.Remove(records.Single(r => r![keyMember]!.GetValue<long>() == key));
        Use(fileName, table.ToJsonString());

        var e = Refused(fileName);

        Assert.Contains($"has no record for {says}", e.Message);
    }

    [Fact]
    public void A_removed_record_that_another_table_names_is_refused_in_the_table_that_names_it()
    {
        // Takes the skill id from the second hero record instead of fixing a number, so the test
        // stays valid if that hero is given another skill.
        var skill = JsonNode.Parse(Shipped.LoadText("data/data_hero"))!["RECORDS"]![1]!["normalSkillId"]!.GetValue<long>();
        var table = JsonNode.Parse(Shipped.LoadText("data/data_skill"))!.AsObject();
        var records = table["RECORDS"]!.AsArray();
        records.Remove(records.Single(r => r!["id"]!.GetValue<long>() == skill));
        Use("data_skill", table.ToJsonString());

        // data_skill is the table that was cut, yet data_hero is blamed, because the dangling
        // reference sits there.
        var e = Refused("data_hero");

        Assert.Contains($"names skill {skill}, which data_skill does not hold", e.Message);
    }
}
