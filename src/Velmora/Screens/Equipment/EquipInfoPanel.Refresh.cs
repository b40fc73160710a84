/*
 * Writes the equipment card's texts from the piece held in equip. Refresh fills the name,
 * description and attributes, then runs FillLadder twice, once for enhancement and once for
 * refining, with a Ladder carrying what differs between them. FillLadder writes the current and
 * next step with their cost, and FillSteps colours the list of bonuses. Nothing is cached between
 * runs, so Refresh can be repeated whenever the piece changes.
 */
using System.Globalization;
using Velmora.Core;
using Velmora.Data;
using Velmora.Gui;
using Velmora.State;

namespace Velmora.Screens;

public sealed partial class EquipInfoPanel
{
    /// <summary>
    /// Row returns null where the table has no such level, which is how FillLadder recognises the
    /// top. Word is spliced into format strings, so it must not contain braces.
    /// </summary>
    private sealed record Ladder(
        string Word, short Level, Func<int, DataEquipUpgrade?> Row, IReadOnlyList<DataEquipUpgrade> Steps,
        Func<int, string> TierName, TextField Up, TextField Gold, TextField Item, TextField Count, ListView List);

    public void Refresh()
    {
        // Without a piece or its table row the card keeps the texts it had.
        if (equip is not { InitEquip: { } table } piece)
        {
            return;
        }
        // The card names its piece in its quality colour above the description.
        tfEquipName!.Text = table.name;
        tfEquipName.Color = QualityColors.GetEquipColor(table.quality);
        tfInfo!.Text = table.info;
        Child<Image>("frame/card/icon").Data = ItemLook.OfEquip(table);
        tfqhName!.Text = Equip.getQH(piece.QiangHuaLevel);
        tfjlName!.Text = Equip.getJL(piece.JingLianLevel);
        FillAttributes(piece.Attribute);
        var posName = CommonUtil.GetEquipPosName(table.kind);
        FillLadder(new Ladder("强化", piece.QiangHuaLevel,
            l => DataEquipQianghuaUtils.GetDataEquipQianghua(piece.equipId, l, out var r) ? r : null,
            DataEquipQianghuaUtils.GetList(piece.equipId), Equip.getQH,
            tfQiangHuaUp!, tfQiangHuaUp1!, tfQianghuaItem!, tfQianghuaItemCount!, lsQianghuaUp!), table.kind, posName);
        FillLadder(new Ladder("精炼", piece.JingLianLevel,
            l => DataEquipJinglianUtils.GetDataEquipJinglian(piece.equipId, l, out var r) ? r : null,
            DataEquipJinglianUtils.GetList(piece.equipId), Equip.getJL,
            tfJingLianUp!, tfJingLianUp1!, tfJianLianItem!, tfJianLianItemCount!, lsJingLianUp!), table.kind, posName);
    }

    // Five places: a piece with more stats shows its first five rather than failing.
    private void FillAttributes(State.Attribute attribute)
    {
        // All places are hidden first, since this piece may have fewer stats than the one drawn
        // before.
        foreach (var t in tfTotalAttribute)
        {
            t.Visible = false;
        }
        var n = 0;
        foreach (var (type, value) in attribute.data)
        {
            // A value below 1 is skipped without using up a place: values 30, 0 and 12 fill the
            // first two places with 30 and 12.
            if (value < 1 || n >= tfTotalAttribute.Length)
            {
                continue;
            }
            var text = tfTotalAttribute[n++];
            var name = State.Attribute.Names[(int)type];
            // The test relies on the numeric order of AttributeType: types from DEX to KBL
            // inclusive are shown as rates, the rest as plain numbers. Inserting a member into
            // that range changes how it is printed and coloured.
            var rate = type is >= AttributeType.DEX and <= AttributeType.KBL;
            text.Text = rate
                ? name + "+" + CommonUtil.RateToString(value)
                : string.Format(CultureInfo.InvariantCulture, "{0}+{1}", name, value);
            text.Color = rate ? QualityColors.Orange : QualityColors.White;
            text.Visible = true;
        }
    }

    private static void FillLadder(Ladder l, int kind, string posName)
    {
        var current = l.Row(l.Level);
        // A level with no row of its own counts as a bonus of 0.
        var v = current?.GetValue(kind) ?? 0;
        var next = l.Row(l.Level + 1);
        // Data is cleared along with the text because OnItemClick reads it; a leftover id would
        // open the tip of the previous piece's material.
        l.Item.Text = "";
        l.Item.Data = null;
        l.Count.Text = "";
        // The material named is the one the next step spends, the same the count beside it is of.
        var material = next ?? current;
        DataItem? item = null;
        if (material is not null && DataItemUtils.Dict.TryGetValue(material.itemId, out var named))
        {
            item = named;
            l.Item.Text = string.Format(CultureInfo.InvariantCulture, "{0}:", named.name);
            // The cast matters: OnItemClick matches on a boxed long, and a boxed int would make
            // the click do nothing.
            l.Item.Data = (long)material.itemId;
        }
        if (next is not null)
        {
            if (item is not null)
            {
                var held = GameNetwork.Player?.itemMemory.GetCount(next.itemId) ?? 0;
                l.Count.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", next.itemICount, held);
            }
            // With a bonus of 10 now and 15 at the next level this reads 强化(当前:X+10 下级:X+15), X
            // being the slot name.
            l.Up.Text = string.Format(CultureInfo.InvariantCulture, l.Word + "(当前:{0}+{1} 下级:{0}+{2})", posName, v, next.GetValue(kind));
            var gold = GameNetwork.Player?.baseInfo.Gold ?? 0;
            // The price comes first and the gold held second. Holding exactly the price stays
            // white, in line with the check made before the request is sent.
            l.Gold.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", next.gold, gold);
            l.Gold.Color = gold < next.gold ? QualityColors.Red : QualityColors.White;
        }
        else
        {
            l.Count.Text = "已经满级无消耗";
            l.Up.Text = string.Format(CultureInfo.InvariantCulture, l.Word + "(当前:{0}+{1})", posName, v);
            l.Gold.Text = "满级无消耗";
            l.Gold.Color = QualityColors.White;
        }
        FillSteps(l, kind, posName);
    }

    // A template with fewer steps than the list has places leaves the rest empty.
    private static void FillSteps(Ladder l, int kind, string posName)
    {
        var lastReached = -1;
        // The places already in the list set the limit, so steps beyond them are not shown.
        for (var i = 0; i < l.List.NumChildren; i++)
        {
            var text = (TextField)l.List.GetChildAt(i);
            if (i >= l.Steps.Count)
            {
                text.Text = "";
                continue;
            }
            var row = l.Steps[i];
            // At level 5 with steps at 3, 5 and 10, the first two turn green and lastReached ends
            // at 1.
            var reached = l.Level >= row.level;
            text.Text = string.Format(CultureInfo.InvariantCulture, "{0}+{1}(装备" + l.Word + "{2}级激活)", posName, row.GetValue(kind), l.TierName(i + 1));
            text.Color = reached ? QualityColors.Green : QualityColors.White;
            if (reached)
            {
                lastReached = i;
            }
        }
        // With no step reached the list keeps its scroll position.
        if (lastReached >= 0)
        {
            l.List.ScrollToView(lastReached);
        }
    }
}
