using Velmora.Core;
using Velmora.Gui;
using Velmora.Rules;
using Velmora.State;

namespace Velmora.Screens;

/// <summary>The hero picker: the reserve heroes it was given; tapping one sends it into the line-up, at the first
/// free place or in place of the hero at <see cref="zhenPos"/>. One pick per opening.</summary>
public sealed class ChangeHeroPanel() : ListPopupPanel(ViewName, "lsHeros")
{
    public const string ViewName = "panel_changehero";

    /// <summary>Where the picker was opened from the formation screen, which it shows again when it closes.</summary>
    public const int FromBuZhen = 2;

    public byte zhenPos;
    public int popIndex;
    public bool isShangZhening;
    public ListView? lsHeros => List;

    private List<Hero> shown = [];

    public override void Init()
    {
        base.Init();
        lsHeros!.ItemClicked += (_, _) => OnPick();
        lsHeros.ItemRenderer = (i, row) => HeroRowView.Fill((Container)row, shown[i], shown[i].InitHero!);
    }

    public override void Show(object[] para)
    {
        zhenPos = para.Length > 0 && para[0] is byte pos ? pos : (byte)0;
        popIndex = para.Length > 2 && para[2] is int from ? from : 0;
        Listen(MsgType.ShangZhenChange, OnShangZhenChange);
        isShangZhening = false;
        Fill(para.Length > 1 && para[1] is List<Hero> heroes ? heroes : []);
        base.Show(para);
    }

    public override void Close()
    {
        base.Close();
        if (popIndex == FromBuZhen)
        {
            PanelNavigation.OpenPopup(nameof(BuZhenPanel));
        }
    }

    private void OnShangZhenChange(object[] para) => Close();

    private void Fill(List<Hero> heroes)
    {
        var list = lsHeros!;
        list.RemoveChildrenToPool();
        list.ClearSelection();
        // A copy: the list given may be the reserve itself, which the pick changes.
        shown = [.. heroes.Where(h => h.InitHero is not null)];
        list.NumItems = shown.Count;
        Child<Widget>("frame/empty").Visible = shown.Count == 0;
    }

    private void OnPick()
    {
        if (isShangZhening || lsHeros!.SelectedIndex is not (>= 0 and var i) || i >= shown.Count)
        {
            return;
        }
        var heroId = shown[i].id;
        isShangZhening = true;
        InOptUtils.SendShangZhen(heroId, zhenPos);
    }
}
