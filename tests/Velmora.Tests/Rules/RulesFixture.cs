using Velmora.Core;
using Velmora.Core.Platform;
using Velmora.Core.Toasts;
using Velmora.Data;
using Velmora.State;

namespace Velmora.Tests.Rules;

/// <summary>
/// A clean game for one rules test: no tables, no player, an empty in-memory store, a recording screen navigator,
/// and a log of every bus message and toast in the order they happened. Fill the tables with <c>Add</c>
/// (each row is filed under its table's key), make a player with <see cref="NewPlayer"/>, give it heroes,
/// equipment and soldiers with <see cref="LineUp"/>, <see cref="Bag"/>, <see cref="Wear"/> and <see cref="Lead"/>.
/// Create one per test class instance and dispose it in the test's Dispose.
/// </summary>
public sealed class RulesFixture : IDisposable
{
    private readonly List<string> events = [];
    private readonly IAssetSource assets = GamePlatform.Assets;
    private readonly ISettingsStore store = GamePlatform.Store;
    private readonly TimeProvider time = GamePlatform.Time;
    private int toastsSeen;

    public RulesFixture()
    {
        GameProcess.Reset();
        GameNetwork.ClientGuId = "velmora";
        GamePlatform.Store = Store;
        // A save and the launch after it fall in the same second however slow the run, so no time away is played.
        GamePlatform.Time = new Velmora.Tests.Core.FixedTime();
        PanelNavigation.Navigator = Navigator;
        foreach (var kind in Enum.GetValues<MsgType>())
        {
            MsgListenerMgr.AddMsgListener(kind, para =>
            {
                TakeToasts();
                Messages.Add((kind, para));
                events.Add(kind.ToString());
            });
        }
    }

    public MemorySettingsStore Store { get; } = new();

    public RecordingPanelNavigator Navigator { get; } = new();

    /// <summary>Every message fired since the fixture was made, with its payload.</summary>
    public List<(MsgType Kind, object[] Para)> Messages { get; } = [];

    public List<MsgType> Kinds => [.. Messages.Select(m => m.Kind)];

    public List<string> Toasts => [.. TextPanelMgr.History];

    /// <summary>Messages by kind name and toasts as "toast:" and the text, in the order they happened.</summary>
    public List<string> Events
    {
        get
        {
            TakeToasts();
            return [.. events];
        }
    }

    public Player Player => GameNetwork.Player ?? throw new InvalidOperationException("no player; call NewPlayer first");

    /// <summary>Loads every table the game ships, as the build copies them beside the tests.</summary>
    public RulesFixture ShippedTables()
    {
        GamePlatform.Assets = new FolderAssetSource(Path.Combine(AppContext.BaseDirectory, "assets"));
        StaticTables.LoadAll();
        return this;
    }

    public RulesFixture Add(DataHero row) => Put(DataHeroUtils.Dict, row.id, row);

    /// <summary>Empty rows for the building levels 1 to <paramref name="levels"/> and the four troop records, so a
    /// save of a lord at those levels is one the tables know.</summary>
    public RulesFixture Ladders(int levels)
    {
        for (var level = 1; level <= levels; level++)
        {
            Add(new DataBingCity { id = level }).Add(new DataShangHuCity { id = level }).Add(new DataZhuChengCity { id = level });
        }
        for (var troop = 1; troop <= 4; troop++)
        {
            Add(new DataBing { id = troop, bingType = troop });
        }
        return this;
    }

    public RulesFixture Add(DataHeroSj row) => Put(DataHeroSjUtils.Dict, CommonUtil.getId2(row.heroId, row.jjLevel), row);

    public RulesFixture Add(DataHeroSx row) => Put(DataHeroSxUtils.Dict, CommonUtil.getId2(row.heroId, row.jjLevel), row);

    public RulesFixture Add(DataHeroDebris row) => Put(DataHeroDebrisUtils.Dict, row.debris, row);

    public RulesFixture Add(DataSkill row) => Put(DataSkillUtils.Dict, row.id, row);

    public RulesFixture Add(DataBing row) => Put(DataBingUtils.Dict, row.id, row);

    public RulesFixture Add(DataEquip row) => Put(DataEquipUtils.Dict, row.id, row);

    public RulesFixture Add(DataEquipQianghua row) => Put(DataEquipQianghuaUtils.Dict, CommonUtil.getId2(row.equipId, row.level), row);

    public RulesFixture Add(DataEquipJinglian row) => Put(DataEquipJinglianUtils.Dict, CommonUtil.getId2(row.equipId, row.level), row);

    public RulesFixture Add(DataEquipWeapon row) => Put(DataEquipWeaponUtils.Dict, CommonUtil.getId2(row.equipId, row.level), row);

    public RulesFixture Add(DataEquipClothe row) => Put(DataEquipClotheUtils.Dict, CommonUtil.getId2(row.equipId, row.level), row);

    public RulesFixture Add(DataEquipRing row) => Put(DataEquipRingUtils.Dict, CommonUtil.getId2(row.equipId, row.level), row);

    public RulesFixture Add(DataEquipShoe row) => Put(DataEquipShoeUtils.Dict, CommonUtil.getId2(row.equipId, row.level), row);

