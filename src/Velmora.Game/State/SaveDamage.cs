namespace Velmora.State;

/// <summary>One unreadable place of the save: the key, the group (worn equipment only) and record index from 0,
/// -1 where the whole value is meant, and why.</summary>
public sealed record SaveDamage(string Key, int Group, int Record, string Reason)
{
    public override string ToString()
    {
        var where = Group >= 0 ? $" group {Group}" : "";
        where += Record >= 0 ? $" record {Record}" : "";
        return $"{Key}{where}: {Reason}";
    }
}
