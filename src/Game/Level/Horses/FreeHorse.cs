using System.Numerics;
using Engine;
using Game.Level.Controller;

namespace Game.Level.Horses;

/// <summary>A riderless horse walking its routes or after an object; it is in the level controller's registry while it lives.</summary>
public partial class FreeHorse : Behaviour
{
    public GameObject? followedObject;
    public float followCloseEnoughDistance;
    public bool neverDeactivate;
    public HorseFollowingCart? followingCart;
    public Vector3 lastDestPoint;
    public NavMeshAgent? myAgent;
    public Animator? anim;
    public AudioClip?[] runFootStepClips = Array.Empty<AudioClip?>();

    protected override void Awake()
    {
        myAgent = GetComponent<NavMeshAgent>();
        anim = GetComponent<Animator>();
        lastDestPoint = transform.position;
        Register();
    }

    // The controller may wake after this horse when the level lists it later.
    protected override void Start() => Register();

    private void Register()
    {
        var controller = TPSGameController.instance;
        if (controller != null && !controller.freeHorses.Contains(this)) controller.freeHorses.Add(this);
    }

    protected override void OnDestroy() => TPSGameController.instance?.freeHorses.Remove(this);

    /// <summary>The agent's current pace, metres per second; 0 without an agent.</summary>
    public float AgentSpeed => myAgent != null ? myAgent.velocity.Length() : 0f;

    /// <summary>The horse's step, run by the population tick: the gait follows the agent's pace.</summary>
    public void ZUpdate()
    {
        if (myAgent == null || anim == null) return;
        anim.SetFloat("currentSpeed", AgentSpeed);
    }

    public void RunningFootHit()
    {
        int count = runFootStepClips.Length;
        if (count == 0) return;
        var clip = runFootStepClips[Engine.Random.Range(0, count)];
        if (clip != null) AudioSource.PlayClipAtPoint(clip, transform.position, 0.5f);
    }

    /// <summary>Only the ridden horse's hooves alarm the soldiers.</summary>
    public void RaiseAlarm() { }
}
