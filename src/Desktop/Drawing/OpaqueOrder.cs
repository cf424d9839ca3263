using System.Numerics;

namespace Desktop;

/// <summary>
/// The value a solid shape is drawn in order of, nearest first so the depth test spares hidden pixels their shading. A floor
/// seen from above (a flat slab whose top is below the eye: the ground, a street, a yard) is the exception: its middle can lie
/// behind the camera while all that stands on it hides parts of it, so floors go after everything else, the highest first.
/// </summary>
internal static class OpaqueOrder
{
    /// <summary>Floors sort after any shape nearer than this, in metres: past the farthest a camera draws.</summary>
    public const float Floors = 100_000f;

    /// <summary>A slab counts as flat when its height is under this share of its wider side.</summary>
    private const float FlatShare = 0.125f;

    /// <param name="model">The game's row-vector transform: rows 1..3 the shape's axes, row 4 its centre.</param>
    /// <param name="depth">The centre's distance ahead of the camera.</param>
    public static float Of(in Matrix4x4 model, Vector3 halfExtents, float eyeHeight, float depth)
    {
        var ax = new Vector3(model.M11, model.M12, model.M13) * halfExtents.X;
        var ay = new Vector3(model.M21, model.M22, model.M23) * halfExtents.Y;
        var az = new Vector3(model.M31, model.M32, model.M33) * halfExtents.Z;
        var reach = Vector3.Abs(ax) + Vector3.Abs(ay) + Vector3.Abs(az);
        float top = model.M42 + reach.Y;
        bool floor = top < eyeHeight && reach.Y < FlatShare * MathF.Max(reach.X, reach.Z);
        return floor ? Floors + (eyeHeight - top) : depth;
    }
}
