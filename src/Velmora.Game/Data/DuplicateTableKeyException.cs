/*
 * Reports a repeated key in a table: the message goes to the base class, while the key and
 * zero-based index stay readable separately.
 */
namespace Velmora.Data;

/// <summary>Two records of one table share a key.</summary>
public sealed class DuplicateTableKeyException(string fileName, string keyName, string key, int recordIndex)
    : TableLoadException(fileName, $"duplicate {keyName} \"{key}\" at record index {recordIndex} (counting from 0)")
{
    public string KeyName { get; } = keyName;
    public string Key { get; } = key;
    public int RecordIndex { get; } = recordIndex;
}
