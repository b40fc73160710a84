using System.Globalization;
using Velmora.Core;
using Velmora.Core.Toasts;
using Velmora.Data;
using Velmora.Core.Sound;

namespace Velmora.Rules;

public static partial class HeroUtils
{
    /// <summary>Uses one cultivation item of table id <paramref name="xw"/> on a line-up hero.</summary>
    public static void HeroXw(string heroId, int xw)
    {
        var player = GameNetwork.Player;
        if (player is null || !player.fightHeroMemory.TryGetById(heroId, out var hero))
        {
            return;
        }
        // Without its table row the item has neither a worth nor a name to show.
        if (!DataItemUtils.getDataItem(xw, out var itemRow))
        {
            return;
        }
        if (!player.itemMemory.TryGet(xw.ToString(CultureInfo.InvariantCulture), out var stack) || stack.Count <= 0)
        {
            TextPanelMgr.Show(itemRow.name + "剩余0(个)");
            return;
        }
        hero.xw += itemRow.itemValue;
        stack.Count = Math.Max(0, stack.Count - 1);
        player.itemMemory.Set(stack.Id, stack);
        player.fightHeroMemory.Set(hero.id, hero);
        MsgListenerMgr.FireMsg(MsgType.XW);
        MsgListenerMgr.FireMsg(MsgType.HeroSJ, hero);
        GameSound.Play(SoundCue.Reward);
        TextPanelMgr.Show(hero.GetName() + "增加修为" + itemRow.itemValue.ToString(CultureInfo.InvariantCulture));
    }
}
