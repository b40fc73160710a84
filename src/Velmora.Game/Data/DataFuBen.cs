/*
 * Carries one dungeon row, which DataFuBenUtils keys by id.
 */
namespace Velmora.Data;

/// <summary>A dungeon.</summary>
public sealed class DataFuBen
{
    public int id;
    public string name = "";
    public string info = "";
}
