namespace Engine;

/// <summary>The window's size in pixels, set by the host each frame.</summary>
public static class Screen
{
    public const int NeverSleep = -1;

    public static int width { get; set; } = 1280;
    public static int height { get; set; } = 720;
    public static float dpi { get; set; } = 96f;
    public static int sleepTimeout { get; set; } = -2;
    public static bool fullScreen { get; set; }

    /// <summary>The largest size the display can show (the monitor's), set by the host; 0 when unknown.</summary>
    public static int maxWidth { get; set; }
    public static int maxHeight { get; set; }

    /// <summary>A size the game asked for and the host has not yet applied.</summary>
    public static (int width, int height)? requestedSize { get; private set; }

    /// <summary>Asks the host for a window of this size; the window applies it at its next frame (a headless run has none to resize).</summary>
    public static void SetResolution(int newWidth, int newHeight, bool fullscreen)
    {
        requestedSize = (newWidth, newHeight);
        fullScreen = fullscreen;
    }

    /// <summary>The host takes the pending request, if any.</summary>
    public static bool TakeRequestedSize(out int newWidth, out int newHeight)
    {
        (newWidth, newHeight) = requestedSize ?? (0, 0);
        bool pending = requestedSize.HasValue;
        requestedSize = null;
        return pending;
    }
}
