using Engine;

namespace Game;

/// <summary>An enemy soldier; it joins the level controller's registry at its start.</summary>
public partial class Enemy : Behaviour
{
    public bool neverDeactivate;
    public bool died;
    public Hittable? targetInMind;
    public GameObject? followedObject;
    public bool iHaveSeenThePlayerOnce;
    public bool everSeenThePlayer;
    public bool willRunAwayFromPlayer;
    public Gunner? meGunner;
    public NavMeshAgent? myAgent;

    protected override void Start()
    {
        var controller = TPSGameController.instance;
        if (controller != null && !controller.enemies.Contains(this)) controller.enemies.Add(this);
    }

    /// <summary>The soldier's behaviour step, run by the population tick.</summary>
    public void SecondlyUpdate() { }

    public void GetToWalkMode() { }

    /// <summary>Reports the dead body to the soldiers around it.</summary>
    public void SeeMyDeadBody() { }

    public void RunningFootHit() { }
}
