namespace Velmora.Data;

/// <summary>One hero level: its stat bonus, soldier limit and the cultivation that the next level costs.</summary>
public sealed class DataHeroSj
{
    public int id;
    public int heroId;
    public int jjLevel;
    public int bingNum;
    public int hp;
    public int atk;
    public int def;
    public int rgs;
    public int dex;
    public int crt;
    public int evd;
    public int kbl;
    public int amp;
    public int skilljc;
    public int skillkx;
    public int damage;
    public int levelprobability;
    public long xw;
    public string backItemIds = "";
    public string backMaterialIds = "";
}
