/*
 * Checks the in-memory collections of a player: line-up, worn and carried equipment, attributes,
 * items, city resources, progress and soldiers. The tests fill a collection directly, without a
 * save, and pin down what happens on a duplicate, a missing key or a full line-up. The collections
 * differ in this: some replace a duplicate and others throw. LineUp builds the heroes for the
 * position tests.
 */
using Velmora.Data;
using Velmora.State;
using Attribute = Velmora.State.Attribute;

namespace Velmora.Tests.State;

public sealed class CollectionTests : IDisposable
{
    /// <summary>
    /// The equipment table is static and one test fills it, so it is emptied after each test to
    /// keep the templates from reaching the next.
    /// </summary>
    public void Dispose() => DataEquipUtils.Dict = [];

    /// <summary>
    /// Slots run from 1 to 6, and 0 marks a hero without one. With 1, 2 and 4 held the answer is 3;
    /// with all six held it is 0, meaning none is free.
    /// </summary>
    [Theory]
    [InlineData("1,2,4", 3)]
    [InlineData("2,3", 1)]
    [InlineData("1,2,3,4,5,6", 0)]
    [InlineData("0,0,1", 2)]
    [InlineData("", 1)]
    public void The_idle_line_up_slot_is_the_lowest_free_one(string held, byte idle)
    {
        var memory = LineUp(held, held);
        Assert.Equal(idle, memory.getIdleSzPos());
    }

    /// <summary>
    /// A hero whose sz slot is 0 does not block its battle position. In the third case the second
    /// hero stands at position 2 but has no slot, so only 1 and 3 are taken and 2 is free.
    /// </summary>
    [Theory]
    [InlineData("1,2,3", "2,1,3", 4)]
    [InlineData("1,2,3,4,5,6", "6,5,4,3,2,1", 0)]
    [InlineData("1,0,2", "1,2,3", 2)]
    [InlineData("1,2", "0,3", 1)]
    public void The_idle_battle_position_counts_only_placed_heroes(string sz, string bz, byte idle) =>
        Assert.Equal(idle, LineUp(sz, bz).getIdleBzPos());

    [Fact]
    public void Line_up_lookups_by_slot_and_position()
    {
        // Gives h0 slot 3 and position 1, h1 slot 1 and position 3, and h2 the number 2 for both,
        // so the two orders come out reversed.
        var memory = LineUp("3,1,2", "1,3,2");
        Assert.Equal(["h1", "h2", "h0"], memory.GetAllBySz().Select(h => h.id));
        Assert.Equal(["h0", "h2", "h1"], memory.GetAllByBz().Select(h => h.id));
        Assert.True(memory.TryGetPlayerHero(out var first));
        Assert.Equal("h1", first.id);
        Assert.Equal("h2", memory.getEntityBySzPos(2)?.id);
        Assert.Null(memory.getEntityBySzPos(6));
        // Goes by battle position, not by line-up slot: position 3 belongs to h1, while slot 3
        // belongs to h0.
        memory.RemoveByPos(3);
        Assert.False(memory.TryGetById("h1", out _));
        memory.SetSzpos("h2", 5);
        Assert.Equal("h2", memory.getEntityBySzPos(5)?.id);
    }

    [Fact]
    public void A_worn_piece_replaces_the_one_in_its_slot_and_the_hero_list_is_live()
    {
        var memory = new FightEquipMemory();
        memory.Add(new Equip { id = "old", heroId = "1", pos = 1 });
        memory.Add(new Equip { id = "ring", heroId = "1", pos = 3 });
        memory.Add(new Equip { id = "new", heroId = "1", pos = 1 });
        // The replaced piece is removed and the new one appended, so it comes after the ring. The
        // bag differs: there a replacement keeps the old place.
        Assert.Equal(["ring", "new"], memory.GetAll("1").Select(e => e.id));
        Assert.True(memory.TryGetByPos(1, "1", out var piece));
        Assert.Equal("new", piece.id);
        // GetAll hands out the stored list itself, so clearing the result takes the pieces off the
        // hero.
        memory.GetAll("1").Clear();
        Assert.False(memory.TryGetById("ring", "1", out _));
        Assert.Empty(memory.GetAll("nobody"));
    }

    [Fact]
    public void An_empty_slot_has_a_block_of_zeros_and_a_stored_block_is_the_hero_own()
    {
        var memory = new FightAttributeMemory();
        Assert.All(Enumerable.Range(0, 12), k => Assert.Equal(0, memory.Get(4).Get((AttributeType)k)));
        var block = new Attribute();
        memory.Set(1, block);
        // Added after Set on purpose: the 7 is seen through the memory only because the block is
        // stored by reference.
        block.Add(AttributeType.ATK, 7);
        Assert.Equal(7, memory.Get(1).Get(AttributeType.ATK));
    }

