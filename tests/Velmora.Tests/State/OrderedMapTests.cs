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
        map.Remove(1);
        map.Clear();
        map.Set(5, 5);
        map.Set(6, 6);
        Assert.Equal([5, 6], map.Keys);
        Assert.False(map.TryAdd(5, 0));
        Assert.Equal(5, map[5]);
    }

    [Fact]
    public void Matches_a_reference_model_over_random_edits()
    {
        Gen.Select(Gen.Int[0, 2], Gen.Int[0, 9]).Array[0, 60].Sample(ops =>
        {
            var map = new OrderedMap<int, int>();
            var slots = new List<int?>();
            var freed = new Stack<int>();
            foreach (var (op, key) in ops)
            {
                var at = slots.IndexOf(key);
                if (op == 0 && at >= 0)
                {
                    map.Remove(key);
                    slots[at] = null;
                    freed.Push(at);
                }
                else if (op != 0 && at < 0)
                {
                    map.Set(key, key);
                    if (freed.Count > 0)
                    {
                        slots[freed.Pop()] = key;
                    }
                    else
                    {
                        slots.Add(key);
                    }
                }
            }
            Assert.Equal(slots.Where(s => s.HasValue).Select(s => s!.Value), map.Keys);
        });
    }
}
