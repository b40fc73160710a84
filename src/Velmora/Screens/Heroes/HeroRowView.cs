using Velmora.Core;
using Velmora.Gui;
using Velmora.State;

namespace Velmora.Screens;

/// <summary>What a hero row of the reserve and the picker shows: the seal, the coloured name with faction and job,
/// the quality background and the star row.</summary>
public static class HeroRowView
{
    public const int Stars = 5;
    public const int Qualities = 5;

    /// <summary>Fills <paramref name="row"/> for a hero with a table row; the row's data is the hero's id.</summary>
    public static void Fill(Container row, Hero hero, Data.DataHero table)
    {
        row.Data = hero.id;
        var name = row.Get<TextField>("name");
        name.Text = HeroTitle.Of(hero, table);
        name.Color = QualityColors.GetHeroPinZhiColor(table.quality);
        for (var q = 1; q <= Qualities; q++)
        {
            row.Get<Widget>("bg" + CommonUtil.NumberToString(q)).Visible = q == table.quality;
        }
        row.Get<TextField>("level").Text = "Lv." + CommonUtil.NumberToString(hero.SJLevel);
        row.Get<Image>("seal").Data = SealData.Of(hero);
        HeroPortrait.Show(row.Get<Image>(HeroPortrait.Name), table);
        ShowStars(row, hero.SXLevel);
    }

    /// <summary>The first <paramref name="sxLevel"/> of five marks lit; a level outside 1-5 leaves them as they are.</summary>
    public static void ShowStars(Container row, int sxLevel)
    {
        if (sxLevel is < 1 or > Stars)
        {
            return;
        }
        for (var i = 1; i <= Stars; i++)
        {
            var lit = i <= sxLevel;
            row.Get<Widget>("stars/star" + CommonUtil.NumberToString(i) + "/on").Visible = lit;
            row.Get<Widget>("stars/star" + CommonUtil.NumberToString(i) + "/off").Visible = !lit;
        }
    }
}
