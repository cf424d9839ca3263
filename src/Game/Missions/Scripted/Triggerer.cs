/*
 * Holds the settings of a scripted event and passes itself to static runner classes, which read
 * the fields and act on them. Perform goes through six runners in a fixed order, while
 * ReversePerform goes to ScriptedReversal alone. Both look up the current player and controller at
 * the time of the call, and either may be null. TriggererCalls calls them for each Triggerer on an
 * object, so several can share one.
 */
using Engine;
using Game.Combat;
using Game.Level.Allies;
using Game.Level.Controller;
using Game.Level.Horses;
using Game.Level.Soldiers;

namespace Game.Missions.Scripted;

/// <summary>
/// The level designer's scripted actions: each field names one action; a trigger source, a starter
/// or a dying body runs them with <see cref="Perform"/> and may undo the reversible ones with
/// <see cref="ReversePerform"/>. It keeps no state of its own between calls.
/// </summary>
public partial class Triggerer : Behaviour
{
    /// <summary>
    /// A null reference means that this action is not wanted.
    /// </summary>
    public Enemy? enemyToGetAlerted;
    public Enemy? enemyToStopAlerted;
    public Enemy? enemyToBecomeARunner;
    public bool willFillPlayerHealth;
    public Enemy? enemyToSurrender;
    public GameObject? willTransportPlayerTo;
    public NavMeshAgent? agentToAffect;
    /// <summary>
    /// Checked before agentWillResume on reversal, so it decides if both are set.
    /// </summary>
    public bool agentWillStop;
    public bool agentWillResume;
    public GameObject? agentWillMoveTo;
    public bool agentWillChangeSpeed;
    public float agentNewSpeed = 2f;
    public Enemy? enemyToFollowSth;
    public GameObject? enemyFollowedObject;
    public Enemy? enemyToStopFollowing;
    public FreeHorse? freeHorseToStop;
    public bool willMarkASpawnPoint;
    public string spawnPointNameToMark = "default";
    public GameObject? objectToActivate;
    public GameObject? objectToDeactivate;
    /// <summary>
    /// Destroyed for good; unlike the two fields above, it has no reversal.
    /// </summary>
    public GameObject? objectToRemove;
    public Ally? allyToFollowSomething;
    public Ally? allyToFollowPlayer;
    /// <summary>
    /// Works only together with allyToFollowSomething; either one alone does nothing.
    /// </summary>
    public GameObject? thingToBeFollowed;
    public Gunner? gunnerToFillExtraBullets;
    public bool willGetToGunMode;
    public bool willGetToKnifeMode;
    public bool willDisableGunAtHand;
    public bool willEnableGunAtHand;
    public bool willDisableKnifeAtHand;
    public bool willEnableKnifeAtHand;
    /// <summary>
    /// These on and off flags are independent, so both of a pair may be set; the order of calls in
    /// ScriptedPlayerSwitches then decides.
    /// </summary>
    public bool willDisableRunning;
    public bool willEnableRunning;
    public bool willDisableJump;
    public bool willEnableJump;
    public bool willStartEnemyBarnahing;
    public bool willEndEnemyBarnahing;
    public bool willDisableReloadButton;
    public bool willEnableReloadButton;
    public bool willDisableCrouchButton;
    public bool willEnableCrouchButton;
    public bool willDisableSlowButton;
    public bool willEnableSlowButton;
    public bool willDisableDipcikButton;
    public bool willEnableDipcikButton;
    public bool willDisableMapButton;
    public bool willEnableMapButton;
    /// <summary>
    /// Must exceed ScriptedOutcomes.ShortestSlowMotion (0.01) to have an effect, so the default 0
    /// means no slow motion.
    /// </summary>
    public float willSlowMoForSeconds;
    public float targetTimeScaleForSlowmo = 1f;
    public bool willCompleteTheScene;
    /// <summary>
    /// Matters only when willCompleteTheScene is set and the player is alive, and is ignored once
    /// the mission has failed.
    /// </summary>
    public bool willSayMissionCompleted = true;
    public float completeSceneDelay = 2f;
    public AudioSource? audioSourceToPlay;
    public Hittable? hittableToKill;
    public Hittable? hittableToSetHealth;
    public float healthSetForHittable = 5f;
    public bool willFailTheMission;
    public Hittable? hittableToGiveDamage;
    /// <summary>
    /// A share of the body's starting hit points, not of those left: 0.5 on a body that starts with
    /// 40 deals 20.
    /// </summary>
    public float damageRatioGivenToHittable;
    public AudioClip? clipToMakeCalmClip;
    public bool willMakeCalmClipContinuous;
    public bool willRemoveActionMusicClips;
    public Rigidbody? rbToMakeDynamic;
    public bool willForceExitHorse;
    public bool willSwitchToAScene;
    public string sceneToSwitchTo = "";
    public bool willKeepTheHorse;
    public AudioClip? clipToPlayAsActionClip;
    public float actionClipVolumeMultiplier = 1f;
    public string subtitleToShow = "";

    /// <summary>Runs every action set on this component, in its fixed order, within this frame.</summary>
    public void Perform()
    {
        var player = TPSGameController.thePlayer;
        var controller = TPSGameController.instance;
        ScriptedLevelActions.Run(this, player, controller);
        // Runs before ScriptedOutcomes, so a scripted kill or blow to the player's own body is
        // dealt before completion checks whether he is dead.
        ScriptedObjectActions.Run(this, player);
        ScriptedPlayerSwitches.Run(this, player);
        ScriptedOutcomes.Run(this, player, controller);
        ScriptedHandActions.Run(this, player);
        ScriptedMovementActions.Run(this, player);
    }

    /// <summary>Undoes the reversible actions; it applies their opposite whether or not they were done.</summary>
    public void ReversePerform()
    {
        // Values are set, not counted: after two Performs, one reversal is enough to make
        // rbToMakeDynamic kinematic again.
        ScriptedReversal.Run(this, TPSGameController.thePlayer, TPSGameController.instance);
    }
}
