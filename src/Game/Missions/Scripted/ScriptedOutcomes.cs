/*
 * Turns a Triggerer's outcome fields into calls on the game controller and the player: slow
 * motion, then completion, then failure. Each block checks the references it needs, so a missing
 * one skips that step alone.
 */
using Game.Level.Controller;
using Game.Player.Controller;
namespace Game.Missions.Scripted;

/// <summary>The scripted slow motion, completion and failure of a mission.</summary>
internal static class ScriptedOutcomes
{
    public const string MissionCompletedKey = "mission_completed";

    // Shorter periods would end before the eased time scale could move.
    public const float ShortestSlowMotion = 0.01f;

    public static void Run(Triggerer t, ThirPersonCharacter? player, TPSGameController? controller)
    {
        if (StartsSlowMotion(t.willSlowMoForSeconds) && controller != null)
            controller.GetToSlowMoForSomeTime(t.targetTimeScaleForSlowmo, t.willSlowMoForSeconds);
        // A player without a meHittable completes nothing, just like a dead one.
        if (t.willCompleteTheScene && player != null && player.meHittable != null && !player.meHittable.isDead)
        {
            if (!player.isMissionFailed && t.willSayMissionCompleted) player.ShowNotification(null, MissionCompletedKey);
            if (controller != null) controller.CompleteTheSceneIn(t.completeSceneDelay);
        }
        if (t.willFailTheMission && player != null)
        {
            // Set before PlayerDied, so whatever that call runs already reads the mission as
            // failed.
            player.isMissionFailed = true;
            player.PlayerDied();
        }
    }

    /// <summary>
    /// False for the field's default of 0.
    /// </summary>
    public static bool StartsSlowMotion(float seconds) => seconds > ShortestSlowMotion;
}
