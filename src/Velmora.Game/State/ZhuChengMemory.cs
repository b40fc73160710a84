using System.Globalization;

namespace Velmora.State;

/// <summary>The four city resources by name.</summary>
public sealed class ZhuChengMemory
{
    public const string mucai = "mucai";
    public const string bintie = "bintie";
    public const string liangcao = "liangcao";
    public const string shiliao = "shiliao";

    public OrderedMap<string, long> ZhuChengs { get; } = new();

    /// <summary>Wood, fine iron, grain and stone from four decimal texts; nothing changes when one is not a number.</summary>
    public void init(string[] data)
    {
        var f = new FieldReader(data, nameof(ZhuChengMemory), 4);
        var wood = f.Long(0, mucai);
        var iron = f.Long(1, bintie);
        var grain = f.Long(2, liangcao);
        var stone = f.Long(3, shiliao);
        Add(mucai, wood);
        Add(bintie, iron);
        Add(liangcao, grain);
        Add(shiliao, stone);
    }

    public void Add(string key, long value) => ZhuChengs.Set(key, value);

    /// <summary>Stores the new total of wood and returns it.</summary>
    public long AddMucai(long value) => Put(mucai, value);

    public long AddBintie(long value) => Put(bintie, value);

    public long AddLiangcao(long value) => Put(liangcao, value);

    public long AddShiliao(long value) => Put(shiliao, value);

    public long GetMucai() => ZhuChengs[mucai];

    public long GetBintie() => ZhuChengs[bintie];

    public long GetLiangcao() => ZhuChengs[liangcao];

    public long GetShiliao() => ZhuChengs[shiliao];

    public void Remove(string key) => ZhuChengs.Remove(key);

    /// <summary>The saved record: wood, fine iron, grain, stone; a missing resource counts as 0.</summary>
    public string[] ToFields() =>
    [
        Text(mucai), Text(bintie), Text(liangcao), Text(shiliao),
    ];

    private string Text(string key) => ZhuChengs.TryGetValue(key, out var v) ? v.ToString(CultureInfo.InvariantCulture) : "0";

    private long Put(string key, long value)
    {
        ZhuChengs.Set(key, value);
        return value;
    }
}
