using System.Globalization;
using Velmora.Core;
using Velmora.Data;
using Velmora.State;

namespace Velmora.Rules;

/// <summary>
/// What is ready to be done in the city right now, one answer per building: an upgrade the stocks pay for, a free
/// recruit, a hero who can level up or gain a star or wear something better. Only what the player can do at once
/// counts, never what is merely possible later; the checks mirror the rules' own, so a hint never promises what
/// the rule would refuse.
/// </summary>
public static class CityHints
{
    public static bool ZhuCheng(Player player) =>
        DataZhuChengCityUtils.getDataZhuCheng(player.baseInfo.ZhuCheng, out var row)
        && DataZhuChengCityUtils.getDataZhuCheng(player.baseInfo.ZhuCheng + 1, out _)
        && CityStock.FirstLack(player, [row.gold, row.mucai, row.bintie, row.liangcao, row.shiliao]) is null;

    public static bool ShangHu(Player player) =>
        DataShangHuCityUtils.getDataShangHu(player.baseInfo.ShangHu, out var row)
        && DataShangHuCityUtils.getDataShangHu(player.baseInfo.ShangHu + 1, out _)
        && player.baseInfo.ZhuCheng >= row.mainCityLevel
        && CityStock.FirstLack(player, [row.gold, row.mucai, row.bintie, row.liangcao, row.shiliao]) is null;

    /// <summary>The barracks' own upgrade, or a soldier grade's.</summary>
    public static bool BinYing(Player player)
    {
        var b = player.baseInfo;
        if (DataBingCityUtils.getDataBingCity(b.BinYingLevel, out var row)
            && DataBingCityUtils.getDataBingCity(b.BinYingLevel + 1, out _)
            && b.ZhuCheng >= row.mainCityLevel
            && CityStock.FirstLack(player, [row.gold, row.mucai, row.bintie, row.liangcao, row.shiliao]) is null)
        {
            return true;
        }
        return player.bingMemory.GetAll().Any(pool =>
            DataBingUtils.getDataBing(pool.TableId, out var grade)
            && grade.binId != 0 && DataBingUtils.getDataBing(grade.binId, out _)
            && b.ZhuCheng >= grade.mainCityLevel && b.BinYingLevel >= grade.bingLevel
            && CityStock.FirstLack(player, [grade.gold, grade.mucai, grade.bintie, grade.liangcao, grade.shiliao]) is null);
    }

    /// <summary>The free recruit's countdown has run out and a free recruit is left.</summary>
    public static bool ZhaoMu(Player player) =>
        player.baseInfo.ZhaoMuRemainTime <= 0 && player.baseInfo.ZhaoMuNeedCount > 0;

    /// <summary>A line-up hero can level up or gain a star now, or an empty place of his could take a piece from
    /// the bag, or the bag holds a piece of a higher quality than the one he wears there.</summary>
    public static bool Heroes(Player player) => player.fightHeroMemory.GetAllBySz().Any(h => CanGrow(player, h) || CanDressBetter(player, h));

    private static bool CanGrow(Player player, Hero hero)
    {
        if (hero.SJLevel < ConfigUtil.HERO_SJ && DataHeroSjUtils.getDataHeroSj(hero.heroId, hero.SJLevel, out var level)
            && hero.xw >= level.xw)
        {
            return true;
        }
        return hero.SXLevel < ConfigUtil.HERO_SX
            && DataHeroSxUtils.getDataHeroSx(hero.heroId, (short)(hero.SXLevel + 1), out var star)
            && player.heroDebrisMemory.TryGetHeroDebris(hero.heroId.ToString(CultureInfo.InvariantCulture), out var shards)
            && shards.Count > 0 && shards.Count >= star.debrisNum;
    }

    private static bool CanDressBetter(Player player, Hero hero)
    {
        var worn = player.fightEquipMemory.GetAll(hero.id);
        for (var kind = 1; kind <= 4; kind++)
        {
            var spare = player.equipMemory.GetEquipListByType(kind);
            if (spare.Count == 0)
            {
                continue;
            }
            var wearing = worn.Find(e => e.InitEquip?.kind == kind);
            if (wearing?.InitEquip is not { } now || spare.Exists(e => e.InitEquip?.quality > now.quality))
            {
                return true;
            }
        }
        return false;
    }
}
