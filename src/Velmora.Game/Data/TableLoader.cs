namespace Velmora.Data;

/// <summary>Builds a table's map from its records, refusing a key that comes twice.</summary>
internal static class TableLoader
{
    // Dictionary enumerates in insertion order as long as nothing is ever removed; tables are only
    // appended to while loading and never changed after, so Values comes out in file order.
    public static Dictionary<TKey, T> ToDict<TKey, T>(string fileName, List<T>? records, string keyName, Func<T, TKey> keyOf)
        where TKey : notnull
    {
        if (records is null)
        {
            return [];
        }
        var dict = new Dictionary<TKey, T>(records.Count);
        for (var i = 0; i < records.Count; i++)
        {
            var key = keyOf(records[i]);
            if (!dict.TryAdd(key, records[i]))
            {
                throw new DuplicateTableKeyException(fileName, keyName, key.ToString() ?? "", i);
            }
        }
        return dict;
    }

    public static Dictionary<TKey, T> Load<TKey, T>(string fileName, string keyName, Func<T, TKey> keyOf)
        where TKey : notnull
        where T : class =>
        ToDict(fileName, StaticDataReader.LoadJsonFromFile<T>(fileName), keyName, keyOf);
}
