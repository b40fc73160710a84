using System.Text;

namespace Velmora.State;

/// <summary>A record whose saved form is its text fields in constructor order.</summary>
public interface ISaveRecord
{
    string[] ToFields();

    /// <summary>Appends the saved form, the fields joined with ",". A record saved by the thousand (a piece of
    /// equipment) writes its fields straight in.</summary>
    void AppendTo(StringBuilder text) => text.AppendJoin(DBUtils._opt2, ToFields());
}
