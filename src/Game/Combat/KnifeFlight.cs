using System.Numerics;
using Engine;

namespace Game.Combat;

/// <summary>The thrown knife's clock and turn.</summary>
internal static class KnifeFlight
{
    public static bool Expired(float now, float startTime, float lifeTime) => now > startTime + lifeTime;

    public static bool Strikes(float now, float startTime, float flyTime) => now > startTime + flyTime;

    /// <summary>The next attitude toward <paramref name="target"/>; none when the thrower left no usable attitude.</summary>
    public static Quaternion? Turn(Quaternion current, Quaternion target, float step)
    {
        float size = target.LengthSquared();
        if (!(size > 1e-6f) || !float.IsFinite(size)) return null;
        return Rot.Slerp(current, Quaternion.Normalize(target), step);
    }
}
