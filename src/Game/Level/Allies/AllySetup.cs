/*
 * Fills in an ally's missing partners, switches it off unless it is marked to stay on, then enters
 * it in the level controller's list and sets its pace. The partner look-ups come first because
 * SwitchOff and the fire-rate spread work on the fields they fill. A partner already set is kept,
 * and one that is still null is passed over.
 */
using Engine;
using Game.Combat;
using Game.Level.Controller;
using Game.Progress.Startup;

namespace Game.Level.Allies;

/// <summary>An ally's set-up before its first frame: partners, switch-off, registry, pace, a little spread in its fire rate.</summary>
internal sealed class AllySetup
{
    private readonly Ally ally;

    public AllySetup(Ally ally) => this.ally = ally;

    public void Run()
    {
        if (ally.myAgent == null) ally.myAgent = ally.GetComponent<NavMeshAgent>();
        if (ally.meGunner == null) ally.meGunner = ally.GetComponent<Gunner>();
        if (ally.anim == null) ally.anim = ally.GetComponent<Animator>() ?? ally.GetComponentInChildren<Animator>();
        if (ally.meHittable == null) ally.meHittable = ally.GetComponent<Hittable>();
        ally.NextSecondlyUpdateTime = Time.time + 1f;
        if (!ally.neverDeactivate) SwitchOff();

        var controller = TPSGameController.instance;
        if (controller != null && !controller.allies.Contains(ally)) controller.allies.Add(ally);
        if (ally.isOnWalkMode) ally.GetToWalkMode();
        else ally.GetToRunMode();
        // Multiplies the stored rate, so 10 becomes something from 9 to 11; a second Run would
        // spread it again.
        if (ally.meGunner != null) ally.meGunner.fireRate *= Engine.Random.Range(0.9f, 1.1f);
        var t = ally.transform;
        if (t.parent == null && controller != null) t.SetParent(controller.transform, true);
    }

    private void SwitchOff()
    {
        if (ally.meGunner != null) ally.meGunner.enabled = false;
        if (ally.myAgent != null && !ally.navmeshAgentStaysActive) ally.myAgent.enabled = false;
        if (ally.fingerTargetObject != null) ally.fingerTargetObject.SetActive(false);
        // An ally whose agent stays active keeps its animator and armature too, whatever the
        // startup setting says.
        if (StartupManager.willDeactivateAnimators && !ally.navmeshAgentStaysActive)
        {
            if (ally.anim != null) ally.anim.enabled = false;
            if (ally.armature != null) ally.armature.SetActive(false);
        }
        if (ally.meHittable != null) ally.meHittable.enabled = false;
        ally.enabled = false;
    }
}
