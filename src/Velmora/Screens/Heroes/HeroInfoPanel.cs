/*
 * Fills the card for the hero handed to Show as its first argument. Init looks up the widgets once
 * and gives the level list its renderer, so it must run before Show. Show stores the hero, builds
 * the level rows, fills the card and calls the base last, when the content is already in place.
 * FillLevel and Fill both read the hero field, which Close sets back to null.
 */
using System.Globalization;
using Velmora.Core;
using Velmora.Data;
using Velmora.Gui;
using Velmora.Rules;
using Velmora.State;

namespace Velmora.Screens;

/// <summary>The hero card: name and story, the eight attributes (the line-up's block for a line-up hero), the four
/// skills and every level with those reached lit.</summary>
public sealed class HeroInfoPanel : BasePopupPanel
{
    public const string ViewName = "panel_heroinfo";
    public const string CloseTransition = "t1";
    public const string Reached = "(激活)";
    public const string NotReached = "(未激活)";

    public Hero? hero;
    public TextField? tfTitle, tfInfo, tfHp, tfAtk, tfDef, tfRgs, tfDex, tfCrt, tfEvd, tfKbl;
    public ListView? lsJinJieUp;
    public Button? btnClose;

    private readonly TextField[] skills = new TextField[4];
    /// <summary>
    /// The rows behind the level list. The renderer indexes this list, so it must hold the new rows
    /// before NumItems is set.
    /// </summary>
    private List<DataHeroSj> levels = [];
    private readonly TextField[] skillInfos = new TextField[4];
    private Image? seal;

    public override void Init()
    {
        base.Init();
        frame = Child<Widget>("frame");
        const string card = "frame/card/";
        tfTitle = Child<TextField>(card + "tfTitle");
        tfInfo = Child<TextField>(card + "tfInfo");
        tfHp = Child<TextField>(card + "tfHp");
        tfAtk = Child<TextField>(card + "tfAtk");
        tfDef = Child<TextField>(card + "tfDef");
        tfRgs = Child<TextField>(card + "tfRgs");
        tfDex = Child<TextField>(card + "tfDex");
        tfCrt = Child<TextField>(card + "tfCrt");
        tfEvd = Child<TextField>(card + "tfEvd");
        tfKbl = Child<TextField>(card + "tfKbl");
        seal = Child<Image>(card + "seal");
        // Widget names count from 1 and the arrays from 0: skills[0] is "skill1" and skills[3] is
        // "skill4".
        for (var i = 0; i < skills.Length; i++)
        {
            var n = (i + 1).ToString(CultureInfo.InvariantCulture);
            skills[i] = Child<TextField>(card + "skill" + n);
            skillInfos[i] = Child<TextField>(card + "skillInfo" + n);
        }
        lsJinJieUp = Child<ListView>("frame/levels/lsJinJieUp");
        lsJinJieUp.ItemRenderer = (i, item) => FillLevel((Container)item, levels[i]);
        btnClose = Child<Button>("frame/btnClose");
        btnClose.Clicked += _ => Close();
        closeTransition = view!.GetTransition(CloseTransition);
    }

    public override void Show(object[] para)
    {
        // A missing argument, or one of another type, gives null; that leads to an empty level
        // list and a blank card instead of the last hero's.
        hero = para.Length > 0 ? para[0] as Hero : null;
        FillLevels();
        Fill();
        base.Show(para);
    }

    public override void Close()
    {
        hero = null;
        base.Close();
    }

    protected override Container CreateView() => GameUi.CreateView(ViewName);

    private void FillLevels()
    {
        var list = lsJinJieUp!;
        list.RemoveChildrenToPool();
        // The old rows are already back in the pool, so without a hero or level rows the list
        // stays empty.
        if (hero is null || !DataHeroSjUtils.getDataHeroSjList(hero.heroId, out var rows))
        {
            return;
        }
        levels = [.. rows];
        list.NumItems = levels.Count;
    }

    private void FillLevel(Container item, DataHeroSj row)
    {
        // A level counts as reached up to and including the hero's own: at SJLevel 3 the rows 1 to
        // 3 are green and row 4 is white.
        var reached = hero is not null && row.jjLevel <= hero.SJLevel;
        item.Data = new[] { row.jjLevel };
        var text = item.Get<TextField>("title");
        text.Text = CommonUtil.GetJJName(row.jjLevel) + (reached ? Reached : NotReached);
        text.Color = reached ? QualityColors.Green : QualityColors.White;
    }

    private void Fill()
    {
        // Cleared before the check below, because a hero without a table row returns there and
        // would otherwise leave the previous hero's texts showing.
        ClearCard();
        if (hero?.InitHero is not { } table)
        {
            return;
        }
        tfTitle!.Text = HeroTitle.Of(hero, table);
        tfTitle.Color = QualityColors.GetHeroPinZhiColor(table.quality);
        tfInfo!.Text = table.info;
        seal!.Data = SealData.Of(hero);
        seal.Visible = true;
        HeroPortrait.Show(Child<Image>("frame/card/" + HeroPortrait.Name), table);
        // The first four values are written as plain numbers, the last four as rates.
        var a = HeroUtils.EffectiveAttribute(hero);
        tfHp!.Text = CommonUtil.NumberToString(a.Get(AttributeType.HP));
        tfAtk!.Text = CommonUtil.NumberToString(a.Get(AttributeType.ATK));
        tfDef!.Text = CommonUtil.NumberToString(a.Get(AttributeType.DEF));
        tfRgs!.Text = CommonUtil.NumberToString(a.Get(AttributeType.RGS));
        tfDex!.Text = CommonUtil.RateToString(a.Get(AttributeType.DEX));
        tfEvd!.Text = CommonUtil.RateToString(a.Get(AttributeType.EVD));
        tfCrt!.Text = CommonUtil.RateToString(a.Get(AttributeType.CRT));
        tfKbl!.Text = CommonUtil.RateToString(a.Get(AttributeType.KBL));
        // The order here decides which numbered slot each skill takes; it must stay as long as the
        // skills array, which the loop indexes with it.
        int[] ids = [table.normalSkillId, table.properSkillId, table.mijiSkillId, table.yuqiSkillId];
        for (var i = 0; i < ids.Length; i++)
        {
            var known = DataSkillUtils.Dict.TryGetValue(ids[i], out var skill);
            skills[i].Text = known ? skill!.name : "无技能";
            skillInfos[i].Text = known ? skill!.getSkillDesc() : "无描述";
        }
    }

    private void ClearCard()
    {
        // Ten single fields plus four skill names and four descriptions. All are set by Init, so
        // this cannot run before it.
        foreach (var t in new[] { tfTitle, tfInfo, tfHp, tfAtk, tfDef, tfRgs, tfDex, tfCrt, tfEvd, tfKbl }.Concat(skills).Concat(skillInfos))
        {
            t!.Text = "";
        }
        seal!.Visible = false;
        Child<Image>("frame/card/" + HeroPortrait.Name).Visible = false;
    }
}
