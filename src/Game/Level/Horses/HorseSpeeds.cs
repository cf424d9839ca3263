namespace Game.Level.Horses;

/// <summary>
/// Horse speeds in metres per second. The animator picks its gait from "currentSpeed": walk above
/// 0.3, trot above 3, gallop above 8 (content/Animators/Horse.json).
/// </summary>
internal static class HorseSpeeds
{
    /// <summary>The amble asked for by gentle input; below it a start is a snort, above it a neigh.</summary>
    public const float Amble = 5f;
    /// <summary>Full gallop at full input.</summary>
    public const float Top = 25f;
    /// <summary>Gained per second toward the asked speed.</summary>
    public const float Acceleration = 5f;
    /// <summary>Lost per second toward the asked speed.</summary>
    public const float Deceleration = 25f;
    /// <summary>A ring horse's trot.</summary>
    public const float RingTrot = 6f;
}
