namespace Velmora.State;

/// <summary>A soldier record: of the pool (heroId "0" or empty) or led by one line-up hero.</summary>
public sealed class Bing : ISaveRecord
{
    public const int FieldCount = 4;

    public Bing()
    {
    }

    public Bing(int TableId, int Count, int bingType, string heroId)
    {
        this.TableId = TableId;
        this.Count = Count;
        this.bingType = bingType;
        this.heroId = heroId;
    }

    /// <summary>Adds soldiers to the count, which holds at most <see cref="int.MaxValue"/>: weeks of automatic
    /// recruitment fill a pool that far, and soldiers coming back to it must not wrap it round to a negative count.</summary>
    public void Gain(long soldiers) => Count = (int)Math.Clamp(Count + soldiers, 0, int.MaxValue);

    /// <summary>Fields: bingType, Count, TableId, heroId.</summary>
    public Bing(string[] fields)
        : this(new SavedFields(fields))
    {
    }

    internal Bing(SavedFields fields)
    {
        var f = new FieldReader(fields, nameof(Bing), FieldCount);
        bingType = f.Int(0, nameof(bingType));
        Count = f.Int(1, nameof(Count));
        TableId = f.Int(2, nameof(TableId));
        heroId = f.Text(3);
    }

    /// <summary>Soldier grade, the soldier table's id.</summary>
    public int TableId { get; set; }

    public int Count { get; set; }

    /// <summary>Troop type 1 to 4.</summary>
    public int bingType { get; set; }

    public string heroId { get; set; } = "";

    public string[] ToFields() => [SaveText.Num(bingType), SaveText.Num(Count), SaveText.Num(TableId), heroId];
}
