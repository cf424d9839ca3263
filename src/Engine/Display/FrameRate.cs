namespace Engine;

/// <summary>Frames per second over the last half second of real time, as a frame-rate display shows it.</summary>
public static class FrameRate
{
    private static float window;
    private static int frames;

    public static float current { get; private set; } = 60f;

    internal static void Count(float unscaledDelta)
    {
        window += unscaledDelta;
        frames++;
        if (window < 0.5f) return;
        current = frames / window;
        window = 0f;
        frames = 0;
    }

    internal static void Reset()
    {
        window = 0f;
        frames = 0;
        current = 60f;
    }
}
