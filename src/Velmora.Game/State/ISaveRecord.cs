namespace Velmora.State;

/// <summary>A record whose saved form is its text fields in constructor order.</summary>
public interface ISaveRecord
{
    string[] ToFields();
}
