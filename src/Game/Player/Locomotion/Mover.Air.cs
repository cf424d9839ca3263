using System.Numerics;
using Engine;
using Game.Shared;

namespace Game.Player.Locomotion;

/// <summary>Steering in the air: the flight keeps its speed and bends gently toward the destination.</summary>
public partial class Mover
{
    private void AirMotion(Vector3 dir, float dt)
    {
        Vector3 v = myBody!.velocity;
        float vy = isJumping ? v.Y : lastVelocity.Y + Physics.gravity.Y * dt;
        myBody.velocity = new Vector3(v.X, vy, v.Z);

        float allowed = EyeProbe(dir, dt, out _);
        Vector3 move;
        if (speed * dt > allowed)
        {
            isRunAnimBlocked = true;
            anim!.SetBool(AnimParams.IsMoving, false);
            anim.SetBool(AnimParams.IsWalking, true);
            move = lastMotion * allowed;
        }
        else
        {
            isRunAnimBlocked = false;
            move = lastMotion * dt;
        }
        // The body's own vertical velocity, set above, carries it vy x dt in this step; the move
        // keeps the present height so the rise or fall is not counted twice.
        Vector3 pos = myBody.position;
        myBody.MovePosition(new Vector3(pos.X + move.X, pos.Y, pos.Z + move.Z));

        if (isOnSprintMotion) motionSpeed = 8f;
        float c = Concentration;
        if (c > 1.1f) motionSpeed *= 1f + (c - 1f) * 0.5f;
        if (nextJumpIsDoubleClimb) motionSpeed *= 0.5f;
        lastMotion = (lastMotion + dir.Normalized() * motionSpeed * 0.05f).Normalized() * motionSpeed;

        if (dir.LengthSquared() > 1e-12f)
            lastLookRotation = Rot.Slerp(lastLookRotation, Rot.LookRotation(dir, Vec.Up), dt * c * 3f);
        targetedTiltDegree = 0f;
    }
}
