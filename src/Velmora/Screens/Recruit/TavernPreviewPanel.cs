using Velmora.Data;
using Velmora.Gui;

namespace Velmora.Screens;

/// <summary>Every hero of the hero table, in table order; the list is made the first time it is shown.</summary>
public sealed class TavernPreviewPanel : BasePopupPanel
{
    public const string ViewName = "panel_hero_preview1";

    public ListView? glList;
    public Button? btnClose;

    public override void Init()
    {
        base.Init();
        frame = Child<Widget>("frame");
        glList = Child<ListView>("frame/glList");
        btnClose = Child<Button>("frame/btnClose");
        btnClose.Clicked += _ => Close();
        HeroRows.Listen(glList);
    }

    public override void Show(object[] para)
    {
        base.Show(para);
        if (glList!.NumItems == 0)
        {
            foreach (var hero in DataHeroUtils.GetList())
            {
                HeroRows.Add(glList, hero);
            }
        }
    }

    protected override Container CreateView() => GameUi.CreateView(ViewName);
}
