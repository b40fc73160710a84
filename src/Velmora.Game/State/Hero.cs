using Velmora.Core;
using Velmora.Data;

namespace Velmora.State;

/// <summary>An owned hero. Its instance id is the decimal text of its template id.</summary>
public sealed partial class Hero : ISaveRecord
{
    public const int FieldCount = 7;

    public Hero()
    {
        Attribute = new Attribute();
    }

    /// <summary>The payload of a message about this hero (<see cref="MsgType.HeroSJ"/>): one array for all of them,
    /// since it only ever holds the hero, so a battle's settlement fires its messages without making any.</summary>
    public object[] AsPayload => payload ??= [this];

    private object[]? payload;

    /// <summary>A preview of a template, with no instance id, for the recruitment screens.</summary>
    public Hero(int heroId)
        : this()
    {
        this.heroId = heroId;
        InitHero = Resolve(heroId);
        AttributeUpdate();
    }

    /// <summary>Fields: id, heroId, SXLevel, SJLevel, szPos, bzPos, xw.</summary>
    public Hero(string[] fields)
        : this(new SavedFields(fields))
    {
    }

    internal Hero(SavedFields fields)
        : this()
    {
        var f = new FieldReader(fields, nameof(Hero), FieldCount);
        id = f.Text(0);
        heroId = f.Int(1, nameof(heroId));
        SXLevel = f.Short(2, nameof(SXLevel));
        SJLevel = f.Short(3, nameof(SJLevel));
        szPos = f.Byte(4, nameof(szPos));
        bzPos = f.Byte(5, nameof(bzPos));
        xw = f.Long(6, nameof(xw));
        InitHero = Resolve(heroId);
        AttributeUpdate();
    }

    public string id { get; set; } = "";

    /// <summary>Line-up slot 1 to 6; 0 in the bag.</summary>
    public byte szPos { get; set; }

    /// <summary>Battle position 1 to 6; 0 when none.</summary>
    public byte bzPos { get; set; }

    public int heroId { get; set; }

    public short SXLevel { get; set; }

    public short SJLevel { get; set; }

    public Attribute Attribute { get; set; }

    public DataHero? InitHero { get; set; }

    /// <summary>Cultivation points held.</summary>
    public long xw { get; set; }

    public bool IsPlayer() => heroId == 1;

    public string GetName() =>
        IsPlayer() ? GameNetwork.Player?.Name ?? "" : InitHero?.name ?? "";

    public string[] ToFields() =>
    [
        id, SaveText.Num(heroId), SaveText.Num(SXLevel), SaveText.Num(SJLevel), SaveText.Num(szPos), SaveText.Num(bzPos),
        SaveText.Num(xw),
    ];

    private static DataHero? Resolve(int heroId) => DataHeroUtils.Dict.GetValueOrDefault(heroId);
}
