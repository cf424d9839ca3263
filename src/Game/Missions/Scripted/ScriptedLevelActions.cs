/*
 * Carries out the part of a Triggerer's list that touches enemies, health, the level switch and
 * music. Run goes through the fields once from top to bottom, and an unset field, or a missing
 * player, loader or controller, skips just the steps that need it. Some steps take effect at once,
 * while others leave a flag or a name on the player or the SceneLoader for later use.
 */
using Engine;
using Game.Level.Controller;
using Game.Player.Controller;
using Game.Progress.Startup;

namespace Game.Missions.Scripted;

/// <summary>The scripted actions' first steps: subtitle, enemies' alert, health, spawn mark, kept horse, level switch, music.</summary>
internal static class ScriptedLevelActions
{
    public static void Run(Triggerer t, ThirPersonCharacter? player, TPSGameController? controller)
    {
        // An empty subtitle means none is to be shown.
        if (t.subtitleToShow.Length > 0 && player != null) player.ShowSubtitle(t.subtitleToShow);
        if (t.enemyToGetAlerted != null) t.enemyToGetAlerted.isAlerted = true;
        if (t.enemyToStopAlerted != null) t.enemyToStopAlerted.isAlerted = false;
        // Only raises a request on the player; no hit points change here.
        if (t.willFillPlayerHealth && player != null) player.willFillHealth = true;
        if (t.hittableToSetHealth != null) t.hittableToSetHealth.hitPoints = t.healthSetForHittable;
        if (t.enemyToSurrender != null) t.enemyToSurrender.Surrender();
        if (t.enemyToBecomeARunner != null) t.enemyToBecomeARunner.willRunAwayFromPlayer = true;
        var loader = SceneLoader.instance;
        if (t.willMarkASpawnPoint && loader != null)
        {
            loader.willStartAtMarkedSpawnPoint = true;
            loader.markedSpawnPointName = t.spawnPointNameToMark;
        }
        // Must stay ahead of the forced dismount below, because KeepTheHorse finds the horse
        // through player.ridingHorse.
        if (t.willKeepTheHorse && player != null) KeepTheHorse(player, loader);
        // The switch only asks for the next level; the rest of the list still runs in this frame.
        if (t.willSwitchToAScene && controller != null) controller.SwitchScene(t.sceneToSwitchTo);
        if (t.willForceExitHorse && player != null && player.ridingHorse != null) player.gameObject.SendMessage("ExitHorse");
        // The remaining steps are all music settings held by the controller.
        if (controller == null) return;
        if (t.willMakeCalmClipContinuous) controller.calmClipStartsWhenNoMusic = true;
        if (t.willRemoveActionMusicClips) controller.actionMusicClips = Array.Empty<AudioClip?>();
        if (t.clipToMakeCalmClip != null) controller.calmMusicClip = t.clipToMakeCalmClip;
        if (t.clipToPlayAsActionClip != null) controller.PlayClipAsActionMusic(t.clipToPlayAsActionClip, t.actionClipVolumeMultiplier);
    }

    private static void KeepTheHorse(ThirPersonCharacter player, SceneLoader? loader)
    {
        var horse = player.ridingHorse;
        // A player on foot, or a horse that may not be recorded, leaves everything as it was.
        if (horse == null || !horse.canBeRecorded) return;
        // Freed from its parent so that it does not go when the parent is unloaded; this happens
        // even without a loader to keep it.
        horse.transform.SetParent(null);
        if (loader == null) return;
        EngineObject.DontDestroyOnLoad(horse.gameObject);
        loader.keptHorse = horse.gameObject;
        Debug.Log("Kepping the horse");
    }
}
