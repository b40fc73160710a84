using Velmora.Data;
using Velmora.Gui;

namespace Velmora.Screens;

/// <summary>The heroes a recruitment has just brought, from the list of table ids the request sent.</summary>
public sealed class ZhaoMuResultPanel() : ListPopupPanel(ViewName, "glList")
{
    public const string ViewName = "panel_zhaomu_hero1";

    public ListView? glList => List;

    public override void Init()
    {
        base.Init();
        HeroRows.Listen(glList!);
    }

    public override void Show(object[] para)
    {
        base.Show(para);
        Fill(para is [IEnumerable<int> ids, ..] ? ids : []);
    }

    private void Fill(IEnumerable<int> ids)
    {
        var list = glList!;
        list.RemoveChildrenToPool();
        list.SelectedIndex = -1;
        HeroRows.Show(list, ids.Where(id => DataHeroUtils.Dict.ContainsKey(id)).Select(id => DataHeroUtils.Dict[id]));
    }
}
