namespace Velmora.State;

/// <summary>The player's counters: currencies, the free-recruit clock and the building levels.</summary>
public sealed class BaseInfo
{
    public long Gold { get; set; }

    /// <summary>Jade, the premium currency.</summary>
    public long Rmb { get; set; }

    public long ZhaoMuRemainTime { get; set; }

    public int ZhaoMuNeedCount { get; set; }

    public int BinYingLevel { get; set; }

    public int TieJiang { get; set; }

    public int ShangHu { get; set; }

    public int Jiu { get; set; }

    public int ZhuCheng { get; set; }

    /// <summary>Automatic soldier recruitment: 2 on, 1 off.</summary>
    public int bingStatus { get; set; }
}
