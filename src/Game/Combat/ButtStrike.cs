/*
 * Carries out a melee strike in three calls that belong in order: Start, SwingStarted and
 * SwingEnded. Start raises the strike flag, halts the player and hands the nearest enemy to the
 * gunner as target; SwingEnded deals the damage, then drops flag and target again. Both find
 * enemies through ForEachStrikable, measuring from the pistol, so without a live pistol nobody is
 * targeted or hit.
 */
using System.Numerics;
using Engine;
using Game.Level.Controller;
using Game.Player.Controller;
using Game.Shared;

namespace Game.Combat;

/// <summary>The strike with the pistol's butt: the nearest enemy is turned to, and every enemy in reach at the impact is hit.</summary>
internal sealed class ButtStrike
{
    /// <summary>An enemy nearer than this to the pistol becomes the strike's target to turn to.</summary>
    public const float TurnToReach = 6f;

    private readonly ThirPersonCharacter player;

    public ButtStrike(ThirPersonCharacter player) => this.player = player;

    /// <summary>
    /// Looked up anew at each use, so a changed or destroyed gun is noticed between the steps. The
    /// IsAlive test is needed because "is not null" looks at the reference alone.
    /// </summary>
    private GameObject? Pistol => player.meGunner is { } g && g.myGunAH is not null && g.myGunAH.IsAlive ? g.myGunAH.gameObject : null;

    public void Start()
    {
        var p = player;
        if (p.ridingHorse is not null && p.ridingHorse.IsAlive) return;
        if (p.anim is not null)
        {
            // While this flag is up, Gunner.ZUpdate does not raise the player's shooting flag;
            // SwingEnded has to lower it again.
            p.anim.SetBool(AnimParams.IsDipciking, true);
            p.anim.SetBool(AnimParams.IsMoving, false);
            p.anim.SetBool(AnimParams.IsShooting, false);
        }
        // Making the present position the destination ends a walk in progress.
        if (p.meMover is not null) p.meMover.destinationPoint = p.transform.position;
        var pistol = Pistol;
        if (pistol is null) return;
        Vector3 at = pistol.transform.position;
        Hittable? nearest = null;
        // Starting at the limit makes one comparison do both jobs: distances 7, 5, 3 and 4 leave
        // 3, and an enemy at exactly 6 is not taken.
        float best = TurnToReach;
        ForEachStrikable((h, d) =>
        {
            if (d < best)
            {
                best = d;
                nearest = h;
            }
        }, at);
        // A pistol was found, so meGunner cannot be null here. With nobody near, an earlier target
        // is left in place.
        if (nearest is not null) p.meGunner!.targetHittable = nearest;
    }

    public void SwingStarted()
    {
        var p = player;
        var pistol = Pistol;
        if (p.dipcikSwingClip is not null && pistol is not null) AudioSource.PlayClipAtPoint(p.dipcikSwingClip, pistol.transform.position);
        NotJumping();
    }

    public void SwingEnded()
    {
        var p = player;
        var mover = p.meMover;
        if (mover is not null) mover.StopTurningToTargetHittable();
        if (p.anim is not null) p.anim.SetBool(AnimParams.IsDipciking, false);
        if (mover is not null)
        {
            Debug.Log("Setting");
            // Stores the direction the player faces now as the last look, after the turning toward
            // the target has been stopped.
            mover.SetLastLookRotation(Rot.LookRotation(p.transform.forward.Flat(), Vec.Up));
        }
        var pistol = Pistol;
        if (pistol is not null)
        {
            int hits = 0;
            float reach = p.dipcikHitRange, damage = p.dipcikDamage;
            // Reach is judged at this moment, not at Start, so the enemy turned to may be missed
            // and others hit. Each one inside takes the full damage; one at exactly the reach
            // takes none.
            ForEachStrikable((h, d) =>
            {
                if (d >= reach) return;
                h.ReceiveDamage(damage);
                hits++;
            }, pistol.transform.position);
            if (hits > 0)
            {
                // One sound plays however many were hit. Knife mode changes only the sound and its
                // place; the distance is still taken from the pistol.
                if (p.isOnKnifeMode && p.myKnife is not null && p.knifeStabClip is not null) AudioSource.PlayClipAtPoint(p.knifeStabClip, p.myKnife.transform.position);
                else if (!p.isOnKnifeMode && p.dipcikHitClip is not null) AudioSource.PlayClipAtPoint(p.dipcikHitClip, pistol.transform.position);
            }
        }
        // Dropping the target keeps the gunner from going on to shoot at the enemy just struck.
        if (p.meGunner is not null) p.meGunner.targetHittable = null;
        NotJumping();
    }

    /// <summary>Every strikable enemy of the level (alive, with a hit centre) with its hit centre's distance from a point.</summary>
    private static void ForEachStrikable(Action<Hittable, float> visit, Vector3 from)
    {
        var controller = TPSGameController.instance;
        if (controller is null || !controller.IsAlive) return;
        var enemies = controller.enemies;
        for (int i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (enemy is null || !enemy.IsAlive || !enemy.dipcikable) continue;
            var h = enemy.GetComponent<Hittable>();
            // Distances are taken to the hit centre, so an enemy without a live one is passed
            // over, as is a dead one.
            if (h is null || !h.IsAlive || h.isDead || h.hitCenter is null || !h.hitCenter.IsAlive) continue;
            visit(h, Vector3.Distance(h.hitCenter.transform.position, from));
        }
    }

    /// <summary>
    /// The animator and the mover hold separate jump flags, which have to be cleared together.
    /// </summary>
    private void NotJumping()
    {
        var p = player;
        if (p.anim is not null) p.anim.SetBool(AnimParams.IsJumping, false);
        if (p.meMover is not null) p.meMover.isJumping = false;
    }
}
