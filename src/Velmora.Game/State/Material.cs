/*
 * Keeps one stack of a material and turns it into save fields and back, in the same field order
 * both ways. It stores no static row.
 */
using System.Diagnostics.CodeAnalysis;
using Velmora.Data;

namespace Velmora.State;

/// <summary>A stack of one material kind.</summary>
public sealed class Material : ISaveRecord
{
    public const int FieldCount = 3;

    public Material()
    {
    }

    public Material(int tableId, long count)
    {
        TableId = tableId;
        Count = count;
        Id = SaveText.Num(tableId);
    }

    /// <summary>Fields: TableId, Count, Id.</summary>
    public Material(string[] fields)
        : this(new SavedFields(fields))
    {
    }

    internal Material(SavedFields fields)
    {
        var f = new FieldReader(fields, nameof(Material), FieldCount);
        TableId = f.Int(0, nameof(TableId));
        Count = f.Long(1, nameof(Count));
        // Taken from the save as written, not rebuilt from TableId.
        Id = f.Text(2);
    }

    public int TableId { get; set; }

    public long Count { get; set; }

    public string Id { get; set; } = "";

    /// <summary>
    /// Looks the row up on each call, so it follows the current TableId; false when the table has
    /// no such material.
    /// </summary>
    public bool TryGetStaticInfo([MaybeNullWhen(false)] out DataMaterial info) =>
        DataMaterialUtils.Dict.TryGetValue(TableId, out info);

    public string[] ToFields() => [SaveText.Num(TableId), SaveText.Num(Count), Id];
}
