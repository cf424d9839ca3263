using System.Numerics;
using Engine;
using Game.Player.Controller;
using Game.Shared;

namespace Game.Player.Locomotion;

/// <summary>
/// Brings back a player who fell out of the world: a fall faster than <see cref="FallSpeed"/> ends
/// on the ground within reach above, or else at the level's spawn point, or else at the origin.
/// </summary>
internal sealed class WorldEdgeRecovery
{
    /// <summary>No jump or drop in a level falls this fast before it lands.</summary>
    public const float FallSpeed = -25f;

    /// <summary>How far above the falling body the ground is looked for.</summary>
    public const float GroundSearchHeight = 100f;

    private readonly ThirPersonCharacter player;

    public WorldEdgeRecovery(ThirPersonCharacter player) => this.player = player;

    public void Update()
    {
        var body = player.playerRigidBody;
        var mover = player.meMover;
        if (body is null || !body.IsAlive || mover is null || mover.FlyMode) return;
        Vector3 v = body.velocity;
        if (!(v.Y < FallSpeed)) return;

        Vector3 from = body.position + new Vector3(0f, GroundSearchHeight, 0f);
        if (Physics.Raycast(from, Vec.Down, out RaycastHit hit, GroundSearchHeight, LayerNames.GroundMask))
        {
            mover.lastFallStartY = hit.point.Y;
            body.position = hit.point;
        }
        else if (EngineObject.FindObjectOfType<PlayerSpawnPoint>() is { } spawn)
        {
            Vector3 at = spawn.transform.position;
            mover.lastFallStartY = at.Y;
            // The body itself is moved: a transform-only move would be undone by the locomotion's
            // pending move, made from the body's old place, in the next physics step.
            body.position = at;
            player.GetToPositionAndRotation(at, spawn.transform.rotation);
            body.rotation = player.transform.rotation;
        }
        else
        {
            mover.lastFallStartY = 0f;
            body.position = Vector3.Zero;
        }
        // The fall is over: the body keeps its way across the ground but no speed down, and the
        // locomotion measures neither a fall nor a landing from the jump in height.
        body.velocity = new Vector3(v.X, 0f, v.Z);
        mover.ResetYPosAndVelocity();
    }
}
