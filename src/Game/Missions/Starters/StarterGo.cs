/*
 * Carries out a press of the go button, which arrives through MissionStarter.StartMyScene. Run
 * fires the starter's Triggerers, then picks one way out: ending the endless hunt, opening a match
 * search, finishing an ablution stop, or GoToMission for the rest. State that must outlive the
 * level goes into shared places, namely SceneLoader for rewards and the kept horse, StartupManager
 * for prayer flags and HaracSceneController for the tribute centre. A used starter is destroyed,
 * by Run or, when a prayer is refused, by GoToMission.
 */
using System.Numerics;
using Engine;
using Game.Battle;
using Game.Level.Controller;
using Game.Level.Soldiers;
using Game.Missions.Scripted;
using Game.Missions.Side;
using Game.Player.Controller;
using Game.Progress.Save;
using Game.Progress.ServiceFacade;
using Game.Progress.Startup;

namespace Game.Missions.Starters;

/// <summary>The go-to-mission button of a mission starter: runs its actions, books the hand-over and leaves for the mission.</summary>
internal static class StarterGo
{
    public static void Run(MissionStarter s)
    {
        // Triggerers run before the controller check, so they fire even when no controller exists;
        // the starter then stays in place.
        foreach (var triggerer in s.GetComponents<Triggerer>()) triggerer.Perform();
        var controller = TPSGameController.instance;
        if (controller == null) return;
        var player = TPSGameController.thePlayer;
        // Order matters: a running hunt overrides the starter's own kind, multiplayer included. An
        // ablution starter matches no branch and is only destroyed, since its washing already
        // began on entry in StarterEntry.
        if (controller.isEndlessHunt) EndTheHunt(s, controller, player);
        else if (s.isMultiplayer) StartTheMatchSearch(player);
        else if (!s.isAbdest && !GoToMission(s, controller, player)) return;
        EngineObject.Destroy(s.gameObject);
    }

    // In the endless hunt any starter ends the hunt: the pots are paid and saved before the level is left.
    private static void EndTheHunt(MissionStarter s, TPSGameController controller, ThirPersonCharacter? player)
    {
        var game = TheGame.instance;
        if (game != null)
        {
            game.akce += controller.akceToEarnOnCompletion;
            game.experience += controller.experToEarnOnCompletion;
            // An empty akce pot earns no intel and leaves the last completed type alone. With 500
            // akce, 3 intel and a pot of 120, the player leaves with 620 and 4, and
            // StarterEligibility then removes endless hunt starters while that type stands.
            if (controller.akceToEarnOnCompletion > 0)
            {
                game.intel += 1;
                game.lastCompletedMissionType = TheGame.MISSIONTYPE_ENDLESSHUNT;
                controller.PlayAkceEarnSound();
            }
            // Emptied once added, so a second press cannot pay the same pot again.
            controller.akceToEarnOnCompletion = 0;
            controller.experToEarnOnCompletion = 0;
            game.SaveTheGame(true);
            if (player != null)
            {
                player.UpdateAkceText();
                player.UpdateExperText();
                StopWalking(player);
                if (player.meMover != null) player.meMover.enabled = false;
                HideGoButton(player);
            }
        }
        if (player != null) player.ShowNotification(null, "mission_completed");
        foreach (var enemy in EngineObject.FindObjectsOfType<Enemy>()) EngineObject.Destroy(enemy.gameObject);
        controller.SwitchScene(s.sceneFileToStart ?? "");
    }

    private static void StartTheMatchSearch(ThirPersonCharacter? player)
    {
        if (player != null && player.goToMissionButton != null)
        {
            HideGoButton(player);
            player.runDisabled = false;
            player.MultiSearchStarted();
        }
        // Created even without a player, and kept across level loads. While
        // WaitingRoomController.instance is set, StarterEligibility removes multiplayer starters.
        var room = new GameObject("WRC").AddComponent<WaitingRoomController>();
        if (player != null) room.lobbyOutput = player.subtitleText;
        EngineObject.DontDestroyOnLoad(room.gameObject);
    }

