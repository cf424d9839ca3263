using System.Numerics;
using Engine;

namespace Game.Level.Horses;

/// <summary>A cart's physics step toward its anchor: a sixth of the slack closed and a turn toward the shafts per step.</summary>
internal static class CartFollow
{
    public const float SlackShare = 1f / 6f;
    public const float TurnRate = 6f;
    /// <summary>Wheel turn, degrees per metre-per-second of the horse per second.</summary>
    public const float WheelDegrees = 70f;

    public static void Step(Vector3 cart, Quaternion rotation, Vector3 anchor, float startingDistance, float step, out Vector3 newPosition, out Quaternion newRotation)
    {
        Vector3 v = anchor - cart;
        float m = v.Length();
        newPosition = cart;
        newRotation = rotation;
        // A cart standing on its anchor has no way to face: it keeps position and rotation.
        if (m < 1e-5f) return;
        Vector3 dir = v / m;
        newPosition = cart + dir * ((m - startingDistance) * SlackShare);
        newRotation = Rot.Slerp(rotation, Rot.LookRotation(dir), TurnRate * step);
    }

    public static float WheelTurn(float speed, float step) => speed * step * WheelDegrees;
}
