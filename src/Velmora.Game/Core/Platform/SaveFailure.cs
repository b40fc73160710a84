namespace Velmora.Core.Platform;

/// <summary>Why the store could not make a save durable.</summary>
public enum SaveFailure
{
    /// <summary>The disk (or the file system's quota) is full.</summary>
    DiskFull,

    /// <summary>Another program holds the save file locked.</summary>
    Locked,

    /// <summary>Anything else: the file or its folder cannot be written.</summary>
    Unwritable,
}
