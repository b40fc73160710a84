/*
 * Runs the level-up and decomposition panel: button taps go out through HeroUtils, and messages
 * bring the panel up to date. Init binds the fields and wires the buttons, then each Show
 * registers the listeners, takes the hero and refreshes the texts. PeiYang redraws and raises
 * HeroSJ, while HeroInfoFenJie closes the panel. The hero field links these steps and is null once
 * the panel is closed.
 */
using Velmora.Core;
using Velmora.Core.Toasts;
using Velmora.Gui;
using Velmora.Rules;
using Velmora.State;

namespace Velmora.Screens;

/// <summary>Level-up: the hero's figures now beside the next level row's, the cultivation it costs, and the
/// decomposition of a line-up hero with what it gives back.</summary>
public sealed partial class HeroShengJiPanel : BasePopupPanel
{
    public const string ViewName = "panel_hero_shengji";
    public const string CloseTransition = "t1";
    public const string TopStage = "满阶";
    public const string InBattle = "战斗中的英雄不能删除，请先停止挂机";

    public Hero? hero;
    public TextField? Title1, Hp1, Atk1, Def1, Rgs1, Dex1, Crt1, Evd1, Kbl1, Hp2, Atk2, Def2, Rgs2, Dex2, Crt2, Evd2, Kbl2;
    public TextField? lianqi1, jieduan1, lianqi2, jieduan2, bingLimit, bingLimit2, shengjiXw, fenjieItem;
    /// <summary>
    /// Skill descriptions for the present and next columns; slot k holds the same skill in both.
    /// </summary>
    public readonly TextField[] jn1 = new TextField[4];
    public readonly TextField[] jn2 = new TextField[4];
    public Button? btnShengPinHero, btnFenJieHero, btnClose;

    public override void Init()
    {
        base.Init();
        frame = Child<Widget>("frame");
        BindTexts();
        btnShengPinHero = Child<Button>("frame/btnShengPinHero");
        btnShengPinHero.Clicked += _ => LevelUp();
        btnFenJieHero = Child<Button>("frame/btnFenJieHero");
        btnFenJieHero.Clicked += _ => Decompose();
        btnClose = Child<Button>("frame/btnClose");
        btnClose.Clicked += _ => Close();
        closeTransition = view!.GetTransition(CloseTransition);
    }

    public override void Show(object[] para)
    {
        Listen(MsgType.PeiYang, OnPeiYang);
        Listen(MsgType.HeroInfoFenJie, OnHeroInfoFenJie);
        hero = para.Length > 0 ? para[0] as Hero : null;
        // The lord is never offered for decomposition, wherever he stands in the line-up.
        btnFenJieHero!.Visible = hero is { szPos: > 1 } h && !h.IsPlayer();
        Refresh();
        base.Show(para);
    }

    public override void Close()
    {
        hero = null;
        base.Close();
    }

    protected override Container CreateView() => GameUi.CreateView(ViewName);

    private void LevelUp()
    {
        if (hero is { } h)
        {
            HeroUtils.SJ(h.id);
        }
    }

    private void Decompose()
    {
        if (hero is not { } h)
        {
            return;
        }
        // A fightStatus of 2 refuses the request with the InBattle notice and leaves the panel
        // open, so the player can try again afterwards.
        if (GameNetwork.fightStatus == 2)
        {
            TextPanelMgr.Show(InBattle);
            return;
        }
        // The request goes out before Close, which clears the hero field, and the panel does not
        // wait for an answer.
        HeroUtils.FenJie(h.id);
        Close();
    }

    /// <summary>
    /// The message's arguments are ignored: the figures are read again from the held hero, so they
    /// show whatever that object contains when the message arrives.
    /// </summary>
    private void OnPeiYang(object[] para)
    {
        Refresh();
        if (hero is { } h)
        {
            MsgListenerMgr.FireMsg(MsgType.HeroSJ, h);
        }
    }

    private void OnHeroInfoFenJie(object[] para) => Close();
}
