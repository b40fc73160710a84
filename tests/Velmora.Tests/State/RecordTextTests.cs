/*
 * Checks how single save records turn from comma-separated fields into objects and back. Build
 * picks the constructor by type name, and SaveText.Record writes the result out again. The cases
 * cover exact round trips, old item ids, refused fields, and the kind of an equipment piece as
 * found through the static DataEquipUtils.Dict. That table is shared state which some tests fill.
 */
using Velmora.Data;
using Velmora.State;

namespace Velmora.Tests.State;

public sealed class RecordTextTests : IDisposable
{
    /// <summary>
    /// Runs after each test case, as xUnit creates a new instance for each, so a planted template
    /// cannot reach the next one.
    /// </summary>
    public void Dispose() => DataEquipUtils.Dict = [];

    /// <summary>
    /// Each row must come back character for character, so it has to be in final form. The Item row
    /// uses 66 because ids 1 to 7 would be rewritten on reading. Other rows hold limits, such as
    /// 255 for a byte and the largest long, and empty fields, which Split keeps.
    /// </summary>
    public static TheoryData<string, string> SavedForms => new()
    {
        { nameof(Hero), "5,5,1,1,0,0,0" },
        { nameof(Hero), "1,1,5,64,6,3,9000000000" },
        { nameof(Equip), "0f8fad5b-d9cb-469f-a165-70867728950e,,1,1,1,3,1203" },
        { nameof(Equip), "0f8fad5b-d9cb-469f-a165-70867728950e,7,5,4,1,255,-2" },
        { nameof(Item), "66,10,66" },
        { nameof(Material), "4,9223372036854775807,4" },
        { nameof(HeroDebris), "12,0,12" },
        { nameof(Bing), "2,1000,6,0" },
        { nameof(Bing), "3,5,9," },
        { nameof(FuBen), "3,17,3" },
        { nameof(GongCheng), "2,1,4," },
        { nameof(ShopHeroDebris), "7,12,3,1,500,-1,20" },
    };

    [Theory]
    [MemberData(nameof(SavedForms))]
    public void A_record_writes_back_the_fields_it_was_built_from(string record, string saved) =>
        Assert.Equal(saved, SaveText.Record(Build(record, saved.Split(','))));

    /// <summary>
    /// The rows bracket the range: 1 and 7 move to 26 and 32, while 0 and 8 stay as they are. The
    /// third field is not trusted, so "x" or a mismatched 5 still gives a key made from the table
    /// id.
    /// </summary>
    [Theory]
    [InlineData("1,10,1", 26, "26")]
    [InlineData("3,10,3", 28, "28")]
    [InlineData("7,10,x", 32, "32")]
    [InlineData("8,10,8", 8, "8")]
    [InlineData("66,10,5", 66, "66")]
    [InlineData("0,10,0", 0, "0")]
    public void Old_item_ids_move_up_by_25_and_the_key_is_rebuilt(string saved, int tableId, string id)
    {
        var item = new Item(saved.Split(','));
        Assert.Equal((tableId, 10L, id), (item.TableId, item.Count, item.Id));
    }

