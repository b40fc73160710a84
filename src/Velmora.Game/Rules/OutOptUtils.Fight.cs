using Velmora.Battle;
using Velmora.Core;
using Velmora.Core.Toasts;
using Velmora.Data;
using Velmora.State;
using Velmora.Core.Sound;

namespace Velmora.Rules;

public static partial class OutOptUtils
{
    /// <summary>The notice a won battle raises once its drops are granted.</summary>
    public const string DropsNotice = "战斗掉落资源已经收到";

    /// <summary>Settles a dungeon battle: rewards and the next stage for a win, a stage back otherwise; idle
    /// fighting goes on either way. Tells what it settled; null when the player or the stage's data is missing.</summary>
    public static FightOutcome? HandleFightFuBen(int fightStatus)
    {
        var player = GameNetwork.Player;
        if (player is null)
        {
            return null;
        }
        if (!DataFuBenUtils.getDataFuBen(player.fubenId, out _))
        {
            StopOnDataError("剧情基础数据异常");
            return null;
        }
        if (!player.fuBenMemory.TryGet(player.fubenId, out var fuBen))
        {
            StopOnDataError("用户剧情数据异常");
            return null;
        }
        if (!DataFuBenSjUtils.getDataFuBenSj(player.fubenId, fuBen.fubenLevel, out var stage))
        {
            StopOnDataError("战斗剧情数据异常");
            return null;
        }
        var from = fuBen.fubenLevel;
        if (ShowDefeat(fightStatus))
        {
            fuBen.fubenLevel = Math.Max(fuBen.fubenLevel - 1, 1);
            player.fuBenMemory.Set(fuBen);
            FightWinTail();
            return new FightOutcome(false, 1, from, fuBen.fubenLevel, 0, 0, []);
        }
        GameSound.Play(SoundCue.Victory);
        GrantWin(player, stage.gold, stage.xw);
        fuBen.fubenLevel = NextStage(player.fubenId, fuBen.fubenLevel, (id, level) => DataFuBenSjUtils.getDataFuBenSj(id, level, out _));
        player.fuBenMemory.Set(fuBen);
        TextPanelMgr.ShowNotice(DropsNotice);
        var drops = FightDrops.Roll(player, stage.itemId, stage.materialId, stage.equipId);
        FightWinTail();
        return new FightOutcome(true, 1, from, fuBen.fubenLevel, stage.gold, stage.xw, drops);
    }

    /// <summary>Settles a siege battle: rewards and the next stage for a win; a defeat moves back and ends idle
    /// fighting. Tells what it settled; null when the player or the stage's data is missing.</summary>
    public static FightOutcome? HandleFightGongCheng(int fightStatus)
    {
        var player = GameNetwork.Player;
        if (player is null)
        {
            return null;
        }
        if (!DataGongChengUtils.getDataGongCheng(player.fubenId, out _))
        {
            StopOnDataError("攻城基础数据异常");
            return null;
        }
        if (!player.gongChengMemory.TryGet(player.fubenId, out var gongCheng))
        {
            StopOnDataError("用户攻城数据异常");
            return null;
        }
        if (!DataGongChengSjUtils.getDataGongChengSj(player.fubenId, gongCheng.fubenLevel, out var stage))
        {
            StopOnDataError("战斗攻城数据异常");
            return null;
        }
        var from = gongCheng.fubenLevel;
        if (ShowDefeat(fightStatus))
        {
            if (gongCheng.fubenLevel - 1 > 0)
            {
                gongCheng.fubenLevel--;
            }
            else
            {
                gongCheng.fubenLevel = 1;
                gongCheng.fubenNum = Math.Max(gongCheng.fubenNum - 1, 1);
            }
            player.gongChengMemory.Set(gongCheng);
            HandleFightEnd();
            return new FightOutcome(false, 2, from, gongCheng.fubenLevel, 0, 0, []);
        }
        GameSound.Play(SoundCue.Victory);
        GrantWin(player, stage.gold, stage.xw);
        gongCheng.fubenLevel = NextStage(player.fubenId, gongCheng.fubenLevel, (id, level) => DataGongChengSjUtils.getDataGongChengSj(id, level, out _));
        player.gongChengMemory.Set(gongCheng);
        TextPanelMgr.ShowNotice(DropsNotice);
        var drops = FightDrops.Roll(player, stage.itemId, stage.materialId, stage.equipId);
        FightWinTail();
        return new FightOutcome(true, 2, from, gongCheng.fubenLevel, stage.gold, stage.xw, drops);
    }

    /// <summary>Idle fighting stops and the switch reads "开始挂机" again.</summary>
    public static void HandleFightEnd()
    {
        GameNetwork.fightStatus = 1;
        MsgListenerMgr.FireMsg(MsgType.FIGHTBTN);
        GameNetwork.btnFightStatus = 1;
        MsgListenerMgr.FireMsg(MsgType.PackChange);
    }

    /// <summary>A battle whose settlement cannot be made has no next one: the playback ends, idle fighting stops
    /// and the player is told why, instead of the switch reading "结束挂机" over an empty field.</summary>
    private static void StopOnDataError(string reason)
    {
        MsgListenerMgr.FireMsg(MsgType.FIGHTDH);
        TextPanelMgr.Show(reason);
        HandleFightEnd();
    }

    /// <summary>For a defeat or the bout limit: stops the playback and tells why; false for a win.</summary>
    private static bool ShowDefeat(int fightStatus)
    {
        if (fightStatus != FightManager.BoutLimit && fightStatus != FightManager.RightWin)
        {
            return false;
        }
        MsgListenerMgr.FireMsg(MsgType.FIGHTDH);
        GameSound.Play(SoundCue.Defeat);
        TextPanelMgr.ShowNotice(fightStatus == FightManager.BoutLimit ? "最大回合未战胜对手!!!" : "怪物战胜对手!!!");
        return true;
    }

    private static void GrantWin(Player player, long gold, long xw)
    {
        player.baseInfo.Gold += gold;
        foreach (var id in player.fightId)
        {
            if (player.fightHeroMemory.TryGetById(id, out var hero))
            {
                hero.xw += xw;
                player.fightHeroMemory.Set(id, hero);
                MsgListenerMgr.FireMsg(MsgType.HeroSJ, hero.AsPayload);
            }
        }
    }

    /// <summary>The next stage when there is one, else the first again, else where it was.</summary>
    private static int NextStage(int targetId, int level, Func<int, int, bool> hasStage)
    {
        if (hasStage(targetId, level + 1))
        {
            return level + 1;
        }
        return hasStage(targetId, 1) ? 1 : level;
    }

    /// <summary>Ends the shown battle and hands over to the idle loop for the next one.</summary>
    private static void FightWinTail()
    {
        MsgListenerMgr.FireMsg(MsgType.FIGHTDH);
        GameNetwork.fightStatus = 1;
        GameNetwork.btnFightStatus = 1;
        MsgListenerMgr.FireMsg(MsgType.PackChange);
        MsgListenerMgr.FireMsg(MsgType.AutoFight);
    }
}
