/*
 * Fills a small popup with the name, description and icon of the DataItem given as the first
 * argument to Show, and drops the reference on Close.
 */
using Velmora.Data;
using Velmora.Gui;

namespace Velmora.Screens;

/// <summary>The item tip: the name and description of an item-table row.</summary>
public sealed class ItemTipPanel : BasePopupPanel
{
    public const string ViewName = "panel_itemtip";

    public DataItem? InitItem;
    public TextField? tfName, tfDescribe, tfSource;
    public Button? btnClose;

    public override void Init()
    {
        base.Init();
        frame = Child<Widget>("frame");
        tfName = Child<TextField>("frame/tfName");
        tfDescribe = Child<TextField>("frame/tfDescribe");
        tfSource = Child<TextField>("frame/tfSource");
        btnClose = Child<Button>("frame/btnClose");
        btnClose.Clicked += _ => Close();
    }

    public override void Show(object[] para)
    {
        // A missing argument or one of another type gives null; the texts then become empty and
        // the icon is hidden, so nothing remains from the item shown before.
        InitItem = para.Length > 0 ? para[0] as DataItem : null;
        tfName!.Text = InitItem?.name ?? "";
        tfDescribe!.Text = InitItem?.info ?? "";
        var icon = Child<Image>("frame/icon");
        icon.Visible = InitItem is not null;
        // The look is computed only for a real item; otherwise the old icon data is cleared.
        icon.Data = InitItem is { } item ? ItemLook.OfItem(item) : null;
        base.Show(para);
    }

    public override void Close()
    {
        InitItem = null;
        base.Close();
    }

    protected override Container CreateView() => GameUi.CreateView(ViewName);
}
