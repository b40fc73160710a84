/*
 * Checks one record at a time and throws on the first broken rule, so later checks on that record
 * do not run. The per-type methods turn a table lookup or a range test into a bool for Known and
 * hand amounts to NotNegative, which build the error text. Nothing is returned, changed or
 * remembered here, so a normal return is the only sign that a record passed.
 */
using Velmora.Data;

namespace Velmora.State;

/// <summary>
/// What a saved record must be for the rules to stand on it: counts that are not negative, ids the tables know,
/// stages and building levels on their ladders. Each check throws <see cref="RecordFormatException"/> naming the
/// record and field, as an unreadable field does.
/// </summary>
internal static class SaveRules
{
    /// <summary>
    /// Zero passes; only values below it throw. An item count of -1 gives "Item has a negative
    /// Count: -1."
    /// </summary>
    public static void NotNegative(long value, string record, string field)
    {
        if (value < 0)
        {
            throw new RecordFormatException($"{record} has a negative {field}: {value}.");
        }
    }

    /// <summary>
    /// The caller does the lookup and passes its outcome in known; id and table only fill the
    /// message, so they must describe the same lookup.
    /// </summary>
    public static void Known(bool known, string record, string field, long id, string table)
    {
        if (!known)
        {
            throw new RecordFormatException($"{record} names {field} {id}, which {table} does not have.");
        }
    }

    /// <summary>
    /// No ids are kept here: the caller must track those already read and pass whether this one was
    /// among them.
    /// </summary>
    public static void Once(bool repeated, string record, string id)
    {
        if (repeated)
        {
            throw new RecordFormatException($"{record} repeats the id \"{id}\" of an earlier record.");
        }
    }

    public static void Hero(Hero h)
    {
        Known(DataHeroUtils.Dict.ContainsKey(h.heroId), nameof(Hero), nameof(h.heroId), h.heroId, "data_hero");
        NotNegative(h.xw, nameof(Hero), nameof(h.xw));
    }

    public static void Equip(Equip e) =>
        Known(DataEquipUtils.Get(e.equipId, out _), nameof(Equip), nameof(e.equipId), e.equipId, "data_equip");

    public static void Item(Item i)
    {
        Known(DataItemUtils.getDataItem(i.TableId, out _), nameof(Item), nameof(i.TableId), i.TableId, "data_item");
        NotNegative(i.Count, nameof(Item), nameof(i.Count));
    }

    public static void Material(Material m)
    {
        Known(DataMaterialUtils.Dict.ContainsKey(m.TableId), nameof(Material), nameof(m.TableId), m.TableId, "data_material");
        NotNegative(m.Count, nameof(Material), nameof(m.Count));
    }

    public static void HeroDebris(HeroDebris d)
    {
        Known(DataHeroDebrisUtils.Dict.ContainsKey(d.TableId), nameof(HeroDebris), nameof(d.TableId), d.TableId, "data_hero_debris");
        NotNegative(d.Count, nameof(HeroDebris), nameof(d.Count));
    }

    public static void Bing(Bing b)
    {
        Known(DataBingUtils.getDataBing(b.TableId, out _), nameof(Bing), nameof(b.TableId), b.TableId, "data_bing");
        // A range test rather than a table lookup: 1 to 4 pass, while 0 or 5 throws, with the
        // range's description standing where a table name would.
        Known(b.bingType is >= 1 and <= 4, nameof(Bing), nameof(b.bingType), b.bingType, "the four troop types");
        NotNegative(b.Count, nameof(Bing), nameof(b.Count));
    }

    /// <summary>
    /// The lookup takes dungeon and level together, so a level is judged within its own dungeon.
    /// The message gives the level as the id and puts the dungeon in the table text.
    /// </summary>
    public static void FuBen(FuBen f) =>
        Known(DataFuBenSjUtils.getDataFuBenSj(f.fubenId, f.fubenLevel, out _), nameof(FuBen), "stage", f.fubenLevel, $"dungeon {f.fubenId} of data_fuben_sj");

    public static void GongCheng(GongCheng g)
    {
        // As with FuBen, siege and level are looked up as a pair; the count is checked only once
        // that stage is known.
        Known(DataGongChengSjUtils.getDataGongChengSj(g.fubenId, g.fubenLevel, out _), nameof(GongCheng), "stage", g.fubenLevel, $"siege {g.fubenId} of data_gongcheng_sj");
        NotNegative(g.fubenNum, nameof(GongCheng), nameof(g.fubenNum));
    }

    public static void Player(Player p)
    {
        const string record = "the player record";
        var b = p.baseInfo;
        Known(p.type is >= 1 and <= 4, record, "realm", p.type, "the four realms");
        NotNegative(b.Gold, record, nameof(b.Gold));
        NotNegative(b.Rmb, record, nameof(b.Rmb));
        NotNegative(b.ZhaoMuNeedCount, record, nameof(b.ZhaoMuNeedCount));
        // Each building level is looked up in its own table, so the rows present there set which
        // levels a save may hold.
        Known(DataBingCityUtils.getDataBingCity(b.BinYingLevel, out _), record, nameof(b.BinYingLevel), b.BinYingLevel, "data_bing_city");
        Known(DataShangHuCityUtils.getDataShangHu(b.ShangHu, out _), record, nameof(b.ShangHu), b.ShangHu, "data_shanghu_city");
        Known(DataZhuChengCityUtils.getDataZhuCheng(b.ZhuCheng, out _), record, nameof(b.ZhuCheng), b.ZhuCheng, "data_zhu_cheng");
    }
}
