/*
 * These tests pin down the order rule of OrderedMap, directly and through HeroMemory, where the
 * concatenated ids show the order. A new key goes into the place vacated last, and to the end only
 * when no place is free. Small hand-traced cases come first, then random edits are run against a
 * simple model, and finally a map given capacity beforehand is compared with one that grows as it
 * fills.
 */
using CsCheck;
using Velmora.State;

namespace Velmora.Tests.State;

public sealed class OrderedMapTests
{
    private static string Order(HeroMemory memory) => string.Join("", memory.GetAll().Select(h => h.id));

    private static Hero H(string id) => new() { id = id };

    [Fact]
    public void A_new_key_takes_the_place_most_recently_vacated()
    {
        var memory = new HeroMemory();
        foreach (var id in new[] { "A", "B", "C" })
        {
            memory.Add(H(id));
        }
        memory.Remove("B");
        memory.Add(H("D"));
        Assert.Equal("ADC", Order(memory));

        // Places are reused last out, first in: A leaves place 0, then C leaves place 2, so E
        // takes place 2 and F place 0, giving F, D, E.
        memory.Remove("A");
        memory.Remove("C");
        memory.Add(H("E"));
        memory.Add(H("F"));
        Assert.Equal("FDE", Order(memory));
    }

    [Fact]
    public void Replacing_keeps_the_place_and_absent_removals_vacate_nothing()
    {
        var map = new OrderedMap<int, string>();
        map.Set(1, "a");
        map.Set(2, "b");
        map.Set(3, "c");
        // Key 9 was never set, so no place comes free and key 4 must go to the end.
        map.Remove(9);
        map.Set(1, "z");
        map.Set(4, "d");
        Assert.Equal([1, 2, 3, 4], map.Keys);
        Assert.Equal(["z", "b", "c", "d"], map.Values);
    }

    [Fact]
    public void After_clear_new_keys_go_to_the_end_again()
    {
        var map = new OrderedMap<int, int>();
        map.Set(1, 1);
        map.Set(2, 2);
        // This leaves a vacated place behind, which Clear must forget as well, or the later keys
        // could come out in another order.
        map.Remove(1);
        map.Clear();
        map.Set(5, 5);
        map.Set(6, 6);
        Assert.Equal([5, 6], map.Keys);
        Assert.False(map.TryAdd(5, 0));
        Assert.Equal(5, map[5]);
    }

    // The large case fills several pages of places and spreads the keys over several indexes.
    [Theory]
    [InlineData(9, 60, 100)]
    [InlineData(6000, 30000, 5)]
    public void Matches_a_reference_model_over_random_edits(int maxKey, int maxOps, int iterations)
    {
        Gen.Select(Gen.Int[0, 2], Gen.Int[0, maxKey]).Array[0, maxOps].Sample(ops =>
        {
            var map = new OrderedMap<int, int>();
            var slots = new List<int?>();
            var where = new Dictionary<int, int>();
            var freed = new Stack<int>();
            foreach (var (op, key) in ops)
            {
                // Op 0 removes and ops 1 and 2 insert. Removing an absent key or inserting a
                // present one is skipped for both map and model.
                var present = where.TryGetValue(key, out var at);
                if (op == 0 && present)
                {
                    map.Remove(key);
                    slots[at] = null;
                    where.Remove(key);
                    freed.Push(at);
                }
                else if (op != 0 && !present)
                {
                    map.Set(key, -key);
                    // The model's own place rule: pop the latest freed place, or append when none
                    // is free.
                    at = freed.Count > 0 ? freed.Pop() : slots.Count;
                    if (at == slots.Count)
                    {
                        slots.Add(key);
                    }
                    else
                    {
                        slots[at] = key;
                    }
                    where[key] = at;
                }
            }
            Assert.Equal(slots.Where(s => s.HasValue).Select(s => s!.Value), map.Keys);
            Assert.Equal(where.Count, map.Count);
            Assert.All(where.Keys, k => Assert.Equal(-k, map[k]));
            Assert.False(map.ContainsKey(maxKey + 1));
        }, iter: iterations);
    }

    [Fact]
    public void A_map_made_ready_for_many_keys_keeps_the_same_order()
    {
        var ready = new OrderedMap<int, int>();
        ready.EnsureCapacity(5000);
        var plain = new OrderedMap<int, int>();
        foreach (var map in new[] { ready, plain })
        {
            for (var k = 0; k < 5000; k++)
            {
                // 7919 and 5003 share no factor, so the 5000 keys are all different and lie
                // scattered within 0 to 5002.
                map.Set(k * 7919 % 5003, k);
            }
            for (var k = 0; k < 5000; k += 3)
            {
                map.Remove(k);
            }
            // The last key removed is 4998, so this one belongs in its place and not at the end.
            map.Set(100_000, 1);
        }
        Assert.Equal(plain, ready);
    }
}
