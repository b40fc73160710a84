/*
 * Shows what the hero's next star costs and adds, and sends the star-up request through HeroUtils.
 * Show takes the hero and calls Refresh, which blanks the panel, reads the star row one above the
 * hero's, and draws two cards through FillCard. The tap itself redraws nothing: OnHeroSX does so
 * when the HeroSX message arrives, switching to the hero it carries. The hero field is shared by
 * all of these and is null after Close.
 */
using Velmora.Core;
using Velmora.Data;
using Velmora.Gui;
using Velmora.Rules;
using Velmora.State;

namespace Velmora.Screens;

/// <summary>Star-up: the shards the next star takes and those held, the HP and ATK it adds, and the hero's card now
/// and after.</summary>
public sealed class HeroShengXingPanel : BasePopupPanel
{
    public const string ViewName = "panel_hero_shengxing";
    public const string CloseTransition = "t1";
    public const string MaxStars = "满星";

    public Hero? hero;
    public TextField? heroDebrisKC, heroDebrisCY, Hp1, Atk1, Hp2, Atk2;
    public Button? btnShengXingHero, btnClose;
    public Container? card1, card2;

    public override void Init()
    {
        base.Init();
        frame = Child<Widget>("frame");
        heroDebrisKC = Child<TextField>("frame/heroDebrisKC");
        heroDebrisCY = Child<TextField>("frame/heroDebrisCY");
        Hp1 = Child<TextField>("frame/Hp1");
        Atk1 = Child<TextField>("frame/Atk1");
        Hp2 = Child<TextField>("frame/Hp2");
        Atk2 = Child<TextField>("frame/Atk2");
        card1 = Child<Container>("frame/card1");
        card2 = Child<Container>("frame/card2");
        btnShengXingHero = Child<Button>("frame/btnShengXingHero");
        btnShengXingHero.Clicked += _ => StarUp();
        btnClose = Child<Button>("frame/btnClose");
        btnClose.Clicked += _ => Close();
        closeTransition = view!.GetTransition(CloseTransition);
    }

    public override void Show(object[] para)
    {
        base.Show(para);
        hero = para.Length > 0 ? para[0] as Hero : null;
        Refresh();
        Listen(MsgType.HeroSX, OnHeroSX);
    }

    public override void Close()
    {
        hero = null;
        base.Close();
    }

    protected override Container CreateView() => GameUi.CreateView(ViewName);

    private void StarUp()
    {
        if (hero is { } h)
        {
            HeroUtils.SX(h.id);
        }
    }

    /// <summary>
    /// The message may carry a different Hero object, which then replaces the held one so that the
    /// redraw reads its star level. Without one, the held hero is drawn again.
    /// </summary>
    private void OnHeroSX(object[] para)
    {
        if (para.Length > 0 && para[0] is Hero h)
        {
            hero = h;
        }
        Refresh();
    }

    private void Refresh()
    {
        foreach (var t in new[] { heroDebrisKC, heroDebrisCY, Hp1, Atk1, Hp2, Atk2 })
        {
            t!.Text = "";
        }
        // Both cards stay hidden until FillCard has filled them, so an early return leaves none of
        // the previous hero's cards in view.
        card1!.Visible = card2!.Visible = false;
        if (hero is not { InitHero: { } table } h)
        {
            return;
        }
        // The row for SXLevel + 1 holds the cost and the gains: a hero with 3 stars reads row 4.
        // At 5 stars the cost text is MaxStars whether or not a row is found, since 5 + 1 reaches
        // 6.
        var hasNext = DataHeroSxUtils.getDataHeroSx(h.heroId, (short)(h.SXLevel + 1), out var next);
        // A star row missing below the top leaves the cost blank rather than claiming the stars are full.
        heroDebrisKC!.Text = h.SXLevel + 1 >= 6 ? MaxStars : hasNext ? CommonUtil.NumberToString(next!.debrisNum) : "";
        var player = GameNetwork.Player;
        // Shards are kept by the hero's table id as text, not by the id of this particular hero.
        // No player or no stack reads as "0".
        heroDebrisCY!.Text = player is not null && player.heroDebrisMemory.TryGetHeroDebris(CommonUtil.NumberToString(h.heroId), out var shards)
            ? CommonUtil.NumberToString(shards.Count) : "0";
        var a = HeroUtils.EffectiveAttribute(h);
        Hp1!.Text = CommonUtil.NumberToString(a.Get(AttributeType.HP));
        Atk1!.Text = CommonUtil.NumberToString(a.Get(AttributeType.ATK));
        // The right-hand figures are the star row's increments, not totals: a row with hp 200
        // reads "+200" beside the present HP.
        Hp2!.Text = hasNext ? "+" + CommonUtil.NumberToString(next!.hp) : MaxStars;
        Atk2!.Text = hasNext ? "+" + CommonUtil.NumberToString(next!.atk) : MaxStars;
        FillCard(card1, h, table, h.SXLevel);
        // The second card shows one star more, capped at five: 3 gives 4, 4 gives 5, and 5 stays
        // 5. The cap matters because ShowStars ignores a level above five and would leave the
        // marks as they were.
        FillCard(card2, h, table, h.SXLevel < 4 ? h.SXLevel + 1 : 5);
    }

    /// <summary>
    /// Both cards are filled from the same hero and differ only in the star count passed in. The
    /// card is made visible last, once its contents are set.
    /// </summary>
    private static void FillCard(Container card, Hero h, DataHero table, int stars)
    {
        // Table id 1 is the lord, whose faction is the player's, with the table's as the fallback
        // when there is no player.
        var lord = h.heroId == 1;
        var name = card.Get<TextField>("name");
        name.Text = HeroTitle.Of(h, table);
        name.Color = QualityColors.GetHeroPinZhiColor(table.quality);
        var level = card.Get<TextField>("level");
        level.Text = "Lv." + CommonUtil.NumberToString(h.SJLevel);
        level.Color = QualityColors.GetHeroDuJieColor(4);
        card.Get<TextField>("type").Text = CommonUtil.getHeroType(lord ? GameNetwork.Player?.type ?? table.heroType : table.heroType);
        // Troops are looked up by the hero's own id rather than the table id; a hero without an
        // entry shows "无".
        card.Get<TextField>("bing").Text = GameNetwork.Player is { } p && p.fightBingMemory.TryGetByHeroId(h.id, out var b)
            ? CommonUtil.getBingType(b.bingType) : "无";
        card.Get<Image>("seal").Data = SealData.Of(h);
        HeroPortrait.Show(card.Get<Image>(HeroPortrait.Name), table);
        HeroRowView.ShowStars(card, stars);
        card.Visible = true;
    }
}
