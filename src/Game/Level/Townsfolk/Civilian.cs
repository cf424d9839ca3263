using System.Numerics;
using Engine;
using Game.Level.Controller;

namespace Game.Level.Townsfolk;

/// <summary>
/// A townsperson: strolls around its starting place, sits, watches the player and flees from gunfire.
/// It has no frame step of its own; the level controller's crowd pass drives it once a second.
/// </summary>
public partial class Civilian : Behaviour
{
    public bool everWalked;
    public bool neverFear;
    public bool canHaveRandomMissions = true;
    public bool canHaveHaracMission;
    public bool turnsToPlayer;
    public bool neverDeactivate;
    [RuntimeOnly] public NavMeshAgent? myAgent;
    [RuntimeOnly] public Animator? anim;
    public bool isRandomWalker = true;
    public bool isSitter;
    public int randomWalkTimePeriod = 30;
    public float randomWalkDistanceOneD = 50f;
    public Vector3 startingPosition;
    public int willTakeAnotherWalkIn = 1;
    public int hasFearFor;
    public float walkSpeed = 1.3f;
    public float runSpeed = 3.5f;
    public float deactivationDistanceMultiplier = 1f;
    public Quaternion startingRotation = Quaternion.Identity;
    // Where it goes once its turn to plan comes (see CivilianPlans).
    internal Vector3 plannedDestination;
    internal bool planWaiting;

    protected override void Start()
    {
        startingPosition = transform.position;
        randomWalkDistanceOneD = CivilianWalk.CappedWalkDistance(randomWalkDistanceOneD);
        if (randomWalkTimePeriod >= 11) randomWalkTimePeriod = 10;

        var player = TPSGameController.thePlayer;
        if (player != null && !player.civilians.Contains(this)) player.civilians.Add(this);

        myAgent = GetComponent<NavMeshAgent>();
        anim = GetComponent<Animator>();
        if (myAgent != null) myAgent.Warp(transform.position);
        if (isRandomWalker)
        {
            var facing = new Vector3(Engine.Random.Range(-100f, 100f), 0f, Engine.Random.Range(-100f, 100f));
            if (facing.LengthSquared() > 1e-6f) transform.rotation = Rot.LookRotation(facing);
        }
        startingRotation = transform.rotation;
        if (isSitter && anim != null) anim.SetBool(CivilianWalk.IsSitting, true);
    }

    protected override void OnDestroy()
    {
        var player = TPSGameController.thePlayer;
        if (player != null) player.civilians.Remove(this);
    }

    /// <summary>Faces the player on the ground plane while standing still.</summary>
    public void TurnToPlayer()
    {
        var player = TPSGameController.thePlayer;
        if (player == null) return;
        if (myAgent != null && CivilianWalk.AgentSpeed(myAgent) >= 0.01f) return;
        Vector3 flat = (player.transform.position - transform.position).Flat();
        if (flat.LengthSquared() > 1e-6f) transform.rotation = Rot.LookRotation(flat);
    }

    /// <summary>Starts a walk: a short first step ahead, then random points around the starting place.</summary>
    public void WalkToARandomPosition() => CivilianWalk.Walk(this);

    /// <summary>Flees until about 50 m from the source.</summary>
    public void RunAwayFromPoint(Vector3 fearSource) => CivilianFear.RunAway(this, fearSource);

    // Animation events the townsperson's clips share with soldiers and horses; a townsperson makes no sound of them.
    public void WalkingFootHit() { }

    public void RunningFootHit() { }

    public void RaiseAlarm() { }
}
