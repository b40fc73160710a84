using System.Globalization;
using Microsoft.Xna.Framework;
using Velmora.Gui;

namespace Velmora.Desktop.Images;

/// <summary>
/// A seal portrait read from a widget's <c>Data</c> string "CHAR|RING|FIELD": the character shown (a hero's first
/// character), the ring as a hero quality grade 1..5 or a colour "#RRGGBB", the field as a faction 1..4 (魏 蜀 吴 群)
/// or a colour. Missing parts take the defaults; "关" alone is a seal of 关 with a gold ring on vermilion.
/// </summary>
public readonly record struct SealLook(string Character, Color Ring, Color Field)
{
    public static readonly SealLook Default = new("", Palette.Gold, Palette.VermilionBottom);

    private static readonly Color[] QualityRings =
    [
        new(0x4c, 0xc8, 0xd0), new(0xc8, 0x5a, 0xd0), new(0xe8, 0x94, 0x30), new(0xe0, 0x40, 0x30), new(0xf0, 0xc8, 0x50),
    ];

    private static readonly Color[] FactionFields =
    [
        new(0x2a, 0x48, 0x7c), new(0x2e, 0x6a, 0x3c), new(0x94, 0x2c, 0x1e), new(0x5c, 0x50, 0x46),
    ];

    /// <summary>The ring colour of a hero quality grade 1..5; others ring in cyan.</summary>
    public static Color QualityRing(int grade) => grade >= 1 && grade <= QualityRings.Length ? QualityRings[grade - 1] : QualityRings[0];

    /// <summary>The field colour of a faction 1..4; others take the default field.</summary>
    public static Color FactionField(int faction) => faction >= 1 && faction <= FactionFields.Length ? FactionFields[faction - 1] : Default.Field;

    /// <summary>The look a data string asks for; parts that cannot be read fall back to the default.</summary>
    public static SealLook Parse(string? data)
    {
        if (string.IsNullOrEmpty(data))
        {
            return Default;
        }
        var parts = data.Split('|');
        var character = parts[0].Length == 0 ? "" : char.IsHighSurrogate(parts[0][0]) && parts[0].Length > 1 ? parts[0][..2] : parts[0][..1];
        // Grades outside 1..5 ring in cyan, as the game colours such heroes' names; an unknown faction keeps the default field.
        var ring = parts.Length > 1 ? Colour(parts[1], QualityRings, QualityRings[0]) ?? Default.Ring : Default.Ring;
        var field = parts.Length > 2 ? Colour(parts[2], FactionFields, Default.Field) ?? Default.Field : Default.Field;
        return new SealLook(character, ring, field);
    }

    private static Color? Colour(string part, Color[] grades, Color outOfRange)
    {
        if (Color4.TryParse(part, out var c))
        {
            return new Color(c.R, c.G, c.B, c.A);
        }
        if (int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out var grade))
        {
            return grade >= 1 && grade <= grades.Length ? grades[grade - 1] : outOfRange;
        }
        return null;
    }
}
