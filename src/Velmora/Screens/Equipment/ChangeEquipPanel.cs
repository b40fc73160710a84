using System.Globalization;
using Velmora.Core;
using Velmora.Gui;
using Velmora.Rules;
using Velmora.State;

namespace Velmora.Screens;

/// <summary>The equipment picker: the unworn pieces it was given; tapping one puts it on the line-up hero at
/// <see cref="szPos"/>, in place of what that hero wore in the slot.</summary>
public sealed class ChangeEquipPanel() : ListPopupPanel(ViewName, "lsEquips")
{
    public const string ViewName = "panel_changeequip";

    public byte szPos;
    private List<Equip> shown = [];
    private string shownFor = "";
    public ListView? lsEquips => List;

    public override void Init()
    {
        base.Init();
        lsEquips!.ItemClicked += (_, _) => OnPick();
        lsEquips.ItemRenderer = (i, row) => FillRow((Container)row, shown[i], shownFor);
    }

    public override void Show(object[] para)
    {
        Listen(MsgType.EquipPosChangePanel, OnEquipPosChangePanel);
        szPos = para.Length > 0 && para[0] is byte pos ? pos : (byte)0;
        var heroId = para.Length > 2 && para[2] is string id ? id : "";
        Fill(para.Length > 1 && para[1] is List<Equip> pieces ? pieces : [], heroId);
        base.Show(para);
    }

    private void OnEquipPosChangePanel(object[] para) => Close();

    // The row carries the hero being dressed: a bag piece's own hero id is empty and would name nobody.
    private void Fill(List<Equip> pieces, string heroId)
    {
        var list = lsEquips!;
        list.RemoveChildrenToPool();
        list.ClearSelection();
        shown = [.. pieces.Where(p => p.InitEquip is not null)];
        shownFor = heroId;
        list.NumItems = shown.Count;
        Child<Widget>("frame/empty").Visible = shown.Count == 0;
    }

    private static void FillRow(Container row, Equip piece, string heroId)
    {
        var table = piece.InitEquip!;
        row.Data = new object[] { piece.id, heroId, piece.pos };
        var name = row.Get<TextField>("name");
        name.Text = table.name;
        name.Color = QualityColors.GetEquipColor(table.quality);
        row.Get<TextField>("glyph").Text = table.name.Length > 0 ? table.name[..1] : "";
        row.Get<Image>("icon").Data = ItemLook.OfEquip(table);
        row.Get<TextField>("qhLevel").SetVar("lv", piece.QiangHuaLevel.ToString(CultureInfo.InvariantCulture));
        row.Get<TextField>("jlLevel").SetVar("lv", piece.JingLianLevel.ToString(CultureInfo.InvariantCulture));
    }

    private void OnPick()
    {
        if (szPos != 0 && lsEquips!.SelectedIndex is var i && i >= 0 && i < shown.Count)
        {
            var piece = shown[i];
            InOptUtils.SendWearEquip(szPos, piece.id, shownFor, piece.pos);
        }
    }
}
