/*
 * Carries one stage row; fubenId and fubenLevel together key it in DataFuBenSjUtils, and the same
 * pair feeds the stage counts.
 */
namespace Velmora.Data;

/// <summary>One stage of a dungeon.</summary>
public sealed class DataFuBenSj
{
    public int id;
    public int fubenId;
    public int fubenLevel;
    public string monsterId = "";
    public string materialId = "";
    public string itemId = "";
    public string equipId = "";
    public int xw;
    public int gold;
    public string name = "";
}
