using Velmora.Ads;
using Velmora.Gui;

namespace Velmora.Screens;

/// <summary>The shop: equipment, materials, heroes and items on four tabs, and a video for jade.</summary>
public sealed class ShopPanel : BasePopupPanel
{
    public const string ViewName = "panel_shop1";

    public ShopEquipPage? equipPage;
    public ShopMaterialPage? materialPage;
    public ShopHeroPage? heroPage;
    public ShopItemPage? itemPage;
    public Controller? tabs;

    private BasePage[] pages = [];

    public override void Init()
    {
        base.Init();
        frame = Child<Widget>("frame");
        var f = (Container)frame;
        tabs = f.GetController("tab")!;
        equipPage = new ShopEquipPage(Child<Container>("frame/pageEquip"));
        materialPage = new ShopMaterialPage(Child<Container>("frame/pageMaterial"));
        heroPage = new ShopHeroPage(Child<Container>("frame/pageHero"));
        itemPage = new ShopItemPage(Child<Container>("frame/pageItem"));
        pages = [equipPage, materialPage, heroPage, itemPage];
        for (var i = 0; i < pages.Length; i++)
        {
            var tab = i;
            Child<Button>("frame/tab" + i).Clicked += _ => SelectTab(tab);
        }
        Child<Button>("frame/btnClose").Clicked += _ => OnClose();
        Child<Button>("frame/btnGG").Clicked += _ => OnZhaoGG();
    }

    public override void Show(object[] para)
    {
        base.Show(para);
        SelectTab(0);
    }

    protected override Container CreateView() => GameUi.CreateView(ViewName);

    public void SelectTab(int tab)
    {
        tabs!.SelectedIndex = tab;
        for (var i = 0; i < pages.Length; i++)
        {
            if (i != tab)
            {
                pages[i].Close();
            }
        }
        pages[tab].Show();
    }

    public static void OnZhaoGG() => GGUtils.Send(GGUtils.ShopGG);

    /// <summary>Closed by its button or by a tap outside, the shop closes its pages too, so no page keeps hearing
    /// the bus behind a shop that is gone.</summary>
    public override void Close()
    {
        foreach (var page in pages)
        {
            page.Dispose();
        }
        base.Close();
    }

    private void OnClose() => Close();
}
