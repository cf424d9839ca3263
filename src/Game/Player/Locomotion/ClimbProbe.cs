using System.Numerics;
using Engine;
using Game.Shared;

namespace Game.Player.Locomotion;

/// <summary>
/// The geometry of climbing: whether the character squarely faces a flat, upright wall it can run
/// up, and whether a ledge lies under its climb point with room above its head.
/// </summary>
internal static class ClimbProbe
{
    public const float WallProbeLift = 1.5f;
    public const float WallProbeLength = 1.5f;
    public const float WallProbeSpread = 0.3f;
    public const float WallDistanceTolerance = 0.2f;
    public const float WallUprightTolerance = 10f;
    public const float CeilingClearance = 2.5f;
    public const float LedgeReachOnGround = 0.6f;
    public const float LedgeReachInAir = 0.9f;
    public const float SquareToWallRay = 1f;
    public const float SquareToWallAngle = 45f;

    /// <summary>Three rays ahead from chest height: the middle one must meet an upright surface, the side ones must agree on its distance.</summary>
    public static bool FacesFlatWall(Vector3 position, Vector3 forward, Vector3 right)
    {
        int mask = LayerNames.GroundMask;
        Vector3 p = position + new Vector3(0f, WallProbeLift, 0f);
        Vector3 f = forward.Normalized();
        Vector3 r = right.Normalized();
        if (!Physics.Raycast(p, f, out RaycastHit mid, WallProbeLength, mask)) return false;
        Vector3 n = mid.normal;
        if (Vec.Angle(n, new Vector3(n.X, 0f, n.Z)) > WallUprightTolerance) return false;
        if (!Physics.Raycast(p + r * WallProbeSpread, f, out RaycastHit a, WallProbeLength, mask)) return false;
        if (!Physics.Raycast(p - r * WallProbeSpread, f, out RaycastHit b, WallProbeLength, mask)) return false;
        return MathF.Abs(a.distance - b.distance) <= WallDistanceTolerance;
    }

    /// <summary>Something on the walls layer within reach straight above the feet.</summary>
    public static bool CeilingAbove(Vector3 position) =>
        Physics.Raycast(position, Vec.Up, CeilingClearance, LayerNames.WallsMask);

    /// <summary>A solid ledge under the climb point, reached a little further while airborne.</summary>
    public static bool LedgeUnder(Vector3 climbPoint, bool onGround, out RaycastHit hit)
    {
        float reach = onGround ? LedgeReachOnGround : LedgeReachInAir;
        if (!Physics.Raycast(climbPoint, Vec.Down, out hit, reach, LayerNames.GroundMask)) return false;
        return hit.collider is not null && !hit.collider.isTrigger;
    }

    /// <summary>The flat direction into the wall just below a ledge at <paramref name="ledgeY"/>, when the character faces it within 45 degrees.</summary>
    public static bool WallToSquareTo(Vector3 position, float ledgeY, Vector3 forward, out Vector3 into)
    {
        into = Vector3.Zero;
        Vector3 from = new(position.X, ledgeY - 0.01f, position.Z);
        if (!Physics.Raycast(from, forward, out RaycastHit hit, SquareToWallRay, LayerNames.WallsMask)) return false;
        Vector3 n = hit.normal;
        Vector3 d = new(-n.X, 0f, -n.Z);
        if (d.LengthSquared() < 1e-8f || Vec.Angle(forward, d) >= SquareToWallAngle) return false;
        into = d.Normalized();
        return true;
    }
}
