namespace Velmora.State;

/// <summary>The save: one delimited text value per table in the settings store.</summary>
public static partial class DBUtils
{
    public const string _opt0 = "$";
    public const string _opt1 = "|";
    public const string _opt2 = ",";

    /// <summary>Between the groups of the worn-equipment table.</summary>
    public static readonly char opt0 = _opt0[0];

    /// <summary>Between records.</summary>
    public static readonly char opt1 = _opt1[0];

    /// <summary>Between the fields of a record.</summary>
    public static readonly char opt2 = _opt2[0];

    public const string baseMMemory = "velmora";
    public const string playerMemory = baseMMemory + "playerMemory";
    public const string equipMemory = baseMMemory + "equipMemory";
    public const string fightEquipMemory = baseMMemory + "fightEquipMemory";
    public const string heroMemory = baseMMemory + "heroMemory";
    public const string fightHeroMemory = baseMMemory + "fightHeroMemory";
    public const string fuBenMemory = baseMMemory + "fuBenMemory";
    public const string itemMemory = baseMMemory + "itemMemory";
    public const string materialMemory = baseMMemory + "materialMemory";
    public const string heroDebrisMemory = baseMMemory + "heroDebrisMemory";
    public const string gongChengMemory = baseMMemory + "gongChengMemory";
    public const string shopHeroDebrisMemory = baseMMemory + "shopHeroDebrisMemory";
    public const string bingMemory = baseMMemory + "bingMemory";
    public const string fightBingMemory = baseMMemory + "fightBingMemory";
    public const string zhuChengMemory = baseMMemory + "ZhuChengMemory";

    /// <summary>Every table key, in the order the full save writes them.</summary>
    public static readonly string[] TableKeys =
    [
        playerMemory, equipMemory, fightEquipMemory, heroMemory, fightHeroMemory, fuBenMemory, itemMemory,
        materialMemory, heroDebrisMemory, gongChengMemory, shopHeroDebrisMemory, bingMemory, fightBingMemory,
        zhuChengMemory,
    ];

    /// <summary>Every key a full save writes: the tables, then when it was written and the idle fight.</summary>
    public static readonly string[] SavedKeys = [.. TableKeys, saveTimeMemory, idleMemory];
}
