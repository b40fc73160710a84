namespace Velmora.State;

/// <summary>What reading the save found.</summary>
public sealed class SaveLoadResult
{
    public static readonly SaveLoadResult NoSave = new(SaveLoadStatus.NoSave, []);
    public static readonly SaveLoadResult Loaded = new(SaveLoadStatus.Loaded, []);

    public SaveLoadResult(SaveLoadStatus status, IReadOnlyList<SaveDamage> damages)
    {
        Status = status;
        Damages = damages;
    }

    public SaveLoadStatus Status { get; }

    /// <summary>Every unreadable place found, in reading order; empty unless damaged.</summary>
    public IReadOnlyList<SaveDamage> Damages { get; }

    public bool IsDamaged => Status == SaveLoadStatus.Damaged;

    public override string ToString() =>
        IsDamaged ? $"{Status}: {string.Join("; ", Damages)}" : Status.ToString();
}
