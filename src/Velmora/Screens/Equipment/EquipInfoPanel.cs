/*
 * Shows one equipment piece and turns the buttons into requests. Show takes the piece and a worn
 * flag, picks the visible buttons and calls Refresh, which draws from the equip field. Enhancing
 * and refining check the level table and costs, send a request and leave the redraw to the
 * EquipAttributeChange message. Changing goes through Close: OnChange sets isChangeEquip, and
 * Close uses it with equip to open the replacement choice before clearing both.
 */
using Velmora.Core;
using Velmora.Core.Toasts;
using Velmora.Data;
using Velmora.Gui;
using Velmora.Rules;
using Velmora.State;

namespace Velmora.Screens;

/// <summary>The equipment card: description and attributes, enhancement and refining with the next step's cost and
/// every step's bonus, and the buttons to enhance, refine, change and take off. Fades out by t1.</summary>
public sealed partial class EquipInfoPanel : BasePopupPanel
{
    public const string ViewName = "panel_equipinfo";
    public const string CloseTransition = "t1";

    public Equip? equip;
    /// <summary>
    /// Tells Close that the card is closing in order to change the piece; any other way of closing
    /// leaves it false.
    /// </summary>
    public bool isChangeEquip;
    public Button? btnChange, btnDown, btnQiangHua, btnJingLian, btnClose;
    public Transition? transQiangHua;
    public TextField? tfEquipName, tfInfo, tfqhName, tfjlName;
    public readonly TextField[] tfTotalAttribute = new TextField[5];
    public TextField? tfQiangHuaUp, tfQiangHuaUp1, tfQianghuaItem, tfQianghuaItemCount;
    public TextField? tfJingLianUp, tfJingLianUp1, tfJianLianItem, tfJianLianItemCount;
    public ListView? lsQianghuaUp, lsJingLianUp;

    public override void Init()
    {
        base.Init();
        frame = Child<Widget>("frame");
        btnClose = Child<Button>("frame/btnClose");
        btnChange = Child<Button>("frame/btnChange");
        btnDown = Child<Button>("frame/btnDown");
        btnQiangHua = Child<Button>("frame/btnQiangHua");
        btnJingLian = Child<Button>("frame/btnJingLian");
        // The transition belongs to the button, so the button has to be bound first.
        transQiangHua = btnQiangHua.GetTransition("t0");
        tfEquipName = Child<TextField>("frame/card/tfEquipName");
        tfInfo = Child<TextField>("frame/card/tfInfo");
        tfqhName = Child<TextField>("frame/card/tfqhName");
        tfjlName = Child<TextField>("frame/card/tfjlName");
        for (var i = 0; i < tfTotalAttribute.Length; i++)
        {
            tfTotalAttribute[i] = Child<TextField>("frame/card/tfTotalAttribute" + (i + 1));
        }
        const string up = "frame/upgrade/";
        tfQiangHuaUp = Child<TextField>(up + "tfQiangHuaUp");
        tfQiangHuaUp1 = Child<TextField>(up + "tfQiangHuaUp1");
        tfQianghuaItem = Child<TextField>(up + "tfQianghuaItem");
        tfQianghuaItemCount = Child<TextField>(up + "tfQianghuaItemCount");
        tfJingLianUp = Child<TextField>(up + "tfJingLianUp");
        tfJingLianUp1 = Child<TextField>(up + "tfJingLianUp1");
        tfJianLianItem = Child<TextField>(up + "tfJianLianItem");
        tfJianLianItemCount = Child<TextField>(up + "tfJianLianItemCount");
        lsQianghuaUp = Child<ListView>("frame/steps/lsQianghuaUp");
        lsJingLianUp = Child<ListView>("frame/steps/lsJingLianUp");
        btnClose.Clicked += _ => Close();
        btnQiangHua.Clicked += _ => OnQiangHua();
        btnJingLian.Clicked += _ => OnJingLian();
        btnDown.Clicked += _ => OnDown();
        btnChange.Clicked += _ => OnChange();
        // The handler is wired once and reads the item id from the field's Data at click time, so
        // it follows whatever Refresh last stored there.
        tfQianghuaItem.Clicked += _ => OnItemClick(tfQianghuaItem);
        tfJianLianItem.Clicked += _ => OnItemClick(tfJianLianItem);
        closeTransition = view!.GetTransition(CloseTransition);
    }

