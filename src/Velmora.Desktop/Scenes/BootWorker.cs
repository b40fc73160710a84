using Velmora.Desktop.Storage;
using Velmora.Screens;

namespace Velmora.Desktop.Scenes;

/// <summary>
/// Starts the game on a worker while the window and its GL context are made, so the first frame waits for the
/// longer of the two rather than for both in turn. The save opens first (the window shows only once the save is
/// known to be usable), then the tables, views and first screen are prepared on the stage. Until
/// <see cref="Booted"/> has finished nothing else may touch the game's state, the stage or the font's sizes.
/// </summary>
internal sealed class BootWorker
{
    private BootWorker(Task<SqliteSettingsStore> store, Task<BootResult> booted)
    {
        Store = store;
        Booted = booted;
    }

    /// <summary>The open save, put in place by <c>use</c>; faults with <see cref="SaveFileException"/> when the file
    /// cannot be a save, and then nothing boots.</summary>
    public Task<SqliteSettingsStore> Store { get; }

    public Task<BootResult> Booted { get; }

    /// <summary>Opens the save, then boots on <paramref name="setup"/> with the tables begun in <paramref name="tables"/>.</summary>
    public static BootWorker Start(string savePath, Action<SqliteSettingsStore> use, SceneSetup setup, Task tables)
    {
        var store = Task.Run(() =>
        {
            var opened = SqliteSettingsStore.Open(savePath);
            use(opened);
            return opened;
        });
        var booted = store.ContinueWith(_ => GameBoot.Start(setup, tables), CancellationToken.None,
            TaskContinuationOptions.OnlyOnRanToCompletion | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return new BootWorker(store, booted);
    }

    /// <summary>Waits for the boot; what went wrong on the worker is thrown here as itself.</summary>
    public BootResult Wait() => Booted.GetAwaiter().GetResult();
}
