using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Velmora.State;

/// <summary>
/// A map that enumerates in a fixed order: a new key takes the place most recently vacated by a removal
/// (the last vacated first), otherwise it goes to the end; replacing a value keeps its place. Saves and
/// unsorted lists show records in this order, so it must not depend on hashing.
/// </summary>
public sealed class OrderedMap<TKey, TValue> : IEnumerable<KeyValuePair<TKey, TValue>>
    where TKey : notnull
{
    private readonly Dictionary<TKey, int> index = [];
    private readonly List<Slot> slots = [];
    private readonly Stack<int> vacated = new();

    public int Count => index.Count;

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

    public bool ContainsKey(TKey key) => index.ContainsKey(key);

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value)
    {
        if (index.TryGetValue(key, out var at))
        {
            value = slots[at].Value;
            return true;
        }
        value = default;
        return false;
    }

    /// <summary>Inserts or replaces.</summary>
    public void Set(TKey key, TValue value)
    {
        Version++;
        if (index.TryGetValue(key, out var at))
        {
            slots[at] = new Slot(key, value, true);
            return;
        }
        Insert(key, value);
    }

    /// <summary>Inserts a new key; false, and nothing changes, when the key is present.</summary>
    public bool TryAdd(TKey key, TValue value)
    {
        if (index.ContainsKey(key))
        {
            return false;
        }
        Version++;
        Insert(key, value);
        return true;
    }

    public bool Remove(TKey key)
    {
        if (!index.Remove(key, out var at))
        {
            return false;
        }
        Version++;
        slots[at] = default;
        vacated.Push(at);
        return true;
    }

    /// <summary>Makes room for <paramref name="count"/> entries in all, so reading a long saved table grows nothing.</summary>
    public void EnsureCapacity(int count)
    {
        index.EnsureCapacity(count);
        slots.EnsureCapacity(count);
    }

    public void Clear()
    {
        Version++;
        index.Clear();
        slots.Clear();
        vacated.Clear();
    }

    /// <summary>Walks the slots as they are at each step, so a change made meanwhile shows from the next step on.</summary>
    public Enumerator GetEnumerator() => new(this);

    IEnumerator<KeyValuePair<TKey, TValue>> IEnumerable<KeyValuePair<TKey, TValue>>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void Insert(TKey key, TValue value)
    {
        int at;
        if (vacated.Count > 0)
        {
            at = vacated.Pop();
            slots[at] = new Slot(key, value, true);
        }
        else
        {
            at = slots.Count;
            slots.Add(new Slot(key, value, true));
        }
        index[key] = at;
    }

    private readonly record struct Slot(TKey Key, TValue Value, bool Used);

    /// <summary>A walk without an allocation, for the maps the idle loop reads between every two battles.</summary>
    public struct Enumerator : IEnumerator<KeyValuePair<TKey, TValue>>
    {
        private readonly List<Slot> slots;
        private int at;

        internal Enumerator(OrderedMap<TKey, TValue> map)
        {
            slots = map.slots;
            at = -1;
            Current = default;
        }

        public KeyValuePair<TKey, TValue> Current { get; private set; }

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            while (++at < slots.Count)
            {
                var slot = slots[at];
                if (slot.Used)
                {
                    Current = new KeyValuePair<TKey, TValue>(slot.Key, slot.Value);
                    return true;
                }
            }
            return false;
        }

        public void Reset()
        {
            at = -1;
            Current = default;
        }

        public readonly void Dispose()
        {
        }
    }
}
