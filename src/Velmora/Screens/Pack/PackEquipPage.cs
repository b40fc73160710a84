using Velmora.Core;
using Velmora.Gui;
using Velmora.Rules;
using Velmora.State;

namespace Velmora.Screens;

/// <summary>The unworn equipment, best quality first; tapping a piece opens its card and offers to decompose it
/// into what its table returns.</summary>
public sealed class PackEquipPage : BasePage
{
    // The tables go up to quality 5, so the fifth has its background too.
    public const int Qualities = 5;

    public ListView lsItems;
    public Button btnFenJie;
    public TextField fenjieTitle;
    public TextField fenjieInfo;
    public string? equipId;

    private readonly Widget hint, empty;
    private List<Equip> shown = [];

    public PackEquipPage(Container view) : base(view)
    {
        lsItems = Child<ListView>("lsItems");
        btnFenJie = Child<Button>("detail/btnFenJie");
        fenjieTitle = Child<TextField>("detail/fenjieTitle");
        fenjieInfo = Child<TextField>("detail/fenjieInfo");
        hint = Child<Widget>("detail/hint");
        empty = Child<Widget>("empty");
        lsItems.ItemClicked += (item, _) => OnSelect(item);
        lsItems.ItemRenderer = (i, row) => Fill((Container)row, Current(shown[i]));
        btnFenJie.Clicked += _ => OnFenJie();
    }

    public override void Show()
    {
        view.Visible = true;
        Load();
    }

    public override void Close()
    {
        ShowFenJie(false);
        equipId = null;
        view.Visible = false;
    }

    private void Load()
    {
        ShowFenJie(false);
        equipId = null;
        lsItems.RemoveChildrenToPool();
        lsItems.ClearSelection();
        shown = [.. (GameNetwork.Player?.equipMemory.GetAll() ?? []).Where(e => e.InitEquip is not null).OrderByDescending(e => e.InitEquip!.quality)];
        lsItems.NumItems = shown.Count;
        empty.Visible = shown.Count == 0;
    }

    /// <summary>Rewrites the levels and stats of the listed pieces, keeping the list and the decomposition choice:
    /// a piece enhanced or refined from its card stays where it is.</summary>
    public void RefreshRows() => lsItems.RefreshItems();

    // An enhanced or refined piece may have been put back as a new record under its id.
    private static Equip Current(Equip piece) =>
        GameNetwork.Player is { } player && player.equipMemory.TryGet(piece.id, out var now) && now.InitEquip is not null ? now : piece;

    private static void Fill(Container row, Equip piece)
    {
        var table = piece.InitEquip!;
        row.Data = piece.id;
        var name = row.Get<TextField>("name");
        name.Text = table.name;
        name.Color = QualityColors.GetEquipColor(table.quality);
        row.Get<Image>("icon").Data = ItemLook.OfEquip(table);
        row.Get<TextField>("qh").SetVar("lv", CommonUtil.NumberToString(piece.QiangHuaLevel));
        row.Get<TextField>("jl").SetVar("lv", CommonUtil.NumberToString(piece.JingLianLevel));
        var attr = row.Get<TextField>("attr");
        attr.SetVar("name", CommonUtil.GetEquipPosName(table.kind));
        attr.SetVar("value", CommonUtil.NumberToString(piece.Attribute.Get(table.GetAttributeType())));
        for (var q = 1; q <= Qualities; q++)
        {
            row.Get<Widget>("bg" + CommonUtil.NumberToString(q)).Visible = q == table.quality;
        }
    }

    private void OnSelect(Widget item)
    {
        if (item.Data is not string id || GameNetwork.Player is not { } player || !player.equipMemory.TryGet(id, out var piece))
        {
            return;
        }
        PanelNavigation.OpenPopup(nameof(EquipInfoPanel), piece, false);
        ShowFenJie(true);
        fenjieInfo.Text = GoodsText.Materials(piece.InitEquip?.backMaterialIds ?? "0");
        equipId = id;
    }

    private void OnFenJie()
    {
        btnFenJie.Visible = false;
        if (equipId is { } id)
        {
            InOptUtils.SendEquipFenJiePack(id);
        }
    }

    private void ShowFenJie(bool shown)
    {
        btnFenJie.Visible = shown;
        fenjieTitle.Visible = shown;
        fenjieInfo.Visible = shown;
        hint.Visible = !shown;
    }
}
