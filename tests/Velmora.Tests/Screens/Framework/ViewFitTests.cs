/*
 * Measures text against the size of its box, first for each view in the shipped package as
 * designed, then for a prompt filled with long text at run time. Texts walks a view's tree to find
 * the fields, and Fits decides whether one overflows.
 */
using Velmora.Gui;
using Velmora.Screens;
using Velmora.State;

namespace Velmora.Tests.Screens;

/// <summary>Texts stay inside their boxes (measured by the headless estimate), for the designed texts and for the
/// longest texts the screens put in.</summary>
public sealed class ViewFitTests : ScreenTestBase
{
    [Fact]
    public void Every_designed_text_fits_its_box()
    {
        var package = ShippedViews.GetPackage(GameUi.MainPackage);
        // Keeps the view name beside each field, so an overflow is reported as view, field and
        // text.
        var overflows = package.ViewNames
            .SelectMany(v => Texts(package.Create<Container>(v)).Select(t => (View: v, Text: t)))
            .Where(x => !Fits(x.Text))
            .Select(x => $"{x.View}/{x.Text.Name}: \"{x.Text.DisplayText}\"")
            .ToList();
        Assert.Empty(overflows);
    }

    [Fact]
    public void The_damaged_save_prompt_fits_many_long_reasons()
    {
        var reason = "the equipment record field 3 (QiangHuaLevel) is \"9999999999999\", not a 16-bit whole number.";
        var damages = Enumerable.Range(0, 9).Select(i => new SaveDamage(DBUtils.fightEquipMemory, i, i, reason)).ToList();

        var prompt = PopupPanelManager.Open<SaveDamagedPanel>([new SaveLoadResult(SaveLoadStatus.Damaged, damages)]);

        var detail = prompt.view!.Get<TextField>("frame/detail");
        Assert.True(Fits(detail), detail.DisplayText);
        // Nine damages are passed in and the prompt reports 7 more, so two are spelled out and the
        // rest are only counted: 9 - 2 = 7.
        Assert.Contains("另有 7 处", detail.DisplayText);
    }

    /// <summary>
    /// Empty text fits by definition. A wrapping field can only overflow in height, while a
    /// single-line one is checked in both directions; half a unit of excess is tolerated.
    /// </summary>
    private static bool Fits(TextField t) =>
        t.DisplayText.Length == 0
        || (t.Wrap ? t.TextHeight <= t.Height + 0.5f : t.TextWidth <= t.Width + 0.5f && t.TextHeight <= t.Height + 0.5f);

    /// <summary>
    /// Walks the children depth first and yields fields lazily. Those that size themselves in both
    /// directions are left out, since their box follows the text and can't overflow.
    /// </summary>
    private static IEnumerable<TextField> Texts(Container c)
    {
        foreach (var child in c.Children)
        {
            if (child is TextField t && t.AutoSize != TextAutoSize.Both)
            {
                yield return t;
            }
            else if (child is Container inner)
            {
                foreach (var x in Texts(inner))
                {
                    yield return x;
                }
            }
        }
    }
}
