/*
 * Base for tests of goods, heroes and line-up: it builds a player, installs a recording navigator
 * and listens to the message bus. Derived tests first fill the static data tables they need, then
 * place heroes, equipment and stacks in the player's memories, call a rule, and read Fired, Toasts
 * or the counts. Since the game keeps its state in statics, GameProcess.Reset runs both before the
 * setup and on disposal.
 */
using Velmora.Core;
using Velmora.Core.Platform;
using Velmora.Core.Toasts;
using Velmora.Data;
using Velmora.State;

namespace Velmora.Tests.Rules;

/// <summary>A fresh player with every bus message recorded, and the game's statics put back afterwards.</summary>
public abstract class GoodsFixture : IDisposable
{
    protected GoodsFixture()
    {
        // Comes first, so that the player, navigator and listeners set below are not wiped by it.
        GameProcess.Reset();
        Player = new Player("velmora", 1, "主公");
        GameNetwork.Player = Player;
        PanelNavigation.Navigator = Navigator;
        // Listening to every kind lets an empty Fired prove that a rule sent no message at all.
        foreach (var kind in Enum.GetValues<MsgType>())
        {
            MsgListenerMgr.AddMsgListener(kind, para => Fired.Add((kind, para)));
        }
    }

    protected Player Player { get; }

    protected List<(MsgType Kind, object[] Para)> Fired { get; } = [];

    protected List<MsgType> Kinds => [.. Fired.Select(f => f.Kind)];

    protected RecordingPanelNavigator Navigator { get; } = new();

    protected static IReadOnlyCollection<string> Toasts => TextPanelMgr.History;

    protected static string? LastToast => TextPanelMgr.Last;

    /// <summary>The five messages every screen showing money or goods listens to, in firing order.</summary>
    protected static readonly MsgType[] WalletChanged =
    [
        MsgType.BaseInfoChange, MsgType.SHOP_Material_GOLD, MsgType.SHOP_ITEM_RMB, MsgType.SHOP_HERO_RMB, MsgType.SHOP_EQUIP_RMB,
    ];

    public void Dispose()
    {
        GameProcess.Reset();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// The record runs id, table id, star, level, slot, battle position, cultivation. The id is the
    /// table id as text, so hero 7 is found under "7", and two heroes of one table id would clash.
    /// Slot and position 0 mean outside the line-up.
    /// </summary>
    protected static Hero NewHero(int tableId, byte szPos = 0, byte bzPos = 0, short level = 1) =>
        new([Text(tableId), Text(tableId), "1", Text(level), Text(szPos), Text(bzPos), "0"]);

    /// <summary>
    /// Registers the hero's attribute block under his slot as well, because line-up heroes are
    /// expected to share it with fightAttributeMemory.
    /// </summary>
    protected Hero InLineup(int tableId, byte szPos, byte bzPos, short level = 1)
    {
        var hero = NewHero(tableId, szPos, bzPos, level);
        Player.fightHeroMemory.Add(hero);
        Player.fightAttributeMemory.Set(szPos, hero.Attribute);
        return hero;
    }

    protected Hero InBag(int tableId)
    {
        var hero = NewHero(tableId);
        Player.heroMemory.Add(hero);
        return hero;
    }

    /// <summary>
    /// The record runs id, wearer's hero id, qiangHua, jingLian, a fixed 1, position, table id. An
    /// empty hero id marks a piece nobody wears.
    /// </summary>
    protected static Equip NewEquip(string id, int tableId, byte pos, string heroId = "", short qiangHua = 1, short jingLian = 1) =>
        new([id, heroId, Text(qiangHua), Text(jingLian), "1", Text(pos), Text(tableId)]);

    protected Equip BagEquip(string id, int tableId, byte pos, short qiangHua = 1, short jingLian = 1)
    {
        var equip = NewEquip(id, tableId, pos, "", qiangHua, jingLian);
        Player.equipMemory.Add(equip);
        return equip;
    }

    /// <summary>
    /// The wearer is linked through hero.id, and the piece goes to fightEquipMemory instead of the
    /// bag.
    /// </summary>
    protected Equip WornEquip(string id, int tableId, byte pos, Hero hero, short qiangHua = 1, short jingLian = 1)
    {
        var equip = NewEquip(id, tableId, pos, hero.id, qiangHua, jingLian);
        Player.fightEquipMemory.Add(equip);
        return equip;
    }

    protected void HoldMaterial(int tableId, long count) => Player.materialMemory.Add(new Material(tableId, count));

    protected void HoldItem(int tableId, long count) => Player.itemMemory.Add(new Item(tableId, count));

    /// <summary>
    /// Returns -1 when there is no stack, which keeps a missing stack apart from one that holds 0.
    /// </summary>
    protected long MaterialCount(int tableId) =>
        Player.materialMemory.TryGetMaterial(Text(tableId), out var stack) ? stack.Count : -1;

    protected long ItemCount(int tableId) => Player.itemMemory.TryGet(Text(tableId), out var stack) ? stack.Count : -1;

    /// <summary>
    /// Replaces the whole table, as the three helpers below do, so a second call drops the rows of
    /// the first.
    /// </summary>
    protected static void Equipment(params (int Id, int Kind, string Back)[] rows) =>
        DataEquipUtils.Dict = rows.ToDictionary(r => r.Id, r => new DataEquip { id = r.Id, name = "装" + r.Id, kind = r.Kind, backMaterialIds = r.Back });

    /// <summary>
    /// Shard ids are derived from the hero id: hero 5 gets 1005.
    /// </summary>
    protected static void Heroes(params (int Id, int Quality)[] rows) =>
        DataHeroUtils.Dict = rows.ToDictionary(r => (long)r.Id, r => new DataHero { id = r.Id, name = "将" + r.Id, quality = r.Quality, debris = 1000 + r.Id });

    protected static void Materials(params int[] ids) =>
        DataMaterialUtils.Dict = ids.ToDictionary(id => id, id => new DataMaterial { id = id, name = "料" + id });

    protected static void Items(params int[] ids) =>
        DataItemUtils.Dict = ids.ToDictionary(id => (long)id, id => new DataItem { id = id, name = "物" + id });

    /// <summary>Seeds the game's dice so that the first draw of [min, max) is <paramref name="value"/>.</summary>
    protected static void SeedFirstDraw(int min, int max, int value)
    {
        // Tries seeds upward from 0, so the same arguments give the same seed on each run. A value
        // outside [min, max) can never be drawn and ends in the exception.
        for (var seed = 0; seed < 1_000_000; seed++)
        {
            if (new GameRandom(seed).Next(min, max) == value)
            {
                // A new generator is built from the seed because the one just tested has already
                // used up its first draw.
                GamePlatform.Random = new GameRandom(seed);
                return;
            }
        }
        throw new InvalidOperationException($"no seed draws {value} first");
    }

    protected static string Text(long value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
