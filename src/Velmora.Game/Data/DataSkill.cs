using System.Globalization;

namespace Velmora.Data;

/// <summary>A battle skill.</summary>
public sealed class DataSkill
{
    public long id;
    public string name = "";
    public int damage;
    public int damageType;
    public int rangeValue;
    public string info = "";
    public int skillStatus;
    public string hitSkillId = "";
    public string gcSkillId = "";

    private static readonly string[] RangeNames = ["单体", "全体"];
    private static readonly string[] KindNames = ["物理伤害", "魔法伤害", "物理防御", "魔法防御", "加血"];

    /// <summary>One-line summary such as "火攻(全体):加血 30%".</summary>
    public string getSkillDesc() =>
        string.Format(CultureInfo.InvariantCulture, "{0}({1}):{2} {3}%", name, NameAt(RangeNames, rangeValue), NameAt(KindNames, damageType), damage);

    // Only skills with a range of 0-1 and a kind of 0-4 are ever described; a stray value shows its number
    // instead of bringing the screen down.
    private static string NameAt(string[] names, int index) =>
        index >= 0 && index < names.Length ? names[index] : index.ToString(CultureInfo.InvariantCulture);
}
