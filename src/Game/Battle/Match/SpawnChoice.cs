using System.Numerics;

namespace Game.Battle.Match;

/// <summary>Where the fighter enters the arena: its own place at the first spawn, then the point farthest from danger.</summary>
public static class SpawnChoice
{
    private const float NoAvatarDistance = 1000000f;

    /// <summary>The first spawn's point: the fighter's order in the room, wrapped round the points (order −1 takes the first).</summary>
    public static int First(int myOrder, int pointCount) => pointCount <= 0 ? -1 : Math.Max(myOrder, 0) % pointCount;

    /// <summary>The point whose nearest avatar is farthest away (ties keep the earlier point); the first point when no avatars exist.</summary>
    public static int Farthest(IReadOnlyList<Vector3> points, IReadOnlyList<Vector3> avatars)
    {
        if (points.Count == 0) return -1;
        if (avatars.Count == 0) return 0;
        int best = -1;
        float bestDistance = -1f;
        for (int i = 0; i < points.Count; i++)
        {
            float nearest = NoAvatarDistance;
            foreach (var a in avatars) nearest = MathF.Min(nearest, Vector3.Distance(points[i], a));
            if (nearest > bestDistance)
            {
                bestDistance = nearest;
                best = i;
            }
        }
        return best;
    }
}
