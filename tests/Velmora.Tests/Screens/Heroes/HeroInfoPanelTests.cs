/*
 * Checks the hero card: its title, attributes, skills, list of levels and closing. Open hands the
 * panel one object, and the helpers then read the card back: Levels for the level list, Field for
 * an attribute and Text for a skill line. Changes to the hero or the static tables are made before
 * the Open that should show them. A reserve hero shows its own attribute block, while a hero in
 * the line-up shows the block stored under its place.
 */
using Velmora.Data;
using Velmora.Fixtures;
using Velmora.Gui;
using Velmora.Screens;
using Velmora.State;

namespace Velmora.Tests.Screens;

public sealed class HeroInfoPanelTests : CampaignTestBase
{
    private readonly Player lord;
    private HeroInfoPanel panel = null!;

    // Made after the base has read the tables, which the heroes resolve against.
    public HeroInfoPanelTests() => lord = ReserveLord.Create();

    /// <summary>
    /// Takes an object rather than a Hero so that a test can pass something that is not a hero.
    /// </summary>
    private HeroInfoPanel Open(object shown) => panel = PopupPanelManager.Open<HeroInfoPanel>([shown]);

    /// <summary>
    /// Throws on an unknown id, so a wrong fixture id fails here and not later inside the panel.
    /// </summary>
    private Hero Reserve(string id) => lord.heroMemory.TryGet(id, out var h) ? h : throw new KeyNotFoundException(id);

    /// <summary>
    /// Turns each row into its text, colour and level. Assert.Single also requires the row's Data
    /// to hold exactly one level.
    /// </summary>
    private List<(string Text, Color4 Colour, int Level)> Levels() =>
        panel.lsJinJieUp!.Rows()
            .Select(r => (r.Get<TextField>("title").Text, r.Get<TextField>("title").Color, Assert.Single((int[])r.Data!)))
            .ToList();

    [Fact]
    public void A_level_three_hero_of_five_levels_shows_three_reached_in_green_and_two_in_white()
    {
        // Cuts hero 17 down to levels 1-5 and leaves the other heroes' rows alone, which keeps the
        // expected list short.
        DataHeroSjUtils.Dict = DataHeroSjUtils.Dict.Where(kv => kv.Value.heroId != 17 || kv.Value.jjLevel <= 5)
            .ToDictionary(kv => kv.Key, kv => kv.Value);
        var hero = Reserve("17");
        // Levels up to and including the hero's own count as reached, so 3 gives green for 1-3 and
        // white for 4 and 5.
        hero.SJLevel = 3;

        Open(hero);

        Assert.Equal(
        [
            ("1(激活)", QualityColors.Green, 1), ("2(激活)", QualityColors.Green, 2), ("3(激活)", QualityColors.Green, 3),
            ("4(未激活)", QualityColors.White, 4), ("5(未激活)", QualityColors.White, 5),
        ], Levels());
    }

    /// <summary>
    /// The four rates are stored in hundredths of a percent: 125 shows as 1.25% and 500 as 5%,
    /// without trailing zeros. HP and RGS show the plain number.
    /// </summary>
    [Theory]
    [InlineData(AttributeType.DEX, 500, "5%")]
    [InlineData(AttributeType.EVD, 125, "1.25%")]
    [InlineData(AttributeType.CRT, 0, "0%")]
    [InlineData(AttributeType.KBL, 10000, "100%")]
    [InlineData(AttributeType.HP, 123456, "123456")]
    [InlineData(AttributeType.RGS, 77, "77")]
    public void A_reserve_hero_shows_its_own_attributes_rates_as_percentages(AttributeType type, int value, string shown)
    {
        var hero = Reserve("42");
        hero.Attribute.data[type] = value;

        Open(hero);

        Assert.Equal(shown, Field(type).Text);
    }

