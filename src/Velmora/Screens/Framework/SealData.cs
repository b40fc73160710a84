using Velmora.Core;
using Velmora.Data;
using Velmora.State;

namespace Velmora.Screens;

/// <summary>What a seal portrait draws, as its image data "character|quality|field": the name's first character,
/// a ring in the quality's colour and a field (a faction number or a colour). A name without a character has no seal.</summary>
public static class SealData
{
    public static string Of(string name, int quality, string field)
    {
        if (name.Length == 0)
        {
            return "";
        }
        var first = name.AsSpan(0, char.IsHighSurrogate(name[0]) && name.Length > 1 ? 2 : 1);
        return TextCache.Of($"{first}|{quality}|{field}");
    }

    public static string Of(string name, int quality, int faction) => Of(name, quality, TextCache.Of(faction));

    /// <summary>An owned hero's seal; the lord's faction is the player's own.</summary>
    public static string Of(Hero hero)
    {
        var faction = hero.IsPlayer() ? GameNetwork.Player?.type ?? 0 : hero.InitHero?.heroType ?? 0;
        return Of(hero.GetName(), hero.InitHero?.quality ?? 1, faction);
    }

    /// <summary>A hero of the table, as the recruitment lists show him.</summary>
    public static string Of(DataHero hero) => Of(hero.name, hero.quality, hero.heroType);
}
