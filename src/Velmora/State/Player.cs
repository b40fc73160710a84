namespace Velmora.State;

/// <summary>The whole state of the one player of the device.</summary>
public sealed class Player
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

    public int fubenId { get; set; } = 1;

    public int fubenType { get; set; } = 1;

    public int fightStatus { get; set; }
}
