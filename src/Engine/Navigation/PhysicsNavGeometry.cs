using System.Numerics;

namespace Engine;

/// <summary>The walkable map's geometry from the physics queries: ground and obstacles on the layers Layers.json gives them.</summary>
public sealed class PhysicsNavGeometry : INavGeometry
{
    /// <summary>Obstacles lower than this over the ground are stepped over rather than walked around.</summary>
    private const float Lift = 0.1f;
    private int? groundLayers;
    private int? obstacleLayers;

    public int GroundLayers
    {
        get => groundLayers ??= Layers.NavGroundMask;
        set => groundLayers = value;
    }

    public int ObstacleLayers
    {
        get => obstacleLayers ??= Layers.NavObstacleMask;
        set => obstacleLayers = value;
    }

    public bool GroundBelow(float x, float z, float fromY, float depth, out float height, out Vector3 normal)
    {
        if (Physics.Raycast(new Vector3(x, fromY, z), Vec.Down, out RaycastHit hit, depth, GroundLayers, QueryTriggerInteraction.Ignore))
        {
            height = hit.point.Y;
            normal = hit.normal;
            return true;
        }
        height = 0f;
        normal = Vec.Up;
        return false;
    }

    public bool IsBlocked(Vector3 feet, float radius, float height)
    {
        var bottom = feet + new Vector3(0f, radius + Lift, 0f);
        var top = feet + new Vector3(0f, MathF.Max(height - radius, radius + Lift), 0f);
        if (Physics.CheckCapsule(bottom, top, radius, ObstacleLayers, QueryTriggerInteraction.Ignore)) return true;
        // A floor above the head (a low passage under a bridge) leaves no room to stand.
        return Physics.Raycast(feet + new Vector3(0f, Lift, 0f), Vec.Up, out _, height - Lift, GroundLayers, QueryTriggerInteraction.Ignore);
    }

    /// <summary>The box around every solid collider on the ground and obstacle layers, taking each as its object's unit box.</summary>
    public bool TryGetExtent(out Vector3 min, out Vector3 max)
    {
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        bool any = false;
        int mask = GroundLayers | ObstacleLayers;
        foreach (var go in World.Current.Objects)
        {
            if (go.isTemplate || !go.activeInHierarchy || (mask & (1 << go.layer)) == 0) continue;
            var collider = go.GetComponent<Collider>();
            if (collider is null || collider.isTrigger || !collider.enabled) continue;
            var m = go.transform.localToWorldMatrix;
            for (int i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f);
                var w = Vector3.Transform(corner, m);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
            any = true;
        }
        return any;
    }
}
