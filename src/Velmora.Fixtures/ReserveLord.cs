using System.Globalization;
using Velmora.Core;
using Velmora.State;

namespace Velmora.Fixtures;

/// <summary>
/// The campaign lord with 徐晃 stood down from the sixth line-up place and six more heroes in reserve, of every
/// quality, with stars and levels of their own.
/// </summary>
public static class ReserveLord
{
    /// <summary>Table id (also the save id), stars and level of each reserve hero.</summary>
    public static readonly (int HeroId, short Stars, short Level)[] Reserve =
    [
        (28, 1, 2), (17, 3, 12), (25, 2, 5), (42, 5, 20), (27, 1, 1), (20, 4, 9), (10, 2, 18),
    ];

    public static Player Create()
    {
        var player = CampaignLord.Create();
        player.fightHeroMemory.RemoveById("10");
        player.fightAttributeMemory.RemoveByPos(6);
        foreach (var (heroId, stars, level) in Reserve)
        {
            var n = heroId.ToString(CultureInfo.InvariantCulture);
            player.heroMemory.Add(new Hero([n, n, CommonUtil.NumberToString(stars), CommonUtil.NumberToString(level), "0", "0", "0"]));
        }
        return player;
    }
}
