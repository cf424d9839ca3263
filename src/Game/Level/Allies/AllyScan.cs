using System.Numerics;
using Engine;
using Game.Level.Soldiers;
using Game.Shared;

namespace Game.Level.Allies;

/// <summary>
/// An ally's look round: the nearest enemy it can see within its scan range becomes its enemy, and every
/// enemy it sees that is not yet busy with the player turns its mind to the ally.
/// </summary>
public static class AllyScan
{
    // Reused by every scan: a scan runs once a second per ally and must not allocate.
    private static readonly Collider[] Found = new Collider[128];
    private const float FarAway = 100_000f;

    public static void Run(Ally a)
    {
        var gunner = a.meGunner;
        if (gunner == null) return;
        Vector3 here = a.transform.position;
        int n = Physics.OverlapSphereNonAlloc(here, a.scanRange, Found, Layers.GetMask(LayerNames.BulletTargetLayer));
        Enemy? best = null;
        float bestD = FarAway;
        for (int i = 0; i < n; i++)
        {
            var collider = Found[i];
            Found[i] = null!;
            var e = collider != null ? collider.GetComponent<Enemy>() : null;
            if (e == null || !e.isActiveAndEnabled || e.isSurrendered || e.died || e.meGunner == null) continue;
            var h = e.meHittable;
            if (h == null || !h.IsAlive || h.isDead || !a.DoISeeThatHittable(h)) continue;
            float d = Vector3.Distance(here, e.transform.position);
            if (d < bestD)
            {
                bestD = d;
                best = e;
            }
            if (!e.neverAttackAllies && e.meGunner.targetHittable == null && !e.iHaveSeenThePlayerOnce && e.targetInMind == null && d <= e.visualRange)
                e.targetInMind = a.meHittable;
        }
        if (best == null) return;
        a.enemyToAttack = best;
        gunner.targetHittable = best.meHittable;
    }
}
