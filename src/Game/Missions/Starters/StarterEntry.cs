using System.Numerics;
using Engine;
using Game.Level.Controller;
using Game.Level.Townsfolk;
using Game.Player.Controller;
using Game.Progress.Localization;
using Game.Progress.Save;
using Game.Progress.Startup;

namespace Game.Missions.Starters;

/// <summary>What happens when the player walks into a mission starter or taps it on the map.</summary>
internal static class StarterEntry
{
    /// <summary>The townsperson who offers the mission stops where it stands and faces the player.</summary>
    public static void HoldAttachedCivilian(Civilian? civilian)
    {
        if (civilian == null) return;
        civilian.isSitter = false;
        civilian.isRandomWalker = false;
        var agent = civilian.myAgent ?? civilian.GetComponent<NavMeshAgent>();
        if (agent != null && agent.isActiveAndEnabled)
        {
            var here = civilian.transform.position;
            agent.destination = here;
            civilian.startingPosition = here;
            civilian.turnsToPlayer = true;
            agent.isStopped = true;
        }
        var anim = civilian.anim ?? civilian.GetComponent<Animator>();
        if (anim != null) anim.SetBool("isSitting", false);
    }

    /// <summary>
    /// Walking out takes the button away only when this starter was the one offering it (a townsperson's
    /// case walking past must not hide another's); a starter the player still stands in then offers again.
    /// </summary>
    public static void Left(MissionStarter s, ThirPersonCharacter player)
    {
        var offering = player.lastActivatedMissionStarter;
        if (offering != null && offering != s) return;
        if (player.goToMissionButton != null) player.goToMissionButton.gameObject.SetActive(false);
        foreach (var other in EngineObject.FindObjectsOfType<MissionStarter>())
        {
            if (other == s || !other.PlayerInside) continue;
            other.PerformPlayerEntered(true, true);
            return;
        }
    }

    public static void Perform(MissionStarter s, bool deactivateVisual, bool activateEnterButon)
    {
        var player = TPSGameController.thePlayer;
        if (player == null)
        {
            Debug.Log("Can't get: required gangs cleared count");
            return;
        }
        bool putTheButtonUp = Offer(s, player, deactivateVisual, activateEnterButon);
        // The button stays with the starter it was put up for while the player still stands in it: a fountain
        // stepped into beside a carried case must not make the case's button start the fountain.
        if (putTheButtonUp || !StillOffersTheButton(player.lastActivatedMissionStarter, s, player)) player.lastActivatedMissionStarter = s;
        if (deactivateVisual && s.visualObject != null) s.visualObject.SetActive(false);
    }

    private static bool StillOffersTheButton(MissionStarter? offering, MissionStarter newcomer, ThirPersonCharacter player)
        => offering != null && offering != newcomer && offering.IsAlive && offering.PlayerInside
            && player.goToMissionButton != null && player.goToMissionButton.gameObject.activeSelf;

    // True when this starter put the go button up.
    private static bool Offer(MissionStarter s, ThirPersonCharacter player, bool deactivateVisual, bool activateEnterButon)
    {
        var loader = SceneLoader.instance;
        var game = TheGame.instance;
        if (player.goToMissionButton == null || loader == null || game == null)
        {
            Debug.Log("Can't get: required gangs cleared count");
            return false;
        }
        if (s.isNamaz && StarterRules.PlayerNeedsAblution(player))
        {
            player.ShowNotification2(null, "ablution_required");
            return false;
        }
        if (!StarterRequirement.FirstUnmet(game, loader.lastEnteredChapter, s).IsMet) return false;

        bool ridingMissing = s.requiresRiding && game.horseRidingSkillLevel <= 0;
        bool putUp = activateEnterButon && !s.isAbdest && !ridingMissing;
        if (putUp) player.goToMissionButton.gameObject.SetActive(true);
        if (activateEnterButon && s.isAbdest && deactivateVisual && player.ridingHorse == null) StartAblution(s, player);
        if (s.rewardAkce <= 0 && s.rewardExper <= 0 && s.rewardIntel <= 0) return putUp;
        if (ridingMissing)
        {
            player.ShowNotification2(null, "mission_requires_riding");
            return false;
        }
        var controller = TPSGameController.instance;
        bool showIntel = controller != null && controller.missionStarterWithNotEnoughIntel != null && StarterRules.IsIntelModeOn;
        player.ShowRawText2(StarterRewardLine.Build(Localized, s.rewardAkce, s.rewardExper, s.rewardIntel, showIntel));
        return putUp;
    }

    // On foot at the ablution stop: a hurt player washes and is healed; the water sounds either way.
    private static void StartAblution(MissionStarter s, ThirPersonCharacter player)
    {
        if (StarterRules.PlayerNeedsAblution(player))
        {
            player.willFillHealth = true;
            if (player.anim != null)
            {
                player.anim.SetTrigger("Abdest");
                player.AbdestStarted();
            }
            var mover = player.meMover;
            if (mover != null)
            {
                mover.lastAbdestObject = s.gameObject;
                player.anim?.SetBool("isClimbing", false);
                mover.isInClimbingState = false;
                player.anim?.SetBool("isJumping", false);
                player.anim?.ResetTrigger("Fall");
                mover.isCrippled = false;
                mover.isJumping = false;
            }
        }
        if (player.abdestSoundClip != null)
            AudioSource.PlayClipAtPoint(player.abdestSoundClip, player.transform.position + new Vector3(0f, 1f, 0f));
    }

    internal static string Localized(string key)
    {
        var loc = LocalizationManager.instance;
        return loc != null && loc.isReady ? loc.GetLocalizedValue(key) : key;
    }
}
