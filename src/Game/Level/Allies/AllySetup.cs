using Engine;
using Game.Combat;
using Game.Level.Controller;
using Game.Progress.Startup;

namespace Game.Level.Allies;

/// <summary>An ally's set-up before its first frame: partners, switch-off, registry, pace, a little spread in its fire rate.</summary>
public static class AllySetup
{
    public static void Run(Ally a)
    {
        if (a.myAgent == null) a.myAgent = a.GetComponent<NavMeshAgent>();
        if (a.meGunner == null) a.meGunner = a.GetComponent<Gunner>();
        if (a.anim == null) a.anim = a.GetComponent<Animator>() ?? a.GetComponentInChildren<Animator>();
        if (a.meHittable == null) a.meHittable = a.GetComponent<Hittable>();
        a.NextSecondlyUpdateTime = Time.time + 1f;
        if (!a.neverDeactivate) SwitchOff(a);

        var controller = TPSGameController.instance;
        if (controller != null && !controller.allies.Contains(a)) controller.allies.Add(a);
        if (a.isOnWalkMode) a.GetToWalkMode();
        else a.GetToRunMode();
        if (a.meGunner != null) a.meGunner.fireRate *= Engine.Random.Range(0.9f, 1.1f);
        var t = a.transform;
        if (t.parent == null && controller != null) t.SetParent(controller.transform, true);
    }

    private static void SwitchOff(Ally a)
    {
        if (a.meGunner != null) a.meGunner.enabled = false;
        if (a.myAgent != null && !a.navmeshAgentStaysActive) a.myAgent.enabled = false;
        if (a.fingerTargetObject != null) a.fingerTargetObject.SetActive(false);
        if (StartupManager.willDeactivateAnimators && !a.navmeshAgentStaysActive)
        {
            if (a.anim != null) a.anim.enabled = false;
            if (a.armature != null) a.armature.SetActive(false);
        }
        if (a.meHittable != null) a.meHittable.enabled = false;
        a.enabled = false;
    }
}
