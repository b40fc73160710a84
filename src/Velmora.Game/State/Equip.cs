using System.Globalization;
using System.Text;
using Velmora.Data;

namespace Velmora.State;

/// <summary>An owned piece of equipment, in the bag (empty heroId) or worn by a line-up hero.</summary>
public sealed partial class Equip : ISaveRecord
{
    private string? saved;

    private static long changes;

    /// <summary>Rises whenever a saved field of any piece changes.</summary>
    public static long Changes => changes;

    /// <summary>The value of <see cref="Changes"/> at this piece's last change, so a saved bag can tell it still stands.</summary>
    public long Stamp { get; private set; }

    public const int FieldCount = 7;

    public Equip()
    {
        Attribute = new Attribute();
    }

    /// <summary>Fields: id, heroId, QiangHuaLevel, JingLianLevel, LGLevel, pos, equipId.</summary>
    public Equip(string[] fields)
        : this(new SavedFields(fields))
    {
    }

    // A loaded piece computes its block when something first asks for it: a bag of thousands is read without
    // building thousands of blocks nobody looks at.
    internal Equip(SavedFields fields)
    {
        var f = new FieldReader(fields, nameof(Equip), FieldCount);
        id = f.Text(0);
        heroId = f.Text(1);
        QiangHuaLevel = f.Short(2, nameof(QiangHuaLevel));
        JingLianLevel = f.Short(3, nameof(JingLianLevel));
        LGLevel = f.Short(4, nameof(LGLevel));
        pos = f.Byte(5, nameof(pos));
        equipId = f.Int(6, nameof(equipId));
        InitEquip = DataEquipUtils.Dict.GetValueOrDefault(equipId);
        equipType = TypeOfKind(InitEquip?.kind ?? 0);
        pending = true;
    }

    public EquipType equipType { get; set; }

    public string id { get; set { field = value; Changed(); } } = "";

    /// <summary>Wearing slot, the template's kind 1 to 4.</summary>
    public byte pos { get; set { field = value; Changed(); } }

    public int equipId { get; set { Settle(); field = value; Changed(); } }

    /// <summary>The wearing hero's id; empty in the bag.</summary>
    public string heroId { get; set { field = value; Changed(); } } = "";

    public short QiangHuaLevel { get; set { Settle(); field = value; Changed(); } }

    public short JingLianLevel { get; set { Settle(); field = value; Changed(); } }

    public short LGLevel { get; set { Settle(); field = value; Changed(); } }

    public Attribute Attribute
    {
        get
        {
            Settle();
            return attribute!;
        }
        set
        {
            pending = false;
            attribute = value;
        }
    }

    public DataEquip? InitEquip { get; set { Settle(); field = value; } }

    /// <summary>Weapon for kind 1 and for anything unknown.</summary>
    public static EquipType TypeOfKind(int kind) => kind switch
    {
        2 => EquipType.Clothes,
        3 => EquipType.Ring,
        4 => EquipType.Shoe,
        _ => EquipType.Weapon,
    };

    /// <summary>The name of an enhancement level.</summary>
    public static string getQH(int qh) => qh switch
    {
        1 => "法器",
        2 => "灵器",
        3 => "法宝",
        4 => "灵宝",
        _ => "玄宝",
    };

    /// <summary>The name of a refining level.</summary>
    public static string getJL(int jl) => jl switch
    {
        1 => "下品",
        2 => "中品",
        3 => "上品",
        _ => "极品",
    };

    /// <summary>Appends the saved form, kept from the last save until a field changes: a lord's bag holds thousands
    /// of pieces, and the game saves every minute.</summary>
    public void AppendTo(StringBuilder text)
    {
        ArgumentNullException.ThrowIfNull(text);
        text.Append(saved ??= string.Create(
            CultureInfo.InvariantCulture,
            $"{id}{DBUtils.opt2}{heroId}{DBUtils.opt2}{QiangHuaLevel}{DBUtils.opt2}{JingLianLevel}{DBUtils.opt2}{LGLevel}{DBUtils.opt2}{pos}{DBUtils.opt2}{equipId}"));
    }

    private void Changed()
    {
        saved = null;
        Stamp = ++changes;
    }

    public string[] ToFields() =>
    [
        id, heroId, SaveText.Num(QiangHuaLevel), SaveText.Num(JingLianLevel), SaveText.Num(LGLevel), SaveText.Num(pos),
        SaveText.Num(equipId),
    ];
}
