using System.Numerics;
using Engine;

namespace Game.Combat;

/// <summary>The numbers of one shot: how damage and push fall off with distance, and the kill push.</summary>
internal static class BulletMath
{
    // A kill push divides by the time scale; at a standstill that would put an infinite force into the world.
    public const float SmallestTimeScale = 0.01f;
    private const float KillPushPerStrength = 30f;
    private const float KillPushLift = 0.5f;
    // The kill push was tuned on a body of this mass.
    private const float KillPushReferenceMass = 3.125f;

    /// <summary>Push strength: full at the muzzle, 0 from the weapon's range on.</summary>
    public static float PushStrength(float gunDamage, float distance, float weaponRange)
        => gunDamage * (1f - MathF.Min(distance / weaponRange, 1f));

    /// <summary>Damage after the distance reduction, never below 0.</summary>
    public static float Damage(float gunDamage, float distance, float weaponRange, float reductionRateMax)
        => gunDamage * (1f - MathF.Min(distance / weaponRange * reductionRateMax, 1f));

    /// <summary>The force that throws a body the player's shot has killed.</summary>
    public static Vector3 KillPush(float strength, Vector3 shotDirection, float timeScale, float mass)
    {
        float scale = MathF.Max(timeScale, SmallestTimeScale);
        return strength * KillPushPerStrength * (shotDirection.Normalized() + new Vector3(0f, KillPushLift, 0f)) * (1f / scale) * (mass / KillPushReferenceMass);
    }
}
