namespace Game.Level.Controller;

/// <summary>When the call to prayer sounds: first some minutes into the game, then at most once a level, well apart.</summary>
internal static class CallToPrayer
{
    /// <summary>Game time between two calls.</summary>
    public const float Interval = 900f;

    /// <summary>Whether the call sounds now; the caller then moves the next time on by <see cref="Interval"/>.</summary>
    public static bool IsDue(float gameTime, float nextTime, bool alreadyThisLevel, bool throwingDone) =>
        gameTime > nextTime && !alreadyThisLevel && throwingDone;
}
