namespace Velmora.Data;

/// <summary>One star level of a hero and the shards it costs.</summary>
public sealed class DataHeroSx
{
    public int id;
    public int heroId;
    public int jjLevel;
    public int hp;
    public int atk;
    public long debrisNum;
}
