using System.Globalization;

namespace Velmora.Screens;

/// <summary>
/// The data a painted portrait reads beside its name (a hero's table id, or "600" for an enemy):
/// "QUALITY|FACTION|TROOP|KIND" - the frame's quality colour, the armour's faction colour, the troop type that
/// picks the helmet and weapon, and the stage kind (1 dungeon, 2 siege) that dresses an enemy.
/// </summary>
public static class PortraitLook
{
    public static string Of(int quality, int faction, int troop, int kind = 1) =>
        string.Create(CultureInfo.InvariantCulture, $"{quality}|{faction}|{troop}|{kind}");
}
