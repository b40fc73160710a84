using System.Globalization;
using Velmora.Battle;
using Velmora.Core;
using Velmora.Data;
using Velmora.State;

namespace Velmora.ContentGen.Balance;

/// <summary>Fights one line of heroes, built by the game's own stat rules, against a monster line with the real
/// battle engine, many times. Needs the tables loaded (<see cref="GeneratedContent.Use"/>).</summary>
public static class StageTrial
{
    public const int Battles = 200;

    /// <summary>The share of battles the line of <paramref name="size"/> heroes in <paramref name="kit"/> wins.</summary>
    public static double WinRate(Kit kit, int size, IReadOnlyList<DataMonster> monsters, int battles = Battles)
    {
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(monsters);
        var heroes = Line(kit, size);
        var engine = new FightManager();
        var won = 0;
        for (var i = 0; i < battles; i++)
        {
            engine.Init();
            foreach (var hero in heroes)
            {
                engine.AddLeftTeam(new Fight(hero), hero.bzPos - 1);
            }
            for (var n = 0; n < monsters.Count && n < FightManager.TeamSize; n++)
            {
                engine.AddRightTeam(new Fight(monsters[n]), n);
            }
            engine.Run();
            won += engine.Result == FightManager.LeftWin ? 1 : 0;
        }
        return (double)won / battles;
    }

    /// <summary>The heroes of <see cref="Kit.LineUp"/> as a player owns them, in a fresh player's line-up.</summary>
    public static List<Hero> Line(Kit kit, int size)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var player = new Player("trial", 1, "主公");
        GameNetwork.Player = player;
        var line = new List<Hero>();
        for (var i = 0; i < Math.Min(size, Kit.LineUp.Length); i++)
        {
            var pos = (i + 1).ToString(CultureInfo.InvariantCulture);
            var hero = new Hero([pos, Inv(Kit.LineUp[i]), Inv(kit.Star), Inv(kit.Level), pos, pos, "0"]);
            player.fightHeroMemory.Add(hero);
            for (var kind = 1; kind <= 4 && kit.EquipTier > 0; kind++)
            {
                player.fightEquipMemory.Add(new Equip([pos + "-" + Inv(kind), hero.id, Inv(kit.QiangHua), Inv(kit.JingLian), "1", Inv(kind), Inv(Equipment.Id(kind, kit.EquipTier))]));
            }
            var job = hero.InitHero?.job ?? 1;
            var count = kit.Soldiers == Kit.AtLimit ? Curves.BingNum(kit.Level) : kit.Soldiers;
            if (count > 0)
            {
                player.fightBingMemory.Add(hero.id, new Bing(Soldiers.Id(job, kit.SoldierGrade), count, job, hero.id));
            }
            hero.AttributeUpdate();
            line.Add(hero);
        }
        return line;
    }

    private static string Inv(int value) => value.ToString(CultureInfo.InvariantCulture);
}
