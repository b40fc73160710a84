using System.Globalization;
using Velmora.Gui;

namespace Velmora.Screens;

/// <summary>A page of stacks with their counts and the description of the tapped one.</summary>
public abstract class PackStackPage : BasePage
{
    public ListView lsItems;
    public TextField info;

    private readonly Widget hint, empty;
    private List<(long Id, string Name, Color4 Color, long Count)> shown = [];

    protected PackStackPage(Container view) : base(view)
    {
        lsItems = Child<ListView>("lsItems");
        info = Child<TextField>("detail/info");
        hint = Child<Widget>("detail/hint");
        empty = Child<Widget>("empty");
        lsItems.ItemClicked += (item, _) => OnSelect(item);
        lsItems.ItemRenderer = (i, row) => Fill((Container)row, shown[i]);
    }

    public override void Show()
    {
        view.Visible = true;
        Load();
    }

    public override void Close() => view.Visible = false;

    /// <summary>The rows to list, in order: carried id, name, name colour, count.</summary>
    protected abstract IEnumerable<(long Id, string Name, Color4 Color, long Count)> Rows();

    /// <summary>Puts the icon of the entry <paramref name="id"/> into its row's image.</summary>
    protected abstract void ShowIcon(Image icon, long id);

    /// <summary>The description of the entry <paramref name="id"/>; null when its table row is gone.</summary>
    protected abstract string? Describe(long id);

    private void Load()
    {
        lsItems.RemoveChildrenToPool();
        lsItems.ClearSelection();
        shown = [.. Rows()];
        lsItems.NumItems = shown.Count;
        empty.Visible = shown.Count == 0;
        info.Visible = false;
        hint.Visible = true;
    }

    private void Fill(Container row, (long Id, string Name, Color4 Color, long Count) entry)
    {
        row.Data = entry.Id;
        var nameText = row.Get<TextField>("name");
        nameText.Text = entry.Name;
        nameText.Color = entry.Color;
        row.Get<TextField>("count").Text = entry.Count.ToString(CultureInfo.InvariantCulture);
        ShowIcon(row.Get<Image>("icon"), entry.Id);
    }

    private void OnSelect(Widget item)
    {
        if (item.Data is long id && Describe(id) is { } text)
        {
            info.Text = text;
            info.Visible = true;
            hint.Visible = false;
        }
    }
}
