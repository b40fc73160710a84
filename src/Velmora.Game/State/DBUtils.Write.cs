using System.Text;
using Velmora.Core;

namespace Velmora.State;

public static partial class DBUtils
{
    private static readonly (string Key, Func<Player, string?> Build)[] Writers =
    [
        (playerMemory, PlayerValue),
        (equipMemory, p => p.equipMemory.SavedText(Join)),
        (fightEquipMemory, WornEquipValue),
        (heroMemory, p => Join(p.heroMemory.GetAll())),
        (fightHeroMemory, p => Join(p.fightHeroMemory.GetAllBySz())),
        (fuBenMemory, p => Join(p.fuBenMemory.GetAll())),
        (itemMemory, p => Join(p.itemMemory.GetAll())),
        (materialMemory, p => Join(p.materialMemory.GetMaterialsAll())),
        (heroDebrisMemory, p => Join(p.heroDebrisMemory.GetHeroDebrisAll())),
        (gongChengMemory, p => Join(p.gongChengMemory.GetAll())),
        (shopHeroDebrisMemory, p => Join(p.shopHeroDebrisMemory.GetAll())),
        (bingMemory, p => Join(p.bingMemory.GetAll())),
        (fightBingMemory, p => Join(p.fightBingMemory.GetAll())),
        (zhuChengMemory, p => string.Join(_opt2, p.zhuChengMemory.ToFields())),
    ];

    /// <summary>The player record: the fourteen values joined with ",".</summary>
    public static string PlayerMemoryAdd(
        string Id, int type, string name, int wx, long gold, long rmb, int freeHeroCount, long recruitTime,
        int BinYingLevel, int TieJiang, int ShangHu, int Jiu, int ChengZhu, int bingStatus) =>
        string.Join(
            _opt2,
            Id, SaveText.Num(type), name, SaveText.Num(wx), SaveText.Num(gold), SaveText.Num(rmb), SaveText.Num(freeHeroCount),
            SaveText.Num(recruitTime), SaveText.Num(BinYingLevel), SaveText.Num(TieJiang), SaveText.Num(ShangHu),
            SaveText.Num(Jiu), SaveText.Num(ChengZhu), SaveText.Num(bingStatus));

    /// <summary>
    /// The full save: every table of the player, then one flush, so the store commits the whole save at once.
    /// Does nothing without a player, while a damaged save waits for the player's decision or while time away is
    /// being played. A flush that fails
    /// leaves the previous save whole; the player is told and the next save tries again.
    /// </summary>
    public static void cd() => SaveAll();

    /// <summary>The host calls this when the window closes, so the last minute of play is kept. False when that
    /// save failed (<see cref="LastSaveFailure"/> says why).</summary>
    public static bool SaveAtQuit() => SaveAll();

    private static bool SaveAll()
    {
        var player = GameNetwork.Player;
        if (player is null || IsSaveHeld || WaitsForTimeAway)
        {
            return true;
        }
        foreach (var (key, value) in BuildSave(player))
        {
            Put(key, value);
        }
        PutAwayKeys(player);
        if (!Commit())
        {
            return false;
        }
        KeepBackupIfDue();
        return true;
    }

    /// <summary>Every table value of the player in write order; null for a table to remove.</summary>
    public static List<KeyValuePair<string, string?>> BuildSave(Player player)
    {
        var values = new List<KeyValuePair<string, string?>>(Writers.Length);
        foreach (var (key, build) in Writers)
        {
            values.Add(new(key, build(player)));
        }
        return values;
    }

    public static void CDplayerMemory() => WriteOne(0);

    public static void CDEquipMemory() => WriteOne(1);

    public static void CDFightEquipMemory() => WriteOne(2);

    public static void CDHeroMemory() => WriteOne(3);

    public static void CDFightHeroMemory() => WriteOne(4);

    public static void CDFuBenMemory() => WriteOne(5);

    public static void CDItemMemory() => WriteOne(6);

    public static void CDMaterialMemory() => WriteOne(7);

    public static void CDHeroDebrisMemoryMemory() => WriteOne(8);

    public static void CDGongChengMemory() => WriteOne(9);

    public static void CDShopHeroDebrisMemory() => WriteOne(10);

    public static void CDBingMemory() => WriteOne(11);

    public static void CDFightBingMemory() => WriteOne(12);

    public static void CDZhuChengMemory() => WriteOne(13);

    private static void WriteOne(int table)
    {
        var player = GameNetwork.Player;
        if (player is null || IsSaveHeld)
        {
            return;
        }
        var (key, build) = Writers[table];
        Put(key, build(player));
        Commit();
    }

    private static void Put(string key, string? value)
    {
        if (value is null)
        {
            Store.DeleteKey(key);
        }
        else
        {
            Store.SetString(key, value);
        }
    }

    private static string PlayerValue(Player p)
    {
        var b = p.baseInfo;
        return PlayerMemoryAdd(
            p.Id, p.type, p.Name, 0, b.Gold, b.Rmb, b.ZhaoMuNeedCount, b.ZhaoMuRemainTime, b.BinYingLevel, b.TieJiang,
            b.ShangHu, b.Jiu, b.ZhuCheng, b.bingStatus);
    }

    private static string? WornEquipValue(Player p)
    {
        var text = Scratch();
        foreach (var pair in p.fightEquipMemory.Equips)
        {
            if (pair.Value.Count == 0)
            {
                continue;
            }
            if (text.Length > 0)
            {
                text.Append(_opt0);
            }
            AppendRecords(text, pair.Value);
        }
        return text.Length > 0 ? text.ToString() : null;
    }

    private static string? Join<T>(List<T> records)
        where T : ISaveRecord
    {
        if (records.Count == 0)
        {
            return null;
        }
        var text = Scratch();
        AppendRecords(text, records);
        return text.ToString();
    }

    // One buffer for every table of every save (saves run one at a time, on the game's thread): a large bag's
    // text would otherwise take a fresh large buffer every minute.
    private static readonly StringBuilder scratch = new();

    private static StringBuilder Scratch() => scratch.Clear();

    private static void AppendRecords<T>(StringBuilder text, List<T> records)
        where T : ISaveRecord
    {
        for (var i = 0; i < records.Count; i++)
        {
            if (i > 0)
            {
                text.Append(_opt1);
            }
            records[i].AppendTo(text);
        }
    }
}
