namespace Velmora.Data;

/// <summary>Has no fields; the stage counts live in DataGongChengCountUtils.</summary>
public sealed class DataGongChengCount
{
}
