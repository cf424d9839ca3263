/*
 * Writes the opposite of each reversible action straight onto its target, and leaves the hand and
 * player switches to their own Reverse methods. Nothing is remembered from the forward run, so a
 * target gets a fixed value, not its former one.
 */
using Game.Level.Controller;
using Game.Player.Controller;
namespace Game.Missions.Scripted;

/// <summary>Undoes the reversible scripted actions, in their fixed order; the rest stays as it was left.</summary>
internal static class ScriptedReversal
{
    public static void Run(Triggerer t, ThirPersonCharacter? player, TPSGameController? controller)
    {
        if (t.enemyToGetAlerted != null) t.enemyToGetAlerted.isAlerted = false;
        if (t.enemyToStopAlerted != null) t.enemyToStopAlerted.isAlerted = true;
        if (t.willMakeCalmClipContinuous && controller != null) controller.calmClipStartsWhenNoMusic = false;
        if (t.enemyToBecomeARunner != null) t.enemyToBecomeARunner.willRunAwayFromPlayer = false;
        if (t.rbToMakeDynamic != null)
        {
            // Only the physics flags go back; the body stays where it has moved to.
            t.rbToMakeDynamic.isKinematic = true;
            t.rbToMakeDynamic.useGravity = false;
        }
        if (t.objectToActivate != null) t.objectToActivate.SetActive(false);
        if (t.objectToDeactivate != null) t.objectToDeactivate.SetActive(true);
        // Needs both fields, as the forward action does; otherwise this Triggerer never redirected
        // the ally and his target is kept.
        if (t.allyToFollowSomething != null && t.thingToBeFollowed != null) t.allyToFollowSomething.followedObject = null;
        if (t.allyToFollowPlayer != null) t.allyToFollowPlayer.followedObject = null;
        ScriptedHandActions.Reverse(t, player);
        ScriptedPlayerSwitches.Reverse(t, player);
        if (t.agentToAffect != null)
        {
            // Stopping takes precedence: with both flags set the agent is released.
            if (t.agentWillStop) t.agentToAffect.isStopped = false;
            else if (t.agentWillResume) t.agentToAffect.isStopped = true;
        }
    }
}
