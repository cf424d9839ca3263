using System.Runtime.InteropServices;
using Engine;

namespace Desktop;

/// <summary>
/// SIGTERM (logout, shutdown, a plain kill), SIGINT (Ctrl+C) and SIGHUP (the terminal went away) end the
/// run as closing the window does: the loop stops at its next frame and the level is left, so it saves.
/// </summary>
internal static class ShutdownSignals
{
    private static readonly List<PosixSignalRegistration> Registrations = new();
    private static volatile int received;

    /// <summary>True once a signal asked the run to end.</summary>
    public static bool Requested => received != 0;

    public static void Listen()
    {
        if (Registrations.Count > 0) return;
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                Registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (Exception e) when (e is PlatformNotSupportedException or IOException)
            {
                Debug.Log("Shutdown signal " + signal + " cannot be listened to here: " + e.Message);
            }
        }
    }

    /// <summary>Logs the signal that ended the run, from the main thread; nothing when none came.</summary>
    public static void ReportEnd(int frames)
    {
        if (received != 0) Debug.Log("Ending the run on " + (PosixSignal)received + " after " + frames + " frames, as a window close does");
    }

    public static void Stop()
    {
        foreach (var registration in Registrations) registration.Dispose();
        Registrations.Clear();
    }

    // Called on a thread of the runtime's own: it only marks the run, the main loop does the rest.
    private static void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        Interlocked.CompareExchange(ref received, (int)context.Signal, 0);
    }

    /// <summary>For tests: the run as a signal would end it.</summary>
    internal static void Simulate(PosixSignal signal) => Interlocked.CompareExchange(ref received, (int)signal, 0);

    internal static void Reset() => received = 0;
}
