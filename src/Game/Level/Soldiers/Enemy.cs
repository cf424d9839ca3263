using System.Numerics;
using Engine;
using Game.Combat;
using Game.Level.Controller;
using Game.Shared;

namespace Game.Level.Soldiers;

/// <summary>
/// An enemy soldier: its senses and decisions. It has no clock of its own; the level controller's
/// population tick runs <see cref="SecondlyUpdate"/> ten times a second while it is switched on.
/// </summary>
public partial class Enemy : Behaviour
{
    public bool attachToBaseOnStart;
    public bool isTrampleAble = true;
    public bool isRandomWalker;
    public float randomWalkDistance = 50f;
    public int randomWalkRate = 10;
    public Vector3 startingPos;
    public bool activatesObjectOnShots;
    public GameObject? objecToActivateOnShots;
    public bool everSeenThePlayer;
    private float lastAlertMoveTime;
    public bool isAlerted;
    public bool willRunAwayFromPlayer;
    private float lastISeeYouTalkTime;
    public bool haveSaidWhatThe;
    public bool dipcikable = true;
    public bool willPostponeAutoFire;
    public bool isSurrendered;
    public bool neverAttackAllies;
    public bool isOnWalkMode;
    public static float walkSpeed = 1.8f;
    public static float runSpeed = 3.5f;
    public bool forgetFollowedObjectWhenConflict;
    public bool willActivateAnObjectOnConflict;
    public GameObject? objectToActivateOnConflict;
    public bool neverDeactivate;
    public bool navmeshAgentStaysActive;
    public GameObject? followedObject;
    public bool died;
    public Hittable? targetInMind;
    public GameObject? fingerTargetObject;
    public GameObject? armature;
    public float visualRange = 40f;
    public float fieldOfViewAngle = 90f;
    public Gunner? meGunner;
    public GameObject? eyeCenter;
    public Hittable? meHittable;
    public Vector3 playersLastSeenPosition;
    public bool iHaveSeenThePlayerOnce;
    public NavMeshAgent? myAgent;
    public Animator? anim;
    private Rigidbody? myBody;
    public AudioClip? footStepClip;
    public float nextLookToPlayerTime;
    public float nextLookTimePerMeter = 0.05f;
    public float lastCheckedDistanceFromPlayer = 100_000f;
    private Hittable? playerHtbl;

    // Turning rate of an alerted soldier's agent, degrees per second.
    private const float AlertTurnRate = 2500f;

    /// <summary>Game time of the last alert move.</summary>
    internal float LastAlertMoveTime { get => lastAlertMoveTime; set => lastAlertMoveTime = value; }

    /// <summary>Game time of the last sighting call.</summary>
    internal float LastISeeYouTalkTime { get => lastISeeYouTalkTime; set => lastISeeYouTalkTime = value; }

    /// <summary>The player's health, as the last sight test found it.</summary>
    internal Hittable? PlayerHtbl { get => playerHtbl; set => playerHtbl = value; }

    internal Rigidbody? MyBody { get => myBody; set => myBody = value; }

    /// <summary>The agent is there to take orders.</summary>
    internal bool AgentReady => myAgent != null && myAgent.isActiveAndEnabled;

    protected override void Start() => new EnemySetup(this).Run();

    protected override void OnEnable()
    {
        // Switched on again before a pending switch-off of the animator came due: keep it running.
        CancelInvoke(nameof(DeactivateAnimator));
    }

    /// <summary>The soldier's behaviour step, run by the population tick.</summary>
    public void SecondlyUpdate() => (step ??= new EnemyStep(this)).Run();

    /// <summary>Sight test of the player.</summary>
    public bool DoIHaveAVisualOnPlayer() => (sight ??= new SightTest(this)).Run();

    public void PerformAlertMove() => (alertMove ??= new AlertMove(this)).Run();

    // The soldier's own rules, made at their first use.
    private EnemyStep? step;
    private SightTest? sight;
    private AlertMove? alertMove;

    public void GetToAlertMode()
    {
        isAlerted = true;
        if (myAgent != null) myAgent.angularSpeed = AlertTurnRate;
    }

    public void GetToWalkMode()
    {
        isOnWalkMode = true;
        SetPace(walkSpeed);
    }

    public void GetToRunMode()
    {
        isOnWalkMode = false;
        SetPace(runSpeed);
    }

    private void SetPace(float speed) => SoldierPace.Set(myAgent, speed);

    public bool DoIHaveAVisualOnThisHittable(Hittable hittable) => false;

    /// <summary>Reports the dead body to the soldiers around it.</summary>
    public void SeeMyDeadBody()
    {
        var controller = TPSGameController.instance;
        if (controller == null) return;
        var at = meHittable != null && meHittable.hitCenter != null ? meHittable.hitCenter.transform.position : transform.position;
        controller.EnemyBodyDroppedHere(at);
    }

    public void Surrender()
    {
        isSurrendered = true;
        if (anim != null) anim.SetBool(AnimParams.IsSurrendered, true);
        willPostponeAutoFire = true;
        if (myAgent != null) Destroy(myAgent);
        myAgent = null;
    }

    public void DeactivateAnimatorInSeconds(float secc)
    {
        if (anim == null) return;
        SoldierAnimation.StopActions(anim);
        Invoke(nameof(DeactivateAnimator), secc);
    }

    public void DeactivateAnimator() => SoldierAnimation.Deactivate(anim, armature);

    public void WalkingFootHit() => AudioSource.PlayClipAtPoint(footStepClip, transform.position, 0.5f);

    public void RunningFootHit() => AudioSource.PlayClipAtPoint(footStepClip, transform.position, 1f);

    /// <summary>Faces the gun target on the ground plane; the agent stops turning the body meanwhile.</summary>
    public void StartTurningToTargetHittable()
    {
        if (meGunner == null || meGunner.targetHittable == null) return;
        FaceFlat(meGunner.targetHittable.transform.position);
        if (myAgent != null) myAgent.updateRotation = false;
    }

    public void ClearEnemyLeftRight() { }

    /// <summary>Turns on the ground plane toward a point; a point straight above or below leaves the heading.</summary>
    internal void FaceFlat(Vector3 point)
    {
        Vector3 flat = (point - transform.position).Flat();
        if (flat.LengthSquared() > 1e-6f) transform.rotation = Rot.LookRotation(flat);
    }

    protected override void OnDestroy()
    {
        var controller = TPSGameController.instance;
        controller?.enemies.Remove(this);
        foreach (var collider in GetComponentsInChildren<Collider>(true)) Destroy(collider);
        foreach (var body in GetComponentsInChildren<Rigidbody>(true))
        {
            body.isKinematic = true;
            body.useGravity = false;
        }
    }
}
