namespace Game.Level.Scenery;

/// <summary>The shuttle's progress along its path, 0 at its start and 1 at the far end.</summary>
internal static class PlatformPath
{
    /// <summary>Moves <paramref name="along"/> by <paramref name="step"/> toward the end it heads for; <paramref name="arrived"/> when it got there.</summary>
    public static float Advance(float along, bool outward, float step, out bool arrived)
    {
        float next = outward ? along + step : along - step;
        arrived = outward ? next >= 1f : next <= 0f;
        return Math.Clamp(next, 0f, 1f);
    }
}
