namespace Velmora.Screens;

/// <summary>Every screen of the game, by kind. A new screen adds its line here, so the rules can open it by name
/// and the view check covers it.</summary>
public static class ScreenCatalog
{
    public static ScreenNavigator Build() => new ScreenNavigator()
        .Panel<BootErrorPanel>()
        .Panel<CreatePanel>()
        .Panel<MainPanel>()
        .Popup<ProgressBarDataPanel>()
        .Popup<SaveDamagedPanel>()
        .Popup<MainCityPanel>()
        .Popup<FuBenPanel>()
        .Popup<GongChengPanel>()
        .Popup<BuZhenPanel>()
        .Popup<TieJiangPanel>()
        .Popup<JiTanPanel>()
        .Popup<ZhuChengPanel>()
        .Popup<ShangHuPanel>()
        .Popup<KSMainCityPanel>()
        .Popup<KSSahangHuPanel>()
        .Popup<BinYingPanel>()
        .Popup<HeroPanel>()
        .Popup<ZhaoMuPanel>()
        .Popup<ZhaoMuResultPanel>()
        .Popup<TavernPreviewPanel>()
        .Popup<LiBaoPanel>()
        .Popup<HeroInfoPanel>()
        .Popup<HeroPackPanel>()
        .Popup<ChangeHeroPanel>()
        .Popup<HeroShengJiPanel>()
        .Popup<HeroPeiXW>()
        .Popup<HeroShengXingPanel>()
        .Popup<EquipInfoPanel>()
        .Popup<ChangeEquipPanel>()
        .Popup<ItemTipPanel>()
        .Popup<ShopPanel>()
        .Popup<BuyShopPanel>()
        .Popup<PackPanel>()
        .Popup<RewardVideoPanel>();
}
