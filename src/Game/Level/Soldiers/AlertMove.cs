/*
 * Runs when EnemyStep calls PerformAlertMove after a look that found nobody, and acts on an
 * alerted soldier at most once in three seconds. With a usable agent he either turns to the last
 * seen place, which uses up everSeenThePlayer, or shuffles up to 1 m on each ground axis; without
 * one he turns part of the way to a random heading.
 */
using System.Numerics;
using Engine;
using Game.Shared;

namespace Game.Level.Soldiers;

/// <summary>An alerted soldier's move between sightings: a short shuffle, or a turn toward where the player was seen.</summary>
internal sealed class AlertMove
{
    private readonly Enemy enemy;

    public AlertMove(Enemy enemy) => this.enemy = enemy;

    private const float Pause = 3f;
    private const float StillBelow = 0.5f;
    private const float FixedTurnShare = 0.3f;

    public void Run()
    {
        if (!enemy.isAlerted || enemy.LastAlertMoveTime > Time.time - Pause) return;
        if (enemy.anim != null && enemy.anim.isActiveAndEnabled) enemy.anim.SetBool(AnimParams.IsOnCrouch, false);
        float a = Engine.Random.Range(-1f, 1f), b = Engine.Random.Range(-1f, 1f);
        if (enemy.AgentReady)
        {
            var agent = enemy.myAgent!;
            // Returning before the time stamp leaves the move due, so it is tried again at the
            // next failed look.
            if (agent.velocity.Length() >= StillBelow) return;
            if (!enemy.everSeenThePlayer) agent.destination = enemy.transform.position + new Vector3(a, 0f, b);
            else
            {
                enemy.everSeenThePlayer = false;
                enemy.FaceFlat(enemy.playersLastSeenPosition);
            }
        }
        else
        {
            var facing = new Vector3(a, 0f, b);
            if (facing.LengthSquared() > 1e-6f) enemy.transform.rotation = Rot.Slerp(enemy.transform.rotation, Rot.LookRotation(facing), FixedTurnShare);
        }
        enemy.LastAlertMoveTime = Time.time;
    }
}
