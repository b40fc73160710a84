namespace Velmora.Gui;

/// <summary>
/// A named set of pages of a container (tabs, states). Widgets can be bound to show only on some pages,
/// and radio buttons bound to a page select it when clicked.
/// </summary>
public sealed class Controller
{
    private readonly List<(Widget Widget, string[] Pages)> visibility = [];
    private readonly List<Button> buttons = [];
    private int selectedIndex;

    public Controller(string name, params string[] pages)
    {
        if (pages.Length == 0)
        {
            throw new ArgumentException("a controller needs at least one page", nameof(pages));
        }
        Name = name;
        Pages = pages;
    }

    public string Name { get; }
    public IReadOnlyList<string> Pages { get; }
    public Container? Owner { get; internal set; }

    /// <summary>Raised when the page changes, by code or by a bound button.</summary>
    public event Action<Controller>? Changed;

    public int SelectedIndex
    {
        get => selectedIndex;
        set
        {
            if (value < 0 || value >= Pages.Count)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"controller \"{Name}\" has {Pages.Count} pages");
            }
            if (value == selectedIndex)
            {
                return;
            }
            selectedIndex = value;
            Apply();
            Changed?.Invoke(this);
        }
    }

    public string SelectedPage
    {
        get => Pages[selectedIndex];
        set
        {
            var i = IndexOf(value);
            SelectedIndex = i >= 0 ? i : throw new ArgumentException($"controller \"{Name}\" has no page \"{value}\"", nameof(value));
        }
    }

    public int IndexOf(string page)
    {
        for (var i = 0; i < Pages.Count; i++)
        {
            if (Pages[i] == page)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>Shows <paramref name="widget"/> only while one of <paramref name="pages"/> is selected.</summary>
    public void BindVisible(Widget widget, params string[] pages)
    {
        foreach (var p in pages)
        {
            if (IndexOf(p) < 0)
            {
                throw new ArgumentException($"controller \"{Name}\" has no page \"{p}\"", nameof(pages));
            }
        }
        visibility.Add((widget, pages));
        widget.Visible = Array.IndexOf(pages, SelectedPage) >= 0;
    }

    internal void BindButton(Button button)
    {
        buttons.Add(button);
        button.SetSelectedQuietly(button.Page == SelectedPage);
    }

    private void Apply()
    {
        var page = SelectedPage;
        foreach (var (w, pages) in visibility)
        {
            w.Visible = Array.IndexOf(pages, page) >= 0;
        }
        foreach (var b in buttons)
        {
            b.SetSelectedQuietly(b.Page == page);
        }
    }
}
