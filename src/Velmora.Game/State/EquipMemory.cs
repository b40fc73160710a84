using System.Diagnostics.CodeAnalysis;

namespace Velmora.State;

/// <summary>The equipment in the bag, by piece id.</summary>
public sealed class EquipMemory
{
    private (BagMark Mark, string? Text)? saved;

    public OrderedMap<string, Equip> Equips { get; } = new();

    public void Add(Equip equip)
    {
        ArgumentNullException.ThrowIfNull(equip);
        Equips.Set(equip.id, equip);
    }

    public bool TryGet(string equipId, [MaybeNullWhen(false)] out Equip equip) => Equips.TryGetValue(equipId, out equip);

    public void Remove(string equipId) => Equips.Remove(equipId);

    public List<Equip> GetAll() => Equips.Values;

    /// <summary>The bag's saved text, written again only when a piece was added, replaced or removed or a piece's
    /// saved field changed since the last time: a lord's bag holds thousands of pieces, and the game saves every
    /// minute.</summary>
    public string? SavedText(Func<List<Equip>, string?> write)
    {
        ArgumentNullException.ThrowIfNull(write);
        if (saved is { } last && !ChangedSince(last.Mark))
        {
            return last.Text;
        }
        var mark = Mark;
        var text = write(GetAll());
        saved = (mark, text);
        return text;
    }

    /// <summary>Where the bag stands now, to ask later whether it changed meanwhile.</summary>
    public BagMark Mark => new(Equips.Version, Equip.Changes);

    /// <summary>Whether a piece was added, replaced or removed, or a piece's saved field changed, since the mark.</summary>
    public bool ChangedSince(BagMark mark)
    {
        if (mark.Version != Equips.Version)
        {
            return true;
        }
        // No piece anywhere changed since the mark: nothing in the bag can be newer than it.
        if (Equip.Changes == mark.Changes)
        {
            return false;
        }
        foreach (var (_, piece) in Equips)
        {
            if (piece.Stamp > mark.Changes)
            {
                return true;
            }
        }
        return false;
    }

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

/// <summary>A moment of a bag: its map's version and the pieces' change count.</summary>
public readonly record struct BagMark(long Version, long Changes);
