namespace Velmora.State;

/// <summary>The soldier pool, one record per troop type.</summary>
public sealed class BingMemory
{
    public OrderedMap<int, Bing> Bings { get; } = new();

    public void Add(Bing bing)
    {
        ArgumentNullException.ThrowIfNull(bing);
        Set(bing.bingType, bing);
    }

    public void Set(int binType, Bing bing) => Bings.Set(binType, bing);

    /// <summary>The pool record of a troop type, which every player has from creation on.</summary>
    public Bing Get(int binType) => Bings[binType];

    public void Remove(int binType) => Bings.Remove(binType);

    public List<Bing> GetAll() => Bings.Values;

    public List<int> GetKeys() => Bings.Keys;
}
