/*
 * Carries one altar recipe row, which DataJiTanUtils keys by id.
 */
namespace Velmora.Data;

/// <summary>An altar recipe.</summary>
public sealed class DataJiTan
{
    public int id;
    public string name = "";
    public int type;
    public string info = "";
    public int okTime;
    public string inMelt = "";
    public int outMelt;
}
