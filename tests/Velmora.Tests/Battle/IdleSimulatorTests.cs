/*
 * Checks the idle game simulation and the helpers around it: the playing policies, the economy
 * watch and the invariant check. The long tests run IdleSimulator for a number of minutes on a
 * seed and compare totals or hourly rows between runs that differ only in policy. The others build
 * a small city or a player by hand and call EconomyWatch, SimPolicy, PersonPolicy or SimInvariants
 * directly, so that their numbers can be worked out on paper.
 */
using Velmora.Battle;
using Velmora.Core;
using Velmora.Data;
using Velmora.Rules;
using Velmora.Sim;
using Velmora.State;
using Velmora.Tests.Rules;

namespace Velmora.Tests.Battle;

public sealed class IdleSimulatorTests : BattleTestBase
{
    [Fact]
    public void A_short_seeded_run_on_the_shipped_content_keeps_every_invariant_and_repeats_itself()
    {
        // The argument is in minutes: 120 give two hourly rows and 7200 seconds. Two separate
        // simulators with one seed must agree, which fails as soon as state from the first run
        // reaches the second.
        var first = new IdleSimulator(7).Run(120);
        var again = new IdleSimulator(7).Run(120);

        Assert.Null(first.Broken);
        Assert.Null(first.Halted);
        Assert.Equal(2, first.Hours.Count);
        // The range leaves room for rounding when many fractional playback times are added up.
        Assert.InRange(first.SimulatedSeconds, 7199.999, 7200.001);
        Assert.True(first.Won > 0, "a new lord wins the first stages");
        Assert.True(first.LevelUps > 0);
        Assert.Equal(first.Hours, again.Hours);
        Assert.Equal((first.Battles, first.Won, first.Lost, first.Stage), (again.Battles, again.Won, again.Lost, again.Stage));
    }

    [Fact]
    public void A_policy_that_builds_raises_the_main_city_first_and_keeps_every_invariant()
    {
        var plain = new IdleSimulator(1).Run(120);
        var building = new IdleSimulator(1) { UpgradeBuildings = true }.Run(120);

        Assert.Null(building.Broken);
        Assert.Equal((0, (1, 1, 1)), (plain.BuildingUps, plain.Buildings));
        Assert.True(building.Buildings.ZhuCheng > 1, "the saved stocks pay for the main city");
        // The three buildings start at level 1, so the levels gained are their sum less 3, and
        // this policy's count holds nothing else.
        Assert.Equal(building.Buildings.ZhuCheng + building.Buildings.ShangHu + building.Buildings.BinYing - 3, building.BuildingUps);
    }

    [Fact]
    public void The_person_policy_spends_what_the_plain_idler_piles_up_leads_soldiers_at_the_limit_and_watches_at_most_its_videos()
    {
        var plain = new IdleSimulator(2).Run(8 * 60);
        var person = new IdleSimulator(2) { Person = true, VideosPerDay = 4 }.Run(8 * 60);

        Assert.Null(person.Broken);
        // Eight hours lie within one day, so the daily allowance of 4 is also the total.
        Assert.Equal(4, person.Videos);
        Assert.True(person.Buildings.ZhuCheng > 1 && person.Buildings.BinYing > 1, "the city and the barracks rise");
        // Counts more upgrades than the building levels explain; the surplus is what this policy
        // spent on soldier grades.
        Assert.True(person.BuildingUps > person.Buildings.ZhuCheng + person.Buildings.ShangHu + person.Buildings.BinYing - 3, "soldier grades rise too");
        Assert.All(person.Hours, h => Assert.True(h.Led > 0 && h.Led == h.MostLed, $"hour {h.Hour}: the line leads {h.Led} of {h.MostLed} soldiers"));
        // Hour by hour, not at one moment: gold kept back for the next main-city level comes and goes in waves.
        Assert.All(person.Hours.Zip(plain.Hours), h => Assert.True(h.First.Gold < h.Second.Gold, $"hour {h.First.Hour}: gold buys pills and upgrades"));
    }

    // The main city's next level asks 100 grain; the minute adds 10 and the barracks' batch, 1 000 infantry at one
    // grain each for the one led record, takes 1 000 when the stock allows.
    [Theory]
    [InlineData(1050, 2, true)]
    [InlineData(5000, 2, false)]
    [InlineData(1050, 1, false)]
    [InlineData(50, 2, false)]
    public void The_economy_watch_counts_an_upgrade_whose_stocks_the_minute_s_recruitment_took(long grain, int bingStatus, bool blocked)
    {
        // With 1050 grain the minute makes 1060, enough for the 100 asked, but recruitment leaves
        // 60: blocked. From 5000 there remain 4010, with status 1 nothing is recruited, and from
        // 50 the upgrade was out of reach even before recruitment.
        SmallCityTables.InstallZhuCheng();
        DataZhuChengCityUtils.Dict[1] = SmallCityTables.ZhuCheng(1, 0, [0, 0, 100, 0], [0, 0, 10, 0]);
        DataBingUtils.Dict = new() { [1] = new DataBing { id = 1, bingType = 1, liangcaoZM = 1 } };
        var player = NewPlayer();
        player.zhuChengMemory.init(["0", "0", "0", "0"]);
        player.zhuChengMemory.AddLiangcao(grain);
        (player.baseInfo.ZhuCheng, player.baseInfo.BinYingLevel, player.baseInfo.bingStatus) = (1, 1, bingStatus);
        player.fightBingMemory.Add("1", new Bing(1, 100, 1, "1"));
        var watch = new EconomyWatch(player, () => 0);

        // Production has to run before AfterProduction, which judges the stocks that the minute
        // left behind. The minute passed there returns in the text of the report.
        OutOptUtils.HandleZhuChengCreanted();
        watch.AfterProduction(1);

        Assert.Equal(blocked ? ["main city 2 at minute 1"] : [], watch.Blocked);
    }

