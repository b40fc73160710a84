using System.Collections.Concurrent;

namespace Velmora.Data;

/// <summary>Every static table, in the order the boot loads them.</summary>
public static class StaticTables
{
    private sealed record Table(string FileName, Action Load, Action Clear, Func<int> Count);

    private static readonly Table[] Tables =
    [
        new(DataDongfuResUtils.FileName, DataDongfuResUtils.Load, DataDongfuResUtils.Clear, () => DataDongfuResUtils.Dict.Count),
        new(DataEquipUtils.FileName, DataEquipUtils.Load, DataEquipUtils.Clear, () => DataEquipUtils.Dict.Count),
        new(DataEquipWeaponUtils.FileName, DataEquipWeaponUtils.Load, DataEquipWeaponUtils.Clear, () => DataEquipWeaponUtils.Dict.Count),
        new(DataEquipClotheUtils.FileName, DataEquipClotheUtils.Load, DataEquipClotheUtils.Clear, () => DataEquipClotheUtils.Dict.Count),
        new(DataEquipRingUtils.FileName, DataEquipRingUtils.Load, DataEquipRingUtils.Clear, () => DataEquipRingUtils.Dict.Count),
        new(DataEquipShoeUtils.FileName, DataEquipShoeUtils.Load, DataEquipShoeUtils.Clear, () => DataEquipShoeUtils.Dict.Count),
        new(DataEquipJinglianUtils.FileName, DataEquipJinglianUtils.Load, DataEquipJinglianUtils.Clear, () => DataEquipJinglianUtils.Dict.Count),
        new(DataEquipQianghuaUtils.FileName, DataEquipQianghuaUtils.Load, DataEquipQianghuaUtils.Clear, () => DataEquipQianghuaUtils.Dict.Count),
        new(DataFuBenUtils.FileName, DataFuBenUtils.Load, DataFuBenUtils.Clear, () => DataFuBenUtils.Dict.Count),
        new(DataFuBenSjUtils.FileName, DataFuBenSjUtils.Load, DataFuBenSjUtils.Clear, () => DataFuBenSjUtils.Dict.Count),
        new(DataHeroUtils.FileName, DataHeroUtils.Load, DataHeroUtils.Clear, () => DataHeroUtils.Dict.Count),
        new(DataHeroDebrisUtils.FileName, DataHeroDebrisUtils.Load, DataHeroDebrisUtils.Clear, () => DataHeroDebrisUtils.Dict.Count),
        new(DataHeroSjUtils.FileName, DataHeroSjUtils.Load, DataHeroSjUtils.Clear, () => DataHeroSjUtils.Dict.Count),
        new(DataHeroSxUtils.FileName, DataHeroSxUtils.Load, DataHeroSxUtils.Clear, () => DataHeroSxUtils.Dict.Count),
        new(DataItemUtils.FileName, DataItemUtils.Load, DataItemUtils.Clear, () => DataItemUtils.Dict.Count),
        new(DataLiBaoUtils.FileName, DataLiBaoUtils.Load, DataLiBaoUtils.Clear, () => DataLiBaoUtils.Dict.Count),
        new(DataMaterialUtils.FileName, DataMaterialUtils.Load, DataMaterialUtils.Clear, () => DataMaterialUtils.Dict.Count),
        new(DataJiTanUtils.FileName, DataJiTanUtils.Load, DataJiTanUtils.Clear, () => DataJiTanUtils.Dict.Count),
        new(DataMonsterUtils.FileName, DataMonsterUtils.Load, DataMonsterUtils.Clear, () => DataMonsterUtils.Dict.Count),
        new(DataShopUtils.FileName, DataShopUtils.Load, DataShopUtils.Clear, () => DataShopUtils.Dict.Count),
        new(DataSkillUtils.FileName, DataSkillUtils.Load, DataSkillUtils.Clear, () => DataSkillUtils.Dict.Count),
        new(DataGongChengUtils.FileName, DataGongChengUtils.Load, DataGongChengUtils.Clear, () => DataGongChengUtils.Dict.Count),
        new(DataGongChengSjUtils.FileName, DataGongChengSjUtils.Load, DataGongChengSjUtils.Clear, () => DataGongChengSjUtils.Dict.Count),
        new(DataBingUtils.FileName, DataBingUtils.Load, DataBingUtils.Clear, () => DataBingUtils.Dict.Count),
        new(DataBingCityUtils.FileName, DataBingCityUtils.Load, DataBingCityUtils.Clear, () => DataBingCityUtils.Dict.Count),
        new(DataZhuChengCityUtils.FileName, DataZhuChengCityUtils.Load, DataZhuChengCityUtils.Clear, () => DataZhuChengCityUtils.Dict.Count),
        new(DataShangHuCityUtils.FileName, DataShangHuCityUtils.Load, DataShangHuCityUtils.Clear, () => DataShangHuCityUtils.Dict.Count),
        new(DataShangHuUtils.FileName, DataShangHuUtils.Load, DataShangHuUtils.Clear, () => DataShangHuUtils.Dict.Count),
        new(DataTieJiangCityUtils.FileName, DataTieJiangCityUtils.Load, DataTieJiangCityUtils.Clear, () => DataTieJiangCityUtils.Dict.Count),
    ];

