namespace Velmora.Data;

/// <summary>Every static table, in the order the boot loads them.</summary>
public static class StaticTables
{
    private sealed record Table(string FileName, Action Load, Action Clear);

    private static readonly Table[] Tables =
    [
        new(DataDongfuResUtils.FileName, DataDongfuResUtils.Load, DataDongfuResUtils.Clear),
        new(DataEquipUtils.FileName, DataEquipUtils.Load, DataEquipUtils.Clear),
        new(DataEquipWeaponUtils.FileName, DataEquipWeaponUtils.Load, DataEquipWeaponUtils.Clear),
        new(DataEquipClotheUtils.FileName, DataEquipClotheUtils.Load, DataEquipClotheUtils.Clear),
        new(DataEquipRingUtils.FileName, DataEquipRingUtils.Load, DataEquipRingUtils.Clear),
        new(DataEquipShoeUtils.FileName, DataEquipShoeUtils.Load, DataEquipShoeUtils.Clear),
        new(DataEquipJinglianUtils.FileName, DataEquipJinglianUtils.Load, DataEquipJinglianUtils.Clear),
        new(DataEquipQianghuaUtils.FileName, DataEquipQianghuaUtils.Load, DataEquipQianghuaUtils.Clear),
        new(DataFuBenUtils.FileName, DataFuBenUtils.Load, DataFuBenUtils.Clear),
        new(DataFuBenSjUtils.FileName, DataFuBenSjUtils.Load, DataFuBenSjUtils.Clear),
        new(DataHeroUtils.FileName, DataHeroUtils.Load, DataHeroUtils.Clear),
        new(DataHeroDebrisUtils.FileName, DataHeroDebrisUtils.Load, DataHeroDebrisUtils.Clear),
        new(DataHeroSjUtils.FileName, DataHeroSjUtils.Load, DataHeroSjUtils.Clear),
        new(DataHeroSxUtils.FileName, DataHeroSxUtils.Load, DataHeroSxUtils.Clear),
        new(DataItemUtils.FileName, DataItemUtils.Load, DataItemUtils.Clear),
        new(DataLiBaoUtils.FileName, DataLiBaoUtils.Load, DataLiBaoUtils.Clear),
        new(DataMaterialUtils.FileName, DataMaterialUtils.Load, DataMaterialUtils.Clear),
        new(DataJiTanUtils.FileName, DataJiTanUtils.Load, DataJiTanUtils.Clear),
        new(DataMonsterUtils.FileName, DataMonsterUtils.Load, DataMonsterUtils.Clear),
        new(DataShopUtils.FileName, DataShopUtils.Load, DataShopUtils.Clear),
        new(DataSkillUtils.FileName, DataSkillUtils.Load, DataSkillUtils.Clear),
        new(DataGongChengUtils.FileName, DataGongChengUtils.Load, DataGongChengUtils.Clear),
        new(DataGongChengSjUtils.FileName, DataGongChengSjUtils.Load, DataGongChengSjUtils.Clear),
        new(DataBingUtils.FileName, DataBingUtils.Load, DataBingUtils.Clear),
        new(DataBingCityUtils.FileName, DataBingCityUtils.Load, DataBingCityUtils.Clear),
        new(DataZhuChengCityUtils.FileName, DataZhuChengCityUtils.Load, DataZhuChengCityUtils.Clear),
        new(DataShangHuCityUtils.FileName, DataShangHuCityUtils.Load, DataShangHuCityUtils.Clear),
        new(DataShangHuUtils.FileName, DataShangHuUtils.Load, DataShangHuUtils.Clear),
        new(DataTieJiangCityUtils.FileName, DataTieJiangCityUtils.Load, DataTieJiangCityUtils.Clear),
    ];

    /// <summary>The file names of the 29 tables, in load order; each ships as "data/&lt;name&gt;".</summary>
    public static IReadOnlyList<string> FileNames { get; } = [.. Tables.Select(t => t.FileName)];

    /// <summary>Loads every table. When one fails, every table is emptied and
    /// <see cref="StaticDataLoadException"/> names the file.</summary>
    public static void LoadAll()
    {
        foreach (var table in Tables)
        {
            try
            {
                table.Load();
            }
            catch (TableLoadException e)
            {
                ClearAll();
                throw new StaticDataLoadException(table.FileName, e);
            }
        }
    }

    /// <summary>Loads the one table of that file name.</summary>
    internal static void Load(string fileName)
    {
        var table = Array.Find(Tables, t => t.FileName == fileName)
            ?? throw new ArgumentException($"no static table is called {fileName}", nameof(fileName));
        table.Load();
    }

    /// <summary>Empties every table and both stage-count maps.</summary>
    public static void ClearAll()
    {
        foreach (var table in Tables)
        {
            table.Clear();
        }
    }
}
