/*
 * Lists the gift packs for the lord's level, one pooled row per pack, with a part for each kind of
 * goods that is visible only when the pack holds it. Show fills the list before the base class
 * shows the panel. A click on the claim control only sends a message carrying the pack's type;
 * nothing is granted here.
 */
using Velmora.Ads;
using Velmora.Core;
using Velmora.Data;
using Velmora.Gui;

namespace Velmora.Screens;

/// <summary>The gift packs of the lord's level; a row's claim control cues the video, and the pack is granted when
/// the video has been watched.</summary>
public sealed class LiBaoPanel : BasePopupPanel
{
    public const string ViewName = "panel_libao1";

    public ListView? glList;
    public Button? btnClose;

    /// <summary>
    /// Add returns false for a button already in the set; without this a reused button would send
    /// once per fill for a single click.
    /// </summary>
    private readonly HashSet<Button> wired = [];
    private List<DataLiBao> packs = [];

    public override void Init()
    {
        base.Init();
        frame = Child<Widget>("frame");
        glList = Child<ListView>("frame/glList");
        glList.ItemRenderer = (i, row) => FillRow((Container)row, packs[i]);
        btnClose = Child<Button>("frame/btnClose");
        btnClose.Clicked += _ => Close();
    }

    public override void Show(object[] para)
    {
        Fill();
        base.Show(para);
    }

    protected override Container CreateView() => GameUi.CreateView(ViewName);

    private void Fill()
    {
        var list = glList!;
        list.RemoveChildrenToPool();
        // The list is emptied before this check, so without a player or lord no rows of an earlier
        // showing remain.
        if (GameNetwork.Player is not { } player || !player.fightHeroMemory.TryGetPlayerHero(out var lord))
        {
            return;
        }
        // Must be set before NumItems, because the renderer reads packs by row index.
        packs = [.. DataLiBaoUtils.GetListAll(lord.SJLevel)];
        list.NumItems = packs.Count;
    }

    private void FillRow(Container row, DataLiBao pack)
    {
        row.Data = pack.Id;
        var get = row.Get<Button>("btnGet");
        // The click handler reads the type from here when it runs, so a reused button sends the
        // type of the pack it shows now.
        get.Data = pack.type;
        // Rows come back from the pool on every fill; each control is wired once.
        if (wired.Add(get))
        {
            get.Clicked += e => onGuangGao(e.Sender);
        }
        var name = row.Get<TextField>("name");
        name.Text = pack.name;
        name.Color = QualityColors.Orange;
        // Goods fields are text in which "0" means none, while gold and rmb are numbers with 0 for
        // none. The value is passed as a function so that its text is built only for a visible
        // part.
        Part(row, "item", pack.itemId != "0", () => GoodsText.Items(pack.itemId));
        Part(row, "material", pack.materialId != "0", () => GoodsText.Materials(pack.materialId));
        Part(row, "equip", pack.equipId != "0", () => CommonUtil.getEquip(pack.equipId));
        Part(row, "hero", pack.heroId != "0", () => CommonUtil.getHero(pack.heroId));
        Part(row, "gold", pack.gold != 0, () => CommonUtil.NumberToString(pack.gold));
        Part(row, "rmb", pack.rmb != 0, () => CommonUtil.NumberToString(pack.rmb));
    }

    public static void onGuangGao(Widget? button)
    {
        if (button?.Data is int type)
        {
            GGUtils.Send(GGUtils.LiBaoGG + "," + CommonUtil.NumberToString(type));
        }
    }

    private static void Part(Container row, string kind, bool shown, Func<string> value)
    {
        var part = row.Get<Container>("parts/" + kind);
        var label = part.Get<TextField>("lbl");
        var text = part.Get<TextField>("value");
        part.Visible = label.Visible = text.Visible = shown;
        // A hidden part is blanked, so a reused row keeps no value of its previous pack.
        text.Text = shown ? value() : "";
        text.Color = QualityColors.White;
    }
}
