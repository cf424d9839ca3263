using System.Numerics;

namespace Engine;

/// <summary>What the walkable map is baked from: where the ground is and where a standing agent does not fit.</summary>
public interface INavGeometry
{
    /// <summary>The highest ground at (x, z) at or below <paramref name="fromY"/>, no deeper than <paramref name="depth"/> under it.</summary>
    bool GroundBelow(float x, float z, float fromY, float depth, out float height, out Vector3 normal);

    /// <summary>True when an agent of this radius and height standing with its feet at <paramref name="feet"/> touches an obstacle or a low ceiling.</summary>
    bool IsBlocked(Vector3 feet, float radius, float height);

    /// <summary>The box that holds the level's ground, used when the level gives no <see cref="NavBounds"/>.</summary>
    bool TryGetExtent(out Vector3 min, out Vector3 max);
}
