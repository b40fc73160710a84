using Velmora.Core;

namespace Velmora.State;

public static partial class DBUtils
{
    /// <summary>Suffix of the keys that keep the values of a damaged save.</summary>
    public const string damagedSuffix = ".damaged";

    /// <summary>The damaged load that holds saving, until the player keeps the save or sets it aside.</summary>
    public static SaveLoadResult? Damage { get; private set; }

    /// <summary>True while nothing may be written over the stored save.</summary>
    public static bool IsSaveHeld => Damage is not null;

    /// <summary>Whether copies of a damaged save are stored.</summary>
    public static bool HasDamagedBackup() => Array.Exists(TableKeys, k => Store.HasKey(k + damagedSuffix));

    /// <summary>The player keeps the damaged save (to repair or report it) and quits: nothing is written.</summary>
    public static void KeepDamagedSave() => GameNetwork.Player = null;

    /// <summary>
    /// The player starts anew: the damaged tables leave their keys, their copies stay under the damaged keys,
    /// and saving resumes for the new player that creation makes next.
    /// </summary>
    public static void SetDamagedSaveAside()
    {
        if (Damage is null)
        {
            return;
        }
        foreach (var key in SavedKeys)
        {
            Store.DeleteKey(key);
        }
        Commit();
        GameNetwork.Player = null;
        Damage = null;
    }

    // Copies every stored table, not only the damaged one, so the set aside save stays whole.
    private static SaveLoadResult HoldDamagedSave(List<SaveDamage> damages)
    {
        foreach (var key in SavedKeys)
        {
            if (Store.HasKey(key))
            {
                Store.SetString(key + damagedSuffix, Store.GetString(key));
            }
            else
            {
                Store.DeleteKey(key + damagedSuffix);
            }
        }
        Commit();
        Damage = new SaveLoadResult(SaveLoadStatus.Damaged, damages);
        return Damage;
    }

    /// <summary>As a fresh process: no damaged save found and no save failed.</summary>
    internal static void ForgetDamage()
    {
        Damage = null;
        LastSaveFailure = null;
    }
}
