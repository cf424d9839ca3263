using System.Numerics;

namespace Engine;

/// <summary>
/// The inside of a turned box, shrunk by a safety margin, as plain numbers: a point found in it lies
/// in the box beyond any doubt the physics distance test could have about it.
/// </summary>
internal sealed class NavSolidBox
{
    /// <summary>Far more than the rounding of turning a point into the box's space, far less than a cell.</summary>
    private const float Margin = 1e-3f;

    private readonly Vector3 half;
    private readonly Vector3 position;
    private readonly Quaternion toLocal;

    private NavSolidBox(Vector3 half, Vector3 position, Quaternion toLocal)
    {
        this.half = half;
        this.position = position;
        this.toLocal = toLocal;
    }

    /// <summary>The shrunk inside of a box of these half sizes and pose, or null when the box is too thin to have one.</summary>
    public static NavSolidBox? Inside(Vector3 half, Vector3 position, Quaternion rotation)
    {
        var shrunk = half - new Vector3(Margin);
        if (shrunk.X <= 0f || shrunk.Y <= 0f || shrunk.Z <= 0f) return null;
        return new NavSolidBox(shrunk, position, Quaternion.Conjugate(Quaternion.Normalize(rotation)));
    }

    public bool Holds(Vector3 world)
    {
        var p = Vector3.Transform(world - position, toLocal);
        return MathF.Abs(p.X) <= half.X && MathF.Abs(p.Y) <= half.Y && MathF.Abs(p.Z) <= half.Z;
    }
}
