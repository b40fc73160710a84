/*
 * Reads the player record from the platform store into GameNetwork.Player and reports the outcome
 * as a SaveLoadResult. InitplayerMemory does the reading; a record that fails to parse is kept in
 * Damage, which IsSaveHeld and init consult. Call InitplayerMemory before init, because init reads
 * nothing itself and answers Loaded whenever Damage is null.
 */
using Velmora.Core;
using Velmora.Core.Platform;

namespace Velmora.State;

// Stand-ins for the save layer until it is merged: the same names and results, reading only the player record
// and writing nothing. Delete this file when the real save arrives.
public static partial class DBUtils
{
    public static SaveLoadResult? Damage { get; private set; }

    public static bool IsSaveHeld => Damage is not null;

    public static bool HasKey(string key) => GamePlatform.Store.HasKey(key);

    public static SaveLoadResult InitplayerMemory()
    {
        // Damage sticks: later calls return the same result without reading the store again, until
        // ResetForTests clears it.
        if (IsSaveHeld)
        {
            return Damage!;
        }
        if (!HasKey(playerMemory))
        {
            return SaveLoadResult.NoSave;
        }
        try
        {
            // The indexes read below run up to 13, within the 14 given here; positions 0 and 3 are
            // not read.
            var f = new FieldReader(GamePlatform.Store.GetString(playerMemory).Split(opt2), "the player record", 14);
            var player = new Player(GameNetwork.ClientGuId, f.Int(1, "type"), f.Text(2));
            var b = player.baseInfo;
            b.Gold = f.Long(4, nameof(b.Gold));
            b.Rmb = f.Long(5, nameof(b.Rmb));
            b.ZhaoMuNeedCount = f.Int(6, nameof(b.ZhaoMuNeedCount));
            b.ZhaoMuRemainTime = f.Int(7, nameof(b.ZhaoMuRemainTime));
            b.BinYingLevel = f.Int(8, nameof(b.BinYingLevel));
            b.TieJiang = f.Int(9, nameof(b.TieJiang));
            b.ShangHu = f.Int(10, nameof(b.ShangHu));
            b.Jiu = f.Int(11, nameof(b.Jiu));
            b.ZhuCheng = f.Int(12, nameof(b.ZhuCheng));
            b.bingStatus = f.Int(13, nameof(b.bingStatus));
            // The globals are set only after all fields have parsed, so a malformed record leaves
            // the previous pid and Player in place.
            GameNetwork.pid = GameNetwork.ClientGuId;
            GameNetwork.Player = player;
            return SaveLoadResult.Loaded;
        }
        catch (RecordFormatException)
        {
            // Only a RecordFormatException counts as damage; other exceptions reach the caller.
            Damage = new SaveLoadResult(SaveLoadStatus.Damaged);
            return Damage;
        }
    }

    public static SaveLoadResult init() => Damage ?? SaveLoadResult.Loaded;

    public static void cd()
    {
    }

    internal static void ResetForTests() => Damage = null;
}

public enum SaveLoadStatus
{
    NoSave,
    Loaded,
    Damaged,
}

public sealed class SaveLoadResult(SaveLoadStatus status)
{
    public static readonly SaveLoadResult NoSave = new(SaveLoadStatus.NoSave);
    public static readonly SaveLoadResult Loaded = new(SaveLoadStatus.Loaded);

    public SaveLoadStatus Status { get; } = status;

    public bool IsDamaged => Status == SaveLoadStatus.Damaged;
}
