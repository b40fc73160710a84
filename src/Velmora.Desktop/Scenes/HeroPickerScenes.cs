using Velmora.Core;
using Velmora.Fixtures;
using Velmora.Screens;

namespace Velmora.Desktop.Scenes;

/// <summary>The hero card, the reserve and the picker over <see cref="ReserveLord"/>.</summary>
public static class HeroPickerScenes
{
    public static void AddTo(SceneCatalog catalog)
    {
        catalog.Add(nameof(HeroInfoPanel), "the lord's card at level 30, in the line-up", s =>
        {
            var player = Prepare(s);
            PanelNavigation.OpenPopup(nameof(HeroInfoPanel), player.fightHeroMemory.GetAllBySz()[0]);
        });
        catalog.Add(nameof(HeroPackPanel), "the reserve of seven heroes, 关羽 selected", s =>
        {
            Prepare(s);
            var pack = PopupPanelManager.Open<HeroPackPanel>([]);
            // Selecting opens the card over the list; closing it leaves the decompose offer in view.
            s.Stage.Click(pack.lsItems!.GetChildAt(1));
            PopupPanelManager.Get<HeroInfoPanel>().Close();
        });
        catalog.Add(nameof(ChangeHeroPanel), "the picker over the formation, one place free", s =>
        {
            Prepare(s);
            PanelNavigation.OpenPopup(nameof(BuZhenPanel));
            CommonUtil.ChangeHero(0, ChangeHeroPanel.FromBuZhen);
        });
    }

    private static State.Player Prepare(SceneSetup s)
    {
        s.InstallGame();
        return ReserveLord.Create();
    }
}
