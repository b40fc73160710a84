namespace Velmora.Data;

/// <summary>A siege target; itemId is the jade price of idle sieges as text.</summary>
public sealed class DataGongCheng
{
    public int id;
    public string name = "";
    public string itemId = "";
    public string mucai = "";
    public string bintie = "";
    public string liangcao = "";
    public string shiliao = "";
    public string info = "";
}
