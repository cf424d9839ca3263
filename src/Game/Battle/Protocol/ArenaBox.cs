using System.Numerics;

namespace Game.Battle.Protocol;

/// <summary>The box every battle position must lie in: the arena with some air above it.</summary>
public readonly record struct ArenaBox(Vector3 Min, Vector3 Max)
{
    public bool Contains(Vector3 p) =>
        float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z)
        && p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;

    /// <summary>The nearest point inside the box (a position that is no number goes to the centre).</summary>
    public Vector3 Clamp(Vector3 p)
    {
        var centre = (Min + Max) * 0.5f;
        return new Vector3(
            float.IsFinite(p.X) ? Math.Clamp(p.X, Min.X, Max.X) : centre.X,
            float.IsFinite(p.Y) ? Math.Clamp(p.Y, Min.Y, Max.Y) : centre.Y,
            float.IsFinite(p.Z) ? Math.Clamp(p.Z, Min.Z, Max.Z) : centre.Z);
    }
}
