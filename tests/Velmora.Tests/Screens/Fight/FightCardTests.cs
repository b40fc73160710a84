/*
 * Tests what a fight card and the battlefield show for given combatants. Most tests start a battle
 * through Panel.Start, enemies first and own heroes second, and read the card at the place the
 * combatant was given; null leaves a place empty. Own heroes appear through Left and monsters
 * through Right, both counted from 0.
 */
using Velmora.Gui;
using Velmora.Screens;
using Velmora.State;

namespace Velmora.Tests.Screens;

/// <summary>A card shows its combatant: hero and monster rules for faction, soldiers, stars and portrait.</summary>
public sealed class FightCardTests : FightScreenFixture
{
    private static TextField Text(FightCard card, string name) => card.View.Get<TextField>("body/" + name);

    /// <summary>
    /// Counts the visible ones among the five star widgets, so a hero of star 4 must give 4.
    /// </summary>
    private static int StarsShown(FightCard card) =>
        Enumerable.Range(1, 5).Count(i => card.View.Get<Widget>($"body/stars/star{i}").Visible);

    [Theory]
    [InlineData(1, 3, 2, "蜀", "无")] // the lord's own hero wears the player's faction (2), not the table's
    [InlineData(7, 3, 4, "吴", "弓")]
    public void A_hero_card_shows_faction_soldiers_stars_and_its_table_portrait(int tableId, int heroType, int soldierType, string faction, string soldiers)
    {
        var hero = Hero(tableId, 800, 10, star: 4, quality: 3, heroType: heroType);
        if (tableId != 1)
        {
            // Hero 7 gets soldiers of type 4, shown as 弓. Hero 1 is left without any, so its label
            // must read 无.
            Player.fightBingMemory.Add(hero.id, new Bing(1, 30, soldierType, hero.id));
        }

        // The null puts the hero in the second place, which is why the card is Left(1).
        Panel.Start(Team(Monster(100, 1)), Team(null, hero));

        var card = Left(1);
        Assert.True(card.Visible);
        Assert.Equal(faction, Text(card, "faction").DisplayText);
        Assert.Equal(soldiers, Text(card, "bing").DisplayText);
        Assert.Equal("4", Text(card, "star").DisplayText);
        Assert.Equal(QualityColors.GetHeroDuJieColor(4), Text(card, "star").Color);
        Assert.Equal(QualityColors.GetHeroPinZhiColor(3), Text(card, "name").Color);
        Assert.Equal(4, StarsShown(card));
        Assert.Equal(tableId.ToString(System.Globalization.CultureInfo.InvariantCulture), card.PortraitName);
        Assert.Equal("800/800", card.HpText);
    }

    [Fact]
    public void A_monster_card_shows_its_type_and_troop_without_stars_under_the_enemy_portrait()
    {
        // Two empty places put the monster third, at Right(2). Its cityType 4 shows as 群 and its
        // bingType 3 as 骑.
        Panel.Start(Team(null, null, Monster(300, 1, cityType: 4, bingType: 3)), Team(Hero(1, 100, 1)));

        var card = Right(2);
        Assert.Equal("黄巾枪兵", card.Name);
        Assert.Equal(QualityColors.GetHeroPinZhiColor(1), Text(card, "name").Color);
        Assert.Equal("群", Text(card, "faction").DisplayText);
        Assert.Equal("骑", Text(card, "bing").DisplayText);
        Assert.False(Text(card, "star").Visible);
        Assert.False(card.View.Get<Widget>("body/stars").Visible);
        Assert.Equal(FightCard.EnemyPortrait, card.PortraitName);
        Assert.Equal("300/300", card.HpText);
    }

    /// <summary>
    /// The look joins the stage kind and the player's faction, which is 2 here: kind 1 gives 1|2.
    /// </summary>
    [Theory]
    [InlineData(1, "1|2")]
    [InlineData(2, "2|2")]
    public void The_field_wears_the_stage_kind_and_the_players_colours_before_and_during_a_battle(int kind, string look)
    {
        Player.fubenType = kind;
        // Draws the field with no battle running, so the same look can be checked before and after
        // Start.
        Panel.finsh();
        Assert.Equal(look, View.Get<Image>("field").Data);

        Panel.Start(Team(Monster(100, 1)), Team(Hero(1, 100, 1)));
        Assert.Equal(look, View.Get<Image>("field").Data);
        Assert.Equal("2", View.Get<Image>("sideLeft/back").Data);
    }

    /// <summary>
    /// No battle is started here, so this is the state the fixture leaves after creating the view.
    /// </summary>
    [Fact]
    public void The_battle_view_starts_with_every_card_and_the_counter_hidden()
    {
        Assert.All(AllCards, c => Assert.False(c.Visible));
        Assert.False(Panel.tfBout.Visible);
    }
}
