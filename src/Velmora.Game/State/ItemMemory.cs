using System.Diagnostics.CodeAnalysis;

namespace Velmora.State;

/// <summary>The item stacks, by the decimal text of the item id.</summary>
public sealed class ItemMemory
{
    public OrderedMap<string, Item> Items { get; } = new();

    public void Add(Item item)
    {
        ArgumentNullException.ThrowIfNull(item);
        Set(item.Id, item);
    }

    public void Set(string id, Item item) => Items.Set(id, item);

    public bool TryGet(string id, [MaybeNullWhen(false)] out Item item) => Items.TryGetValue(id, out item);

    /// <summary>The first stack, in map order, of that item id.</summary>
    public bool TryGetBySId(int itemId, [MaybeNullWhen(false)] out Item item)
    {
        foreach (var pair in Items)
        {
            if (pair.Value.TableId == itemId)
            {
                item = pair.Value;
                return true;
            }
        }
        item = null;
        return false;
    }

    /// <summary>How many of that item are held; 0 when none.</summary>
    public long GetCount(long id)
    {
        foreach (var pair in Items)
        {
            if (pair.Value.TableId == id)
            {
                return pair.Value.Count;
            }
        }
        return 0;
    }

    public void Remove(string id) => Items.Remove(id);

    public List<Item> GetAll() => Items.Values;
}
