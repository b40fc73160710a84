namespace Velmora.Data;

/// <summary>A cave-residence row, loaded with the others.</summary>
public sealed class DataDongfuRes
{
    public int did;
    public int jjLevel;
    public string materialId = "";
    public int xw;
    public int gold;
}
