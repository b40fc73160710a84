using Velmora.Core;

namespace Velmora.State;

public static partial class DBUtils
{
    /// <summary>Suffix of the keys that keep the first damaged save; later ones add their number (".damaged2").</summary>
    public const string damagedSuffix = ".damaged";

    /// <summary>How many damaged saves are kept; beyond that the oldest gives way to the newest.</summary>
    public const int DamagedGenerations = 8;

    // Generations are numbered upward and only the oldest is ever removed, so they stay one run of numbers.
    private const int GenerationSearch = 10_000;

    /// <summary>The key suffix of damaged generation <paramref name="generation"/>, from 1.</summary>
    public static string DamagedSuffix(int generation) =>
        generation == 1 ? damagedSuffix : damagedSuffix + SaveText.Num(generation);

    /// <summary>The damaged load that holds saving, until the player keeps the save or sets it aside.</summary>
    public static SaveLoadResult? Damage { get; private set; }

    /// <summary>True while nothing may be written over the stored save.</summary>
    public static bool IsSaveHeld => Damage is not null;

    /// <summary>Whether copies of a damaged save are stored.</summary>
    public static bool HasDamagedBackup() => DamagedGenerationsKept().Count > 0;

    /// <summary>The numbers of the damaged saves kept, oldest first.</summary>
    public static List<int> DamagedGenerationsKept()
    {
        var kept = new List<int>();
        for (var g = 1; g <= GenerationSearch; g++)
        {
            if (IsGeneration(g))
            {
                kept.Add(g);
            }
            else if (kept.Count > 0)
            {
                break;
            }
        }
        return kept;
    }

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
        if (checking is not null)
        {
            return new SaveLoadResult(SaveLoadStatus.Damaged, damages);
        }
        KeepDamagedGeneration();
        Commit();
        Damage = new SaveLoadResult(SaveLoadStatus.Damaged, damages);
        return Damage;
    }

    // Each damaged save gets keys of its own and a kept one is never written over. The same damaged save found
    // again (the player kept it and came back) is not copied twice.
    private static void KeepDamagedGeneration()
    {
        var kept = DamagedGenerationsKept();
        if (kept.Exists(HoldsTheLiveSave))
        {
            return;
        }
        var next = kept.Count == 0 ? 1 : kept[^1] + 1;
        if (kept.Count >= DamagedGenerations || next > GenerationSearch)
        {
            foreach (var key in SavedKeys)
            {
                Store.DeleteKey(key + DamagedSuffix(kept[0]));
            }
        }
        foreach (var key in SavedKeys)
        {
            if (Store.HasKey(key))
            {
                Store.SetString(key + DamagedSuffix(next), Store.GetString(key));
            }
        }
    }

    private static bool IsGeneration(int g) => Array.Exists(SavedKeys, k => Store.HasKey(k + DamagedSuffix(g)));

    private static bool HoldsTheLiveSave(int g) => Array.TrueForAll(SavedKeys, k =>
        Store.HasKey(k) == Store.HasKey(k + DamagedSuffix(g))
        && (!Store.HasKey(k) || Store.GetString(k) == Store.GetString(k + DamagedSuffix(g))));

    /// <summary>As a fresh process: no damaged save found, no save failed and no backup tried.</summary>
    internal static void ForgetDamage()
    {
        Damage = null;
        LastSaveFailure = null;
        lastBackupTry = null;
    }
}
