using System.Runtime.InteropServices;

namespace PloverQuest.Desktop;

/// <summary>
/// Turns Ctrl+C and the system's requests to end into a flag, so that the game can save on its own thread first.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    static readonly PosixSignal[] Signals = [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP];

    readonly List<PosixSignalRegistration> registrations;
    volatile bool wereReceived;

    public QuitSignals() => registrations = [.. Signals.Select(signal => PosixSignalRegistration.Create(signal, OnSignal))];

    public bool WereReceived => wereReceived;

    public void Dispose() => registrations.ForEach(registration => registration.Dispose());

    void OnSignal(PosixSignalContext context)
    {
        // A second Ctrl+C is left to end a game that has hung.
        context.Cancel = !wereReceived || context.Signal != PosixSignal.SIGINT;
        wereReceived = true;
    }
}
