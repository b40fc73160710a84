using Velmora.Battle;
using Velmora.Core;
using Velmora.Gui;
using Velmora.Rules;
using Velmora.Screens;
using Velmora.State;

namespace Velmora.Desktop.Scenes;

/// <summary>"FightPanel": the battle view over a fixture lord with six heroes, fighting a full enemy line of the second
/// dungeon again and again through the game's own battle request, playback, settlement and result handler;
/// "FightPanel_one" the lord alone against the first dungeon's single enemy, "FightPanel_siege" the six against a
/// city's wall, and "FightPanel_result" the banner a won battle leaves, with a drop of every kind.</summary>
public static class FightScenes
{
    private static readonly (int HeroId, short Star, short Level)[] LineUp = [(1, 3, 30), (2, 5, 28), (3, 4, 26), (5, 2, 25), (8, 1, 24), (13, 3, 24)];

    public static void AddTo(SceneCatalog catalog)
    {
        catalog.Add("FightPanel", "the battle view playing dungeon battles in a loop over a fixture line-up", s => Open(s, () => FixturePlayer(LineUp.Length, 1)));
        catalog.Add("FightPanel_one", "one hero against the first stage's single enemy", s => Open(s, () => FixturePlayer(1, 1)));
        catalog.Add("FightPanel_siege", "six heroes storming a city's wall", s => Open(s, () => FixturePlayer(LineUp.Length, 2)));
        catalog.Add("FightPanel_result", "the banner of a won battle over the next one", OpenResult);
    }

    private static void OpenResult(SceneSetup s)
    {
        var panel = Open(s, () => FixturePlayer(LineUp.Length, 1));
        panel.Banner.Show(panel.view, new FightOutcome(true, 1, 6, 7, 1280, 96,
            [new(DropKind.Item, 42, 2), new(DropKind.Item, 26, 1), new(DropKind.Material, 6, 2), new(DropKind.Material, 11, 1), new(DropKind.Equip, 1103, 1), new(DropKind.Item, 66, 1)]));
        s.Stage.Advance(0.3);
    }

    private static FightPanel Open(SceneSetup s, Func<Player> fixture)
    {
        s.InstallGame();
        var player = fixture();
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
        return panel;
    }

    internal static Player FixturePlayer(int heroes, int kind)
    {
        var player = new Player("velmora", 2, "主公") { fubenType = kind, fubenId = heroes == 1 ? 1 : 2 };
        player.fuBenMemory.Add(new FuBen(player.fubenId) { fubenLevel = heroes == 1 ? 1 : 6 });
        player.gongChengMemory.Add(new GongCheng(player.fubenId) { fubenLevel = 1 });
        player.baseInfo.BinYingLevel = player.baseInfo.ZhuCheng = 1;
        for (var type = 1; type <= 4; type++)
        {
            player.bingMemory.Add(new Bing(type, 0, type, "0"));
        }
        GameNetwork.Player = player;
        for (var i = 0; i < heroes; i++)
        {
            var (heroId, star, level) = LineUp[i];
            var pos = CommonUtil.NumberToString(i + 1);
            var id = CommonUtil.NumberToString(heroId);
            var hero = new Hero([id, id, CommonUtil.NumberToString(star), CommonUtil.NumberToString(level), pos, pos, "0"]);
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
}
