/*
 * Checks that a player written to the store by DBUtils.cd and read by DBUtils.Load comes back the
 * same, and that broken stored text ends in a reported status, not an exception. The tests build a
 * player, go through SaveAndReload or take the same steps by hand, then compare stored text, item
 * records or attribute blocks. Store and GameNetwork.Player are shared by the samples of a test,
 * so each sample clears the store first and sampling stays on one thread.
 */
using CsCheck;
using Velmora.Core;
using Velmora.Data;
using Velmora.State;

namespace Velmora.Tests.State;

public sealed class SaveRoundTripTests : SaveTestBase
{
    [Fact]
    public void Every_saved_record_reads_back_equal_with_old_item_ids_moved_and_merged()
    {
        Gen.Int.Sample(seed =>
        {
            Store.DeleteAll();
            var player = RandomPlayers.Make(seed);
            // Items are left out of the text comparison because loading moves their ids;
            // ExpectedItems works out their records separately.
            var written = DBUtils.BuildSave(player).Where(p => p.Key != DBUtils.itemMemory);
            var items = ExpectedItems(player);

            var loaded = SaveAndReload(player);

            Assert.Equal(written, DBUtils.BuildSave(loaded).Where(p => p.Key != DBUtils.itemMemory));
            Assert.Equal(items, loaded.itemMemory.GetAll().Select(SaveText.Record));
            // The heroes in line-up order and the attribute blocks must name the same positions in
            // the same sequence.
            Assert.Equal(
                loaded.fightHeroMemory.GetAllBySz().Select(h => h.szPos),
                loaded.fightAttributeMemory.Attributes.Keys);
        }, iter: 200, threads: 1);
    }

    [Fact]
    public void A_bag_of_five_thousand_pieces_saves_back_byte_for_byte_with_the_blocks_it_was_saved_with()
    {
        // The seed fixes templates, levels and removals, but the Guid ids differ on each run, so
        // no check may depend on an id's value.
        var rng = new Random(20);
        var player = NewPlayer();
        var templates = DataEquipUtils.Dict.Values.ToArray();
        for (var i = 0; i < 5000; i++)
        {
            var t = templates[rng.Next(templates.Length)];
            player.equipMemory.Add(new Equip([Guid.NewGuid().ToString(), "", Num(rng.Next(1, 6)), Num(rng.Next(1, 5)),
                Num(rng.Next(-3, 4)), Num(t.kind), Num(t.id)]));
        }
        RemoveSome(rng, player);
        GameNetwork.Player = player;
        DBUtils.cd();
        // A copy is needed because the later saves write into this same Store; without it the
        // store would be compared with itself.
        var written = new Dictionary<string, string>(Store.Values);

        var loaded = SaveAndReload(player);
        // SaveAndReload leaves the loaded player in GameNetwork.Player, so this saves what was
        // read back, not the player built above.
        DBUtils.cd();

        Assert.Equal(written, Store.Values);
        Assert.Equal(Blocks(player), Blocks(loaded));
    }

    [Fact]
    public void A_loaded_piece_changed_before_its_block_is_read_shows_the_block_of_what_was_loaded()
    {
        var player = NewPlayer();
        var piece = Piece("p1", "", 1, 1203);
        player.equipMemory.Add(piece);
        var saved = piece.Attribute.data.ToDictionary();

        var loaded = SaveAndReload(player).equipMemory.GetAll()[0];
        // The level must change before Attribute is first read on the loaded piece; the old block
        // then stands until AttributeUpdate is called.
        loaded.QiangHuaLevel = 4;

        Assert.Equal(saved, loaded.Attribute.data);
        loaded.AttributeUpdate();
        Assert.NotEqual(saved, loaded.Attribute.data);
    }

    [Fact]
    public void Truncated_or_garbled_values_never_throw_and_each_is_reported()
    {
        // The fourth number serves all three modes: a position from 0 to 400 for truncating and
        // splicing, or, through cut % 40, a noise length from 0 to 39.
        var garble = Gen.Select(Gen.Int, Gen.Int[0, DBUtils.TableKeys.Length - 1], Gen.Int[0, 2], Gen.Int[0, 400], Gen.Int);
        garble.Sample((seed, table, mode, cut, noise) =>
        {
            Store.DeleteAll();
            DBUtils.ForgetDamage();
            GameNetwork.Player = RandomPlayers.Make(seed);
            DBUtils.cd();
            // Cleared so that a player present after the load can only have come from Load.
            GameNetwork.Player = null;
            var key = DBUtils.TableKeys[table];
            var original = Store.GetString(key, "");
            var value = mode switch
            {
                0 => original[..Math.Min(cut, original.Length)],
                1 => Noise(new Random(noise), cut % 40),
                _ => Splice(original, cut, Noise(new Random(noise), 3)),
            };
            Store.SetString(key, value);
            var before = new Dictionary<string, string>(Store.Values);

            var result = DBUtils.Load();

            // Both outcomes are valid, since a cut past the end leaves the value whole. After
            // damage the store may gain keys, but each value it held before must be unchanged.
            if (result.IsDamaged)
            {
                Assert.NotEmpty(result.Damages);
                Assert.Null(GameNetwork.Player);
                Assert.All(before, p => Assert.Equal(p.Value, Store.Values[p.Key]));
            }
            else
            {
                Assert.Equal(SaveLoadStatus.Loaded, result.Status);
            }
        }, iter: 400, threads: 1);
    }

    private static List<string> ExpectedItems(Player player)
    {
        var merged = new List<(int Id, long Count)>();
        foreach (var item in player.itemMemory.GetAll())
        {
            // Ids 1 to 7 become 26 to 32, and a merged item keeps the place of its first
            // appearance: (1, 5), (40, 2), (26, 3) gives "26,8,26" then "40,2,40".
            var id = item.TableId is >= 1 and <= 7 ? item.TableId + 25 : item.TableId;
            var at = merged.FindIndex(m => m.Id == id);
            if (at >= 0)
            {
                merged[at] = (id, merged[at].Count + item.Count);
            }
            else
            {
                merged.Add((id, item.Count));
            }
        }
        return [.. merged.Select(m => $"{m.Id},{m.Count},{m.Id}")];
    }

    private static void RemoveSome(Random rng, Player player)
    {
        foreach (var piece in player.equipMemory.GetAll().Where(_ => rng.Next(10) == 0))
        {
            player.equipMemory.Remove(piece.id);
        }
        // New pieces take the places the removed ones left.
        for (var i = 0; i < 50; i++)
        {
            player.equipMemory.Add(new Equip([Guid.NewGuid().ToString(), "", "1", "1", "1", "1", "1203"]));
        }
    }

    /// <summary>
    /// Values are sorted by key so that the order in which a block was filled cannot make two equal
    /// blocks differ.
    /// </summary>
    private static List<string> Blocks(Player p) =>
        [.. p.equipMemory.GetAll().Select(e => e.id + ":" + string.Join(",", e.Attribute.data.OrderBy(s => s.Key).Select(s => s.Value)))];

    private static string Num(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static string Noise(Random rng, int length) =>
        new([.. Enumerable.Range(0, length).Select(_ => "0123456789-,|$x "[rng.Next(16)])]);

    /// <summary>
    /// Inserts without removing anything: "12,5" at 2 with "x|7" gives "12x|7,5". A position past
    /// the end is clamped, so the insert is appended.
    /// </summary>
    private static string Splice(string value, int at, string insert)
    {
        var cut = Math.Min(at, value.Length);
        return string.Concat(value.AsSpan(0, cut), insert, value.AsSpan(cut));
    }
}
