/*
 * Answers the navigation bake's geometry questions from plain lists of axis-aligned boxes, with no
 * physics world. Ground, Ramp, Wall and WalledYard fill the lists and return the same object, so a
 * test can chain them. GroundBelow then finds a surface under a point, IsBlocked tells whether an
 * agent fits there, and TryGetExtent gives the box around it all. The queries scan the lists
 * afresh on each call.
 */
using System.Numerics;

namespace Engine.Tests.Navigation;

/// <summary>Ground and obstacles as boxes in code, standing in for the physics queries.</summary>
public sealed class BoxWorld : INavGeometry
{
    /// <summary>
    /// rise is the height gained per metre of x, and 0 marks a flat box whose top is max.Y.
    /// </summary>
    private readonly List<(Vector3 min, Vector3 max, float rise)> grounds = new();
    private readonly List<(Vector3 min, Vector3 max)> walls = new();

    /// <summary>Ground whose top is the box's top.</summary>
    public BoxWorld Ground(Vector3 min, Vector3 max)
    {
        grounds.Add((min, max, 0f));
        return this;
    }

    /// <summary>Ground whose top climbs from min.Y at min.X by <paramref name="degrees"/> toward +x.</summary>
    public BoxWorld Ramp(Vector3 min, Vector3 max, float degrees)
    {
        // 45 degrees gives a rise of 1. The slope starts at min.Y, and max.Y plays no part in its
        // surface height.
        grounds.Add((min, max, MathF.Tan(degrees * MathF.PI / 180f)));
        return this;
    }

    public BoxWorld Wall(Vector3 min, Vector3 max)
    {
        walls.Add((min, max));
        return this;
    }

    /// <summary>Four walls around a square yard, 3 m high.</summary>
    public BoxWorld WalledYard(float x0, float z0, float x1, float z1, float thickness = 0.3f)
    {
        // The walls lie inside the given rectangle and overlap at the corners, so no gap is left
        // there.
        Wall(new Vector3(x0, 0, z0), new Vector3(x1, 3, z0 + thickness));
        Wall(new Vector3(x0, 0, z1 - thickness), new Vector3(x1, 3, z1));
        Wall(new Vector3(x0, 0, z0), new Vector3(x0 + thickness, 3, z1));
        return Wall(new Vector3(x1 - thickness, 0, z0), new Vector3(x1, 3, z1));
    }

    /// <summary>
    /// Gives the highest top between fromY - depth and fromY, both ends included. When nothing is
    /// found, height stays at float.MinValue and the normal points up.
    /// </summary>
    public bool GroundBelow(float x, float z, float fromY, float depth, out float height, out Vector3 normal)
    {
        height = float.MinValue;
        normal = Vector3.UnitY;
        foreach (var (min, max, rise) in grounds)
        {
            if (x < min.X || x > max.X || z < min.Z || z > max.Z) continue;
            float top = rise == 0f ? max.Y : min.Y + (x - min.X) * rise;
            if (top > fromY || top < fromY - depth || top <= height) continue;
            height = top;
            // A surface climbing by rise along x has the normal (-rise, 1, 0) before scaling; a
            // flat one comes out straight up.
            normal = Vector3.Normalize(new Vector3(-rise, 1f, 0f));
        }
        return height > float.MinValue;
    }

    public bool IsBlocked(Vector3 feet, float radius, float height)
    {
        // The test starts 0.1 m above the feet, so a wall whose top is lower than that does not
        // block.
        float low = feet.Y + 0.1f, high = feet.Y + height;
        foreach (var (min, max) in walls)
        {
            if (max.Y < low || min.Y > high) continue;
            // Distance from the feet to the box along x, or 0 within its span. With dz it gives
            // the nearest point, which rounds the corners.
            float dx = MathF.Max(0f, MathF.Max(min.X - feet.X, feet.X - max.X));
            float dz = MathF.Max(0f, MathF.Max(min.Z - feet.Z, feet.Z - max.Z));
            // The comparison is strict: a wall exactly one radius away does not block.
            if (dx * dx + dz * dz < radius * radius) return true;
        }
        // Ground blocks as a low ceiling, when its underside lies between low and high. The box
        // being stood on has its underside below that and is passed over. Only the centre point is
        // tested, not the radius.
        foreach (var (min, max, _) in grounds)
            if (feet.X >= min.X && feet.X <= max.X && feet.Z >= min.Z && feet.Z <= max.Z && min.Y > low && min.Y < high) return true;
        return false;
    }

    public bool TryGetExtent(out Vector3 min, out Vector3 max)
    {
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        foreach (var g in grounds)
        {
            min = Vector3.Min(min, g.min);
            max = Vector3.Max(max, g.max);
        }
        foreach (var w in walls)
        {
            min = Vector3.Min(min, w.min);
            max = Vector3.Max(max, w.max);
        }
        // Walls widen the extent, but without ground there is nothing to walk on and the answer is
        // false.
        return grounds.Count > 0;
    }
}
