using System.Numerics;
using Engine;
using Game.Shared;

namespace Game.Player.Locomotion;

/// <summary>
/// Where a ledge climb ends: a climber whose clip left him on the lip, his back over the drop, is
/// set down on the top a step further in, where there is ground under all of him and room to stand.
/// </summary>
public static class LedgeFinish
{
    /// <summary>How far in from the lip the body's middle must stand: more than half of the body is then over the top.</summary>
    public const float InFromLip = 0.15f;

    /// <summary>The body's radius, for the room to stand.</summary>
    public const float BodyRadius = 0.3f;

    /// <summary>How far below the top the feet may end the clip and still be set onto it.</summary>
    public const float ShortBy = 0.4f;

    /// <summary>How far the ground under the climber may lie from the grabbed top and still be that top.</summary>
    public const float SameTop = 0.12f;

    /// <summary>How far ahead, and how high over the top, a further wall makes the top a stair's step.</summary>
    public const float NextWallReach = 3f;
    public const float NextWallProbeLift = 1.5f;

    private static readonly float[] Steps = { 0.1f, 0.2f, 0.3f, 0.4f, 0.5f };

    public static bool OntoTop(Vector3 feet, Vector3 facing, float ledgeY, out Vector3 onTop)
    {
        onTop = feet;
        Vector3 f = new(facing.X, 0f, facing.Z);
        if (f.LengthSquared() < 1e-8f || feet.Y < ledgeY - ShortBy) return false;
        f = Vector3.Normalize(f);
        // A step of a stair, with the next wall right ahead, is climbed on from its lip: the next grab wants the room behind.
        if (Physics.Raycast(new Vector3(feet.X, ledgeY + NextWallProbeLift, feet.Z), f, NextWallReach, LayerNames.GroundMask, QueryTriggerInteraction.Ignore)) return false;
        if (MathF.Abs(feet.Y - ledgeY) < 0.15f && GroundAt(feet - f * InFromLip, ledgeY, out _)) return false;
        foreach (float step in Steps)
        {
            Vector3 at = feet + f * step;
            if (!GroundAt(at - f * InFromLip, ledgeY, out _) || !GroundAt(at, ledgeY, out float y)) continue;
            Vector3 stand = new(at.X, y + 0.02f, at.Z);
            if (Physics.CheckCapsule(stand + new Vector3(0f, 0.45f, 0f), stand + new Vector3(0f, 1.5f, 0f), BodyRadius, LayerNames.GroundMask, QueryTriggerInteraction.Ignore)) continue;
            onTop = stand;
            return true;
        }
        return false;
    }

    // Ground at about the ledge's height under a point: the top itself, not the street below the lip.
    private static bool GroundAt(Vector3 p, float ledgeY, out float y)
    {
        y = 0f;
        if (!Physics.Raycast(new Vector3(p.X, ledgeY + 0.5f, p.Z), Vec.Down, out RaycastHit hit, 0.8f, LayerNames.GroundMask, QueryTriggerInteraction.Ignore)) return false;
        y = hit.point.Y;
        // Something higher or lower than the top (a jutting storey, the next step) is not this ledge.
        return MathF.Abs(y - ledgeY) <= SameTop;
    }
}
