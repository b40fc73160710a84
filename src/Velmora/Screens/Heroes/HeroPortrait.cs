using System.Globalization;
using Velmora.Core;
using Velmora.Data;
using Velmora.Gui;
using Velmora.State;

namespace Velmora.Screens;

/// <summary>
/// Puts a hero's painted bust into a portrait image: the image named by the hero's table id, its look (quality,
/// faction, troop) in the image's data. The lord wears the player's faction. Beside it the seal stays as a badge.
/// </summary>
public static class HeroPortrait
{
    public const string Name = "portrait";

    public static void Show(Image portrait, DataHero table)
    {
        ArgumentNullException.ThrowIfNull(portrait);
        ArgumentNullException.ThrowIfNull(table);
        var faction = table.id == 1 ? GameNetwork.Player?.type ?? table.heroType : table.heroType;
        portrait.Source = table.id.ToString(CultureInfo.InvariantCulture);
        portrait.Data = PortraitLook.Of(table.quality, faction, table.job, 1, PortraitLook.IsHeroine(table.name));
        portrait.Visible = true;
    }

    /// <summary>A hero without its table row keeps the image hidden (its seal still names it).</summary>
    public static void Show(Image portrait, Hero hero)
    {
        ArgumentNullException.ThrowIfNull(portrait);
        ArgumentNullException.ThrowIfNull(hero);
        if (hero.InitHero is { } table)
        {
            Show(portrait, table);
        }
        else
        {
            portrait.Visible = false;
        }
    }
}
