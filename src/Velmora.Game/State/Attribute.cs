using System.Globalization;
using Velmora.Data;

namespace Velmora.State;

/// <summary>The twelve-stat block of a hero, a piece of equipment or a combatant.</summary>
public sealed class Attribute
{
    public static readonly string[] Names =
    [
        "生命", "攻击", "物防", "法防", "命中", "暴击", "闪避", "抗暴", "伤害加成", "技能加成", "技能抗性", "伤害减免",
    ];

    private const int StatCount = (int)AttributeType.Count;

    public Attribute()
    {
        data = new Dictionary<AttributeType, int>(StatCount);
        Clear();
    }

    /// <summary>Value k is element k of <paramref name="hashtable"/> in decimal, for the twelve stats.</summary>
    public Attribute(string[] hashtable)
        : this()
    {
        ArgumentNullException.ThrowIfNull(hashtable);
        for (var k = 0; k < StatCount; k++)
        {
            data[(AttributeType)k] = int.Parse(hashtable[k], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        }
    }

    public Dictionary<AttributeType, int> data { get; }

    public Dictionary<AttributeType, int> Atts => data;

    public void Clear()
    {
        for (var k = 0; k < StatCount; k++)
        {
            data[(AttributeType)k] = 0;
        }
    }

    public int Get(AttributeType type) => data.GetValueOrDefault(type);

    public void Add(AttributeType type, int value) => data[type] = Get(type) + value;

    /// <summary>Raises the stat by the given fraction of itself, the increase truncated toward zero.</summary>
    public void Multiply(AttributeType type, double value)
    {
        if (data.TryGetValue(type, out var v))
        {
            data[type] = v + (int)(v * value);
        }
    }
}
