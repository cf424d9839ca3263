using System.Numerics;

namespace Engine;

/// <summary>
/// A box the level marks for the walkable map (<see cref="center"/> and <see cref="size"/> in the
/// object's space; turn it about the vertical only). Blocked: nothing inside is walkable.
/// Walkable: inside, obstacles do not count, and where there is no ground the box's bottom serves as ground.
/// </summary>
public sealed class NavArea : Behaviour
{
    public Vector3 center;
    public Vector3 size = Vector3.One;
    public bool walkable;

    protected internal override void OnEnable() => World.Current.Registry<NavArea>().Add(this);
    protected internal override void OnDisable() => World.Current.Registry<NavArea>().Remove(this);

    public bool Contains(Vector3 point)
    {
        Vector3 local = transform.InverseTransformPoint(point) - center;
        Vector3 half = size * 0.5f;
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y && MathF.Abs(local.Z) <= half.Z;
    }

    /// <summary>True when (x, z) lies inside the box's footprint.</summary>
    public bool Covers(float x, float z) => Contains(new Vector3(x, CenterWorld.Y, z));

    public float BottomY => transform.TransformPoint(center - new Vector3(0f, size.Y * 0.5f, 0f)).Y;
    public float TopY => transform.TransformPoint(center + new Vector3(0f, size.Y * 0.5f, 0f)).Y;

    internal Vector3 CenterWorld => transform.TransformPoint(center);

    /// <summary>World box around the area, for the bake's extent.</summary>
    internal void GetWorldBox(out Vector3 min, out Vector3 max)
    {
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = center + size * 0.5f * new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
            var w = transform.TransformPoint(corner);
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
        }
    }
}
