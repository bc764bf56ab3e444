using System.Runtime.InteropServices;

namespace Emberwright.Desktop;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP set a flag instead of ending the process, so the frame loop
/// can pause the game (which saves) and close the window in order.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = new();
    private volatile int raised;

    public QuitSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, ctx =>
                {
                    ctx.Cancel = true;
                    raised = (int)ctx.Signal;
                }));
            }
            catch (PlatformNotSupportedException) { }
        }
    }

    public bool Raised => raised != 0;
    public PosixSignal Signal => (PosixSignal)raised;

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
        registrations.Clear();
    }
}
