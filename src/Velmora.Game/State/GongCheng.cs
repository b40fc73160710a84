/*
 * Keeps the progress against one siege target, a counter and a stage, and turns it into save
 * fields and back. The constructors that take an id or saved fields look up the static row last,
 * from the id just set. ToFields and the loading constructor share one field order, so a new field
 * must go into both and into FieldCount.
 */
using Velmora.Data;

namespace Velmora.State;

/// <summary>Progress against one siege target.</summary>
public sealed class GongCheng : ISaveRecord
{
    public const int FieldCount = 4;

    public GongCheng()
    {
    }

    /// <summary>Fresh progress: counter 1, the first stage next.</summary>
    public GongCheng(int fubenId)
    {
        this.fubenId = fubenId;
        fubenNum = 1;
        fubenLevel = 1;
        ufbid = SaveText.Num(fubenId);
        dataGongCheng = Resolve(fubenId);
    }

    /// <summary>Fields: fubenId, fubenNum, fubenLevel, ufbid.</summary>
    public GongCheng(string[] fields)
        : this(new SavedFields(fields))
    {
    }

    internal GongCheng(SavedFields fields)
    {
        var f = new FieldReader(fields, nameof(GongCheng), FieldCount);
        fubenId = f.Int(0, nameof(fubenId));
        fubenNum = f.Int(1, nameof(fubenNum));
        fubenLevel = f.Int(2, nameof(fubenLevel));
        ufbid = f.Text(3);
        dataGongCheng = Resolve(fubenId);
    }

    public string ufbid { get; set; } = "";

    public int fubenId { get; set; }

    /// <summary>Starts at 1, lowered by defeats, never below 1.</summary>
    public int fubenNum { get; set; }

    public int fubenLevel { get; set; }

    /// <summary>
    /// Null when the table has no row for fubenId; it is looked up only at construction.
    /// </summary>
    public DataGongCheng? dataGongCheng { get; set; }

    /// <summary>
    /// Fresh progress for target 7 gives 7, 1, 1, 7.
    /// </summary>
    public string[] ToFields() => [SaveText.Num(fubenId), SaveText.Num(fubenNum), SaveText.Num(fubenLevel), ufbid];

    private static DataGongCheng? Resolve(int fubenId) => DataGongChengUtils.Dict.GetValueOrDefault(fubenId);
}
