namespace Velmora.Core.Platform;

/// <summary>What the game takes from the machine it runs on. The host sets the real ones at start;
/// tests set stand-ins.</summary>
public static class GamePlatform
{
    public static IAssetSource Assets { get; set; } = FolderAssetSource.BesideProgram();

    public static ISettingsStore Store { get; set; } = new MemorySettingsStore();

    public static GameRandom Random { get; set; } = new();

    /// <summary>The machine's wall clock: when a save was written and how long the player was away.</summary>
    public static TimeProvider Time { get; set; } = TimeProvider.System;
}
