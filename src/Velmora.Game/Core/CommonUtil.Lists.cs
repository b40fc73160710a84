/*
 * Turns id lists held as text into strings of names, by two paths. Lists with counts go through
 * Describe, which takes the name lookup and the count format from its caller; plain id lists go
 * through IdsOf and are looked up in the caller's loop. Both paths silently drop an id that has no
 * table row, so the tables must be loaded first or the result is empty.
 */
using System.Text;
using Velmora.Data;

namespace Velmora.Core;

public static partial class CommonUtil
{
    /// <summary>"name(count)" per known material, with no separator.</summary>
    public static string getMaterialInfo(string items) =>
        Describe(items, id => DataMaterialUtils.Dict.TryGetValue((int)id, out var m) ? m.name : null, "({0})");

    /// <summary>"name(count) " per known item.</summary>
    public static string getItemInfo(string items) =>
        Describe(items, id => DataItemUtils.Dict.TryGetValue(id, out var m) ? m.name : null, "({0}) ");

    /// <summary>"name(count) " per known equipment template.</summary>
    public static string getEquipInfo(string items) =>
        Describe(items, id => DataEquipUtils.Dict.TryGetValue((int)id, out var m) ? m.name : null, "({0}) ");

    /// <summary>Equipment names of a plain id list, each followed by a space.</summary>
    public static string getEquip(string items)
    {
        var sb = new StringBuilder();
        foreach (var id in IdsOf(items))
        {
            if (DataEquipUtils.Dict.TryGetValue((int)id, out var equip))
            {
                sb.Append(equip.name).Append(' ');
            }
        }
        return sb.ToString();
    }

    /// <summary>Heroes of a plain id list, each as in <see cref="getHeroName"/>.</summary>
    public static string getHero(string items)
    {
        var sb = new StringBuilder();
        foreach (var id in IdsOf(items))
        {
            if (DataHeroUtils.Dict.TryGetValue(id, out var hero))
            {
                sb.Append(getHeroName(hero.name, hero.heroType, hero.job));
            }
        }
        return sb.ToString();
    }

    /// <summary>
    /// A list that is exactly "0" stands for no ids: it yields nothing, so the callers return an
    /// empty string instead of looking up id 0.
    /// </summary>
    private static IEnumerable<long> IdsOf(string items) => items == "0" ? [] : GoodsList.ParseIds(items);

    private static string Describe(string items, Func<long, string?> nameOf, string countFormat)
    {
        var sb = new StringBuilder();
        foreach (var entry in GoodsList.Parse(items))
        {
            var name = nameOf(entry.Id);
            if (name is not null)
            {
                // The format carries any separator: a count of 3 adds "(3) " under "({0}) ", but
                // under "({0})" the next name follows the bracket directly.
                sb.Append(name).Append(string.Format(Invariant, countFormat, entry.Count));
            }
        }
        return sb.ToString();
    }
}