    // False when the prayer has to wait for an ablution: the starter is gone, the level stays.
    private static bool GoToMission(MissionStarter s, TPSGameController controller, ThirPersonCharacter? player)
    {
        if (player != null)
        {
            bool goesInside = s.isWeaponShop || s.isArmorShop || s.isSeclusion;
            // Hostage missions and flagged starters record the position too, but only shops and
            // seclusion also note the scene entered from.
            if (goesInside || s.isHostageSaving || s.willRecordPositionOnGo) controller.RecordPosition(false);
            var loader = SceneLoader.instance;
            if (goesInside && loader != null && TheGame.instance != null)
                loader.lastSceneWhereEnteredInside = TheGame.instance.lastEnteredSceneFileName ?? "";
            StopWalking(player);
        }
        if (s.willKeepTheHorseOnGo) KeepTheRiddenHorse(player);
        if (s.isNamaz && !StartThePrayer(player))
        {
            // Run returns at once on false, so the starter has to be destroyed here.
            HandRewards(s);
            EngineObject.Destroy(s.gameObject);
            return false;
        }
        if (s.willLoadMyScene)
        {
            // Set before the switch, because the starter and its townsperson belong to the level
            // being left.
            if (s.isHarac) HaracSceneController.haracCenter = TributeCentre(s, player);
            controller.SwitchScene(s.sceneFileToStart ?? "");
        }
        else if (player != null) HideGoButton(player);
        HandRewards(s);
        return true;
    }

    // False when the player is too hurt to pray.
    private static bool StartThePrayer(ThirPersonCharacter? player)
    {
        // With 100 starting health the limit is 99: 98.5 is refused and 99.5 may pray. A missing
        // player or health component passes.
        if (player != null && StarterRules.PlayerNeedsAblution(player))
        {
            player.ShowNotification2(null, "ablution_required");
            return false;
        }
        StartupManager.isNamazVar = true;
        var facade = GPGController.instance;
        if (facade != null)
        {
            // No ad within the first seconds of the prayer.
            float quiet = Time.unscaledTime + 5f;
            // Only ever pushes the time later: at 100 seconds, an ad due at 102 moves to 105,
            // while one due at 300 stays.
            if (facade.nextSingleInterShowTime < quiet) facade.nextSingleInterShowTime = quiet;
            if (facade.nextVideoAdShowTime < quiet) facade.nextVideoAdShowTime = quiet;
        }
        if (player != null)
        {
            if (player.meMover != null) player.meMover.enabled = false;
            player.armature?.SetActive(false);
            player.skin?.SetActive(false);
        }
        StartupManager.willSpawnBackRotated = true;
        return true;
    }

    private static void KeepTheRiddenHorse(ThirPersonCharacter? player)
    {
        var horse = player?.ridingHorse;
        if (horse == null || !horse.canBeRecorded) return;
        // Detached first, so the horse no longer hangs under a parent when it is marked to survive
        // the load.
        horse.transform.SetParent(null);
        var loader = SceneLoader.instance;
        if (loader == null) return;
        EngineObject.DontDestroyOnLoad(horse.gameObject);
        loader.keptHorse = horse.gameObject;
        Debug.Log("Kepping the horse");
    }

    private static Vector3 TributeCentre(MissionStarter s, ThirPersonCharacter? player)
    {
        // Falls back from the attached townsperson to the player, then to the starter itself, so a
        // position is always found.
        if (s.attachedCivilian != null) return s.attachedCivilian.transform.position;
        return player != null ? player.transform.position : s.transform.position;
    }

    // The mission level's controller takes these into its pot; completion pays them.
    private static void HandRewards(MissionStarter s)
    {
        var loader = SceneLoader.instance;
        if (loader == null) return;
        // Overwrites instead of adding, zeros included, so amounts from an earlier starter do not
        // carry over.
        loader.nextMissionBaseRewardAkce = s.rewardAkce;
        loader.nextMissionBaseRewardExper = s.rewardExper;
    }

    private static void StopWalking(ThirPersonCharacter player)
    {
        // Clears only the animation flags; callers that must stop movement disable meMover
        // themselves.
        if (player.anim == null) return;
        player.anim.SetBool("isMoving", false);
        player.anim.SetBool("isWalking", false);
    }

    private static void HideGoButton(ThirPersonCharacter player)
    {
        if (player.goToMissionButton != null) player.goToMissionButton.gameObject.SetActive(false);
    }
}
