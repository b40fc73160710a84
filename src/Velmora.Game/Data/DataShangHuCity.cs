namespace Velmora.Data;

/// <summary>One merchant-building level and the price of the next.</summary>
public sealed class DataShangHuCity
{
    public int id;
    public long gold;
    public long mucai;
    public long bintie;
    public long liangcao;
    public long shiliao;
    public int mainCityLevel;
    public string info = "";
}
