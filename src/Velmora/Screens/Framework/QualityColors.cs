using Velmora.Gui;

namespace Velmora.Screens;

/// <summary>The colours names and levels are written in, by quality.</summary>
public static class QualityColors
{
    public static readonly Color4 White = new(255, 255, 255);
    public static readonly Color4 Cyan = new(0, 255, 255);
    public static readonly Color4 Green = new(0, 255, 0);
    public static readonly Color4 Red = new(255, 0, 0);
    public static readonly Color4 Magenta = new(255, 0, 255);
    public static readonly Color4 Orange = new(231, 101, 6);
    public static readonly Color4 Golden = new(255, 215, 0);

    /// <summary>Name colour of a hero by quality.</summary>
    public static Color4 GetHeroPinZhiColor(int q) => q switch
    {
        1 => Cyan,
        2 => Magenta,
        3 => Orange,
        4 => Red,
        5 => Golden,
        _ => Cyan,
    };

    /// <summary>Name colour of equipment by quality; the same ladder as heroes.</summary>
    public static Color4 GetEquipColor(int q) => GetHeroPinZhiColor(q);

    /// <summary>Name colour of items, materials and shards by quality.</summary>
    public static Color4 GetItemColor(int q) => q switch
    {
        1 => Green,
        2 => Cyan,
        3 => Magenta,
        4 => Orange,
        5 => Red,
        _ => Green,
    };

    /// <summary>Colour of a star level.</summary>
    public static Color4 GetHeroDuJieColor(int d) => d switch
    {
        1 => Green,
        2 => Cyan,
        3 => Magenta,
        4 => Orange,
        5 => Red,
        6 or 7 => Golden,
        _ => White,
    };
}
