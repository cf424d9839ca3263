using System.Numerics;

namespace Game.Missions.Side;

/// <summary>Where an extra guard of the hostage level stands: at his spawn point, or beside the hostage when that point is the hostage's own.</summary>
internal static class HostageGuardSpot
{
    // Closer than this, the point is the one the hostage was put on.
    private const float OwnPointReach = 1f;

    // Between the takers' four sides and a little farther out, so the guard stands in nobody.
    private static readonly Vector3[] Aside =
    {
        new(1.8f, 0f, 1.8f), new(-1.8f, 0f, 1.8f), new(1.8f, 0f, -1.8f), new(-1.8f, 0f, -1.8f),
    };

    /// <summary>The guard's place, or none when the hostage's own point has no floor beside it.</summary>
    public static Vector3? For(Vector3 point, Vector3 hostage)
    {
        if (Vector3.Distance(point, hostage) >= OwnPointReach) return point;
        foreach (var side in Aside)
            if (HostageSpawnSearch.FloorBelow(hostage + side) is { } floor) return floor;
        return null;
    }
}
