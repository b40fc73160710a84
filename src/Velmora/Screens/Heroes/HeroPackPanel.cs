/*
 * Lists the reserve and lets the player give up one hero at a time. Load rebuilds the list on
 * every Show and on each HERO_PACK message, and drops the current offer as it does so. Selecting a
 * row opens the hero's card and, when his level row exists, stores his id in heroId, which
 * OnFenJie then sends.
 */
using Velmora.Core;
using Velmora.Data;
using Velmora.Gui;
using Velmora.Rules;

namespace Velmora.Screens;

/// <summary>The reserve: every hero outside the line-up, best quality first; selecting one opens its card and
/// offers to decompose it into what its level returns.</summary>
public sealed class HeroPackPanel() : ListPopupPanel(ViewName, "lsItems")
{
    public const string ViewName = "panel_heropack";

    public ListView? lsItems => List;
    public Button? btnFenJieHero;
    public TextField? fenjieName;
    public TextField? fenjieInfo;
    /// <summary>
    /// The hero the decompose button acts on; null whenever nothing is on offer.
    /// </summary>
    public string? heroId;

    private Widget? hint;
    private List<State.Hero> shown = [];

    public override void Init()
    {
        base.Init();
        btnFenJieHero = Child<Button>("frame/detail/btnFenJieHero");
        fenjieName = Child<TextField>("frame/detail/fenjieName");
        fenjieInfo = Child<TextField>("frame/detail/fenjieInfo");
        hint = Child<Widget>("frame/detail/hint");
        lsItems!.ItemClicked += (item, _) => OnSelect(item);
        lsItems.ItemRenderer = (i, row) => HeroRowView.Fill((Container)row, shown[i], shown[i].InitHero!);
        btnFenJieHero.Clicked += _ => OnFenJie();
    }

    public override void Show(object[] para)
    {
        base.Show(para);
        Load();
        Listen(MsgType.HERO_PACK, OnHeroPack);
    }

    public override void Close()
    {
        ShowFenJie(false);
        heroId = null;
        base.Close();
    }

    private void OnHeroPack(object[] para) => Load();

    private void Load()
    {
        ShowFenJie(false);
        heroId = null;
        var list = lsItems!;
        list.RemoveChildrenToPool();
        list.ClearSelection();
        // Sorted as a copy: the reserve keeps its own order.
        shown = [.. (GameNetwork.Player?.heroMemory.GetAll() ?? []).Where(h => h.InitHero is not null).OrderByDescending(h => h.InitHero!.quality)];
        // Set after the new rows are stored, since the renderer reads them by index. The sort is
        // stable, so heroes of equal quality keep the order the reserve gave them.
        list.NumItems = shown.Count;
        Child<Widget>("frame/empty").Visible = shown.Count == 0;
    }

    private void OnSelect(Widget item)
    {
        // The id is looked up again in the reserve, so a row whose hero has since left it opens
        // nothing.
        if (item.Data is not string id || GameNetwork.Player is not { } player || !player.heroMemory.TryGet(id, out var hero))
        {
            return;
        }
        PanelNavigation.OpenPopup(nameof(HeroInfoPanel), hero);
        if (DataHeroSjUtils.getDataHeroSj(hero.heroId, hero.SJLevel, out var row))
        {
            ShowFenJie(true);
            // Joins the items and materials that the hero's current level row gives back.
            fenjieInfo!.Text = GoodsText.Join(GoodsText.Items(row.backItemIds), GoodsText.Materials(row.backMaterialIds));
            heroId = id;
        }
        else
        {
            // A hero without its level row cannot be decomposed; the offer of the one selected before goes too.
            ShowFenJie(false);
            heroId = null;
        }
    }

    private void OnFenJie()
    {
        // Hidden before sending, so a second click cannot send the same hero again; the button
        // returns with the next selection that has a level row.
        btnFenJieHero!.Visible = false;
        if (heroId is { } id)
        {
            InOptUtils.SendFenJiePack(id);
        }
    }

    /// <summary>
    /// The hint takes the place of the button and its two texts, so one or the other shows. The
    /// parameter hides the list field of the same name inside this method.
    /// </summary>
    private void ShowFenJie(bool shown)
    {
        btnFenJieHero!.Visible = shown;
        fenjieName!.Visible = shown;
        fenjieInfo!.Visible = shown;
        hint!.Visible = !shown;
    }
}
