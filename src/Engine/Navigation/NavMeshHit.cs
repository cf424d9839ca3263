using System.Numerics;

namespace Engine;

/// <summary>The point of the walkable map a query found.</summary>
public struct NavMeshHit
{
    public Vector3 position;
    public Vector3 normal;
    public float distance;
    public bool hit;
    public int mask;
}
