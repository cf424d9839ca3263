using Engine;

namespace Desktop;

/// <summary>The run without a window: the headless host's fixed clock, no drawing, no raylib.</summary>
internal static class HeadlessRun
{
    public static int Run(DesktopOptions options)
    {
        if (options.Screenshot is not null) Console.WriteLine("--screenshot needs the window; ignored in a headless run");
        CodeWarmUp.Start();
        var host = new HeadlessHost();
        LoadCollectionHold.Enabled = true;
        host.Input.MouseActsAsTouch = options.Phone;
        Game.Progress.Startup.StartupManager.Boot(options.Scene, options.AsNamed);
        foreach (var key in options.HeldKeys) host.Driver.KeyDown(key);
        int frames = options.Frames ?? DesktopOptions.HeadlessDefaultFrames;
        var bench = options.Bench ? new FrameBench("step", paced: false) : null;
        int ran = 0;
        for (; ran < frames && !Application.QuitRequested && !ShutdownSignals.Requested; ran++)
        {
            bench?.Begin();
            host.Step();
            bench?.End();
        }
        // The run's end runs the level's clean-ups as a level change does, so the player's progress is saved; the process ends next.
        ShutdownSignals.ReportEnd(ran);
        HostSetup.EndRunBeforeExit(host.World);
        if (bench is not null) Console.WriteLine(bench.Report());
        return 0;
    }
}
