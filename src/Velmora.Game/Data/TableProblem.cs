using System.Text;

namespace Velmora.Data;

/// <summary>A fault of a table that the game refuses to start on: its file and, where one is to blame, the record
/// (its index in the file, counting from 0, and its key) and the member.</summary>
public sealed record TableProblem(string FileName, int? RecordIndex, string? Key, string? Member, string Reason)
{
    /// <summary>Record, member and reason, without the file.</summary>
    public string Detail
    {
        get
        {
            var text = new StringBuilder();
            if (RecordIndex is int index)
            {
                text.Append("record index ").Append(index).Append(" (counting from 0");
                if (Key is not null)
                {
                    text.Append(", ").Append(Key);
                }
                text.Append("), ");
            }
            if (Member is not null)
            {
                text.Append("field ").Append(Member).Append(' ');
            }
            return text.Append(Reason).ToString();
        }
    }

    public override string ToString() => $"table {FileName}: {Detail}";
}
