using System.Globalization;
using Velmora.Battle;
using Velmora.Core;
using Velmora.Data;
using Velmora.Gui;
using Velmora.Rules;
using Velmora.Screens;
using Velmora.State;

namespace Velmora.Desktop.Scenes;

/// <summary>"FightPanel": the battle view over a fixture lord with six heroes, fighting a full enemy line of the second
/// dungeon again and again through the game's own battle request, playback, settlement and result handler.</summary>
public static class FightScenes
{
    private static readonly (int HeroId, short Star, short Level)[] LineUp = [(1, 3, 30), (2, 5, 28), (3, 4, 26), (5, 2, 25), (8, 1, 24), (13, 3, 24)];

    public static void AddTo(SceneCatalog catalog)
    {
        catalog.Add("FightPanel", "the battle view playing dungeon battles in a loop over a fixture line-up", Open);
        catalog.Add(nameof(BattleReportPanel), "the report of a battle the fixture line-up lost on a hard stage", OpenReport);
    }

    /// <summary>The fixture line-up fights the dungeon stages in table order with seeded dice until it loses one;
    /// the report of that battle opens.</summary>
    private static void OpenReport(SceneSetup s)
    {
        s.InstallGame();
        var player = FixturePlayer();
        var dice = new Random(ReportSeed);
        BattleRecord? record = null;
        foreach (var stage in DataFuBenSjUtils.Dict.Values.OrderBy(r => r.fubenId).ThenBy(r => r.fubenLevel))
        {
            player.fubenId = stage.fubenId;
            player.fuBenMemory.Set(new FuBen(stage.fubenId) { fubenLevel = stage.fubenLevel });
            var heroes = BattleTeams.Heroes(player);
            var enemies = BattleTeams.Enemies(BattleTarget.FuBen, stage.fubenId, stage.fubenLevel);
            var manager = new FightManager { Dice = dice.Next };
            for (var k = 0; k < FightManager.TeamSize; k++)
            {
                if (heroes[k] is { } hero)
                {
                    manager.AddLeftTeam(hero, k);
                }
                if (enemies[k] is { } enemy)
                {
                    manager.AddRightTeam(enemy, k);
                }
            }
            var before = BattleRecord.SnapshotTeams(manager);
            manager.Run();
            record = BattleRecord.Capture(manager, before, BattleTarget.Current(player), DateTime.UtcNow);
            if (!record.Won)
            {
                break;
            }
        }
        if (record is not null)
        {
            PopupPanelManager.Open<BattleReportPanel>([record]);
        }
    }

    private const int ReportSeed = 5;

    private static void Open(SceneSetup s)
    {
        s.InstallGame();
        var player = FixturePlayer();
        GameNetwork.Player = player;
        GameNetwork.fightStatus = 1;

        var backdrop = new Image { Name = "backdrop", Width = Stage.LogicalWidth, Height = Stage.LogicalHeight, Source = "panel_lacquer" };
        s.Stage.AddChild(backdrop);
        var view = s.Stage.AddChild(GameUi.CreateView(FightPanel.ViewName));
        view.SetPosition(0, 70);
        var panel = new FightPanel(view);
        MsgListenerMgr.AddMsgListener(MsgType.StartFight, p => panel.Start((Fight?[])p[0], (Fight?[])p[1]));
        MsgListenerMgr.AddMsgListener(MsgType.FIGHTDH, _ => panel.finsh());
        MsgListenerMgr.AddMsgListener(MsgType.AutoFight, _ => InOptUtils.SendFight());
        InOptUtils.SendFight();
        // Open on the first blow rather than on a still line-up.
        s.Stage.Advance(FightPanel.interval);
    }

    private static Player FixturePlayer()
    {
        var player = new Player("velmora", 2, "主公") { fubenType = 1, fubenId = 2 };
        player.fuBenMemory.Add(new FuBen(2) { fubenLevel = 6 });
        player.baseInfo.BinYingLevel = player.baseInfo.ZhuCheng = 1;
        for (var type = 1; type <= 4; type++)
        {
            player.bingMemory.Add(new Bing(type, 0, type, "0"));
        }
        GameNetwork.Player = player;
        for (var i = 0; i < LineUp.Length; i++)
        {
            var (heroId, star, level) = LineUp[i];
            var pos = Num(i + 1);
            var id = Num(heroId);
            var hero = new Hero([id, id, Num(star), Num(level), pos, pos, "0"]);
            player.fightHeroMemory.Add(hero);
            if (i % 2 == 1)
            {
                player.fightBingMemory.Add(id, new Bing(1, 40, 1 + (i % 4), id));
            }
            hero.AttributeUpdate();
            player.fightAttributeMemory.Set(hero.szPos, hero.Attribute);
        }
        return player;
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
