namespace Game.Level.Allies;

/// <summary>An ally's slow healing: a share of its starting hit points each second while below nine tenths of them.</summary>
internal static class AllyHeal
{
    // Rates at or below this are taken as no healing at all.
    public const float NoHealRate = 0.0001f;
    public const float HealsBelow = 0.9f;

    /// <summary>Hit points after one second's heal; never above the starting hit points.</summary>
    public static float After(float hitPoints, float startingHitPoints, float ratePerSecond)
    {
        if (ratePerSecond <= NoHealRate || hitPoints >= HealsBelow * startingHitPoints) return hitPoints;
        float healed = hitPoints + ratePerSecond * startingHitPoints;
        return healed > startingHitPoints ? startingHitPoints : healed;
    }
}