    [Fact]
    public void A_bag_piece_of_a_known_id_is_replaced_in_its_place()
    {
        var bag = new EquipMemory();
        bag.Add(new Equip { id = "a" });
        bag.Add(new Equip { id = "b" });
        bag.Add(new Equip { id = "a", QiangHuaLevel = 5 });
        Assert.Equal([("a", (short)5), ("b", (short)0)], bag.GetAll().Select(e => (e.id, e.QiangHuaLevel)));
    }

    [Fact]
    public void Pieces_by_type_follow_the_template_kind_and_skip_pieces_without_one()
    {
        // The last field of a piece is its template id. Template 9 does not exist, so "lost" is
        // skipped, and "r2" is listed under kind 3 through template 1 although its own equipType
        // is Shoe.
        DataEquipUtils.Dict = new() { [1] = new DataEquip { id = 1, kind = 3 }, [2] = new DataEquip { id = 2, kind = 1 } };
        var bag = new EquipMemory();
        bag.Add(new Equip(["r1", "", "1", "1", "1", "3", "1"]));
        bag.Add(new Equip(["w", "", "1", "1", "1", "1", "2"]));
        bag.Add(new Equip(["lost", "", "1", "1", "1", "3", "9"]));
        bag.Add(new Equip(["r2", "", "1", "1", "1", "3", "1"]) { equipType = EquipType.Shoe });
        Assert.Equal(["r1", "r2"], bag.GetEquipListByType(3).Select(e => e.id));
    }

    [Fact]
    public void Item_counts_answer_zero_when_none_are_held()
    {
        var items = new ItemMemory();
        Assert.Equal(0, items.GetCount(66));
        items.Add(new Item(66, 4));
        Assert.Equal(4, items.GetCount(66));
        Assert.True(items.TryGetBySId(66, out var stack));
        Assert.Equal("66", stack.Id);
    }

    [Fact]
    public void City_resources_store_the_new_total()
    {
        var city = new ZhuChengMemory();
        city.init(["100", "2", "3", "4"]);
        // The argument is the new total, not an amount to add: 100 becomes 5, not 105.
        Assert.Equal(5, city.AddMucai(5));
        Assert.Equal((5L, 2L, 3L, 4L), (city.GetMucai(), city.GetBintie(), city.GetLiangcao(), city.GetShiliao()));
        Assert.Throws<RecordFormatException>(() => city.init(["1", "2", "x", "4"]));
        Assert.Equal(3, city.GetLiangcao());
    }

    [Fact]
    public void Progress_can_only_be_added_once_per_target()
    {
        var dungeons = new FuBenMemory();
        dungeons.Add(new FuBen(1));
        // Add refuses a second record for the same target, so a changed level has to go through
        // Set, which replaces it and leaves the count at 1.
        Assert.Throws<ArgumentException>(() => dungeons.Add(new FuBen(1)));
        dungeons.Set(new FuBen(1) { fubenLevel = 4 });
        Assert.Equal((1, 4), (dungeons.Count(), dungeons.GetAll()[0].fubenLevel));
        var sieges = new GongChengMemory();
        sieges.Add(new GongCheng(2));
        Assert.Throws<ArgumentException>(() => sieges.Add(new GongCheng(2)));
    }

    [Fact]
    public void Battle_soldiers_are_kept_by_type()
    {
        var memory = new FightHpBingMemory();
        // Soldiers are found by type and hero together. Removing type 2 of hero "a" leaves that
        // hero's type 4 alone, and a type with no soldiers gives an empty list.
        memory.Add(new Bing(1, 10, 2, "a"));
        memory.Add(new Bing(1, 20, 2, "b"));
        memory.Add(new Bing(1, 30, 4, "a"));
        Assert.True(memory.TryGetByBingType(2, "b", out var bing));
        Assert.Equal(20, bing.Count);
        memory.Remove(2, "a");
        Assert.Equal(["b"], memory.GetAll(2).Select(b => b.heroId));
        Assert.Equal([2, 4], memory.Keys());
        Assert.Empty(memory.GetAll(3));
    }

    [Fact]
    public void A_fresh_player_fights_dungeon_one()
    {
        var player = new Player("velmora", 1, "主公");
        Assert.Equal((1, 1, 0), (player.fubenId, player.fubenType, player.fightStatus));
        Assert.Empty(player.fightId);
        Assert.Null(player.getHeroBySzpos("1"));
    }

    /// <summary>
    /// The two lists are read in parallel, so bz needs at least as many entries as sz. An empty
    /// string builds an empty line-up.
    /// </summary>
    private static FightHeroMemory LineUp(string sz, string bz)
    {
        var memory = new FightHeroMemory();
        var szs = sz.Split(',', StringSplitOptions.RemoveEmptyEntries);
        var bzs = bz.Split(',', StringSplitOptions.RemoveEmptyEntries);
        for (var i = 0; i < szs.Length; i++)
        {
            memory.Add(new Hero { id = $"h{i}", szPos = byte.Parse(szs[i]), bzPos = byte.Parse(bzs[i]) });
        }
        return memory;
    }
}
