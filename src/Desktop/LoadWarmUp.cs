using System.Diagnostics;
using Engine;

namespace Desktop;

/// <summary>
/// The frames right after a level loads ran two to three times their settled length in the window (the level's starts,
/// first draws and physics contacts, code the runtime had not optimised yet). They run here instead, inside the loading
/// frame and unseen: the level is stepped and drawn until two frames in a row come in under <see cref="SettledMilliseconds"/>,
/// or <see cref="MaxFrames"/> have run. The devices are not read meanwhile, so no press or mouse movement counts twice.
/// </summary>
internal static class LoadWarmUp
{
    public const int MaxFrames = 8;
    public const double SettledMilliseconds = 14.0;

    /// <summary>Runs the level's first step, then the warm frames; gives how many were drawn.</summary>
    /// <param name="draw">Draws one frame of the level without showing it.</param>
    /// <param name="sameLevel">False once a step has moved on to another level: its own load warms that one.</param>
    public static int Run(World world, InputSystem input, Action draw, Func<bool> sameLevel, Func<long>? clock = null)
    {
        clock ??= Stopwatch.GetTimestamp;
        var backend = input.Backend;
        input.Backend = null;
        try
        {
            world.Step(HeadlessHost.FrameSeconds);
            LoadHeartbeat.Tick();
            int frames = 0, quick = 0;
            while (frames < MaxFrames && quick < 2 && sameLevel())
            {
                long start = clock();
                draw();
                world.Step(HeadlessHost.FrameSeconds);
                LoadHeartbeat.Tick();
                frames++;
                double ms = (clock() - start) * 1000.0 / Stopwatch.Frequency;
                quick = ms < SettledMilliseconds ? quick + 1 : 0;
            }
            return frames;
        }
        finally
        {
            input.Backend = backend;
        }
    }
}
