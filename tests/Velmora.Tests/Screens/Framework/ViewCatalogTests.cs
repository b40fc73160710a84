/*
 * Cross-checks the screen catalog against the panel classes and the shipped views, so a missing
 * view, child or registration fails here instead of when a player opens the screen.
 */
using Velmora.Gui;
using Velmora.Rules;
using Velmora.Screens;

namespace Velmora.Tests.Screens;

/// <summary>Every screen the game can open, and every child it binds, exists in the shipped views.</summary>
public sealed class ViewCatalogTests : ScreenTestBase
{
    [Fact]
    public void Every_registered_screen_initialises_against_the_shipped_views()
    {
        // Failures are gathered, not thrown one by one, so a single run names each broken screen.
        // Exceptions of other kinds still end the test at once.
        var failures = new List<string>();
        foreach (var entry in ScreenCatalog.Build().Entries)
        {
            try
            {
                entry.Make();
            }
            catch (Exception e) when (e is ViewLoadException or KeyNotFoundException)
            {
                failures.Add($"{entry.Name}: {e.Message}");
            }
        }
        Assert.Empty(failures);
    }

    [Fact]
    public void Every_panel_class_of_the_game_is_registered_under_its_kind()
    {
        // ToDictionary throws on a repeated key, so a panel class registered twice also fails the
        // test.
        var entries = ScreenCatalog.Build().Entries.ToDictionary(e => e.PanelClass);
        // Reflection looks only at the assembly that holds BasePanel and skips abstract bases, so
        // a new concrete panel is checked without editing this test.
        var panelClasses = typeof(BasePanel).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(BasePanel)) && !t.IsAbstract);

        Assert.All(panelClasses, t =>
        {
            Assert.True(entries.TryGetValue(t, out var entry), $"{t.Name} is not in the screen catalog");
            Assert.Equal(t.IsSubclassOf(typeof(BasePopupPanel)), entry!.IsPopup);
        });
    }

    [Fact]
    public void The_popup_the_start_rule_opens_on_a_damaged_save_is_registered()
    {
        // The start rule refers to the popup by name, so the catalog must hold exactly one entry
        // with that same string.
        var entry = Assert.Single(ScreenCatalog.Build().Entries, e => e.Name == OutOptUtils.SaveDamagedPanel);
        Assert.True(entry.IsPopup);
    }

    [Fact]
    public void The_toast_and_the_drag_agent_build_and_every_shipped_view_loads()
    {
        // The toast and the drag agent are built directly here, apart from the loop over catalog
        // entries.
        Assert.NotNull(new FlyTextView().View);
        Assert.NotNull(DragDropManagerEx.inst.agent);
        ShippedViews.GetPackage(GameUi.MainPackage).Validate();
    }
}
