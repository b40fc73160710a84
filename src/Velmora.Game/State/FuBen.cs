/*
 * Keeps the progress of one dungeon and turns it into save fields and back. The constructors that
 * take an id or saved fields finish by looking up the dungeon's static row, which is not itself
 * saved. ToFields writes the fields in the order the loading constructor reads them by index, so
 * the two must change together with FieldCount.
 */
using Velmora.Data;

namespace Velmora.State;

/// <summary>Progress in one dungeon.</summary>
public sealed class FuBen : ISaveRecord
{
    public const int FieldCount = 3;

    public FuBen()
    {
    }

    /// <summary>Fresh progress: the first stage is next.</summary>
    public FuBen(int fubenId)
    {
        this.fubenId = fubenId;
        fubenLevel = 1;
        ufbid = SaveText.Num(fubenId);
        dataFuBen = Resolve(fubenId);
    }

    /// <summary>Fields: fubenId, fubenLevel, ufbid.</summary>
    public FuBen(string[] fields)
        : this(new SavedFields(fields))
    {
    }

    internal FuBen(SavedFields fields)
    {
        var f = new FieldReader(fields, nameof(FuBen), FieldCount);
        fubenId = f.Int(0, nameof(fubenId));
        fubenLevel = f.Int(1, nameof(fubenLevel));
        ufbid = f.Text(2);
        dataFuBen = Resolve(fubenId);
    }

    public string ufbid { get; set; } = "";

    public int fubenId { get; set; }

    /// <summary>The stage the next battle fights, from 1.</summary>
    public int fubenLevel { get; set; }

    /// <summary>
    /// Null when the table has no row for the id. Assigning fubenId later does not look it up
    /// again.
    /// </summary>
    public DataFuBen? dataFuBen { get; set; }

    public string[] ToFields() => [SaveText.Num(fubenId), SaveText.Num(fubenLevel), ufbid];

    private static DataFuBen? Resolve(int fubenId) => DataFuBenUtils.Dict.GetValueOrDefault(fubenId);
}
