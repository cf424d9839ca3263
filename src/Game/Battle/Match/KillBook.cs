namespace Game.Battle.Match;

/// <summary>
/// Counts a kill once: when an avatar's estimated health crosses from alive to dead. Hits on an
/// estimate already at or below zero count nothing; the estimate starts anew when the avatar does.
/// </summary>
public static class KillBook
{
    /// <summary>The new estimate, and whether this hit is the one that killed.</summary>
    public static (float health, bool killed) Hit(float health, float damage)
    {
        if (health <= 0f) return (health, false);
        float after = health - MathF.Max(damage, 0f);
        return (after, after <= 0f);
    }
}
