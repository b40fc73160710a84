using System.Globalization;

namespace Velmora.Desktop.Images.Portraits;

/// <summary>
/// What a bust is painted from: the seed (a hero's table id, or one per enemy troop and stage kind), the quality
/// of its frame, the faction of its armour, its troop type (1 infantry, 2 spear, 3 cavalry, 4 archer) and, for an
/// enemy, the stage kind (1 dungeon, 2 siege), and whether she is a woman. Read from the portrait's name and its data
/// "QUALITY|FACTION|TROOP|KIND|HEROINE";
/// a seal's data "CHAR|QUALITY|FACTION" is read too, with an infantry helmet.
/// </summary>
public readonly record struct BustSubject(int Seed, int Quality, int Faction, int Troop, int Kind, bool Enemy, bool Heroine = false)
{
    public const string EnemyName = "600";

    public static BustSubject Parse(string name, string? data)
    {
        var enemy = name == EnemyName;
        var id = int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;
        var parts = (data ?? "").Split('|');
        var seal = parts.Length > 0 && parts[0].Length > 0 && !char.IsAsciiDigit(parts[0][0]);
        var at = seal ? 1 : 0;
        var quality = Number(parts, at, 1);
        var faction = Number(parts, at + 1, enemy ? 4 : 1);
        var troop = seal ? 1 : Math.Clamp(Number(parts, at + 2, 1), 1, 4);
        var kind = seal ? 1 : Number(parts, at + 3, 1) == 2 ? 2 : 1;
        var seed = enemy ? 600 + (troop * 10) + kind : id;
        var heroine = !seal && !enemy && Number(parts, 4, 0) == 1;
        return new BustSubject(seed, quality, faction, troop, kind, enemy, heroine);
    }

    private static int Number(string[] parts, int i, int fallback) =>
        i < parts.Length && int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out var v) ? v : fallback;
}
