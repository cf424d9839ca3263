using System.Numerics;
using Engine;
using Game.Combat;
using Game.Level.Soldiers;
using Game.Shared;

namespace Game.Level.Allies;

/// <summary>
/// An allied soldier: follows its object or stands, heals slowly, finds the nearest enemy it can see and fights it.
/// It has no clock of its own; the level controller's population tick runs <see cref="ZUpdate"/> ten times a second.
/// </summary>
public partial class Ally : Behaviour
{
    public float healRatePerSecond;
    public GameObject? rotationRestoreObject;
    public float walkSpeed = 1.5f;
    public float runSpeed = 4f;
    public bool isOnWalkMode;
    public bool neverDeactivate;
    public bool navmeshAgentStaysActive;
    public GameObject? followedObject;
    public GameObject? objectToFollowWhenOrdered;
    public GameObject? standIcon;
    public bool crouchInConflict;
    public AudioClip? footStepClip;
    public float followingCloseEnoughDistance = 5f;
    public Enemy? enemyToAttack;
    public float scanRange = 70f;
    public float wantedFireRange = 35f;
    public GameObject? eyeCenter;
    public NavMeshAgent? myAgent;
    public Animator? anim;
    public Hittable? meHittable;
    public Gunner? meGunner;
    public GameObject? armature;
    private float nextSecondlyUpdateTime;
    public GameObject? fingerTargetObject;

    // Below this agent speed the figure stands; from the run threshold on it runs.
    private const float StandSpeed = 0.2f;
    private const float RunSpeedThreshold = 3f;

    internal float NextSecondlyUpdateTime { get => nextSecondlyUpdateTime; set => nextSecondlyUpdateTime = value; }

    protected override void Start() => new AllySetup(this).Run();

    protected override void OnEnable()
    {
        // Switched on again before a pending switch-off of the animator came due: keep it running.
        CancelInvoke(nameof(DeactivateAnimator));
    }

    /// <summary>The soldier's behaviour step, run by the population tick.</summary>
    public void ZUpdate()
    {
        if (meGunner != null) meGunner.ZUpdate();
        if (Time.time > nextSecondlyUpdateTime)
        {
            SecondlyUpdate();
            nextSecondlyUpdateTime = Time.time + 1f;
        }
        if (myAgent == null || anim == null) return;
        float v = myAgent.velocity.Length();
        anim.SetBool(AnimParams.IsWalking, v >= StandSpeed && v < RunSpeedThreshold);
        anim.SetBool(AnimParams.IsMoving, v >= RunSpeedThreshold);
    }

    public void SecondlyUpdate() => (step ??= new AllyStep(this)).Run();

    public void ScanForEnemyToAttack() => (scan ??= new AllyScan(this)).Run();

    // The ally's own rules, made at their first use.
    private AllyStep? step;
    private AllyScan? scan;

    /// <summary>Line of sight from the eye to the hittable: the first thing hit must be that hittable.</summary>
    public bool DoISeeThatHittable(Hittable htbl)
    {
        if (eyeCenter == null)
        {
            Debug.Log("I dont have EYES!");
            return false;
        }
        Vector3 eye = eyeCenter.transform.position;
        Vector3 target = htbl.hitCenter != null ? htbl.hitCenter.transform.position : htbl.transform.position;
        Vector3 d = target - eye;
        if (d.LengthSquared() < 1e-8f) return false;
        if (!Physics.Raycast(eye, Vector3.Normalize(d), out var hit, SightReach, LayerNames.AllySightMask)) return false;
        return hit.collider != null && hit.collider.GetComponent<Hittable>() == htbl;
    }

    private const float SightReach = 500f;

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

    public void DeactivateAnimatorInSeconds(float secc)
    {
        if (anim == null) return;
        SoldierAnimation.StopActions(anim);
        Invoke(nameof(DeactivateAnimator), secc);
    }

    public void DeactivateAnimator() => SoldierAnimation.Deactivate(anim, armature);

    public void WalkingFootHit() => AudioSource.PlayClipAtPoint(footStepClip, transform.position, 0.5f);

    public void RunningFootHit() => AudioSource.PlayClipAtPoint(footStepClip, transform.position, 1f);

    /// <summary>Faces the gun target on the ground plane.</summary>
    public void StartTurningToTargetHittable()
    {
        if (meGunner == null || meGunner.targetHittable == null) return;
        Vector3 flat = (meGunner.targetHittable.transform.position - transform.position).Flat();
        if (flat.LengthSquared() > 1e-6f) transform.rotation = Rot.LookRotation(flat);
        // The agent stops turning the body while it aims; the decision hands the turning back once the fight is over.
        if (myAgent != null) myAgent.updateRotation = false;
    }

    public void ClearEnemyLeftRight() { }

    protected override void OnDestroy()
    {
        foreach (var collider in GetComponentsInChildren<Collider>(true)) Destroy(collider);
        foreach (var body in GetComponentsInChildren<Rigidbody>(true))
        {
            body.isKinematic = true;
            body.useGravity = false;
        }
    }
}
