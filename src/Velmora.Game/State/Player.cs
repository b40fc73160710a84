namespace Velmora.State;

/// <summary>The whole state of the one player of the device.</summary>
public sealed partial class Player
{
    public Player(string playerId, int type, string name)
    {
        Id = playerId;
        this.type = type;
        Name = name;
    }

    public string Id { get; set; }

    public string Name { get; set; }

    /// <summary>The lord's faction, 1 to 4.</summary>
    public int type { get; set; }

    public BaseInfo baseInfo { get; set; } = new();

    public ItemMemory itemMemory { get; set; } = new();

    public HeroMemory heroMemory { get; set; } = new();

    public MaterialMemory materialMemory { get; set; } = new();

    public HeroDebrisMemory heroDebrisMemory { get; set; } = new();

    public EquipMemory equipMemory { get; set; } = new();

    public FightHeroMemory fightHeroMemory { get; set; } = new();

    public FightEquipMemory fightEquipMemory { get; set; } = new();

    public FightAttributeMemory fightAttributeMemory { get; set; } = new();

    /// <summary>The heroes fighting the current battle, filled when it is set up.</summary>
    public List<string> fightId { get; set; } = [];

    public FuBenMemory fuBenMemory { get; set; } = new();

    public GongChengMemory gongChengMemory { get; set; } = new();

    /// <summary>The dungeon or siege target that idle battling fights.</summary>
    public int fubenId { get; set; } = 1;

    /// <summary>1 when fubenId is a dungeon, 2 a siege target.</summary>
    public int fubenType { get; set; } = 1;

    /// <summary>Result of the last battle: 1 won, 2 lost, 3 bout limit; 0 before the first.</summary>
    public int fightStatus { get; set; }

    public ShopHeroDebrisMemory shopHeroDebrisMemory { get; set; } = new();

    public BingMemory bingMemory { get; set; } = new();

    public FightBingMemory fightBingMemory { get; set; } = new();

    public ZhuChengMemory zhuChengMemory { get; set; } = new();

    public FightHpMemory fightHpMemory { get; set; } = new();

    public FightHpBingMemory fightHpBingMemory { get; set; } = new();

    /// <summary>The line-up hero with that hero id (it does not search by slot).</summary>
    public Hero? getHeroBySzpos(string heroId) => fightHeroMemory.TryGetById(heroId, out var hero) ? hero : null;
}
