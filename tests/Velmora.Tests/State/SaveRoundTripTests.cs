using CsCheck;
using Velmora.Core;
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
            var written = DBUtils.BuildSave(player).Where(p => p.Key != DBUtils.itemMemory);
            var items = ExpectedItems(player);

            var loaded = SaveAndReload(player);

            Assert.Equal(written, DBUtils.BuildSave(loaded).Where(p => p.Key != DBUtils.itemMemory));
            Assert.Equal(items, loaded.itemMemory.GetAll().Select(SaveText.Record));
            Assert.Equal(
                loaded.fightHeroMemory.GetAllBySz().Select(h => h.szPos),
                loaded.fightAttributeMemory.Attributes.Keys);
        }, iter: 200, threads: 1);
    }

    [Fact]
    public void Truncated_or_garbled_values_never_throw_and_each_is_reported()
    {
        var garble = Gen.Select(Gen.Int, Gen.Int[0, DBUtils.TableKeys.Length - 1], Gen.Int[0, 2], Gen.Int[0, 400], Gen.Int);
        garble.Sample((seed, table, mode, cut, noise) =>
        {
            Store.DeleteAll();
            DBUtils.ForgetDamage();
            GameNetwork.Player = RandomPlayers.Make(seed);
            DBUtils.cd();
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

    private static string Noise(Random rng, int length) =>
        new([.. Enumerable.Range(0, length).Select(_ => "0123456789-,|$x "[rng.Next(16)])]);

    private static string Splice(string value, int at, string insert)
    {
        var cut = Math.Min(at, value.Length);
        return string.Concat(value.AsSpan(0, cut), insert, value.AsSpan(cut));
    }
}
