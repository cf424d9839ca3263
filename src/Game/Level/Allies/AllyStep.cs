using System.Numerics;
using Engine;
using Game.Level.Soldiers;
using Game.Shared;

namespace Game.Level.Allies;

/// <summary>An ally's once-a-second decision: heal, fight its enemy or follow, look for an enemy, keep its watch.</summary>
public static class AllyStep
{
    public static void Run(Ally a)
    {
        var anim = a.anim;
        if (anim == null)
        {
            Debug.Log("Ally has no anim");
            return;
        }
        Heal(a);
        if (a.meGunner != null && Fightable(a.enemyToAttack)) Fight(a, a.enemyToAttack!, anim);
        else Follow(a, anim);
        if (a.enemyToAttack == null || a.enemyToAttack.isSurrendered) a.ScanForEnemyToAttack();
        if (a.enemyToAttack == null)
        {
            if (a.myAgent != null) a.myAgent.updateRotation = true;
            if (a.rotationRestoreObject != null) a.transform.rotation = a.rotationRestoreObject.transform.rotation;
            if (a.crouchInConflict) anim.SetBool(AnimParams.IsOnCrouch, false);
        }
    }

    private static void Heal(Ally a)
    {
        var h = a.meHittable;
        if (h == null || h.isDead) return;
        float healed = AllyHeal.After(h.hitPoints, h.startingHitPoints, a.healRatePerSecond);
        if (healed == h.hitPoints) return;
        h.hitPoints = healed;
        h.HealthUpdated();
    }

    private static bool Fightable(Enemy? e) => e != null && e.IsAlive && e.isActiveAndEnabled && !e.isSurrendered;

    private static void Fight(Ally a, Enemy enemy, Animator anim)
    {
        var h = enemy.meHittable;
        if (h == null || !h.IsAlive || h.isDead || !h.enabled)
        {
            a.enemyToAttack = null;
            return;
        }
        Vector3 here = a.transform.position;
        float d = Vector3.Distance(here, enemy.transform.position);
        if (a.myAgent != null && a.myAgent.isActiveAndEnabled)
        {
            if (d > a.wantedFireRange)
            {
                a.myAgent.SetDestination(enemy.transform.position);
                if (a.crouchInConflict) anim.SetBool(AnimParams.IsOnCrouch, false);
            }
            else
            {
                a.myAgent.SetDestination(here);
                if (a.crouchInConflict && !anim.GetBool(AnimParams.IsMoving)) anim.SetBool(AnimParams.IsOnCrouch, true);
            }
        }
        var gunner = a.meGunner!;
        if (d <= gunner.gunRange)
        {
            gunner.targetHittable = h;
            var theirs = enemy.meGunner;
            // The enemy fires back, unless the player already holds its attention.
            if (theirs != null && theirs.targetHittable == null && !enemy.iHaveSeenThePlayerOnce) theirs.targetHittable = a.meHittable;
        }
        else
        {
            gunner.targetHittable = null;
            if (a.myAgent == null) a.enemyToAttack = null;
        }
    }

    private static void Follow(Ally a, Animator anim)
    {
        a.enemyToAttack = null;
        var agent = a.myAgent;
        if (a.followedObject != null && a.followedObject.IsAlive && agent != null && agent.isActiveAndEnabled)
        {
            Vector3 here = a.transform.position;
            Vector3 there = a.followedObject.transform.position;
            agent.SetDestination(Vector3.Distance(here, there) > a.followingCloseEnoughDistance ? there : here);
            if (a.crouchInConflict) anim.SetBool(AnimParams.IsOnCrouch, false);
        }
        var gunner = a.meGunner;
        if (gunner != null && gunner.bulletsInClip <= 2)
        {
            anim.SetBool(AnimParams.IsReloading, true);
            if (a.crouchInConflict && !anim.GetBool(AnimParams.IsMoving)) anim.SetBool(AnimParams.IsOnCrouch, true);
        }
    }
}