    /// <summary>The file names of the 29 tables, in load order; each ships as "data/&lt;name&gt;".</summary>
    public static IReadOnlyList<string> FileNames { get; } = [.. Tables.Select(t => t.FileName)];

    /// <summary>Loads every table. When one fails, every table is emptied and
    /// <see cref="StaticDataLoadException"/> names the file (the first in load order, when several fail).</summary>
    public static void LoadAll()
    {
        // The tables share nothing while they load, so they are read side by side: one after another, the boot
        // waited on them for a fifth of a second, most of it the hero levels and the monsters.
        var failures = new TableLoadException?[Tables.Length];
        var order = Partitioner.Create(Enumerable.Range(0, Tables.Length), EnumerablePartitionerOptions.NoBuffering);
        Parallel.ForEach(order, new ParallelOptions { MaxDegreeOfParallelism = Readers }, i =>
        {
            try
            {
                Tables[i].Load();
            }
            catch (TableLoadException e)
            {
                failures[i] = e;
            }
        });
        StaticDataReader.ForgetSharedTexts();
        var failed = Array.FindIndex(failures, f => f is not null);
        if (failed >= 0)
        {
            ClearAll();
            throw new StaticDataLoadException(Tables[failed].FileName, failures[failed]!);
        }
    }

    // Enough readers for the largest tables to load beside the rest, leaving cores to the window being opened meanwhile.
    private static int Readers => Math.Clamp(Environment.ProcessorCount / 2, 1, 4);

    /// <summary>Loads every table as the game starts on them: besides what <see cref="LoadAll"/> refuses, tables that
    /// fail <see cref="TableCheck"/> (an empty table the game needs, a reference to a record that is not there, a
    /// negative count, price or level, a member missing from a record) stop the load, naming file, record and member.</summary>
    public static void LoadForGame()
    {
        LoadAll();
        var problems = TableCheck.Problems();
        if (problems.Count > 0)
        {
            ClearAll();
            var first = problems[0];
            throw new StaticDataLoadException(first.FileName, new TableLoadException(first.FileName, first.Detail));
        }
    }

    /// <summary>How many records the table of that file name holds.</summary>
    internal static int Count(string fileName) => Find(fileName).Count();

    /// <summary>Loads the one table of that file name.</summary>
    internal static void Load(string fileName)
    {
        Find(fileName).Load();
    }

    private static Table Find(string fileName) =>
        Array.Find(Tables, t => t.FileName == fileName)
            ?? throw new ArgumentException($"no static table is called {fileName}", nameof(fileName));

    /// <summary>Empties every table and both stage-count maps.</summary>
    public static void ClearAll()
    {
        foreach (var table in Tables)
        {
            table.Clear();
        }
        StaticDataReader.ForgetMissingMembers();
    }
}
