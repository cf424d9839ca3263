using System.Numerics;
using Engine;

namespace Game.Combat;

/// <summary>The scatter of soldiers' shots, and the ring kept clear around the player at prayer.</summary>
internal static class ShotSpread
{
    private const float PrayerClearance = 1f;

    /// <summary>Adds up to ±m on each axis, m = distance × missPerMeter × the target's dodge.</summary>
    public static Vector3 Scatter(Vector3 origin, Vector3 end, float missPerMeter, float dodgeMultiplier)
    {
        if (!(missPerMeter > 0f)) return end;
        float m = Vector3.Distance(origin, end) * missPerMeter * dodgeMultiplier;
        return end + new Vector3(Engine.Random.Range(-m, m), Engine.Random.Range(-m, m), Engine.Random.Range(-m, m));
    }

    /// <summary>An end point within the clearance of the praying player is pushed out to it.</summary>
    public static Vector3 KeepOffPrayer(Vector3 end, Vector3 prayerPoint)
    {
        Vector3 away = end - prayerPoint;
        if (away.Length() >= PrayerClearance) return end;
        Vector3 unit = away.Normalized();
        return unit == Vector3.Zero ? end : prayerPoint + unit * PrayerClearance;
    }
}
