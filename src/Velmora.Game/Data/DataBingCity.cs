namespace Velmora.Data;

/// <summary>One barracks level and the price of the next.</summary>
public sealed class DataBingCity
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
