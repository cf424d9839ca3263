namespace Engine;

/// <summary>
/// A level's load builds, wakes and starts its objects in one go on the game's thread. Between pieces of that work the
/// engine ticks here, so a window host can show a frame now and then and the screen never stands still for long.
/// Headless runs listen to nothing, and a tick with no listener costs nothing.
/// </summary>
public static class LoadHeartbeat
{
    [KeepBetweenRuns]
    private static Action? listener;

    /// <summary>Sets the one listener (null for none); it decides itself whether a frame is due.</summary>
    public static void Listen(Action? onTick) => listener = onTick;

    /// <summary>Called between pieces of a load's work (and of a spawn's, which a listener can tell apart by the world's state).</summary>
    public static void Tick() => listener?.Invoke();
}
