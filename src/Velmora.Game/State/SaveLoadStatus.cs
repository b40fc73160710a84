namespace Velmora.State;

public enum SaveLoadStatus
{
    /// <summary>No player is stored: a new device.</summary>
    NoSave,

    Loaded,

    /// <summary>A stored value could not be read; nothing was loaded and saving is held until the player decides.</summary>
    Damaged,
}
