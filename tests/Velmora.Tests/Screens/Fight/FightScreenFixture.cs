/*
 * Sets up everything a battle view needs, in the constructor, so that derived tests only have to
 * call Panel.Start with line-ups built here. Table rows come first, then the player is handed to
 * GameNetwork, and finally the view is put on the stage and wrapped by the panel. Hero, Monster
 * and Team build the combatants, while Left, Right, AllCards and Shown read the result back from
 * the panel.
 */
using Velmora.Battle;
using Velmora.Core;
using Velmora.Data;
using Velmora.Gui;
using Velmora.Screens;
using Velmora.State;

namespace Velmora.Tests.Screens;

/// <summary>A battle view on the test stage over a small player and one dungeon of two stages, with combatants
/// made by hand and dice that always hit and never crit, so every line of a battle is known in advance.</summary>
public abstract class FightScreenFixture : ScreenTestBase
{
    public const int StageGold = 50;

    protected FightScreenFixture()
    {
        DataFuBenUtils.Dict[1] = new DataFuBen { id = 1, name = "黄巾之乱" };
        // Two stages, so that a win on the first has a second one to move to.
        for (var level = 1; level <= 2; level++)
        {
            // Rows are found by the combined key of dungeon and level, so tests that want other
            // spoils look up the same key and change the row.
            DataFuBenSjUtils.Dict[CommonUtil.getId2(1, level)] = new DataFuBenSj
            {
                fubenId = 1,
                fubenLevel = level,
                gold = StageGold,
                monsterId = "0",
                itemId = "0",
                materialId = "0",
                equipId = "0",
                name = "颍川",
            };
        }
        Player = new Player("velmora", 2, "主公") { fubenType = 1, fubenId = 1 };
        Player.fuBenMemory.Add(new FuBen(1));
        GameNetwork.Player = Player;
        GameNetwork.fightStatus = 1;
        View = Stage.AddChild(GameUi.CreateView(FightPanel.ViewName));
        Panel = new FightPanel(View);
        // Returning the lower bound for each roll takes chance out of the fight; the hit points
        // expected by the tests depend on it.
        Panel.fightManager.Dice = (from, _) => from;
    }

    protected Player Player { get; }

    protected Container View { get; }

    protected FightPanel Panel { get; }

    /// <summary>
    /// With damage 100 a blow takes exactly the attacker's ATK: 300 ATK removes 300 HP. Each read
    /// builds a new object, so combatants share no skill instance.
    /// </summary>
    public static DataSkill Slash => new() { id = 101, damage = 100, skillStatus = 1, hitSkillId = "skill_slash", gcSkillId = "skill_slash" };

    /// <summary>A line-up hero of that table id, booked in the lost hit points as a battle's set-up books it.</summary>
    protected Fight Hero(int tableId, int hp, int atk, int star = 2, int quality = 5, int heroType = 1)
    {
        var id = tableId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Writes to the player as well as building the combatant, so calling it again for the same
        // id sets that hero's lost hit points back to 0.
        Player.fightHpMemory.Set(id, 0);
        return new Fight
        {
            id = id,
            Name = "主公·步",
            SXLv = star,
            quality = quality,
            TotalHp = hp,
            HP = hp,
            ATK = atk,
            DEX = 2000,
            NormalSkill = Slash,
            ProperSkill = Slash,
            initHero = new DataHero { id = tableId, name = "主公", heroType = heroType, quality = quality },
        };
    }

    protected static Fight Monster(int hp, int atk, int cityType = 4, int bingType = 2) => new()
    {
        id = "10101",
        Name = "黄巾枪兵",
        quality = 1,
        TotalHp = hp,
        HP = hp,
        ATK = atk,
        DEX = 2000,
        cityType = cityType,
        bingType = bingType,
        NormalSkill = Slash,
        ProperSkill = Slash,
    };

    protected static Fight?[] Team(params Fight?[] slots)
    {
        // Pads the line-up with nulls to the full team size. Position in the argument list is the
        // slot, and more than TeamSize entries make Array.Copy throw.
        var team = new Fight?[FightManager.TeamSize];
        Array.Copy(slots, team, slots.Length);
        return team;
    }

    protected FightCard Left(int k) => Panel.cptLeftTeam[k];

    protected FightCard Right(int k) => Panel.cptRightTeam[k];

    protected IEnumerable<FightCard> AllCards => Panel.cptLeftTeam.Concat(Panel.cptRightTeam);

    /// <summary>
    /// Evaluated anew each time it is enumerated, so a sequence kept across an advance reports the
    /// state at the time of reading.
    /// </summary>
    protected IEnumerable<FightFloat> Shown(FightFloat[] set) => set.Where(f => f.Shown);
}
