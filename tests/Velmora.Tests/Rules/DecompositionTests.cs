/*
 * Checks what happens when a hero is broken down, either from the line-up (FenJie) or from the bag
 * (FenJiePack). The hero's level selects a table row whose text lists the items and materials to
 * return, while worn equipment and led soldiers go back to their stores. For the line-up the
 * remaining heroes also move up, and their attribute blocks have to move with them. Tests set up
 * heroes through the shared fixture, run the rule and compare the player's stores and the recorded
 * events.
 */
using Velmora.Core;
using Velmora.Data;
using Velmora.Rules;
using Velmora.State;

namespace Velmora.Tests.Rules;

public sealed class DecompositionTests : IDisposable
{
    private readonly RulesFixture f = new();

    /// <summary>
    /// Return texts hold id,count pairs separated by a bar, so "40,2|41,1" gives two of item 40 and
    /// one of item 41. A plain "0" means nothing is returned, as in the level 2 row of hero 2.
    /// </summary>
    public DecompositionTests()
    {
        f.NewPlayer();
        foreach (var id in new[] { 1, 2, 3, 4 })
        {
            f.Add(new DataHero { id = id, atk = id * 10 })
                .Add(new DataHeroSj { heroId = id, jjLevel = 1, backItemIds = "40,2|41,1", backMaterialIds = "7,5" });
        }
        f.Add(new DataHeroSj { heroId = 2, jjLevel = 2, backItemIds = "0", backMaterialIds = "0" })
            .Add(new DataEquip { id = 11, kind = 1, value = 100 })
            .Add(new DataEquip { id = 13, kind = 3, value = 100 });
    }

    public void Dispose() => f.Dispose();

    [Fact]
    public void Decomposing_slot_two_of_one_two_four_closes_the_gap()
    {
        // Slots 1, 2 and 4 are filled. Removing hero 2 from slot 2 moves hero 4 from slot 4 to
        // slot 2, while its bzPos stays 2.
        var lord = f.LineUp(1, 1, bzPos: 3);
        f.LineUp(2, 2, bzPos: 1);
        var fourth = f.LineUp(4, 4, bzPos: 2);
        HeroUtils.FenJie("2");
        var lineUp = f.Player.fightHeroMemory.GetAllBySz();
        Assert.Equal([(1, (byte)1, (byte)3), (4, (byte)2, (byte)2)], lineUp.Select(h => (h.heroId, h.szPos, h.bzPos)));
        var blocks = f.Player.fightAttributeMemory.Attributes;
        // Blocks are keyed by line-up slot, so they must be stored again under the new slots. The
        // same objects are expected, not recalculated copies; a leftover key 4 would point at a
        // slot that is now empty.
        Assert.Equal([1, 2], blocks.Keys.Select(k => (int)k).Order());
        Assert.Same(lord.Attribute, blocks[1]);
        Assert.Same(fourth.Attribute, blocks[2]);
        Assert.Equal(["HeroFenJie", "toast:武将分解成功"], f.Events);
        // The event carries the slot the removed hero held.
        Assert.Equal((byte)2, Assert.Single(f.Messages[0].Para));
    }

    [Fact]
    public void Returns_are_added_to_held_stacks_or_make_new_ones()
    {
        f.LineUp(1, 1);
        f.LineUp(3, 2);
        // The held stack grows from 10 to 12, while item 41 and material 7 had no stack and get
        // new ones, keyed by their table id as text.
        f.Player.itemMemory.Add(new Item(40, 10));
        HeroUtils.FenJie("3");
        Assert.Equal(12, f.Player.itemMemory.GetCount(40));
        Assert.Equal(1, f.Player.itemMemory.GetCount(41));
        Assert.True(f.Player.materialMemory.TryGetMaterial("7", out var material));
        Assert.Equal((7, 5L, "7"), (material.TableId, material.Count, material.Id));
        Assert.Equal(["40", "41"], f.Player.itemMemory.Items.Keys);
    }

