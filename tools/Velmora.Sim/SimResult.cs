namespace Velmora.Sim;

/// <summary>What a simulated run did.</summary>
public sealed class SimResult
{
    public required int Seed { get; init; }

    public List<SimProgress> Hours { get; } = [];

    /// <summary>The first broken invariant, with the action after which it was found; null when none broke.</summary>
    public string? Broken { get; set; }

    /// <summary>Set when a result handler refused a battle and idle fighting stopped by itself.</summary>
    public string? Halted { get; set; }

    public int Battles { get; set; }

    public int Won { get; set; }

    public int Lost { get; set; }

    public int Limit { get; set; }

    public int LevelUps { get; set; }

    public int BuildingUps { get; set; }

    /// <summary>Reward videos the person watched.</summary>
    public int Videos { get; set; }

    /// <summary>The main city's, the merchant's and the barracks' levels at the end.</summary>
    public (int ZhuCheng, int ShangHu, int BinYing) Buildings { get; set; }

    public double SimulatedSeconds { get; set; }

    /// <summary>Main-city and barracks upgrades that a minute's automatic recruitment took the stocks of.</summary>
    public List<string> Blocked { get; } = [];

    /// <summary>The most of gold, jade, wood, iron, grain and stone held at once, in days of the income before
    /// (from the second day on; the names are <see cref="EconomyWatch.Names"/>).</summary>
    public double[] PeakDaysHeld { get; set; } = new double[EconomyWatch.Names.Length];

    /// <summary>What made the person's line stronger and when; null for the plain policies.</summary>
    public PowerLog? Power { get; set; }

    /// <summary>Dungeon and stage of the next battle at the end, as "3-7".</summary>
    public string Stage { get; set; } = "";
}
