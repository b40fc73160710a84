/*
 * Repaints the hub's banner, building levels and hint dots from the current player. Redraw runs on
 * each showing and again on every bus message that MainCityPanel.Show ties to OnBaseInfoChange, so
 * it only reads game state and can be repeated freely. BattleLine supplies the battle caption and
 * ShowHints the dots.
 */
using Velmora.Core;
using Velmora.Data;
using Velmora.Gui;
using Velmora.Rules;
using Velmora.State;

namespace Velmora.Screens;

public sealed partial class MainCityPanel
{

    private void Redraw()
    {
        if (GameNetwork.Player is not { } player)
        {
            return;
        }
        var info = player.baseInfo;
        tfName!.Text = player.Name;
        tfGold!.Text = CommonUtil.NumberToString(info.Gold);
        tfRmb!.Text = CommonUtil.NumberToString(info.Rmb);
        if (GameNetwork.fightStatus == 2)
        {
            // A null line means a record or table row was not found; the text already on the
            // banner then stays instead of being blanked.
            if (BattleLine(player) is { } line)
            {
                tfFight!.Text = line;
            }
        }
        else
        {
            tfFight!.Text = "";
        }
        // Visibility follows the text, so the strip hides both when no battle is on and when no
        // caption has been found yet.
        fightLine!.Visible = tfFight!.Text.Length > 0;
        tfZhuCheng!.Text = "等级:" + CommonUtil.NumberToString(info.ZhuCheng);
        tfBinYing!.Text = "等级:" + CommonUtil.NumberToString(info.BinYingLevel);
        tfShangHu!.Text = "等级:" + CommonUtil.NumberToString(info.ShangHu);
        ShowHints(player);
    }

    // One calm dot on a building when something useful is ready there, never more than one.
    private void ShowHints(Player player)
    {
        // The numbers are CityButton codes: 11 is btnchengzhufu, 7 is btnzhaomu. They must match
        // that table, because they index buttons.
        foreach (var (code, ready) in new (int, Func<Player, bool>)[]
        {
            (11, CityHints.ZhuCheng), (9, CityHints.ShangHu), (12, CityHints.BinYing), (7, CityHints.ZhaoMu), (6, CityHints.Heroes),
        })
        {
            // IsOpen is tested first, so a closed building shows no dot and its rule is not
            // evaluated.
            buttons[code].Get<Widget>("hint").Visible = IsOpen(code) && ready(player);
        }
    }

    /// <summary>The stage being fought, or null when its progress or table row cannot be found.</summary>
    private static string? BattleLine(Player player)
    {
        if (player.fubenType == 1)
        {
            return player.fuBenMemory.TryGet(player.fubenId, out var fuBen)
                && fuBen.dataFuBen is { } dungeon
                && DataFuBenSjUtils.getDataFuBenSj(player.fubenId, fuBen.fubenLevel, out var stage)
                ? dungeon.name + "(" + stage.name + "):第" + CommonUtil.NumberToString(fuBen.fubenLevel) + "关"
                : null;
        }
        // Any fubenType other than 1 is looked up as a siege. The stage row is needed only to
        // exist; level 3 gives the target's name followed by 第3关.
        return player.gongChengMemory.TryGet(player.fubenId, out var gongCheng)
            && gongCheng.dataGongCheng is { } siege
            && DataGongChengSjUtils.getDataGongChengSj(player.fubenId, gongCheng.fubenLevel, out _)
            ? siege.name + "第" + CommonUtil.NumberToString(gongCheng.fubenLevel) + "关"
            : null;
    }
}
