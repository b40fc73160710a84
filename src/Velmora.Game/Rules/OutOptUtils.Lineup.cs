using System.Globalization;
using Velmora.Core;
using Velmora.Core.Toasts;

namespace Velmora.Rules;

public static partial class OutOptUtils
{
    /// <summary>Puts a bag hero into line-up slot <paramref name="shengZhengPos"/>, sending its holder to the bag,
    /// or into the first free slot when it is 0.</summary>
    public static void HandleShangZhen(string newheroId, byte shengZhengPos)
    {
        var player = GameNetwork.Player;
        if (player is null || !player.heroMemory.TryGet(newheroId, out var hero))
        {
            return;
        }
        var lineup = player.fightHeroMemory;
        byte szPos;
        byte bzPos;
        if (shengZhengPos != 0)
        {
            var old = lineup.getEntityBySzPos(shengZhengPos);
            if (old is null)
            {
                TextPanelMgr.Show(string.Format(CultureInfo.InvariantCulture, "上阵武将idx[{0}]无效", shengZhengPos));
                return;
            }
            szPos = old.szPos;
            bzPos = old.bzPos;
            // The replaced hero keeps what it wears and leads, filed under its id.
            old.szPos = 0;
            old.bzPos = 0;
            player.heroMemory.Add(old);
            lineup.RemoveById(old.id);
        }
        else
        {
            szPos = lineup.getIdleSzPos();
            if (szPos == 0)
            {
                TextPanelMgr.Show("上阵队列已满");
                return;
            }
            bzPos = lineup.getIdleBzPos();
        }
        hero.szPos = szPos;
        hero.bzPos = bzPos;
        player.heroMemory.Remove(hero.id);
        lineup.Add(hero);
        hero.AttributeUpdate();
        player.fightAttributeMemory.Set(szPos, hero.Attribute);
        MsgListenerMgr.FireMsg(MsgType.ShangZhenChange, newheroId);
        MsgListenerMgr.FireMsg(MsgType.ShangZhen, newheroId);
    }

    /// <summary>Moves a line-up hero to battle position <paramref name="tagPos"/>, swapping with its holder.</summary>
    public static void HandleBuZhen(string heroId, byte tagPos)
    {
        var player = GameNetwork.Player;
        // A position outside the battle line would put the hero off the field.
        if (player is null || tagPos is < 1 or > ConfigUtil.FIGHT_MEMBER_COUNT
            || !player.fightHeroMemory.TryGetById(heroId, out var hero))
        {
            return;
        }
        var lineup = player.fightHeroMemory;
        if (lineup.TryGetByPos(tagPos, out var other) && !ReferenceEquals(other, hero))
        {
            other.bzPos = hero.bzPos;
            lineup.Set(other.id, other);
        }
        hero.bzPos = tagPos;
        lineup.Set(hero.id, hero);
        MsgListenerMgr.FireMsg(MsgType.BuZhen);
    }
}
