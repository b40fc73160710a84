using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Velmora.State;

/// <summary>
/// A map that enumerates in a fixed order: a new key takes the place most recently vacated by a removal
/// (the last vacated first), otherwise it goes to the end; replacing a value keeps its place. Saves and
/// unsorted lists show records in this order, so it must not depend on hashing.
/// </summary>
/// <remarks>
/// The places are kept in pages and the keys in several small indexes rather than one array and one table each:
/// a bag of thousands of pieces then never needs an array large enough for the runtime's large-object heap, whose
/// collections made reading a big save cost far more than its size.
/// </remarks>
public sealed class OrderedMap<TKey, TValue> : IEnumerable<KeyValuePair<TKey, TValue>>
    where TKey : notnull
{
    private const int PageBits = 10;
    private const int PageSize = 1 << PageBits;

    // An index holds about this many keys before the keys are spread over twice as many.
    private const int IndexSize = 1024;

    private readonly List<Slot[]> pages = [];
    private readonly Stack<int> vacated = new();
    private Dictionary<TKey, int>[] indexes = [new()];
    private int places;

    public int Count { get; private set; }

    /// <summary>Rises with every change of the map (an entry set, added or removed, or all cleared), so a reader can
    /// tell that nothing changed since it last looked.</summary>
    public long Version { get; private set; }

    public TValue this[TKey key]
    {
        get => TryGetValue(key, out var value) ? value : throw new KeyNotFoundException($"No entry for key '{key}'.");
        set => Set(key, value);
    }

    public List<TKey> Keys
    {
        get
        {
            var keys = new List<TKey>(Count);
            foreach (var pair in this)
            {
                keys.Add(pair.Key);
            }
            return keys;
        }
    }

    public List<TValue> Values
    {
        get
        {
            var values = new List<TValue>(Count);
            foreach (var pair in this)
            {
                values.Add(pair.Value);
            }
            return values;
        }
    }

    public bool ContainsKey(TKey key) => IndexOf(key).ContainsKey(key);

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value)
    {
        if (IndexOf(key).TryGetValue(key, out var at))
        {
            value = Place(at).Value;
            return true;
        }
        value = default;
        return false;
    }

    /// <summary>Inserts or replaces.</summary>
    public void Set(TKey key, TValue value)
    {
        Version++;
        if (IndexOf(key).TryGetValue(key, out var at))
        {
            Place(at) = new Slot(key, value, true);
            return;
        }
        Insert(key, value);
    }

    /// <summary>Inserts a new key; false, and nothing changes, when the key is present.</summary>
    public bool TryAdd(TKey key, TValue value)
    {
        if (ContainsKey(key))
        {
            return false;
        }
        Version++;
        Insert(key, value);
        return true;
    }

    public bool Remove(TKey key)
    {
        if (!IndexOf(key).Remove(key, out var at))
        {
            return false;
        }
        Version++;
        Place(at) = default;
        vacated.Push(at);
        Count--;
        return true;
    }

    /// <summary>Empties the map and keeps its room: a map emptied and filled again after every battle grows nothing.</summary>
    public void Clear()
    {
        Version++;
        foreach (var index in indexes)
        {
            index.Clear();
        }
        foreach (var page in pages)
        {
            Array.Clear(page);
        }
        vacated.Clear();
        places = 0;
        Count = 0;
    }

    /// <summary>Makes room for <paramref name="count"/> entries in all, so reading a long saved table grows nothing.</summary>
    public void EnsureCapacity(int count)
    {
        Spread(count);
        foreach (var index in indexes)
        {
            index.EnsureCapacity(count / indexes.Length);
        }
    }

    /// <summary>The entries in order, by an enumerator a foreach keeps on the stack.</summary>
    public Enumerator GetEnumerator() => new(this);

    IEnumerator<KeyValuePair<TKey, TValue>> IEnumerable<KeyValuePair<TKey, TValue>>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator : IEnumerator<KeyValuePair<TKey, TValue>>
    {
        private readonly OrderedMap<TKey, TValue> map;
        private int next;

        internal Enumerator(OrderedMap<TKey, TValue> map)
        {
            this.map = map;
            next = 0;
            Current = default;
        }

        public KeyValuePair<TKey, TValue> Current { get; private set; }

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            while (next < map.places)
            {
                var slot = map.Place(next++);
                if (slot.Used)
                {
                    Current = new KeyValuePair<TKey, TValue>(slot.Key, slot.Value);
                    return true;
                }
            }
            return false;
        }

        public void Reset() => next = 0;

        public readonly void Dispose()
        {
        }
    }

    private ref Slot Place(int at) => ref pages[at >> PageBits][at & (PageSize - 1)];

    private Dictionary<TKey, int> IndexOf(TKey key) =>
        indexes.Length == 1 ? indexes[0] : indexes[(int)((uint)key.GetHashCode() % (uint)indexes.Length)];

    private void Insert(TKey key, TValue value)
    {
        int at;
        if (vacated.Count > 0)
        {
            at = vacated.Pop();
        }
        else
        {
            at = places++;
            MakeRoom(at);
        }
        Place(at) = new Slot(key, value, true);
        Count++;
        Spread(Count);
        IndexOf(key)[key] = at;
    }

    // The first page grows as a list does, so the many small maps stay small; later pages come whole.
    private void MakeRoom(int at)
    {
        var page = at >> PageBits;
        if (page == pages.Count)
        {
            pages.Add(new Slot[page == 0 ? 4 : PageSize]);
        }
        else if (page == 0 && at == pages[0].Length)
        {
            var grown = pages[0];
            Array.Resize(ref grown, Math.Min(PageSize, grown.Length * 2));
            pages[0] = grown;
        }
    }

    // More keys than the indexes are meant to hold: spread them over more indexes.
    private void Spread(int count)
    {
        var wanted = indexes.Length;
        while (count > wanted * IndexSize)
        {
            wanted *= 2;
        }
        if (wanted == indexes.Length)
        {
            return;
        }
        var old = indexes;
        indexes = new Dictionary<TKey, int>[wanted];
        for (var i = 0; i < wanted; i++)
        {
            indexes[i] = new Dictionary<TKey, int>(IndexSize);
        }
        foreach (var index in old)
        {
            foreach (var (key, at) in index)
            {
                IndexOf(key)[key] = at;
            }
        }
    }

    private record struct Slot(TKey Key, TValue Value, bool Used);
}