    // The lord leads infantry at a grain apiece, at most 100; the main city's next level asks 100 grain (and iron
    // the city lacks, so it stays unbuilt). A player who builds recruits only the grain above those 100.
    [Theory]
    [InlineData(true, 1000, 100, 900)]
    [InlineData(true, 150, 50, 100)]
    [InlineData(true, 80, 0, 80)]
    [InlineData(false, 150, 100, 50)]
    public void Soldiers_are_recruited_by_hand_with_what_the_next_building_levels_do_not_need(bool building, long grain, int led, long grainLeft)
    {
        // A builder with 150 grain keeps 100 and recruits 50; with 80 nothing is spare and nobody
        // is recruited. Without building, the same 150 fill the limit of 100 and leave 50.
        SmallCityTables.InstallZhuCheng();
        DataZhuChengCityUtils.Dict[1] = SmallCityTables.ZhuCheng(1, 0, [0, 1_000_000, 100, 0], [0, 0, 0, 0]);
        DataBingUtils.Dict = new() { [1] = new DataBing { id = 1, bingType = 1, liangcaoZM = 1 } };
        DataHeroUtils.Dict = new() { [1] = new DataHero { id = 1, job = 1, quality = 5 } };
        DataHeroSjUtils.Dict[CommonUtil.getId2(1, 1)] = new DataHeroSj { heroId = 1, jjLevel = 1, bingNum = 100, xw = int.MaxValue };
        var player = NewPlayer();
        player.zhuChengMemory.init(["0", "0", "0", "0"]);
        player.zhuChengMemory.AddLiangcao(grain);
        player.baseInfo.ZhuCheng = 1;

        new SimPolicy(_ => { }) { UpgradeBuildings = building }.Act(player);

        // When nobody was recruited there may be no soldier record at all, which counts as 0 led.
        Assert.Equal(led, player.fightBingMemory.TryGetByHeroId("1", out var bing) ? bing.Count : 0);
        Assert.Equal(grainLeft, player.zhuChengMemory.GetLiangcao());
        Assert.Equal(1, player.baseInfo.ZhuCheng);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_person_leads_the_troop_type_that_counters_the_enemy_and_is_not_countered_back(int enemy)
    {
        // The type check also rejects a null answer, so a troop type without a counter fails here.
        var type = Assert.IsType<int>(PersonPolicy.Answer(enemy));

        Assert.True(FightManager.Counters(type, enemy));
        Assert.False(FightManager.Counters(enemy, type));
    }

    [Fact]
    public void Battles_follow_the_playback_clock()
    {
        var result = new IdleSimulator(3).Run(30);

        // Each battle takes (lines + 1) × 0.8 s, at most 289 steps; half an hour holds between 7 and 2 250.
        Assert.InRange(result.Battles, 7, 2250);
        Assert.Equal(result.Battles, result.Won + result.Lost + result.Limit + 1); // the last one is still playing
    }

    /// <summary>
    /// Pairs a fragment of the expected message with an action that breaks one rule. The actions
    /// run only inside the test, because they need the player it creates.
    /// </summary>
    public static TheoryData<string, Action<Player>> Faults => new()
    {
        { "is in the bag and the line-up", p => p.heroMemory.Add(Lord(p)) },
        { "battle position", p => AddHero(p, 20, 2).bzPos = 1 },
        { "line-up slot", p => AddHero(p, 20, 2).szPos = 7 },
        { "bag hero", p => p.heroMemory.Add(new Hero(["9", "9", "1", "1", "0", "3", "0"])) },
        { "negative currency", p => p.baseInfo.Gold = -1 },
        { "negative count of item", p => p.itemMemory.Add(new Item(26, -2)) },
        { "negative soldier count", p => p.bingMemory.Get(2).Count = -5 },
        { "also in the bag", p => WearAndKeep(p) },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void The_invariant_check_names_the_fault(string expected, Action<Player> breakIt)
    {
        var player = NewPlayer();
        player.zhuChengMemory.init(["0", "0", "0", "0"]);
        // The player must pass before the damage is done; otherwise the fault found later could
        // come from the setup.
        Assert.Null(SimInvariants.Find(player));

        breakIt(player);

        Assert.Contains(expected, SimInvariants.Find(player));
        // Check reports by throwing and adds the name of the step it was given, so a broken run
        // tells where it went wrong.
        var e = Assert.Throws<InvariantBrokenException>(() => SimInvariants.Check(player, "test"));
        Assert.EndsWith("(after test)", e.Message);
    }

    /// <summary>
    /// Hands out the hero object that stands in the line-up; adding it to the bag puts the same
    /// hero in both places.
    /// </summary>
    private static Hero Lord(Player p)
    {
        p.fightHeroMemory.TryGetById("1", out var lord);
        return lord!;
    }

    private static void WearAndKeep(Player p)
    {
        // One piece goes into the worn and the kept equipment alike, the double ownership that the
        // check must find.
        var piece = new Equip(["e1", "1", "1", "1", "1", "1", "1203"]);
        p.fightEquipMemory.Add(piece);
        p.equipMemory.Add(piece);
    }
}
