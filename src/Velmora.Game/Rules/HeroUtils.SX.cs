using System.Globalization;
using Velmora.Core;
using Velmora.Core.Toasts;
using Velmora.Data;
using Velmora.Core.Sound;

namespace Velmora.Rules;

public static partial class HeroUtils
{
    /// <summary>Star-up of a line-up hero, paid with the shard cost of the star it reaches.</summary>
    public static void SX(string id)
    {
        var player = GameNetwork.Player;
        if (player is null || !player.fightHeroMemory.TryGetById(id, out var hero))
        {
            return;
        }
        if (hero.SXLevel >= ConfigUtil.HERO_SX)
        {
            TextPanelMgr.Show("星级已经满级!");
            return;
        }
        var next = (short)(hero.SXLevel + 1);
        if (!DataHeroSxUtils.getDataHeroSx(hero.heroId, next, out var row))
        {
            TextPanelMgr.Show("星级升级数据异常!");
            return;
        }
        // "Used up" only for a stack that was held and spent; a hero whose shards were never held has too few.
        if (!player.heroDebrisMemory.TryGetHeroDebris(hero.heroId.ToString(CultureInfo.InvariantCulture), out var shards))
        {
            TextPanelMgr.Show("武将碎片数量不够");
            return;
        }
        if (shards.Count <= 0 && row.debrisNum > 0)
        {
            TextPanelMgr.Show("武将碎片已经用完");
            return;
        }
        if (shards.Count < row.debrisNum)
        {
            TextPanelMgr.Show("武将碎片数量不够");
            return;
        }
        shards.Count = Math.Max(0, shards.Count - row.debrisNum);
        player.heroDebrisMemory.Set(shards.Id, shards);
        hero.SXLevel = next;
        hero.AttributeUpdate();
        player.fightHeroMemory.Set(hero.id, hero);
        player.fightAttributeMemory.Set(hero.szPos, hero.Attribute);
        MsgListenerMgr.FireMsg(MsgType.HeroSJ, hero);
        MsgListenerMgr.FireMsg(MsgType.HeroSX, hero);
        GameSound.Play(SoundCue.LevelUp);
        TextPanelMgr.Show("星级升级成功");
    }

    /// <summary>Whether the star-up request would raise the line-up hero <paramref name="id"/> now.</summary>
    public static bool CanSX(string id) =>
        GameNetwork.Player is { } player
        && player.fightHeroMemory.TryGetById(id, out var hero)
        && hero.SXLevel < ConfigUtil.HERO_SX
        && DataHeroSxUtils.getDataHeroSx(hero.heroId, (short)(hero.SXLevel + 1), out var row)
        && player.heroDebrisMemory.TryGetHeroDebris(hero.heroId.ToString(CultureInfo.InvariantCulture), out var shards)
        && !(shards.Count <= 0 && row.debrisNum > 0)
        && shards.Count >= row.debrisNum;
}
