/*
 * Heals the ally, then takes one of two branches: Fight when it has a gunner and a living, active
 * enemy that has not surrendered, otherwise Follow. Both branches can clear ally.enemyToAttack,
 * and the scan and the return to the watch pose read that field afterwards. The order matters: an
 * enemy dropped in this step can be replaced in the same step, and the watch pose is taken only
 * when the scan leaves the field null.
 */
using System.Numerics;
using Engine;
using Game.Level.Soldiers;
using Game.Shared;

namespace Game.Level.Allies;

/// <summary>An ally's once-a-second decision: heal, fight its enemy or follow, look for an enemy, keep its watch.</summary>
internal sealed class AllyStep
{
    private readonly Ally ally;

    public AllyStep(Ally ally) => this.ally = ally;

    public void Run()
    {
        var anim = ally.anim;
        if (anim == null)
        {
            Debug.Log("Ally has no anim");
            return;
        }
        Heal();
        if (ally.meGunner != null && Fightable(ally.enemyToAttack)) Fight(ally.enemyToAttack!, anim);
        else Follow(anim);
        if (ally.enemyToAttack == null || ally.enemyToAttack.isSurrendered) ally.ScanForEnemyToAttack();
        if (ally.enemyToAttack == null)
        {
            if (ally.myAgent != null) ally.myAgent.updateRotation = true;
            if (ally.rotationRestoreObject != null) ally.transform.rotation = ally.rotationRestoreObject.transform.rotation;
            if (ally.crouchInConflict) anim.SetBool(AnimParams.IsOnCrouch, false);
        }
    }

    private void Heal()
    {
        var h = ally.meHittable;
        if (h == null || h.isDead) return;
        float healed = AllyHeal.After(h.hitPoints, h.startingHitPoints, ally.healRatePerSecond);
        // AllyHeal.After hands back the same value when no healing is due, so HealthUpdated runs
        // only on a change. With 100 starting points and a rate of 0.05, 50 becomes 55 while 95
        // stays.
        if (healed == h.hitPoints) return;
        h.hitPoints = healed;
        h.HealthUpdated();
    }

    private static bool Fightable(Enemy? e) => e != null && e.IsAlive && e.isActiveAndEnabled && !e.isSurrendered;

    /// <summary>
    /// Run has already checked the enemy and the gunner, which is why meGunner is used below
    /// without a null test.
    /// </summary>
    private void Fight(Enemy enemy, Animator anim)
    {
        var h = enemy.meHittable;
        if (h == null || !h.IsAlive || h.isDead || !h.enabled)
        {
            ally.enemyToAttack = null;
            return;
        }
        Vector3 here = ally.transform.position;
        float d = Vector3.Distance(here, enemy.transform.position);
        if (ally.myAgent != null && ally.myAgent.isActiveAndEnabled)
        {
            // Walking and shooting have separate limits: with a wanted range of 20 and a gun range
            // of 30, an ally 25 away shoots while still closing in.
            if (d > ally.wantedFireRange)
            {
                ally.myAgent.SetDestination(enemy.transform.position);
                if (ally.crouchInConflict) anim.SetBool(AnimParams.IsOnCrouch, false);
            }
            else
            {
                ally.myAgent.SetDestination(here);
                if (ally.crouchInConflict && !anim.GetBool(AnimParams.IsMoving)) anim.SetBool(AnimParams.IsOnCrouch, true);
            }
        }
        var gunner = ally.meGunner!;
        if (d <= gunner.gunRange)
        {
            gunner.targetHittable = h;
            var theirs = enemy.meGunner;
            // The enemy fires back, unless the player already holds its attention.
            if (theirs != null && theirs.targetHittable == null && !enemy.iHaveSeenThePlayerOnce) theirs.targetHittable = ally.meHittable;
        }
        else
        {
            gunner.targetHittable = null;
            // Without an agent the ally cannot close the distance, so it gives this enemy up and
            // Run scans again; with one it keeps the enemy and goes on approaching.
            if (ally.myAgent == null) ally.enemyToAttack = null;
        }
    }

    private void Follow(Animator anim)
    {
        ally.enemyToAttack = null;
        var agent = ally.myAgent;
        if (ally.followedObject != null && ally.followedObject.IsAlive && agent != null && agent.isActiveAndEnabled)
        {
            Vector3 here = ally.transform.position;
            Vector3 there = ally.followedObject.transform.position;
            // Its own position as destination halts the agent once it is close enough.
            agent.SetDestination(Vector3.Distance(here, there) > ally.followingCloseEnoughDistance ? there : here);
            if (ally.crouchInConflict) anim.SetBool(AnimParams.IsOnCrouch, false);
        }
        var gunner = ally.meGunner;
        // Reached even with nobody to follow. Run lowers this crouch again in the same step unless
        // the scan finds an enemy.
        if (gunner != null && gunner.bulletsInClip <= 2)
        {
            anim.SetBool(AnimParams.IsReloading, true);
            if (ally.crouchInConflict && !anim.GetBool(AnimParams.IsMoving)) anim.SetBool(AnimParams.IsOnCrouch, true);
        }
    }
}
