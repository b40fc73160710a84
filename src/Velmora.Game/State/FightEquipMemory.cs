using System.Diagnostics.CodeAnalysis;

namespace Velmora.State;

/// <summary>The equipment worn by line-up heroes: per hero id, at most one piece per slot.</summary>
public sealed class FightEquipMemory
{
    public OrderedMap<string, List<Equip>> Equips { get; } = new();

    /// <summary>Files the piece under its heroId, replacing the hero's piece in the same slot.</summary>
    public void Add(Equip equip)
    {
        ArgumentNullException.ThrowIfNull(equip);
        if (!Equips.TryGetValue(equip.heroId, out var list))
        {
            list = [];
            Equips.Set(equip.heroId, list);
        }
        list.RemoveAll(e => e.pos == equip.pos);
        list.Add(equip);
    }

    public bool TryGetByPos(byte pos, string heroId, [MaybeNullWhen(false)] out Equip equip)
    {
        equip = null;
        if (Equips.TryGetValue(heroId, out var list))
        {
            foreach (var e in list)
            {
                if (e.pos == pos)
                {
                    equip = e;
                    break;
                }
            }
        }
        return equip is not null;
    }

    public bool TryGetById(string id, string heroId, [MaybeNullWhen(false)] out Equip equip)
    {
        equip = null;
        if (Equips.TryGetValue(heroId, out var list))
        {
            foreach (var e in list)
            {
                if (e.id == id)
                {
                    equip = e;
                    break;
                }
            }
        }
        return equip is not null;
    }

    /// <summary>The hero's own list, so changes to it change the collection; a new empty list when it wears nothing.</summary>
    public List<Equip> GetAll(string heroId) => Equips.TryGetValue(heroId, out var list) ? list : [];

    public void Remove(byte pos, string heroId)
    {
        if (Equips.TryGetValue(heroId, out var list))
        {
            var at = list.FindIndex(e => e.pos == pos);
            if (at >= 0)
            {
                list.RemoveAt(at);
            }
        }
    }

    public void RemoveById(string heroId) => Equips.Remove(heroId);

}
