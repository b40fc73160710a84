using Velmora.Data;
using Velmora.Gui;

namespace Velmora.Screens;

/// <summary>Every hero of the hero table, in table order; the list is made the first time it is shown.</summary>
public sealed class TavernPreviewPanel() : ListPopupPanel(ViewName, "glList")
{
    public const string ViewName = "panel_hero_preview1";

    public ListView? glList => List;

    public override void Init()
    {
        base.Init();
        HeroRows.Listen(glList!);
    }

    public override void Show(object[] para)
    {
        base.Show(para);
        if (glList!.NumItems == 0)
        {
            HeroRows.Show(glList, DataHeroUtils.GetList());
        }
    }
}
