using Velmora.Core;
using Velmora.Core.Toasts;
using Velmora.State;

namespace Velmora.Rules;

/// <summary>The handlers of the player's requests. Each changes the one player, announces it on the bus and tells
/// the outcome with a toast.</summary>
public static partial class OutOptUtils
{
    /// <summary>The popup that tells the player the save cannot be read; it gets the load result.</summary>
    public const string SaveDamagedPanel = "SaveDamagedPanel";

    /// <summary>Told to the player when the save cannot be read, beside the popup.</summary>
    public const string SaveDamagedText = "存档已损坏，已另行保留";

    /// <summary>Loads the saved player and enters the game, or opens the create screen on a new device.
    /// A damaged save is never taken for a new device: the player is told and nothing else happens.</summary>
    public static void HandleGameStart()
    {
        var result = DBUtils.InitplayerMemory();
        if (result.IsDamaged)
        {
            ReportDamagedSave(result);
            return;
        }
        if (DBUtils.HasKey(DBUtils.playerMemory))
        {
            HandleGetPlayer();
            return;
        }
        GameNetwork.pid = GameNetwork.ClientGuId;
        PanelNavigation.OpenPanel("CreatePanel");
    }

    /// <summary>Enters the game with the current player: its saved collections, a fresh recruit countdown, the main
    /// screen, then the loading popup closes.</summary>
    public static void HandleGetPlayer()
    {
        if (GameNetwork.Player is null)
        {
            return;
        }
        var result = DBUtils.init();
        var player = GameNetwork.Player;
        if (result.IsDamaged || player is null)
        {
            ReportDamagedSave(result);
            return;
        }
        player.baseInfo.ZhaoMuRemainTime = ConfigUtil.freerecruitIntervalTime;
        PlayTimeAway(player);
    }

    /// <summary>The main screen opens and the loading popup closes; idle fighting that was on at the save goes on.</summary>
    private static void EnterGame(bool idle)
    {
        PanelNavigation.OpenPanel("MainPanel");
        MsgListenerMgr.FireMsg(MsgType.DATAPB);
        if (idle)
        {
            GameNetwork.btnFightStatus = 1;
            MsgListenerMgr.FireMsg(MsgType.AutoFight);
        }
    }

    /// <summary>Creates the lord with the starting counters, the empty city and soldier pool and its own hero in
    /// line-up slot 1, then enters the game. Refused while a damaged save waits for the player's decision.</summary>
    public static void HandleCreatePlayer(string pid, int type, string name)
    {
        if (DBUtils.IsSaveHeld)
        {
            ReportDamagedSave(DBUtils.Damage!);
            return;
        }
        var player = new Player(pid, type, name);
        GameNetwork.Player = player;
        var b = player.baseInfo;
        b.Gold = ConfigUtil.gold;
        b.Rmb = ConfigUtil.rmb;
        b.ZhaoMuNeedCount = 20;
        b.ZhaoMuRemainTime = 0;
        b.BinYingLevel = 1;
        b.TieJiang = 1;
        b.ShangHu = 1;
        b.Jiu = 1;
        b.ZhuCheng = 1;
        b.bingStatus = 2;
        player.zhuChengMemory.init(["0", "0", "0", "0"]);
        foreach (var bingType in new[] { ConfigUtil.bingType1, ConfigUtil.bingType2, ConfigUtil.bingType3, ConfigUtil.bingType4 })
        {
            player.bingMemory.Add(new Bing(bingType, 0, bingType, "0"));
        }
        var lord = new Hero(["1", "1", "1", "1", "1", "1", "0"]);
        player.fightHeroMemory.Add(lord);
        player.fightAttributeMemory.Set(lord.szPos, lord.Attribute);
        HandleGetPlayer();
    }

    private static void ReportDamagedSave(SaveLoadResult result)
    {
        TextPanelMgr.Show(SaveDamagedText);
        PanelNavigation.OpenPopup(SaveDamagedPanel, result);
    }
}
