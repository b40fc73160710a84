using System.Diagnostics.CodeAnalysis;
using Velmora.Data;

namespace Velmora.State;

/// <summary>A stack of one item kind, keyed by the decimal text of its table id.</summary>
public sealed class Item : ISaveRecord
{
    public const int FieldCount = 2;

    public Item()
    {
    }

    public Item(int tableId, long count)
    {
        TableId = tableId;
        Count = count;
        Id = SaveText.Num(tableId);
        dataItem = Resolve(tableId);
    }

    /// <summary>Fields: TableId, Count and an Id that is rebuilt, never read. Ids 1 to 7 of old saves are 26 to 32.</summary>
    public Item(string[] fields)
        : this(new SavedFields(fields))
    {
    }

    internal Item(SavedFields fields)
    {
        var f = new FieldReader(fields, nameof(Item), FieldCount);
        var tableId = f.Int(0, nameof(TableId));
        TableId = tableId is >= 1 and <= 7 ? tableId + 25 : tableId;
        Count = f.Long(1, nameof(Count));
        Id = SaveText.Num(TableId);
        dataItem = Resolve(TableId);
    }

    public int TableId { get; set; }

    public long Count { get; set; }

    public string Id { get; set; } = "";

    public DataItem? dataItem { get; set; }

    public bool TryGetStaticInfo([MaybeNullWhen(false)] out DataItem info) => DataItemUtils.getDataItem(TableId, out info);

    public string[] ToFields() => [SaveText.Num(TableId), SaveText.Num(Count), Id];

    private static DataItem? Resolve(int tableId) => DataItemUtils.getDataItem(tableId, out var row) ? row : null;
}
