namespace Velmora.Rules;

/// <summary>What the time away brought: how long it was, what was fought and what the player holds more (or less)
/// for it. Counts of resources are net: automatic recruitment spends what the city produced.</summary>
public sealed class LiXianReport
{
    /// <summary>Seconds away that were played.</summary>
    public required double Seconds { get; init; }

    /// <summary>Seconds away beyond the cap, which count for nothing.</summary>
    public required double BeyondCap { get; init; }

    /// <summary>Whether idle fighting was on, so battles were fought.</summary>
    public bool Fought { get; init; }

    /// <summary>1 a dungeon, 2 a siege target.</summary>
    public int FubenType { get; init; }

    public int FubenId { get; init; }

    public int StageFrom { get; init; }

    public int StageTo { get; init; }

    /// <summary>Times the target's last stage was won, sending it back to its first.</summary>
    public int Laps { get; init; }

    /// <summary>Battles shown to their end; a battle cut off by the end of the time away is not counted.</summary>
    public int Battles => Won + Lost;

    public int Won { get; init; }

    /// <summary>Battles lost, the bout limit included.</summary>
    public int Lost { get; init; }

    public long Gold { get; init; }

    public long Rmb { get; init; }

    /// <summary>Wood, iron, grain and stone.</summary>
    public IReadOnlyList<long> Stocks { get; init; } = [0, 0, 0, 0];

    public long Xw { get; init; }

    public long Recruited { get; init; }

    public long SoldiersLost { get; init; }

    public IReadOnlyList<LiXianGain> Items { get; init; } = [];

    public IReadOnlyList<LiXianGain> Materials { get; init; } = [];

    public IReadOnlyList<LiXianGain> Equips { get; init; } = [];

    /// <summary>Idle fighting was still on when the time away ended, so it goes on in the game.</summary>
    public bool IdleGoesOn { get; init; }
}
