/*
 * Carries one monster row, keyed by id in DataMonsterUtils, plus an index that is not table data.
 */
using System.Text.Json.Serialization;

namespace Velmora.Data;

/// <summary>An enemy combatant of the stages.</summary>
public sealed class DataMonster
{
    public long id;
    public string name = "";
    public int cityType;
    public int bingType;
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
    public int skilljs;
    public int skillkx;
    public int damage;
    public int normalSkillid;
    public int properskillid;
    public string info = "";
    public int type;

    /// <summary>
    /// System.Text.Json skips this property, so it stays 0 until code sets it, and the value then
    /// stays on that row object.
    /// </summary>
    [JsonIgnore]
    public int idx { get; set; }
}
