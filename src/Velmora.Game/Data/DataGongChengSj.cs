/*
 * Carries one siege stage row; fubenId and fubenLevel together key it in DataGongChengSjUtils and
 * feed the stage counts.
 */
namespace Velmora.Data;

/// <summary>One stage of a siege target.</summary>
public sealed class DataGongChengSj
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
}
