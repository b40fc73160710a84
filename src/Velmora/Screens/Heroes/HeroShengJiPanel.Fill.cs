/*
 * Binds the level-up panel's text fields and fills them for the current hero. BindTexts has to run
 * before the first Refresh, because the filling code uses the fields without null checks. Refresh
 * blanks everything, then writes the title, the present figures through FillNow, the coming ones
 * through FillNext, and the skill, troop and decomposition texts. The two columns rest on the
 * level rows for SJLevel and SJLevel + 1, and a missing row has its own fallback text.
 */
using System.Globalization;
using Velmora.Core;
using Velmora.Data;
using Velmora.Gui;
using Velmora.Rules;
using Velmora.State;

namespace Velmora.Screens;

public sealed partial class HeroShengJiPanel
{
    private void BindTexts()
    {
        const string now = "frame/now/", next = "frame/next/";
        Title1 = Child<TextField>("frame/Title1");
        (Hp1, Atk1, Def1, Rgs1) = (T(now + "Hp1"), T(now + "Atk1"), T(now + "Def1"), T(now + "Rgs1"));
        (Dex1, Crt1, Evd1, Kbl1) = (T(now + "Dex1"), T(now + "Crt1"), T(now + "Evd1"), T(now + "Kbl1"));
        (Hp2, Atk2, Def2, Rgs2) = (T(next + "Hp2"), T(next + "Atk2"), T(next + "Def2"), T(next + "Rgs2"));
        (Dex2, Crt2, Evd2, Kbl2) = (T(next + "Dex2"), T(next + "Crt2"), T(next + "Evd2"), T(next + "Kbl2"));
        (lianqi1, jieduan1, bingLimit) = (T(now + "lianqi1"), T(now + "jieduan1"), T(now + "bingLimit"));
        (lianqi2, jieduan2, bingLimit2) = (T(next + "lianqi2"), T(next + "jieduan2"), T(next + "bingLimit2"));
        // Child names count from 1 and the arrays from 0: k = 1 puts "frame/now/jn_1_1" into
        // jn1[0] and "frame/next/jn_2_1" into jn2[0].
        for (var k = 1; k <= 4; k++)
        {
            jn1[k - 1] = T(now + "jn_1_" + CommonUtil.NumberToString(k));
            jn2[k - 1] = T(next + "jn_2_" + CommonUtil.NumberToString(k));
        }
        shengjiXw = T("frame/shengjiXw");
        fenjieItem = T("frame/fenjieItem");
    }

    private TextField T(string path) => Child<TextField>(path);

    /// <summary>
    /// Gathers the fields that Refresh blanks. A field added to the panel belongs here too, or it
    /// keeps the previous hero's text whenever Refresh returns early.
    /// </summary>
    private IEnumerable<TextField> AllTexts() =>
        new[]
        {
            Title1, Hp1, Atk1, Def1, Rgs1, Dex1, Crt1, Evd1, Kbl1, Hp2, Atk2, Def2, Rgs2, Dex2, Crt2, Evd2, Kbl2,
            lianqi1, jieduan1, lianqi2, jieduan2, bingLimit, bingLimit2, shengjiXw, fenjieItem,
        }.Select(t => t!).Concat(jn1).Concat(jn2);

