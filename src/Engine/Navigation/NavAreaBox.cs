using System.Numerics;

namespace Engine;

/// <summary>
/// A <see cref="NavArea"/> as it stood when the bake began: its matrices read once, so the bake's
/// threads test points against plain numbers (the same arithmetic as the area's own tests).
/// </summary>
internal readonly struct NavAreaBox
{
    public readonly bool walkable;
    public readonly float bottomY;
    private readonly Matrix4x4 toLocal;
    private readonly bool invertible;
    private readonly Vector3 position;
    private readonly Vector3 center;
    private readonly Vector3 half;
    private readonly float centerY;

    public NavAreaBox(NavArea area)
    {
        var t = area.transform;
        walkable = area.walkable;
        invertible = Matrix4x4.Invert(t.localToWorldMatrix, out toLocal);
        position = t.position;
        center = area.center;
        half = area.size * 0.5f;
        centerY = area.CenterWorld.Y;
        bottomY = area.BottomY;
    }

    public bool Contains(Vector3 point)
    {
        Vector3 local = (invertible ? Vector3.Transform(point, toLocal) : point - position) - center;
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y && MathF.Abs(local.Z) <= half.Z;
    }

    /// <summary>True when (x, z) lies inside the box's footprint.</summary>
    public bool Covers(float x, float z) => Contains(new Vector3(x, centerY, z));

    /// <summary>What the walkable map depends on, for telling whether a stored map still fits.</summary>
    public void AddTo(List<int> key)
    {
        key.Add(walkable ? 1 : 0);
        key.Add(invertible ? 1 : 0);
        NavKey.Add(key, toLocal);
        NavKey.Add(key, position);
        NavKey.Add(key, center);
        NavKey.Add(key, half);
        key.Add(NavKey.Bits(centerY));
        key.Add(NavKey.Bits(bottomY));
    }
}
