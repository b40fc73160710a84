/*
 * Draws the line-up rows and the selected hero's figures. AddOrUpdateRow writes one row at the
 * hero's place and tags it with the place and id that SelectHero later reads back. ShowDetails
 * then fills the info side from the hero, his table rows and the player's memories, and does
 * nothing for a hero who is not selected. InitDetails must have found the widgets before either
 * runs.
 */
using Velmora.Core;
using Velmora.Data;
using Velmora.Gui;
using Velmora.State;

namespace Velmora.Screens;

public sealed partial class HeroPanel
{
    public TextField? heroName;
    public TextField? xw;
    public TextField? bingLimit;
    public TextField? jignjie;
    public TextField? pingjie;
    public TextField? tfATK;
    public TextField? tfHP;
    public TextField? tfDEF;
    public TextField? tfRGS;
    public readonly TextField[] skill = new TextField[4];
    public readonly TextField[] skillInfo = new TextField[4];

    private void InitDetails()
    {
        heroName = Child<TextField>("frame/info/name");
        xw = Child<TextField>("frame/info/xw");
        bingLimit = Child<TextField>("frame/info/bingLimit");
        jignjie = Child<TextField>("frame/info/jignjie");
        pingjie = Child<TextField>("frame/info/pingjie");
        tfATK = Child<TextField>("frame/info/tfATK");
        tfHP = Child<TextField>("frame/info/tfHP");
        tfDEF = Child<TextField>("frame/info/tfDEF");
        tfRGS = Child<TextField>("frame/info/tfRGS");
        for (var i = 0; i < 4; i++)
        {
            skill[i] = Child<TextField>("frame/info/skill" + CommonUtil.NumberToString(i + 1));
            skillInfo[i] = Child<TextField>("frame/info/skillInfo" + CommonUtil.NumberToString(i + 1));
        }
    }

    private void AddOrUpdateRow(Hero h)
    {
        // A hero without a table row has nothing to draw, and place 0 has no row in the line-up.
        if (h.InitHero is not { } row || h.szPos == 0)
        {
            return;
        }
        var list = lsFightHero!;
        var index = h.szPos - 1;
        // Places count from 1 and rows from 0, so place 3 is row 2. With two rows, place 3 is
        // added at the end; with three or more, the existing row 2 is written over.
        var item = (Container)(list.NumItems < h.szPos ? list.AddItemFromPool(Math.Min(index, list.NumItems)) : list.GetChildAt(index));
        // SelectHero matches a pair whose second value is a string id, and OnEquipPosChangeMsg
        // matches the first as a byte. Changing the length, order or types breaks selection
        // without an error.
        item.Data = new object[] { h.szPos, h.id };
        var name = item.Get<TextField>("name");
        name.Text = HeroTitle.Of(h, row);
        name.Color = QualityColors.GetHeroPinZhiColor(row.quality);
        var level = item.Get<TextField>("level");
        level.Text = "Lv." + CommonUtil.NumberToString(h.SJLevel);
        level.Color = QualityColors.GetHeroDuJieColor(4);
        item.Get<TextField>("type").Text = Faction(h, row);
        item.Get<TextField>("bing").Text = GameNetwork.Player is { } p && p.fightBingMemory.TryGetByHeroId(h.id, out var b)
            ? CommonUtil.getBingType(b.bingType) : "无";
        ShowStars(item.Get<Container>("stars"), h.SXLevel);
        item.Get<Image>("icon/seal").Data = SealData.Of(h.GetName(), row.quality, h.IsPlayer() ? GameNetwork.Player?.type ?? 0 : row.heroType);
        HeroPortrait.Show(item.Get<Image>("icon/" + HeroPortrait.Name), row);
    }

    /// <summary>Five marks, the first <paramref name="sx"/> lit; any other value leaves them as they are.</summary>
    public static void ShowStars(Container stars, int sx)
    {
        // With a value of 3, star1 to star3 and off4 to off5 show, and the other marks are hidden.
        if (sx < 1 || sx > 5)
        {
            return;
        }
        for (var i = 1; i <= 5; i++)
        {
            stars.Get<Widget>("star" + CommonUtil.NumberToString(i)).Visible = i <= sx;
            stars.Get<Widget>("off" + CommonUtil.NumberToString(i)).Visible = i > sx;
        }
    }