    private void Refresh()
    {
        // A screen shown again for another hero must not keep the figures of the previous one.
        foreach (var t in AllTexts())
        {
            t.Text = "";
        }
        // With no hero, or a hero lacking its table row, the panel stays blank.
        if (hero is not { InitHero: { } table } h)
        {
            return;
        }
        // The lord goes by the player's name, and the table's name serves when there is no player
        // or the name is null.
        var name = h.IsPlayer() ? GameNetwork.Player?.Name ?? table.name : table.name;
        Title1!.Text = string.Format(CultureInfo.InvariantCulture, "{0}({1}星)(LV.{2})", name, h.SXLevel, h.SJLevel);
        Title1.Color = QualityColors.GetHeroPinZhiColor(table.quality);
        FillNow(h);
        // The order here decides which slot shows which skill, and the length must not exceed the
        // four fields in jn1 and jn2. Both columns get the same description, since the lookup does
        // not depend on the hero's level; an unknown skill id gives an empty text.
        int[] skills = [table.normalSkillId, table.properSkillId, table.mijiSkillId, table.yuqiSkillId];
        for (var k = 0; k < skills.Length; k++)
        {
            var desc = DataSkillUtils.Dict.TryGetValue(skills[k], out var skill) ? skill.getSkillDesc() : "";
            jn1[k].Text = desc;
            jn2[k].Text = desc;
        }
        // The hero's own level row supplies the cost, the present troop limit and what
        // decomposition returns; the row above it supplies the next limit. At level 7 the cost is
        // row 7's and bingLimit2 comes from row 8.
        var hasRow = DataHeroSjUtils.getDataHeroSj(h.heroId, h.SJLevel, out var row);
        var hasNext = DataHeroSjUtils.getDataHeroSj(h.heroId, (short)(h.SJLevel + 1), out var next);
        // A null next row marks the top level. If only the current row is missing, the cost is
        // shown as 0.
        FillNext(h, hasNext ? next : null, hasRow ? row!.xw : 0);
        // The lord cannot be decomposed, so his return text stays empty even when his level row
        // exists.
        fenjieItem!.Text = hasRow && !h.IsPlayer()
            ? GoodsText.Join(GoodsText.Items(row!.backItemIds), GoodsText.Materials(row.backMaterialIds)) : "";
        lianqi1!.Text = CommonUtil.NumberToString(h.SXLevel);
        lianqi2!.Text = CommonUtil.NumberToString(h.SXLevel);
        jieduan1!.Text = CommonUtil.NumberToString(h.SJLevel);
        jieduan2!.Text = CommonUtil.NumberToString(h.SJLevel + 1);
        bingLimit!.Text = hasRow ? CommonUtil.NumberToString(row!.bingNum) : "";
        // Without a next row the limit repeats the current one, so the right column does not
        // suggest a gain.
        bingLimit2!.Text = hasNext ? CommonUtil.NumberToString(next!.bingNum) : bingLimit.Text;
    }

    /// <summary>
    /// Reads the hero's effective attributes once and spreads them over the left column: the first
    /// four are written as plain numbers, the last four as rates.
    /// </summary>
    private void FillNow(Hero h)
    {
        var a = HeroUtils.EffectiveAttribute(h);
        Hp1!.Text = CommonUtil.NumberToString(a.Get(AttributeType.HP));
        Atk1!.Text = CommonUtil.NumberToString(a.Get(AttributeType.ATK));
        Def1!.Text = CommonUtil.NumberToString(a.Get(AttributeType.DEF));
        Rgs1!.Text = CommonUtil.NumberToString(a.Get(AttributeType.RGS));
        Dex1!.Text = CommonUtil.RateToString(a.Get(AttributeType.DEX));
        Evd1!.Text = CommonUtil.RateToString(a.Get(AttributeType.EVD));
        Crt1!.Text = CommonUtil.RateToString(a.Get(AttributeType.CRT));
        Kbl1!.Text = CommonUtil.RateToString(a.Get(AttributeType.KBL));
    }

    // The cost of going from level L to L + 1 is row L's, which is what the level-up takes: the next row's own
    // figure would overstate it by a level.
    private void FillNext(Hero h, DataHeroSj? next, long cost)
    {
        // At the top level the eight figures and the cost all read TopStage, and the method
        // returns before asking for attributes after a level-up that cannot happen.
        if (next is null)
        {
            foreach (var t in new[] { Hp2, Atk2, Def2, Rgs2, Dex2, Evd2, Crt2, Kbl2, shengjiXw })
            {
                t!.Text = TopStage;
            }
            return;
        }
        // What the hero will have after the level-up, beside what he has now (not the next row's own increments).
        var after = HeroUtils.AttributeAfterLevelUp(h);
        Hp2!.Text = CommonUtil.NumberToString(after.Get(AttributeType.HP));
        Atk2!.Text = CommonUtil.NumberToString(after.Get(AttributeType.ATK));
        Def2!.Text = CommonUtil.NumberToString(after.Get(AttributeType.DEF));
        Rgs2!.Text = CommonUtil.NumberToString(after.Get(AttributeType.RGS));
        Dex2!.Text = CommonUtil.RateToString(after.Get(AttributeType.DEX));
        Evd2!.Text = CommonUtil.RateToString(after.Get(AttributeType.EVD));
        Crt2!.Text = CommonUtil.RateToString(after.Get(AttributeType.CRT));
        Kbl2!.Text = CommonUtil.RateToString(after.Get(AttributeType.KBL));
        // Cost comes first and the points held second: a cost of 300 with 120 in hand reads
        // "300/120".
        shengjiXw!.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", cost, h.xw);
    }
}
