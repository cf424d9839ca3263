namespace Game.Level.Soldiers;

/// <summary>How much stronger a soldier produced at a far spawn point is, by the player's score.</summary>
internal static class EnemyProduction
{
    /// <summary>A value raised by a per-point increase, never above its cap (a template already above it is lowered to it).</summary>
    public static float Raised(float value, float perPoint, int score, float cap) => MathF.Min(value + perPoint * score, cap);

    /// <summary>A value lowered by a per-point decrease, never below its floor.</summary>
    public static float Lowered(float value, float perPoint, int score, float floor) => MathF.Max(value - perPoint * score, floor);

    /// <summary>Whether a point is far enough from the player to produce at.</summary>
    public static bool FarEnough(float distance, float minProduceDistance) => distance > minProduceDistance;
}