    private void ShowDetails(Hero h)
    {
        // Messages can name any hero, so callers pass theirs without checking and only the
        // selected one is drawn.
        if (SelectHero != h || GameNetwork.Player is not { } player)
        {
            return;
        }
        // The player's own hero cannot be swapped out from here.
        btnChangeHero!.Visible = !h.IsPlayer();
        btnJob!.Title = h.InitHero is { } r ? CommonUtil.GetJobName(r.job) : "";
        btnChangeType!.Visible = h.InitHero is not null;
        if (h.InitHero is { } row)
        {
            btnChangeType.Title = Faction(h, row);
        }
        var hasSj = DataHeroSjUtils.getDataHeroSj(h.heroId, h.SJLevel, out var sj);
        // The last level is HERO_SJ - 1; from there the text says the level is full. Below it the
        // text reads the level row's amount, a slash, then the hero's amount.
        if (h.SJLevel + 1 >= ConfigUtil.HERO_SJ)
        {
            xw!.Text = "满级/" + CommonUtil.NumberToString(h.xw);
        }
        else if (hasSj)
        {
            xw!.Text = CommonUtil.NumberToString(sj!.xw) + "/" + CommonUtil.NumberToString(h.xw);
        }
        bingLimit!.Text = hasSj ? CommonUtil.NumberToString(sj!.bingNum) : "";
        heroName!.Text = h.GetName();
        // Shards are kept under the hero's table id written as text, not under the id of this one
        // hero; no entry counts as 0.
        var shards = player.heroDebrisMemory.TryGetHeroDebris(CommonUtil.NumberToString(h.heroId), out var d) ? d.Count : 0;
        if (h.SXLevel + 1 >= 6)
        {
            jignjie!.Text = "满星/" + CommonUtil.NumberToString(shards);
        }
        else if (DataHeroSxUtils.getDataHeroSx(h.heroId, (short)(h.SXLevel + 1), out var sx))
        {
            // The cost comes from the row of the next star. At SXLevel 2 the row for 3 is read; if
            // it needs 20 shards and the player has 7, the text is "20/7". From star 5 on, the
            // branch above applies instead.
            jignjie!.Text = CommonUtil.NumberToString(sx.debrisNum) + "/" + CommonUtil.NumberToString(shards);
        }
        pingjie!.Text = "LV." + CommonUtil.NumberToString(h.SJLevel);
        // Attributes are read by place in the line-up, not by hero id.
        var att = player.fightAttributeMemory.Get(h.szPos).data;
        tfATK!.Text = CommonUtil.NumberToString(att[AttributeType.ATK]);
        tfHP!.Text = CommonUtil.NumberToString(att[AttributeType.HP]);
        tfDEF!.Text = CommonUtil.NumberToString(att[AttributeType.DEF]);
        tfRGS!.Text = CommonUtil.NumberToString(att[AttributeType.RGS]);
        // Without a table row the ids are all 0, and a skill that is not found leaves blank texts
        // and shows the slot's skillNone mark.
        int[] skills = h.InitHero is { } t ? [t.normalSkillId, t.properSkillId, t.mijiSkillId, t.yuqiSkillId] : [0, 0, 0, 0];
        for (var i = 0; i < 4; i++)
        {
            var found = DataSkillUtils.Dict.TryGetValue(skills[i], out var s);
            skill[i].Text = found ? s!.name : "";
            skillInfo[i].Text = found ? s!.getSkillDesc() : "";
            Child<Widget>("frame/info/skillNone" + CommonUtil.NumberToString(i + 1)).Visible = !found;
        }
    }

    private static string Faction(Hero h, DataHero row) =>
        CommonUtil.getHeroType(h.IsPlayer() ? GameNetwork.Player?.type ?? 0 : row.heroType);
}
