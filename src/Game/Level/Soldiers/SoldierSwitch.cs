using Engine;
using Game.Combat;
using Game.Progress.Startup;
using Game.Shared;

namespace Game.Level.Soldiers;

/// <summary>What switching a soldier on or off by distance does alike for enemies and allies: tap target, gun, agent, body and animator.</summary>
internal static class SoldierSwitch
{
    /// <summary>Switches the parts; true when the animator is to go off a moment later, once the soldier has stopped its actions.</summary>
    public static bool Parts(bool on, GameObject? tapTarget, Gunner? gunner, NavMeshAgent? agent, Hittable? body,
        Animator? anim, GameObject? armature, bool agentStays)
    {
        if (tapTarget != null) tapTarget.SetActive(on);
        if (gunner != null) gunner.enabled = on;
        if (agent != null)
        {
            if (on) agent.enabled = true;
            else if (!agentStays)
            {
                agent.enabled = false;
                if (anim != null) anim.SetBool(AnimParams.IsMoving, false);
            }
        }
        if (body != null) body.enabled = on;
        if (!StartupManager.willDeactivateAnimators || anim == null || agentStays) return false;
        if (!on) return true;
        anim.enabled = true;
        if (armature != null) armature.SetActive(true);
        return false;
    }
}