    public RulesFixture Add(DataItem row) => Put(DataItemUtils.Dict, row.id, row);

    public RulesFixture Add(DataMaterial row) => Put(DataMaterialUtils.Dict, row.id, row);

    public RulesFixture Add(DataZhuChengCity row) => Put(DataZhuChengCityUtils.Dict, row.id, row);

    public RulesFixture Add(DataShangHu row) => Put(DataShangHuUtils.Dict, row.id, row);

    public RulesFixture Add(DataShangHuCity row) => Put(DataShangHuCityUtils.Dict, row.id, row);

    public RulesFixture Add(DataBingCity row) => Put(DataBingCityUtils.Dict, row.id, row);

    public RulesFixture Add(DataTieJiangCity row) => Put(DataTieJiangCityUtils.Dict, row.id, row);

    public RulesFixture Add(DataJiTan row) => Put(DataJiTanUtils.Dict, row.id, row);

    public RulesFixture Add(DataShop row) => Put(DataShopUtils.Dict, row.id, row);

    public RulesFixture Add(DataLiBao row) => Put(DataLiBaoUtils.Dict, row.Id, row);

    /// <summary>The current player, as creation leaves a new lord but without its hero: buildings at level 1,
    /// automatic recruitment on, the four city resources at 0 and one empty pool record per troop type.</summary>
    public Player NewPlayer(long gold = 0, string name = "主公")
    {
        var player = new Player("velmora", 1, name);
        var b = player.baseInfo;
        b.Gold = gold;
        b.ZhaoMuNeedCount = 20;
        b.BinYingLevel = b.TieJiang = b.ShangHu = b.Jiu = b.ZhuCheng = 1;
        b.bingStatus = 2;
        player.zhuChengMemory.init(["0", "0", "0", "0"]);
        for (var type = 1; type <= 4; type++)
        {
            player.bingMemory.Add(new Bing(type, 0, type, "0"));
        }
        GameNetwork.Player = player;
        return player;
    }

    /// <summary>A line-up hero of that template in <paramref name="szPos"/> (battle position the same unless given),
    /// its block stored under its slot.</summary>
    public Hero LineUp(int heroId, byte szPos, short level = 1, short star = 1, long xw = 0, byte bzPos = 0)
    {
        var hero = MakeHero(heroId, level, star, xw, szPos, bzPos == 0 ? szPos : bzPos);
        Player.fightHeroMemory.Add(hero);
        Player.fightAttributeMemory.Set(hero.szPos, hero.Attribute);
        return hero;
    }

    public Hero Bag(int heroId, short level = 1, short star = 1)
    {
        var hero = MakeHero(heroId, level, star, 0, 0, 0);
        Player.heroMemory.Add(hero);
        return hero;
    }

    /// <summary>Puts a new piece of that template on the hero in the slot of its kind, then recomputes the hero.</summary>
    public Equip Wear(Hero hero, int equipId, short qiangHua = 1, short jingLian = 1, short growth = 1)
    {
        var equip = MakeEquip(equipId, hero.id, qiangHua, jingLian, growth);
        Player.fightEquipMemory.Add(equip);
        hero.AttributeUpdate();
        return equip;
    }

    public Equip InBag(int equipId, short qiangHua = 1, short jingLian = 1, short growth = 1)
    {
        var equip = MakeEquip(equipId, "", qiangHua, jingLian, growth);
        Player.equipMemory.Add(equip);
        return equip;
    }

    /// <summary>Gives the hero a soldier record of that grade and troop type, then recomputes the hero.</summary>
    public Bing Lead(Hero hero, int tableId, int count, int bingType)
    {
        var bing = new Bing(tableId, count, bingType, hero.id);
        Player.fightBingMemory.Add(hero.id, bing);
        hero.AttributeUpdate();
        return bing;
    }

    public void Dispose()
    {
        GameProcess.Reset();
        GamePlatform.Store = store;
        GamePlatform.Assets = assets;
        GamePlatform.Time = time;
    }

    private static Hero MakeHero(int heroId, short level, short star, long xw, byte szPos, byte bzPos) =>
        new([SaveText.Num(heroId), SaveText.Num(heroId), SaveText.Num(star), SaveText.Num(level), SaveText.Num(szPos),
            SaveText.Num(bzPos), SaveText.Num(xw)]);

    private static Equip MakeEquip(int equipId, string heroId, short qiangHua, short jingLian, short growth)
    {
        var kind = DataEquipUtils.Dict.TryGetValue(equipId, out var row) ? row.kind : 1;
        return new Equip([CommonUtil.getUUID(), heroId, SaveText.Num(qiangHua), SaveText.Num(jingLian), SaveText.Num(growth),
            SaveText.Num(Math.Clamp(kind, 0, 255)), SaveText.Num(equipId)]);
    }

    private RulesFixture Put<TKey, TRow>(Dictionary<TKey, TRow> dict, TKey key, TRow row)
        where TKey : notnull
    {
        dict[key] = row;
        return this;
    }

    private void TakeToasts()
    {
        var history = TextPanelMgr.History.ToList();
        for (; toastsSeen < history.Count; toastsSeen++)
        {
            events.Add("toast:" + history[toastsSeen]);
        }
    }
}
