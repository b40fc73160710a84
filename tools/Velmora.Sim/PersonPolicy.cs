using Velmora.Core;
using Velmora.Rules;
using Velmora.State;

namespace Velmora.Sim;

/// <summary>
/// A player who looks after his lord between two battles: everything the plain policy does with the buildings
/// raised and each hero's soldiers of the type that counters the enemy he faces, then soldier grades, recruitment paid with the orders he holds, stars, forging, enhancement and
/// refining of what the line wears, better generals into the line in place of the weakest, the shop for orders and
/// pills, and a few reward videos a day (gift packs, jade, orders). Every step is one of the game's requests; <c>check</c> runs after each one.
/// </summary>
public sealed partial class PersonPolicy
{
    private const double Day = 24 * 3600;

    private readonly Action<string> check;
    private readonly SimPolicy plain;
    private readonly Func<double> now;

    public PersonPolicy(Action<string> check, Func<double> now)
    {
        this.check = check;
        this.now = now;
        plain = new SimPolicy(check) { UpgradeBuildings = true, SoldierType = Countering };
    }

    /// <summary>How many reward videos a day the player watches at most.</summary>
    public int VideosPerDay { get; init; } = 10;

    public int LevelUps => plain.LevelUps;

    public int BuildingUps => plain.BuildingUps + GradeUps;

    public int GradeUps { get; private set; }

    public int Videos { get; private set; }

    public void Act(Player player)
    {
        ArgumentNullException.ThrowIfNull(player);
        BackOff(player);
        WatchVideos(player);
        RecruitWithOrders(player);
        PromoteBetter(player);
        plain.Act(player);
        RaiseGrades(player);
        StarUp(player);
        Forge(player);
        Enhance(player);
        Shop(player);
    }

    private void RaiseGrades(Player player)
    {
        foreach (var pool in player.bingMemory.Bings.Values.ToList())
        {
            while (InOptUtils.SendBingUp(pool.bingType, pool.TableId))
            {
                GradeUps++;
                check("grade of soldier type " + pool.bingType);
            }
        }
    }

    private void RecruitWithOrders(Player player)
    {
        for (var guard = 0; guard < 20; guard++)
        {
            var orders = player.itemMemory.GetCount(66);
            var type = orders >= ConfigUtil.recruitRmbHong ? (byte)3 : orders >= ConfigUtil.recruitRmbCheng ? (byte)2 : (byte)0;
            if (type == 0)
            {
                return;
            }
            InOptUtils.SendZhaoMuOrders(type);
            check("recruitment with orders");
            if (player.itemMemory.GetCount(66) == orders)
            {
                return;
            }
        }
    }

    private void StarUp(Player player)
    {
        foreach (var hero in player.fightHeroMemory.GetAllBySz())
        {
            for (var guard = 0; guard < 5 && HeroUtils.CanSX(hero.id); guard++)
            {
                var star = hero.SXLevel;
                InOptUtils.SendSX(hero.id);
                check("star-up of hero " + hero.id);
                if (hero.SXLevel == star)
                {
                    break;
                }
            }
        }
    }
}
