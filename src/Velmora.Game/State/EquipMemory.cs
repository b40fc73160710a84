using System.Diagnostics.CodeAnalysis;

namespace Velmora.State;

/// <summary>The equipment in the bag, by piece id.</summary>
public sealed class EquipMemory
{
    public OrderedMap<string, Equip> Equips { get; } = new();

    public void Add(Equip equip)
    {
        ArgumentNullException.ThrowIfNull(equip);
        Equips.Set(equip.id, equip);
    }

    public bool TryGet(string equipId, [MaybeNullWhen(false)] out Equip equip) => Equips.TryGetValue(equipId, out equip);

    public void Remove(string equipId) => Equips.Remove(equipId);

    public List<Equip> GetAll() => Equips.Values;

    /// <summary>The bag pieces whose template kind is <paramref name="equipType"/>; pieces without a template are left out.</summary>
    public List<Equip> GetEquipListByType(int equipType)
    {
        var pieces = new List<Equip>();
        foreach (var pair in Equips)
        {
            if (pair.Value.InitEquip is { } row && row.kind == equipType)
            {
                pieces.Add(pair.Value);
            }
        }
        return pieces;
    }
}
