using System.Runtime.InteropServices;

namespace Pelago.Desktop;

/// <summary>Turns the system's requests to end the process into a flag, so that the game can save first.</summary>
internal sealed class StopSignals : IDisposable
{
    private static readonly TimeSpan Grace = TimeSpan.FromSeconds(10);

    private readonly ManualResetEventSlim finished = new();
    private readonly PosixSignalRegistration[] registrations;
    private volatile bool received;

    public StopSignals() => registrations =
        Array.ConvertAll([PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP], signal => PosixSignalRegistration.Create(signal, Handle));

    public bool Received => received;

    public void Dispose()
    {
        finished.Set();
        Array.ForEach(registrations, registration => registration.Dispose());
    }

    // Some systems end the process as soon as this returns. A game that hangs is left to the signal.
    private void Handle(PosixSignalContext context)
    {
        received = true;
        context.Cancel = finished.Wait(Grace);
    }
}
