namespace Velmora.State;

/// <summary>Hit points lost by each hero in the running battle.</summary>
public sealed class FightHpMemory
{
    public OrderedMap<string, long> Hps { get; } = new();

    public void Add(string heroId, long hp) => Set(heroId, hp);

    public void Set(string heroId, long hp) => Hps.Set(heroId, hp);

    public bool Get(string heroId, out long hp) => Hps.TryGetValue(heroId, out hp);

    public void Clear() => Hps.Clear();

    public List<string> Keys() => Hps.Keys;
}
