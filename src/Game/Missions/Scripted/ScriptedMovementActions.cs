using Engine;
using Game.Player.Controller;

namespace Game.Missions.Scripted;

/// <summary>The scripted actions' last steps: a sound, a stopped horse, enemies' following, a navigation agent, the player's transport.</summary>
internal static class ScriptedMovementActions
{
    // Agents speed up over the first two thirds of a second at the new speed.
    public const float AccelerationPerSpeed = 1.5f;

    public static void Run(Triggerer t, ThirPersonCharacter? player)
    {
        if (t.audioSourceToPlay != null) t.audioSourceToPlay.Play();
        if (t.freeHorseToStop != null) FreeHorseStopper.Stop(t.freeHorseToStop);
        if (t.enemyToFollowSth != null && t.enemyFollowedObject != null) t.enemyToFollowSth.followedObject = t.enemyFollowedObject;
        if (t.enemyToStopFollowing != null) t.enemyToStopFollowing.followedObject = null;
        if (t.agentToAffect != null) Steer(t, t.agentToAffect);
        if (t.willTransportPlayerTo != null && player != null) Transport(player, t.willTransportPlayerTo.transform);
    }

    private static void Steer(Triggerer t, NavMeshAgent agent)
    {
        if (t.agentWillStop) agent.isStopped = true;
        else if (t.agentWillResume) agent.isStopped = false;
        if (t.agentWillMoveTo != null) agent.destination = t.agentWillMoveTo.transform.position;
        if (t.agentWillChangeSpeed)
        {
            agent.speed = t.agentNewSpeed;
            agent.acceleration = AccelerationPerSpeed * t.agentNewSpeed;
        }
    }

    private static void Transport(ThirPersonCharacter player, Transform target)
    {
        player.transform.position = target.position;
        player.transform.rotation = target.rotation;
        var mover = player.meMover;
        if (mover == null) return;
        // The jump in height is a teleport, not a fall: no landing and no fall damage follow.
        mover.ResetYPosAndVelocity();
        mover.lastLookRotation = target.rotation;
    }
}
