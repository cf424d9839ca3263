using System.Numerics;

namespace Engine.Tests.Navigation;

/// <summary>The physics queries one probe at a time, as the walkable map was first baked: the reference a faster bake must match.</summary>
public sealed class PhysicsQueryGeometry : INavGeometry
{
    private readonly PhysicsNavGeometry physics = new();

    public bool GroundBelow(float x, float z, float fromY, float depth, out float height, out Vector3 normal)
        => physics.GroundBelow(x, z, fromY, depth, out height, out normal);

    public bool IsBlocked(Vector3 feet, float radius, float height) => physics.IsBlocked(feet, radius, height);

    public bool TryGetExtent(out Vector3 min, out Vector3 max) => physics.TryGetExtent(out min, out max);
}