    [Fact]
    public void Worn_pieces_go_back_to_the_bag_and_the_soldiers_to_their_pool()
    {
        f.LineUp(1, 1);
        var hero = f.LineUp(3, 2);
        var sword = f.Wear(hero, 11);
        var ring = f.Wear(hero, 13);
        var soldiers = f.Lead(hero, 5, 100, 2);
        HeroUtils.FenJie("3");
        // The pieces arrive in the bag with their wearer cleared; a hero id left on them would tie
        // them to a hero who is gone.
        Assert.Equal([sword, ring], f.Player.equipMemory.GetAll());
        Assert.All(f.Player.equipMemory.GetAll(), e => Assert.Equal("", e.heroId));
        Assert.False(f.Player.fightEquipMemory.Equips.ContainsKey("3"));
        Assert.False(f.Player.fightBingMemory.FightBings.ContainsKey("3"));
        // Soldiers return in full to the pool of their own type.
        Assert.Equal(soldiers.Count, f.Player.bingMemory.Get(soldiers.bingType).Count);
    }

    [Fact]
    public void A_bag_hero_returns_goods_and_the_pieces_it_kept()
    {
        var hero = f.Bag(3);
        // The second value ties the piece to hero 3. A hero in the bag can still have equipment
        // stored under its id, and it must not be lost with the hero.
        var kept = new Equip(["e1", "3", "1", "1", "1", "1", "11"]);
        f.Player.fightEquipMemory.Add(kept);
        HeroUtils.FenJiePack("3");
        Assert.False(f.Player.heroMemory.TryGet("3", out _));
        Assert.Same(kept, Assert.Single(f.Player.equipMemory.GetAll()));
        Assert.Equal("", kept.heroId);
        Assert.Equal(2, f.Player.itemMemory.GetCount(40));
        // Breaking down from the bag raises pack events without arguments, since no line-up slot
        // changes.
        Assert.Equal(["PackChange", "HERO_PACK", "toast:武将分解成功"], f.Events);
        Assert.All(f.Messages, m => Assert.Empty(m.Para));
        Assert.Equal(1, hero.SJLevel);
    }

    [Fact]
    public void A_level_that_returns_nothing_still_decomposes()
    {
        f.LineUp(2, 1, level: 2);
        HeroUtils.FenJie("2");
        Assert.Empty(f.Player.fightHeroMemory.Heros);
        Assert.Empty(f.Player.itemMemory.Items);
        Assert.Empty(f.Player.materialMemory.Materials);
    }

    /// <summary>
    /// Hero 9 does not exist, and hero 2 exists at level 5, for which there is no row. When the id
    /// is "2", the bag call uses hero 3 instead, also at level 5, so the missing row is tried on
    /// both paths. The refusals raise no events at all.
    /// </summary>
    [Theory]
    [InlineData("9", 1)]
    [InlineData("2", 5)]
    public void Missing_hero_or_level_row_decomposes_nothing(string id, short level)
    {
        f.LineUp(2, 1, level: level);
        f.Bag(3, level: 5);
        HeroUtils.FenJie(id);
        HeroUtils.FenJiePack(id == "2" ? "3" : id);
        InOptUtils.SendFenJie(id);
        OutOptUtils.HandleFenJiePack(id);
        Assert.Single(f.Player.fightHeroMemory.Heros);
        Assert.Single(f.Player.heroMemory.Heros);
        Assert.Empty(f.Events);
    }

    [Fact]
    public void Broken_or_foreign_return_entries_are_skipped()
    {
        // This row takes the place of the constructor's row for hero 3, so item 41 is not
        // returned. Of its entries only "40,2" is usable: "x" is no number, 99999999999 does not
        // fit an int, -5 is a negative count, and the material "7" has no count.
        f.Add(new DataHeroSj { heroId = 3, jjLevel = 1, backItemIds = "40,2|x,1|99999999999,1|42,-5", backMaterialIds = "7" });
        f.LineUp(3, 1);
        InOptUtils.SendFenJie("3");
        Assert.Equal(["40"], f.Player.itemMemory.Items.Keys);
        Assert.Empty(f.Player.materialMemory.Materials);
        // Skipped entries do not stop the breakdown, and its event is still raised.
        Assert.Equal(MsgType.HeroFenJie, Assert.Single(f.Kinds));
    }
}
