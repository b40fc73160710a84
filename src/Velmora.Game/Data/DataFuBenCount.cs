namespace Velmora.Data;

/// <summary>Has no fields; the stage counts live in DataFuBenCountUtils.</summary>
public sealed class DataFuBenCount
{
}
