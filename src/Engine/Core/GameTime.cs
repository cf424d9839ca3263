namespace Engine;

/// <summary>The clocks of one running world. Read them through <see cref="Time"/>.</summary>
public sealed class GameTime
{
    public float time;
    public float unscaledTime;
    public float realtimeSinceStartup;
    public float deltaTime;
    public float unscaledDeltaTime;
    public float fixedTime;
    public float timeScale = 1f;
    public float fixedDeltaTime = 0.02f;
    public float maximumDeltaTime = 1f / 3f;
    public int frameCount;
    public bool inFixedStep;
    public float timeSinceLevelLoadStart;
}

/// <summary>
/// Game time (scaled, stops at time scale 0, runs on across level loads) and real time.
/// Inside a physics step, <see cref="deltaTime"/> is the step's length.
/// </summary>
public static class Time
{
    private static GameTime T => World.Current.Time;

    public static float time => T.inFixedStep ? T.fixedTime : T.time;
    public static float unscaledTime => T.unscaledTime;
    public static float realtimeSinceStartup => T.realtimeSinceStartup;
    public static float deltaTime => T.inFixedStep ? T.fixedDeltaTime : T.deltaTime;
    public static float unscaledDeltaTime => T.unscaledDeltaTime;
    public static float fixedTime => T.fixedTime;
    public static int frameCount => T.frameCount;
    public static float timeSinceLevelLoad => T.time - T.timeSinceLevelLoadStart;

    /// <summary>Scale of game time; negative values are taken as 0.</summary>
    public static float timeScale
    {
        get => T.timeScale;
        set => T.timeScale = value < 0f ? 0f : value;
    }

    /// <summary>Length of one physics step in game time; 0 or less stops physics.</summary>
    public static float fixedDeltaTime
    {
        get => T.fixedDeltaTime;
        set => T.fixedDeltaTime = value;
    }

    public static float maximumDeltaTime
    {
        get => T.maximumDeltaTime;
        set => T.maximumDeltaTime = value;
    }
}
