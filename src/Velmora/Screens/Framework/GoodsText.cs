using Velmora.Core;

namespace Velmora.Screens;

/// <summary>
/// Goods lists as the screens show them: each entry in the list functions' own "name(count)" form, entries set
/// apart by an ideographic space, where a wrapped line prefers to break, so a name never splits across lines and
/// two names never run together.
/// </summary>
public static class GoodsText
{
    public const char Gap = '　';

    public static string Items(string list) => Apart(list, CommonUtil.getItemInfo);

    public static string Materials(string list) => Apart(list, CommonUtil.getMaterialInfo);

    public static string Equips(string list) => Apart(list, CommonUtil.getEquipInfo);

    /// <summary>The non-empty parts, joined with the gap.</summary>
    public static string Join(params string[] parts) => string.Join(Gap, parts.Where(p => p.Length > 0));

    private static string Apart(string list, Func<string, string> describe) =>
        list == "0" ? "" : Join([.. list.Split('|').Select(entry => describe(entry).Trim())]);
}
