using Velmora.Core;
using Velmora.Data;
using Velmora.Gui;
using Velmora.Rules;

namespace Velmora.Screens;

/// <summary>The altar: every melting recipe with its inputs against the holdings and its product; each row's melt
/// control asks the rule to melt one set.</summary>
public sealed class JiTanPanel : BasePopupPanel
{
    public const string ViewName = "panel_jitan1";

    private const int MeltsItem = 1;
    private const int MeltsEquip = 2;

    public ListView? glList;
    public Button? btnClose;

    private readonly HashSet<Button> wired = [];
    private List<DataJiTan> recipes = [];

    public override void Init()
    {
        base.Init();
        frame = Child<Widget>("frame");
        glList = Child<ListView>("frame/glList");
        glList.ItemRenderer = (i, row) => FillRow((Container)row, recipes[i]);
        btnClose = Child<Button>("frame/btnClose");
        btnClose.Clicked += _ => Close();
    }

    public override void Show(object[] para)
    {
        Listen(MsgType.JI_TAN, OnJiTan);
        Fill();
        base.Show(para);
    }

    protected override Container CreateView() => GameUi.CreateView(ViewName);

    private void OnJiTan(object[] para) => Fill();

    private void Fill()
    {
        var list = glList!;
        list.RemoveChildrenToPool();
        recipes = [.. DataJiTanUtils.Dict.Values];
        list.NumItems = recipes.Count;
    }

    private void FillRow(Container row, DataJiTan recipe)
    {
        row.Data = recipe.id;
        Set(row, "name", recipe.name, QualityColors.Orange);
        Set(row, "info", recipe.info, QualityColors.White);
        Set(row, "inputs", CommonUtil.getMaterialToMelt(recipe.inMelt), QualityColors.White);
        var (product, seal, look) = Product(recipe);
        Set(row, "product", product, QualityColors.Orange);
        var image = row.Get<Image>("seal");
        image.Data = seal;
        image.Visible = seal.Length > 0;
        var icon = row.Get<Image>("icon");
        icon.Data = look;
        icon.Visible = look.Length > 0;
        var melt = row.Get<Button>("btnMelt");
        melt.Data = recipe.id;
        // Rows come back from the pool on every fill; each button is wired once.
        if (wired.Add(melt))
        {
            melt.Clicked += e => OnMelt(e.Sender);
        }
    }

    // Only an item (type 1) or a piece (type 2) is ever made; a recipe of another type shows no product rather
    // than a piece it will not give.
    private static (string Name, string Seal, string Look) Product(DataJiTan recipe) => recipe.type switch
    {
        MeltsItem when DataItemUtils.getDataItem(recipe.outMelt, out var item) => (item.name, ProductSeal.OfItem(item), ItemLook.OfItem(item)),
        MeltsEquip when DataEquipUtils.Get(recipe.outMelt, out var equip) => (equip.name, ProductSeal.OfEquip(equip), ItemLook.OfEquip(equip)),
        _ => ("", "", ""),
    };

    private static void OnMelt(Widget? button)
    {
        if (button?.Data is int id)
        {
            OutOptUtils.HandleMelt(id);
        }
    }

    private static void Set(Container row, string field, string text, Color4 colour)
    {
        var t = row.Get<TextField>(field);
        t.Text = text;
        t.Color = colour;
    }
}
