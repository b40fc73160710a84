using Velmora.Core;
using Velmora.Core.Toasts;
using Velmora.Data;
using Velmora.Core.Sound;

namespace Velmora.Rules;

/// <summary>The growth rules of heroes: level, star, cultivation, decomposition, and soldier recruitment.</summary>
public static partial class HeroUtils
{
    /// <summary>Level-up of a line-up hero, paid with the cultivation cost of its current level.</summary>
    public static void SJ(string id)
    {
        var player = GameNetwork.Player;
        if (player is null || !player.fightHeroMemory.TryGetById(id, out var hero))
        {
            return;
        }
        if (hero.SJLevel >= ConfigUtil.HERO_SJ)
        {
            TextPanelMgr.Show("等级已经满级!");
            return;
        }
        if (!DataHeroSjUtils.getDataHeroSj(hero.heroId, hero.SJLevel, out var row))
        {
            TextPanelMgr.Show("等级升级数据异常!");
            return;
        }
        if (hero.xw < row.xw)
        {
            TextPanelMgr.Show("等级升级修为不够");
            return;
        }
        hero.xw = Math.Max(0, hero.xw - row.xw);
        hero.SJLevel++;
        hero.AttributeUpdate();
        player.fightHeroMemory.Set(hero.id, hero);
        player.fightAttributeMemory.Set(hero.szPos, hero.Attribute);
        MsgListenerMgr.FireMsg(MsgType.PeiYang);
        GameSound.Play(SoundCue.LevelUp);
        TextPanelMgr.Show("等级升级成功");
    }
}
