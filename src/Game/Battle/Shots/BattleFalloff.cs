namespace Game.Battle.Shots;

/// <summary>The battle gun's numbers: damage lost with distance, body-part factors and the kill push.</summary>
public static class BattleFalloff
{
    public const float UnzonedMultiplier = 0.5f;
    public const float ReachFactor = 5.5f;
    public const float MaxPusherScale = 1.5f;

    /// <summary>The share of damage lost at this distance: grows with it up to the gun's largest share.</summary>
    public static float Reduction(float distance, float gunRange, float reductionRateMax) =>
        MathF.Min(distance / gunRange * reductionRateMax, reductionRateMax);

    public static float Damage(float gunDamage, float distance, float gunRange, float reductionRateMax, float multiplier) =>
        gunDamage * (1f - Reduction(distance, gunRange, reductionRateMax)) * multiplier;

    /// <summary>The size the kill pusher grows to: larger for a close, strong shot.</summary>
    public static float PusherScale(float distance, float gunRange, float gunDamage) =>
        MathF.Min((1f - MathF.Min(distance / gunRange, 1f)) * gunDamage * 3f / 200f, MaxPusherScale);
}
