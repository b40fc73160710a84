using Velmora.Core;

namespace Velmora.Screens;

/// <summary>
/// The data a painted portrait reads beside its name (a hero's table id, or "600" for an enemy):
/// "QUALITY|FACTION|TROOP|KIND|HEROINE" - the frame's quality colour, the armour's faction colour, the troop type
/// that picks the helmet and weapon, the stage kind (1 dungeon, 2 siege) that dresses an enemy, and 1 for a woman
/// (no beard, her hair dressed with a pin instead of a helmet).
/// </summary>
public static class PortraitLook
{
    /// <summary>The women of the roster (and of the era's stories, should the roster grow).</summary>
    private static readonly HashSet<string> Heroines = new(StringComparer.Ordinal)
    {
        "貂蝉", "祝融", "孙尚香", "黄月英", "甄姬", "大乔", "小乔", "蔡文姬", "王异", "关银屏", "张星彩", "步练师",
    };

    public static bool IsHeroine(string? name) => name is not null && Heroines.Contains(name);

    public static string Of(int quality, int faction, int troop, int kind = 1, bool heroine = false) =>
        TextCache.Of($"{quality}|{faction}|{troop}|{kind}|{(heroine ? 1 : 0)}");
}
