/*
 * Checks that a hero's bust and its seal reach the row or plaque that shows them. The constructor
 * seeds the two table rows and the player that the views draw on, so both exist before a view is
 * filled; xUnit builds the class anew for each case and so repeats the seeding. Images are then
 * found by path and compared through Source and Data.
 */
using Velmora.Core;
using Velmora.Data;
using Velmora.Gui;
using Velmora.Screens;
using Velmora.State;

namespace Velmora.Tests.Screens;

/// <summary>The painted bust a hero row, plaque or card shows: named by the hero's table id, dressed in its
/// quality, faction and troop, with its seal kept beside it as a badge.</summary>
public sealed class HeroPortraitTests : ScreenTestBase
{
    public HeroPortraitTests()
    {
        DataHeroUtils.Dict[1] = new DataHero { id = 1, name = "主公", heroType = 1, job = 1, quality = 5 };
        DataHeroUtils.Dict[44] = new DataHero { id = 44, name = "貂蝉", heroType = 4, job = 4, quality = 4 };
        GameNetwork.Player = new Player("velmora", 3, "孙某");
    }

    [Theory]
    [InlineData("heropack_row", 44, "portrait", "44", "4|4|4|1|1")]
    [InlineData("heropack_row", 1, "portrait", "1", "5|3|1|1|0")] // the lord wears the player's faction
    [InlineData("hero_row", 44, "icon/portrait", "44", "4|4|4|1|1")]
    public void A_hero_row_shows_the_bust_of_its_table_id_beside_its_seal(string view, int id, string path, string source, string look)
    {
        var row = GameUi.CreateView(view);
        var hero = new Hero(id);
        // The bust in hero_row is filled by HeroPortrait directly, while heropack_row goes through
        // HeroRowView.Fill, which also takes the table row.
        if (view == "hero_row")
        {
            HeroPortrait.Show(row.Get<Image>(path), hero);
        }
        else
        {
            HeroRowView.Fill(row, hero, DataHeroUtils.Dict[id]);
        }

        var portrait = row.Get<Image>(path);
        Assert.Equal((source, look, true), (portrait.Source, portrait.Data as string, portrait.Visible));
        // The seal's path follows from the bust's: "icon/portrait" gives "icon/seal".
        Assert.NotNull(row.Get<Image>(path.Replace("portrait", "seal", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_tavern_plaque_shows_the_bust_of_the_hero_it_offers()
    {
        var list = new ListView { Width = 400, Height = 200 };
        // Set before Show, because the list needs the factory to make the plaque read below.
        list.ItemFactory = () => GameUi.CreateView("zhaomu_hero_item");
        HeroRows.Show(list, [DataHeroUtils.Dict[44]]);

        var plaque = (Container)list.GetChildAt(0);
        Assert.Equal("44", plaque.Get<Image>(HeroPortrait.Name).Source);
        Assert.Equal("貂|4|4", plaque.Get<Image>("seal").Data);
    }
}
