namespace Velmora.Data;

/// <summary>One main-city level: its production and the price of the next level.</summary>
public sealed class DataZhuChengCity
{
    public int id;
    public long gold;
    public long mucaiDL;
    public long bintieDL;
    public long liangcaoDL;
    public long shiliaoDL;
    public long mucai;
    public long bintie;
    public long liangcao;
    public long shiliao;
    public string info = "";
}