    public override void Show(object[] para)
    {
        Listen(MsgType.EquipPosChangeInfo, OnEquipPosChangeInfo);
        Listen(MsgType.EquipAttributeChange, OnEquipAttributeChange);
        // An argument of another type becomes null, just like a missing one; the action buttons
        // are then hidden and Refresh leaves the texts alone.
        equip = para.Length > 0 ? para[0] as Equip : null;
        var worn = para.Length > 1 && para[1] is true;
        // A null piece fails this pattern as well as one whose pos is 0. Enhance and refine need
        // only this, while change and take off also need the worn flag.
        var actions = equip is { pos: not 0 };
        btnQiangHua!.Visible = actions;
        btnJingLian!.Visible = actions;
        btnChange!.Visible = actions && worn;
        btnDown!.Visible = actions && worn;
        isChangeEquip = false;
        Refresh();
        base.Show(para);
    }

    public override void Close()
    {
        // This must run before equip is cleared below. The hero is looked up by the piece's
        // heroId, despite the method's name, and the line-up position comes from the hero found;
        // if none is found the card just closes.
        if (isChangeEquip && equip is { InitEquip: { } table } piece
            && GameNetwork.Player?.getHeroBySzpos(piece.heroId) is { } wearer)
        {
            CommonUtil.ChangeEquip(wearer.szPos, table.kind, piece.heroId);
        }
        isChangeEquip = false;
        equip = null;
        base.Close();
    }

    protected override Container CreateView() => GameUi.CreateView(ViewName);

    private void OnEquipPosChangeInfo(object[] para) => Close();

    private void OnEquipAttributeChange(object[] para) => Refresh();

    private void OnQiangHua()
    {
        if (equip is not { } piece)
        {
            return;
        }
        // The row of level + 1 holds the price of the next step, so a missing row means the top
        // level is reached.
        if (!DataEquipQianghuaUtils.GetDataEquipQianghua(piece.equipId, piece.QiangHuaLevel + 1, out var next))
        {
            TextPanelMgr.Show("强化已达到最大等级");
            return;
        }
        if (Gold < next.gold)
        {
            TextPanelMgr.Show("金币不足");
            return;
        }
        // The level sent is the present one, not the target. Nothing is redrawn here.
        InOptUtils.SendQiangHuaEquip(piece.id, piece.QiangHuaLevel, piece.heroId);
    }

    private void OnJingLian()
    {
        if (equip is not { } piece)
        {
            return;
        }
        if (!DataEquipJinglianUtils.GetDataEquipJinglian(piece.equipId, piece.JingLianLevel + 1, out var next))
        {
            TextPanelMgr.Show("精炼等级已达到最大等级");
            return;
        }
        // Gold is checked before the material, so a player short of both sees only the gold
        // message.
        if (Gold < next.gold)
        {
            TextPanelMgr.Show("金币不足");
            return;
        }
        // A step that names no material needs none; the request asks for nothing either.
        var stocked = next.itemId == 0
            || (GameNetwork.Player!.itemMemory.TryGetBySId(next.itemId, out var held) && held.Count >= next.itemICount);
        // Holding exactly the amount is enough: 3 needed with 3 held passes, while an item absent
        // from the bag counts as not stocked.
        if (!stocked)
        {
            TextPanelMgr.Show("精炼道具数量不足");
            return;
        }
        InOptUtils.SendJingLianEquip(piece.id, piece.JingLianLevel, piece.heroId);
    }

    private void OnDown()
    {
        if (equip is not { } piece)
        {
            TextPanelMgr.Show("卸下装备武器数据异常");
            return;
        }
        if (GameNetwork.Player?.getHeroBySzpos(piece.heroId) is { } hero)
        {
            InOptUtils.SendDownEquip(piece, hero);
            return;
        }
        TextPanelMgr.Show("卸下装备英雄数据异常");
    }

    // With nothing else of its kind in the bag the card stays open: closing it would leave the player nowhere.
    private void OnChange()
    {
        // The message appears only when piece, player and wearer are all found and the bag has
        // none of that kind. If a lookup fails, control falls through to Close, which repeats the
        // lookups and opens no choice.
        if (equip is { InitEquip: { } table } piece && GameNetwork.Player is { } player
            && player.getHeroBySzpos(piece.heroId) is not null && player.equipMemory.GetEquipListByType(table.kind).Count == 0)
        {
            TextPanelMgr.Show("没有可用装备");
            return;
        }
        // Has to be set before Close, which reads it and resets it.
        isChangeEquip = true;
        Close();
    }

    private static void OnItemClick(TextField name)
    {
        if (name.Data is long id && DataItemUtils.Dict.TryGetValue(id, out var item))
        {
            PanelNavigation.OpenPopup(nameof(ItemTipPanel), item);
        }
    }

    /// <summary>
    /// Without a player this is 0, so a step that costs gold is refused.
    /// </summary>
    private static long Gold => GameNetwork.Player?.baseInfo.Gold ?? 0;
}
