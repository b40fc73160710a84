/*
 * Keeps one stack of hero shards and turns it into save fields and back. A new stack derives Id
 * from the template id, while a loaded one takes the saved Id text as it stands. Both then look up
 * the static row by TableId.
 */
using Velmora.Data;

namespace Velmora.State;

/// <summary>A stack of one hero's shards; TableId is the hero's template id.</summary>
public sealed class HeroDebris : ISaveRecord
{
    public const int FieldCount = 3;

    public HeroDebris()
    {
    }

    public HeroDebris(int tableId, long count)
    {
        TableId = tableId;
        Count = count;
        Id = SaveText.Num(tableId);
        dataHeroDebris = Resolve(tableId);
    }

    /// <summary>Fields: TableId, Count, Id.</summary>
    public HeroDebris(string[] fields)
        : this(new SavedFields(fields))
    {
    }

    internal HeroDebris(SavedFields fields)
    {
        var f = new FieldReader(fields, nameof(HeroDebris), FieldCount);
        TableId = f.Int(0, nameof(TableId));
        Count = f.Long(1, nameof(Count));
        Id = f.Text(2);
        dataHeroDebris = Resolve(TableId);
    }

    public int TableId { get; set; }

    public long Count { get; set; }

    public string Id { get; set; } = "";

    /// <summary>
    /// Null when the table has no row for TableId; later changes to TableId do not update it.
    /// </summary>
    public DataHeroDebris? dataHeroDebris { get; set; }

    /// <summary>
    /// Same order as the loading constructor reads by index.
    /// </summary>
    public string[] ToFields() => [SaveText.Num(TableId), SaveText.Num(Count), Id];

    private static DataHeroDebris? Resolve(int tableId) => DataHeroDebrisUtils.Dict.GetValueOrDefault(tableId);
}
