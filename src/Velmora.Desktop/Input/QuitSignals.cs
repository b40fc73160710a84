using System.Runtime.InteropServices;

namespace Velmora.Desktop.Input;

/// <summary>
/// A shutdown or logout (SIGTERM), a closed terminal (SIGHUP) or Ctrl+C (SIGINT) closes the game the way its close
/// button does, saving first, instead of ending the process with up to a minute of play unsaved.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;

    private QuitSignals(Action requestQuit)
    {
        registrations = OperatingSystem.IsWindows()
            ? []
            : [Register(PosixSignal.SIGTERM, requestQuit), Register(PosixSignal.SIGHUP, requestQuit), Register(PosixSignal.SIGINT, requestQuit)];
    }

    /// <summary><paramref name="requestQuit"/> runs on a signal thread: it must only hand the request to the game loop.</summary>
    public static QuitSignals Register(Action requestQuit) => new(requestQuit);

    public void Dispose()
    {
        foreach (var r in registrations)
        {
            r.Dispose();
        }
    }

    private static PosixSignalRegistration Register(PosixSignal signal, Action requestQuit) =>
        PosixSignalRegistration.Create(signal, context =>
        {
            context.Cancel = true; // the game loop ends the process once the save is written
            requestQuit();
        });
}
