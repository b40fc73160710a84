using Velmora.Battle;
using Velmora.Core;
using Velmora.Core.Platform;
using Velmora.Data;
using Velmora.State;

namespace Velmora.Tests.Battle;

/// <summary>No player, an empty bus, no toasts, empty tables, no preferences and seeded dice for every test; all put back afterwards.</summary>
public abstract class BattleTestBase : IDisposable
{
    private readonly GameRandom savedRandom = GamePlatform.Random;
    private readonly IAssetSource savedAssets = GamePlatform.Assets;
    private readonly ISettingsStore savedStore = GamePlatform.Store;
    private readonly double savedLg = ConfigUtil.lg;

    protected BattleTestBase()
    {
        GameProcess.Reset();
        GamePlatform.Random = new GameRandom(1234);
    }

    /// <summary>Every message fired, in order, with its payload.</summary>
    protected List<(MsgType Type, object[] Para)> Fired { get; } = [];

    protected List<MsgType> FiredTypes => [.. Fired.Select(f => f.Type)];

    public void Dispose()
    {
        GameProcess.Reset();
        GamePlatform.Random = savedRandom;
        GamePlatform.Assets = savedAssets;
        GamePlatform.Store = savedStore;
        ConfigUtil.lg = savedLg;
        GC.SuppressFinalize(this);
    }

    /// <summary>Records every message kind on the bus.</summary>
    protected void ListenToAll()
    {
        foreach (var type in Enum.GetValues<MsgType>())
        {
            MsgListenerMgr.AddMsgListener(type, para => Fired.Add((type, para)));
        }
    }

    /// <summary>A player as creation leaves it, with the lord (hero "1") alone in slot 1 at battle position 1 and
    /// an empty pool record of each troop type.</summary>
    protected static Player NewPlayer()
    {
        var player = new Player("velmora", 1, "主公");
        for (var type = 1; type <= 4; type++)
        {
            player.bingMemory.Add(new Bing(type, 0, type, "0"));
        }
        GameNetwork.Player = player;
        AddHero(player, 1, 1);
        return player;
    }

    protected static Hero AddHero(Player player, int heroId, byte pos, short level = 1)
    {
        var text = heroId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var hero = new Hero([text, text, "1", level.ToString(System.Globalization.CultureInfo.InvariantCulture), pos.ToString(System.Globalization.CultureInfo.InvariantCulture), pos.ToString(System.Globalization.CultureInfo.InvariantCulture), "0"]);
        player.fightHeroMemory.Add(hero);
        player.fightAttributeMemory.Set(pos, hero.Attribute);
        return hero;
    }

    protected static DataSkill Skill(int damage = 250, int damageType = 0, int rangeValue = 0, int skillStatus = 1, long id = 1) =>
        new() { id = id, damage = damage, damageType = damageType, rangeValue = rangeValue, skillStatus = skillStatus, hitSkillId = "h" + id, gcSkillId = "0" };

    /// <summary>A combatant that always hits, never crits and hits for ATK − DEF with its default skill.</summary>
    protected static Fight Fighter(string id = "x", int hp = 1000, int atk = 100, int def = 0, int dex = 2000, int evd = 0, int crt = 0,
        int bingType = 0, DataSkill? skill = null, DataSkill? proper = null, bool noSkill = false)
    {
        var normal = noSkill ? null : skill ?? Skill();
        return new Fight
        {
            id = id,
            Name = id,
            TotalHp = hp,
            HP = hp,
            ATK = atk,
            DEF = def,
            RGS = def,
            DEX = dex,
            EVD = evd,
            CRT = crt,
            bingType = bingType,
            NormalSkill = normal,
            ProperSkill = noSkill ? null : proper ?? normal,
        };
    }

    /// <summary>An engine with the given combatants, slot by slot; null leaves a slot empty.</summary>
    protected static FightManager Battle(Fight?[] left, Fight?[] right, Func<int, int, int>? dice = null)
    {
        var manager = new FightManager();
        if (dice is not null)
        {
            manager.Dice = dice;
        }
        for (var k = 0; k < left.Length; k++)
        {
            if (left[k] is { } f)
            {
                manager.AddLeftTeam(f, k);
            }
        }
        for (var k = 0; k < right.Length; k++)
        {
            if (right[k] is { } f)
            {
                manager.AddRightTeam(f, k);
            }
        }
        return manager;
    }

    /// <summary>Dice that answer the given rolls in order and then keep answering the last one.</summary>
    protected static Func<int, int, int> Rolls(params int[] rolls)
    {
        var next = 0;
        return (_, _) => rolls[Math.Min(next++, rolls.Length - 1)];
    }
}
