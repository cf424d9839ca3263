namespace Engine;

/// <summary>
/// Runs the game with no window: a fixed clock that advances one frame per step, input from
/// <see cref="Driver"/>, silent audio. Tests and the command-line headless run use it.
/// </summary>
public sealed class HeadlessHost
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>The seed every headless run starts its random numbers from.</summary>
    public const int RandomSeed = 1453;

    public World World { get; }
    public InputDriver Driver { get; }
    public InputSystem Input { get; }

    /// <summary>Makes a fresh world (and makes it the current one), with every static back at its default.</summary>
    public HeadlessHost(int width = 1280, int height = 720)
    {
        Input = new InputSystem();
        World = HostSetup.BuildWorld(Input, width, height);
        // A fixed clock and a fixed draw of random numbers: the same run plays out the same way every time.
        Random.InitState(RandomSeed);
        Driver = new InputDriver(this);
    }

    /// <summary>Ends the run as quitting does: the level is torn down, so its objects' clean-up runs.</summary>
    public void End() => HostSetup.EndRun(World);

    /// <summary>Runs one frame of <see cref="FrameSeconds"/>.</summary>
    public void Step() => World.Step(FrameSeconds);

    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>Runs frames for this many seconds of real time.</summary>
    public void RunSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameSeconds));

    /// <summary>Steps until the condition holds; false when it did not within the frames given.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }
}
