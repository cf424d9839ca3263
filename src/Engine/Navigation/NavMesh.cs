using System.Numerics;

namespace Engine;

/// <summary>Queries on the walkable map of the running level.</summary>
public static class NavMesh
{
    public const int AllAreas = -1;

    /// <summary>How far from the map a path's start may lie and still be taken onto it.</summary>
    internal const float StartTolerance = 3f;

    /// <summary>The nearest point of the walkable map within <paramref name="maxDistance"/> of <paramref name="sourcePosition"/>.</summary>
    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask = AllAreas)
    {
        hit = new NavMeshHit { position = new Vector3(float.PositiveInfinity), normal = Vector3.Zero, distance = float.PositiveInfinity };
        var map = NavSystem.Current?.Map;
        if (map is null || !(maxDistance >= 0f)) return false;
        int node = map.Nearest(sourcePosition, maxDistance, -1, out Vector3 point);
        if (node < 0) return false;
        hit = new NavMeshHit { position = point, normal = Vec.Up, distance = Vector3.Distance(point, sourcePosition), hit = true, mask = 1 };
        return true;
    }

    /// <summary>
    /// A path from near <paramref name="sourcePosition"/> toward <paramref name="targetPosition"/>. An
    /// unreachable or off-map target gives a partial path to the reachable point nearest to it; false
    /// (and an invalid path) only when the start is off the map.
    /// </summary>
    public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, int areaMask, NavMeshPath path)
    {
        path.ClearCorners();
        var nav = NavSystem.Current;
        var map = nav?.Map;
        if (map is null) return false;
        int start = map.Nearest(sourcePosition, StartTolerance, -1, out Vector3 startPoint);
        if (start < 0) return false;
        nav!.finder.FindPath(map, start, startPoint, targetPosition, path);
        return true;
    }

    public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, NavMeshPath path)
        => CalculatePath(sourcePosition, targetPosition, AllAreas, path);
}
