using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine;

/// <summary>
/// Ground or walls from triangles given in level data: <see cref="vertices"/> in the object's own
/// space and <see cref="triangles"/>, three vertex indices per triangle. A triangle is solid from
/// the side it faces, along (b - a) x (c - a); for example (0,0,0), (0,0,1), (1,0,0) faces up.
/// Only static colliders and kinematic bodies may carry one. Assign new arrays to change it.
/// </summary>
public sealed class MeshCollider : Collider
{
    [SerializeField] private Vector3[] meshVertices = Array.Empty<Vector3>();
    [SerializeField] private int[] meshTriangles = Array.Empty<int>();

    public Vector3[] vertices
    {
        get => meshVertices;
        set
        {
            meshVertices = value ?? Array.Empty<Vector3>();
            Changed();
        }
    }

    public int[] triangles
    {
        get => meshTriangles;
        set
        {
            meshTriangles = value ?? Array.Empty<int>();
            Changed();
        }
    }

    internal override void BuildShapes(List<RigidBodyShape> into, in Matrix4x4 toBody)
    {
        int skipped = ShapeFactory.Mesh(into, meshVertices, meshTriangles, toBody);
        if (skipped > 0) Debug.Log($"MeshCollider on {name}: skipped {skipped} triangles with bad indices or no area");
    }
}
