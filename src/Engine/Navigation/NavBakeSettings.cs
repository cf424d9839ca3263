/*
 * Carries the extent and agent sizes of one bake, taken either from a NavBounds or from a bare
 * extent with default sizes. Values are copied unchecked; NavBaker applies the lower limits.
 */
using System.Numerics;

namespace Engine;

/// <summary>What one bake covers and the agent it is made for.</summary>
internal struct NavBakeSettings
{
    public Vector3 min;
    public Vector3 max;
    public float cellSize;
    public float agentRadius;
    public float agentHeight;
    public float maxStepHeight;
    public float maxSlope;

    /// <summary>Adds every setting to a map's key.</summary>
    public readonly void AddTo(List<int> key)
    {
        // A setting left out here could change without changing the key, so a map stored for other
        // settings would seem to fit.
        NavKey.Add(key, min);
        NavKey.Add(key, max);
        key.Add(NavKey.Bits(cellSize));
        key.Add(NavKey.Bits(agentRadius));
        key.Add(NavKey.Bits(agentHeight));
        key.Add(NavKey.Bits(maxStepHeight));
        key.Add(NavKey.Bits(maxSlope));
    }

    /// <summary>
    /// These sizes equal the initial field values of NavBounds, so keep the two in step.
    /// </summary>
    public static NavBakeSettings Default(Vector3 min, Vector3 max) => new()
    {
        min = min,
        max = max,
        cellSize = 0.5f,
        agentRadius = 0.4f,
        agentHeight = 1.8f,
        maxStepHeight = 0.4f,
        maxSlope = 45f,
    };

    public static NavBakeSettings From(NavBounds b) => new()
    {
        min = b.Min,
        max = b.Max,
        cellSize = b.cellSize,
        agentRadius = b.agentRadius,
        agentHeight = b.agentHeight,
        maxStepHeight = b.maxStepHeight,
        maxSlope = b.maxSlope,
    };
}
