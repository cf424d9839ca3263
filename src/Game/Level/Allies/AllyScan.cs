using System.Numerics;
using Engine;
using Game.Level.Soldiers;
using Game.Shared;

namespace Game.Level.Allies;

/// <summary>
/// An ally's look round: the nearest enemy it can see within its scan range becomes its enemy, and every
/// enemy it sees that is not yet busy with the player turns its mind to the ally.
/// </summary>
internal sealed class AllyScan
{
    private readonly Ally ally;

    public AllyScan(Ally ally) => this.ally = ally;

    // Reused by every scan: a scan runs once a second per ally and must not allocate.
    private static readonly Collider[] Found = new Collider[128];
    private const float FarAway = 100_000f;

    public void Run()
    {
        var gunner = ally.meGunner;
        if (gunner == null) return;
        Vector3 here = ally.transform.position;
        int n = Physics.OverlapSphereNonAlloc(here, ally.scanRange, Found, Layers.GetMask(LayerNames.BulletTargetLayer));
        Enemy? best = null;
        float bestD = FarAway;
        for (int i = 0; i < n; i++)
        {
            var collider = Found[i];
            Found[i] = null!;
            var e = collider != null ? collider.GetComponent<Enemy>() : null;
            if (e == null || !e.isActiveAndEnabled || e.isSurrendered || e.died || e.meGunner == null) continue;
            var h = e.meHittable;
            if (h == null || !h.IsAlive || h.isDead || !ally.DoISeeThatHittable(h)) continue;
            float d = Vector3.Distance(here, e.transform.position);
            if (d < bestD)
            {
                bestD = d;
                best = e;
            }
            if (!e.neverAttackAllies && e.meGunner.targetHittable == null && !e.iHaveSeenThePlayerOnce && e.targetInMind == null && d <= e.visualRange)
                e.targetInMind = ally.meHittable;
        }
        if (best == null) return;
        ally.enemyToAttack = best;
        gunner.targetHittable = best.meHittable;
    }
}
