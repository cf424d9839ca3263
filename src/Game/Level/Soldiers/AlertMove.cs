using System.Numerics;
using Engine;
using Game.Shared;

namespace Game.Level.Soldiers;

/// <summary>An alerted soldier's move between sightings: a short shuffle, or a turn toward where the player was seen.</summary>
public static class AlertMove
{
    private const float Pause = 3f;
    private const float StillBelow = 0.5f;
    private const float FixedTurnShare = 0.3f;

    public static void Run(Enemy e)
    {
        if (!e.isAlerted || e.LastAlertMoveTime > Time.time - Pause) return;
        if (e.anim != null && e.anim.isActiveAndEnabled) e.anim.SetBool(AnimParams.IsOnCrouch, false);
        float a = Engine.Random.Range(-1f, 1f), b = Engine.Random.Range(-1f, 1f);
        if (e.AgentReady)
        {
            var agent = e.myAgent!;
            if (agent.velocity.Length() >= StillBelow) return;
            if (!e.everSeenThePlayer) agent.destination = e.transform.position + new Vector3(a, 0f, b);
            else
            {
                e.everSeenThePlayer = false;
                e.FaceFlat(e.playersLastSeenPosition);
            }
        }
        else
        {
            var facing = new Vector3(a, 0f, b);
            if (facing.LengthSquared() > 1e-6f) e.transform.rotation = Rot.Slerp(e.transform.rotation, Rot.LookRotation(facing), FixedTurnShare);
        }
        e.LastAlertMoveTime = Time.time;
    }
}
