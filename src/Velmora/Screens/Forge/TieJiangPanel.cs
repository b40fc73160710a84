/*
 * Lists the forge recipes and keeps one chosen row's detail in step with the data tables. Init
 * wires the controls once; each Show starts listening for TIE_JIANG and calls Fill, which rebuilds
 * the rows and passes the chosen one to OnSelect. OnSelect writes the detail and leaves the recipe
 * id on the forge button, where OnForge picks it up to send the request. A TIE_JIANG message runs
 * Fill again, so the materials text is refreshed while the chosen row is kept.
 */
using Velmora.Core;
using Velmora.Data;
using Velmora.Gui;
using Velmora.Rules;

namespace Velmora.Screens;

/// <summary>The blacksmith: every forge recipe whose piece exists; the chosen one shows the piece, its description
/// and its materials against the holdings, and the forge control asks the rule to forge it.</summary>
public sealed class TieJiangPanel : BasePopupPanel
{
    public const string ViewName = "panel_building3_1";

    public ListView? glList;
    public TextField? eqName;
    public TextField? eqInfo;
    public TextField? needText;
    public Button? btnTieJiang;
    public Button? btnClose;

    /// <summary>The selected row; back to the first on every showing.</summary>
    public int index;

    private Image? pseal, picon;
    private Widget? hint;
    /// <summary>
    /// Entry i backs list row i: the renderer and OnSelect both index into it, so it must be
    /// replaced before the list is told its new count.
    /// </summary>
    private List<(DataTieJiangCity Recipe, DataEquip Equip)> recipes = [];

    public override void Init()
    {
        base.Init();
        frame = Child<Widget>("frame");
        glList = Child<ListView>("frame/glList");
        eqName = Child<TextField>("frame/detail/eqName");
        eqInfo = Child<TextField>("frame/detail/eqInfo");
        needText = Child<TextField>("frame/detail/needText");
        pseal = Child<Image>("frame/detail/pseal");
        picon = Child<Image>("frame/detail/picon");
        hint = Child<Widget>("frame/detail/hint");
        btnTieJiang = Child<Button>("frame/detail/btnTieJiang");
        btnClose = Child<Button>("frame/btnClose");
        glList.ItemClicked += (item, _) => OnSelect(glList.ItemIndexOf(item));
        glList.ItemRenderer = (i, row) => FillRow((Container)row, recipes[i]);
        btnTieJiang.Clicked += _ => OnForge();
        btnClose.Clicked += _ => Close();
    }

    public override void Show(object[] para)
    {
        Listen(MsgType.TIE_JIANG, OnTieJiang);
        base.Show(para);
        // Reset before Fill, which selects whatever index holds; OnTieJiang skips this step and so
        // keeps the player's row.
        index = 0;
        Fill();
    }

    protected override Container CreateView() => GameUi.CreateView(ViewName);

    private void OnTieJiang(object[] para) => Fill();

    private void Fill()
    {
        var list = glList!;
        list.RemoveChildrenToPool();
        // A recipe without its piece becomes default, whose equip is null, and is filtered out.
        // Row numbers therefore count the kept recipes: if the second of three has no piece, the
        // third is row 1.
        recipes = [.. DataTieJiangCityUtils.Dict.Values.Select(r => DataEquipUtils.Get(r.id, out var equip) ? (r, equip) : default).Where(r => r.equip is not null)];
        list.NumItems = recipes.Count;
        // The remembered row may be gone when the tables change under the panel; the last one stands in.
        index = Math.Clamp(index, 0, Math.Max(0, recipes.Count - 1));
        list.SelectedIndex = index;
        // An index of 4 with three recipes was clamped to 2. With none, Math.Max holds the upper
        // bound at 0 instead of -1, which Clamp would reject, and 0 < 0 then leads to ShowNothing.
        if (index < recipes.Count)
        {
            OnSelect(index);
        }
        else
        {
            ShowNothing();
        }
    }

    private static void FillRow(Container row, (DataTieJiangCity Recipe, DataEquip Equip) entry)
    {
        row.Data = entry.Recipe.id;
        var name = row.Get<TextField>("name");
        name.Text = entry.Equip.name;
        name.Color = QualityColors.GetEquipColor(entry.Equip.quality);
        row.Get<Image>("seal").Data = ProductSeal.OfEquip(entry.Equip);
        row.Get<Image>("icon").Data = ItemLook.OfEquip(entry.Equip);
    }

    private void OnSelect(int at)
    {
        if (at < 0 || at >= recipes.Count)
        {
            return;
        }
        index = at;
        var id = recipes[at].Recipe.id;
        // Reads both tables again by id, so the detail comes from their present rows, not from the
        // pair Fill stored.
        if (!DataTieJiangCityUtils.Dict.TryGetValue(id, out var recipe) || !DataEquipUtils.Get(id, out var equip))
        {
            return;
        }
        eqName!.Text = equip.name;
        eqInfo!.Text = equip.info;
        needText!.Text = CommonUtil.getMaterialToMelt(recipe.materialId);
        pseal!.Data = ProductSeal.OfEquip(equip);
        pseal.Visible = true;
        picon!.Data = ItemLook.OfEquip(equip);
        picon.Visible = true;
        btnTieJiang!.Data = recipe.id;
        btnTieJiang.Visible = true;
        hint!.Visible = false;
    }

    // With no recipe to show, the forge control would carry nothing or a stale id.
    private void ShowNothing()
    {
        eqName!.Text = "";
        eqInfo!.Text = "";
        needText!.Text = "";
        pseal!.Visible = false;
        picon!.Visible = false;
        btnTieJiang!.Data = null;
        btnTieJiang.Visible = false;
        hint!.Visible = true;
    }

    private void OnForge()
    {
        // Null data, as ShowNothing leaves it, fails this match and nothing is sent.
        if (btnTieJiang!.Data is int id)
        {
            InOptUtils.SendTieJiang(id);
        }
    }
}
