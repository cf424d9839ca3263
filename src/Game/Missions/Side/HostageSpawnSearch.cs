using System.Numerics;
using Engine;
using Game.Level.Soldiers;
using Game.Shared;

namespace Game.Missions.Side;

/// <summary>Finds where the hostage goes: a spawn point far enough from the player with floor under it, each point tried once.</summary>
internal static class HostageSpawnSearch
{
    public const float ProbeHeight = 1f;
    public const float ProbeLength = 1.5f;

    /// <summary>The first qualifying point in a random order of all points, or none once every point has been tried.</summary>
    public static Vector3? Find(EnemySpawnPoint?[] points, Vector3 player, float minDistance)
    {
        var order = new int[points.Length];
        for (int i = 0; i < order.Length; i++) order[i] = i;
        for (int i = order.Length - 1; i > 0; i--)
        {
            int j = Engine.Random.Range(0, i + 1);
            (order[i], order[j]) = (order[j], order[i]);
        }
        foreach (int i in order)
        {
            var p = points[i];
            if (p == null) continue;
            var at = p.transform.position;
            float d = Vector3.Distance(at, player);
            Debug.Log("Dist: " + d);
            if (!IsFarEnough(d, minDistance))
            {
                Debug.Log("Too Close");
                continue;
            }
            if (FloorBelow(at) is null)
            {
                Debug.Log("No Hit");
                continue;
            }
            return at;
        }
        Debug.Log("No spawn point for the hostage: each was too close or over no floor");
        return null;
    }

    public static bool IsFarEnough(float distance, float minDistance) => distance > minDistance;

    /// <summary>Where a short ray down from just above the point meets floor, or none over a gap or off the floor.</summary>
    public static Vector3? FloorBelow(Vector3 point)
    {
        if (!Physics.Raycast(point + Vector3.UnitY * ProbeHeight, -Vector3.UnitY, out var hit, ProbeLength, ~0, QueryTriggerInteraction.Ignore)) return null;
        if (hit.collider == null || hit.collider.gameObject.layer != Layers.NameToLayer(LayerNames.FloorLayer)) return null;
        return hit.point;
    }
}
