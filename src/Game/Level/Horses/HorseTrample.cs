using System.Numerics;
using Engine;

namespace Game.Level.Horses;

/// <summary>
/// The ridden horse's trample rule: faster than <see cref="MinSpeed"/>, an enemy within
/// <see cref="Radius"/> (horizontally) of the point <see cref="Reach"/> ahead of the horse is
/// trampled or, when it cannot be, shoved <see cref="Push"/> away from that point.
/// </summary>
internal static class HorseTrample
{
    public const float MinSpeed = 13f;
    public const float Reach = 1.5f;
    public const float Radius = 0.8f;
    public const float Push = 1f;
    /// <summary>How far the ridden horse's hooves are heard by the soldiers.</summary>
    public const float HoofAlarmRadius = 35f;

    public static Vector3 Point(Vector3 horse, Vector3 forward) => horse + Reach * forward.Normalized();

    public static bool Within(Vector3 point, Vector3 enemy, float radius) => (enemy - point).Flat().LengthSquared() < radius * radius;

    /// <summary>
    /// Where a shoved enemy ends up: along the flat line from the point through it; an enemy right
    /// on the point goes the horse's way, so the push never has a zero direction.
    /// </summary>
    public static Vector3 PushedTo(Vector3 point, Vector3 enemy, Vector3 horseForward)
    {
        Vector3 away = (enemy - point).Flat();
        if (away.LengthSquared() < 1e-8f) away = horseForward.Flat();
        if (away.LengthSquared() < 1e-8f) away = Vec.Forward;
        return enemy + Push * away.Normalized();
    }
}
