/*
 * Hosts four pages in one popup and keeps one of them shown, chosen by the tab controller. Init
 * builds the pages and wires the tab; Show goes to the first tab and subscribes to the messages.
 * Tab and bag changes both end in OnTab, while an equipment change only refreshes the equipment
 * rows.
 */
using Velmora.Core;
using Velmora.Gui;

namespace Velmora.Screens;

/// <summary>The inventory: items, equipment, materials and hero shards, one tab each, redrawn whenever the bag
/// changes while it is shown.</summary>
public sealed class PackPanel : BasePopupPanel
{
    public const string ViewName = "panel_pack1";
    public const string TabController = "tab";

    public Controller? tab;
    public PackItemPage? itemPage;
    public PackEquipPage? equipPage;
    public PackMaterialPage? materialPage;
    public PackHeroDebrisPage? heroDebrisPage;
    public Button? btnClose;

    public override void Init()
    {
        base.Init();
        frame = Child<Widget>("frame");
        var frameView = (Container)frame;
        tab = frameView.GetController(TabController)!;
        itemPage = new PackItemPage(Child<Container>("frame/pageItem"));
        equipPage = new PackEquipPage(Child<Container>("frame/pageEquip"));
        materialPage = new PackMaterialPage(Child<Container>("frame/pageMaterial"));
        heroDebrisPage = new PackHeroDebrisPage(Child<Container>("frame/pageDebris"));
        btnClose = Child<Button>("frame/btnClose");
        btnClose.Clicked += _ => Close();
        tab.Changed += _ => OnTab();
    }

    public override void Show(object[] para)
    {
        base.Show(para);
        // With the tab already at 0 there is no index change to react to, so the page is drawn
        // directly; otherwise the Changed handler does it.
        if (tab!.SelectedIndex == 0)
        {
            OnTab();
        }
        else
        {
            tab.SelectedIndex = 0;
        }
        Listen(MsgType.PackChange, OnPackChange);
        Listen(MsgType.EquipAttributeChange, OnEquipChange);
    }

    protected override Container CreateView() => GameUi.CreateView(ViewName);

    /// <summary>
    /// The order must match the tab indexes: 0 items, 1 equipment, 2 materials, 3 hero shards.
    /// Usable only after Init.
    /// </summary>
    private BasePage[] Pages => [itemPage!, equipPage!, materialPage!, heroDebrisPage!];

    private void OnPackChange(object[] para) => OnTab();

    // The card enhances and refines without a bag change; the rows would otherwise show the old levels.
    private void OnEquipChange(object[] para)
    {
        if (equipPage!.view.Visible)
        {
            equipPage.RefreshRows();
        }
    }

    private void OnTab()
    {
        var pages = Pages;
        // Keeps the index inside the array: -1 becomes 0 and 7 becomes 3.
        var shown = Math.Clamp(tab!.SelectedIndex, 0, pages.Length - 1);
        for (var i = 0; i < pages.Length; i++)
        {
            if (i != shown)
            {
                pages[i].Close();
            }
        }
        pages[shown].Show();
    }
}