    /// <summary>
    /// Values fail by range (256 for a byte, 40000 for a short, 3000000000 for an int) or by form
    /// (a leading space, a decimal point, an exponent). Splitting an empty text gives one empty
    /// field, so that row fails on the field count.
    /// </summary>
    [Theory]
    [InlineData(nameof(Hero), "5,5,1,1,0,0", "needs 7 fields")]
    [InlineData(nameof(Hero), "5,5,1,1,256,0,0", "szPos")]
    [InlineData(nameof(Hero), "5,5,40000,1,0,0,0", "SXLevel")]
    [InlineData(nameof(Hero), "5,5,1,1,0,0, 3", "xw")]
    [InlineData(nameof(Equip), "g,,1,1,1,3,12.5", "equipId")]
    [InlineData(nameof(Item), "3", "needs 2 fields")]
    [InlineData(nameof(Item), "3,1e3,3", "Count")]
    [InlineData(nameof(Bing), "2,3000000000,6,0", "Count")]
    [InlineData(nameof(FuBen), "", "needs 3 fields")]
    [InlineData(nameof(GongCheng), "2,x,4,", "fubenNum")]
    [InlineData(nameof(ShopHeroDebris), "7,12,3,1,500,-1", "needs 7 fields")]
    public void A_damaged_record_fails_with_a_message_naming_the_field(string record, string saved, string named)
    {
        var error = Assert.Throws<RecordFormatException>(() => Build(record, saved.Split(',')));
        Assert.Contains(named, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Extra_fields_are_ignored() =>
        Assert.Equal("5,5,1,1,0,0,0", SaveText.Record(new Hero("5,5,1,1,0,0,0,extra".Split(','))));

    [Theory]
    [InlineData(1, EquipType.Weapon)]
    [InlineData(2, EquipType.Clothes)]
    [InlineData(3, EquipType.Ring)]
    [InlineData(4, EquipType.Shoe)]
    [InlineData(9, EquipType.Weapon)]
    public void The_wearing_kind_follows_the_template_kind(int kind, EquipType expected)
    {
        // The key has to equal the record's last field, 1203, for the piece to find this template.
        // Kind 9 matches no wearing kind and falls back to Weapon.
        DataEquipUtils.Dict = new() { [1203] = new DataEquip { id = 1203, kind = kind } };
        var equip = new Equip("e,,1,1,1,3,1203".Split(','));
        Assert.Same(DataEquipUtils.Dict[1203], equip.InitEquip);
        Assert.Equal(expected, equip.equipType);
    }

    [Fact]
    public void A_piece_without_a_template_is_still_made_as_a_weapon()
    {
        var equip = new Equip("e,,1,1,1,3,999".Split(','));
        Assert.Null(equip.InitEquip);
        Assert.Equal(EquipType.Weapon, equip.equipType);
    }

    /// <summary>
    /// Levels outside 1 to 4 get a fallback: getQH has a name of its own for them, while getJL
    /// repeats the one for level 4.
    /// </summary>
    [Theory]
    [InlineData(1, "法器", "下品")]
    [InlineData(2, "灵器", "中品")]
    [InlineData(3, "法宝", "上品")]
    [InlineData(4, "灵宝", "极品")]
    [InlineData(0, "玄宝", "极品")]
    [InlineData(9, "玄宝", "极品")]
    public void Level_names(int level, string qh, string jl) =>
        Assert.Equal((qh, jl), (Equip.getQH(level), Equip.getJL(level)));

    [Fact]
    public void A_bag_hero_and_a_pool_record_read_as_their_fields_say()
    {
        var hero = new Hero("5,5,1,1,0,0,0".Split(','));
        Assert.Equal(("5", 5, (short)1, (short)1, (byte)0, (byte)0), (hero.id, hero.heroId, hero.SXLevel, hero.SJLevel, hero.szPos, hero.bzPos));
        // The table id is the third field here, not the first: "2,1000,6,0" is type 2, count 1000,
        // table id 6, hero "0".
        var bing = new Bing("2,1000,6,0".Split(','));
        Assert.Equal((2, 1000, 6, "0"), (bing.bingType, bing.Count, bing.TableId, bing.heroId));
    }

    /// <summary>
    /// ShopHeroDebris is the default arm, so a new record type needs its own arm or it will be
    /// built as that one.
    /// </summary>
    internal static ISaveRecord Build(string record, string[] fields) => record switch
    {
        nameof(Hero) => new Hero(fields),
        nameof(Equip) => new Equip(fields),
        nameof(Item) => new Item(fields),
        nameof(Material) => new Material(fields),
        nameof(HeroDebris) => new HeroDebris(fields),
        nameof(Bing) => new Bing(fields),
        nameof(FuBen) => new FuBen(fields),
        nameof(GongCheng) => new GongCheng(fields),
        _ => new ShopHeroDebris(fields),
    };
}
