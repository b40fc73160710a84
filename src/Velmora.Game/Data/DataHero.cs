/*
 * Carries one hero template row, which DataHeroUtils indexes twice, by id and by debris.
 */
namespace Velmora.Data;

/// <summary>A hero template; id 1 is the lord.</summary>
public sealed class DataHero
{
    public int id;
    /// <summary>
    /// Must differ between heroes, 0 included: DataHeroUtils.Load throws when two rows hold the
    /// same value.
    /// </summary>
    public int debris;
    public string name = "";
    public int heroType;
    public byte job;
    public int quality;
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
    public int energy;
    public int normalSkillId;
    public int properSkillId;
    public int mijiSkillId;
    public int yuqiSkillId;
    public int gongfaSkillId;
    public int up_value;
    public string info = "";
}
