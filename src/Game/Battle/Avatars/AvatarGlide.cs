using System.Numerics;

namespace Game.Battle.Avatars;

/// <summary>
/// How a remote player's avatar closes on the place its messages name: walking at its own speed,
/// or, more than a second's walk behind or 2 m below, catching up at four times the speed with the height at once.
/// </summary>
public static class AvatarGlide
{
    public const float CloseEnoughDist = 0.14f;
    public const float MoveSpeed = 5f;
    public const float CrouchSpeed = 1.8f;
    public const float SpeedRateWhenFiring = 0.7f;
    public const float TeleportTimeDistance = 1f;
    public const float CatchUpFactor = 4f;
    public const float ClimbAtOnce = 2f;

    public static float Speed(bool crouching, bool aimingOrReloading) =>
        crouching ? CrouchSpeed : aimingOrReloading ? MoveSpeed * SpeedRateWhenFiring : MoveSpeed;

    /// <summary>The avatar's next position; <paramref name="moved"/> false once it has arrived.</summary>
    public static Vector3 Step(Vector3 pos, Vector3 destination, float speed, float dt, out bool moved, out bool caughtUp)
    {
        var v = new Vector3(destination.X - pos.X, 0f, destination.Z - pos.Z);
        float d = v.Length();
        float dy = destination.Y - pos.Y;
        caughtUp = false;
        if (dy <= ClimbAtOnce && d <= CloseEnoughDist)
        {
            moved = false;
            return pos;
        }
        moved = true;
        var dir = d > 1e-6f ? v / d : Vector3.Zero;
        if (dy <= ClimbAtOnce && d <= speed * TeleportTimeDistance)
        {
            float stepLength = MathF.Min(speed * dt, d);
            return pos + dir * stepLength;
        }
        caughtUp = true;
        float fast = MathF.Min(CatchUpFactor * speed * dt, d);
        var next = pos + dir * fast;
        return new Vector3(next.X, destination.Y, next.Z);
    }
}