    [Fact]
    public void A_line_up_hero_shows_the_line_up_block_not_its_own()
    {
        var liubei = lord.fightHeroMemory.GetAllBySz()[1];
        var block = new Velmora.State.Attribute();
        block.data[AttributeType.ATK] = 4321;
        block.data[AttributeType.DEX] = 900;
        // The block is keyed by the hero's place, not its id. The hero's own block is left as it
        // was, so 4321 and 9% can come from here alone.
        lord.fightAttributeMemory.Set(liubei.szPos, block);

        Open(liubei);

        Assert.Equal(("4321", "9%"), (panel.tfAtk!.Text, panel.tfDex!.Text));
        Assert.Equal("刘备(蜀.步) ", panel.tfTitle!.Text);
        Assert.Equal(QualityColors.Golden, panel.tfTitle.Color);
        Assert.Equal(liubei.InitHero!.info, panel.tfInfo!.Text);
    }

    [Fact]
    public void The_lord_goes_by_the_players_name_and_a_skill_missing_from_the_table_says_so()
    {
        lord.Name = "孟德";
        var me = lord.fightHeroMemory.GetAllBySz()[0];
        var table = me.InitHero!;
        // Has to go before Open, since the card looks the skill up while it fills; this skill
        // belongs to the third line.
        DataSkillUtils.Dict.Remove(table.mijiSkillId);

        Open(me);

        Assert.Equal("孟德(蜀.步) ", panel.tfTitle!.Text);
        // The two types must differ, or the title check could not tell which of them the card
        // shows.
        Assert.NotEqual(table.heroType, lord.type);
        var skill = DataSkillUtils.Dict[table.normalSkillId];
        Assert.Equal((skill.name, skill.getSkillDesc()), (Text("skill1"), Text("skillInfo1")));
        Assert.Equal(("无技能", "无描述"), (Text("skill3"), Text("skillInfo3")));
    }

    /// <summary>
    /// Anything but a hero lists no levels. A hero without its table row still lists the 64 levels
    /// of hero 17, while title, attributes and skills stay blank.
    /// </summary>
    [Theory]
    [InlineData("not a hero", 0)]
    [InlineData("no table row", 64)]
    public void Without_a_hero_or_its_table_row_the_card_stays_empty(string what, int levels)
    {
        // Fills the card first, so the empty texts below prove that the second Open cleared it.
        Open(Reserve("17"));
        object shown = what == "not a hero" ? what : new Hero(["x", "17", "1", "1", "0", "0", "0"]) { InitHero = null };

        Open(shown);

        Assert.Equal(levels, panel.lsJinJieUp!.NumItems);
        Assert.Equal("", panel.tfTitle!.Text);
        Assert.Equal("", panel.tfHp!.Text);
        Assert.Equal("", Text("skill1"));
    }

    [Fact]
    public void Closing_forgets_the_hero_and_fades_out_by_its_transition()
    {
        Open(Reserve("17"));

        Stage.Click(panel.btnClose!);

        // The hero is dropped at once, but the panel stays on stage until its closing transition
        // has run; Advance plays that out.
        Assert.Null(panel.hero);
        Assert.True(panel.closeTransition!.Playing);
        Assert.True(IsOnStage(panel));
        Stage.Advance(1);
        Assert.False(IsOnStage(panel));
    }

    /// <summary>
    /// KBL has no arm of its own and is served by the default, so another attribute type used in
    /// the theory needs an arm here.
    /// </summary>
    private TextField Field(AttributeType type) => type switch
    {
        AttributeType.HP => panel.tfHp!,
        AttributeType.ATK => panel.tfAtk!,
        AttributeType.DEF => panel.tfDef!,
        AttributeType.RGS => panel.tfRgs!,
        AttributeType.DEX => panel.tfDex!,
        AttributeType.CRT => panel.tfCrt!,
        AttributeType.EVD => panel.tfEvd!,
        _ => panel.tfKbl!,
    };

    private string Text(string name) => panel.view!.Get<TextField>("frame/card/" + name).Text;
}
