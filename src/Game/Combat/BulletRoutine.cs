/*
 * Traces one ray per shot and applies what follows from it. Fire picks the layers from the shooter
 * and the aiming mode, then gives a hit to Struck and a clear ray to Missed. Both show effects and
 * return a point at or just ahead of the muzzle, which goes to the civilians' fear and, for an
 * enemy's shot, to the rousing of idle soldiers. BulletMath supplies damage and push; the
 * controller holds the effect pool, the templates and the enemy list. A player's miss also reads
 * the gunner's target, so it must still be set while Fire runs.
 */
using System.Numerics;
using Engine;
using Game.Level.Controller;
using Game.Level.Townsfolk;
using Game.Shared;

namespace Game.Combat;

/// <summary>Resolves one shot: the ray, damage and pushes on what it strikes, the effects, and the soldiers it turns.</summary>
internal sealed class BulletRoutine
{
    private readonly TPSGameController controller;

    public BulletRoutine(TPSGameController controller) => this.controller = controller;

    /// <summary>
    /// The ray outreaches the weapon's range: a range of 10 is traced to 55. A hit past the range
    /// still shows its effects, but its push strength is 0.
    /// </summary>
    private const float ReachPerRange = 5.5f;
    private const float ImpactLife = 0.5f;
    private const float MuzzleLife = 1.5f;
    private const float TracerLife = 0.2f;
    // A tracer starts this far ahead of the muzzle, so it does not cover the flash.
    private const float TracerLead = 0.5f;
    private const float PushPerStrength = 2000f;
    private const float ShooterPushPerStrength = 100f;
    // Without a hit-zone part, a crosshair shot on an enemy counts as a graze.
    public const float UnzonedMultiplier = 0.3f;
    private const float ShotActivationDistance = 50f;
    private const int TurnedEnemiesForMusic = 3;

    /// <summary>
    /// The mask decides what stops a shot. A crosshair shot ends at walls and floor, while a touch
    /// shot ignores both and can strike only the two target layers.
    /// </summary>
    private static readonly string[] CrosshairPlayerLayers = { LayerNames.EnemyBodiesLayer, LayerNames.WallsLayer, LayerNames.FloorLayer };
    private static readonly string[] TouchPlayerLayers = { LayerNames.BulletTargetLayer, LayerNames.EnemyBodiesLayer };
    private static readonly string[] AllyLayers = { LayerNames.FloorLayer, LayerNames.WallsLayer, LayerNames.BulletTargetLayer };
    /// <summary>
    /// PlayerLayer is the one difference from the allies' list, so an ally's ray passes by what an
    /// enemy's ray strikes there.
    /// </summary>
    private static readonly string[] EnemyLayers = { LayerNames.FloorLayer, LayerNames.WallsLayer, LayerNames.BulletTargetLayer, LayerNames.PlayerLayer };

    /// <summary>The layers a shot can strike, by who fires and how the player aims.</summary>
    public static int MaskFor(bool isFromPlayer, bool isFromAlly, bool crosshair)
        => Layers.GetMask(isFromPlayer ? crosshair ? CrosshairPlayerLayers : TouchPlayerLayers : isFromAlly ? AllyLayers : EnemyLayers);

    public void Fire(in BulletShot shot)
    {
        bool crosshair = Gunner.CrosshairFiring;
        int mask = MaskFor(shot.isFromPlayer, shot.isFromAlly, crosshair);
        // At quality level 0 the flashes, dust and blood are left out. Tracers, sounds, damage and
        // pushes do not depend on this.
        bool effects = controller.currentQL >= 1;
        Vector3 d = shot.endPos - shot.startPos;
        Vector3 fearPoint = Physics.Raycast(shot.startPos, d, out var hit, shot.weaponRange * ReachPerRange, mask)
            ? Struck(shot, hit, crosshair, effects)
            : Missed(shot, crosshair, effects);
        if (TPSGameController.thePlayer is { } player) CivilianFear.Shot(player.civilians, fearPoint);
        if (shot.isFromEnemy) TurnIdleEnemies(fearPoint);
    }

    /// <summary>
    /// Returns the tracer's start, not the point of impact, so the fear spreads from the shooter's
    /// end of the shot.
    /// </summary>
    private Vector3 Struck(in BulletShot shot, RaycastHit hit, bool crosshair, bool effects)
    {
        var collider = hit.collider!;
        Vector3 d = hit.point - shot.startPos;
        Vector3 dn = d.Normalized();
        int layer = collider.gameObject.layer;
        if (layer == LayerMask.NameToLayer(LayerNames.WallsLayer) || layer == LayerMask.NameToLayer(LayerNames.FloorLayer))
        {
            if (effects) Spawn(controller.bulletConcreteHitExplosion, hit.point, Rot.LookRotation(hit.normal), ImpactLife);
            controller.PlayABulletJumpClipAtPos(hit.point);
        }
        float distance = d.Length();
        // With gun damage 10 and range 10, a hit at distance 5 has strength 5, and one at 10 or
        // farther has 0.
        float q = BulletMath.PushStrength(shot.gunDamage, distance, shot.weaponRange);
        if (effects) Spawn(shot.gunBlow, shot.startPos, Rot.LookRotation(d), MuzzleLife);

        // The search goes up the hierarchy, so a limb's collider finds its character. Only a
        // collider without a Hittable gets the plain body push below.
        var hittable = collider.GetComponentInParent<Hittable>();
        if (hittable != null)
        {
            if (effects && hittable.isBloody) Spawn(controller.bloodHit, hit.point, Rot.LookRotation(hit.normal), ImpactLife);
            // An ally's shot costs another ally no health, though the blood above is shown all the
            // same.
            if (!(shot.isFromAlly && hittable.isAlly))
            {
                float damage = BulletMath.Damage(shot.gunDamage, distance, shot.weaponRange, shot.gunDamageReductionRateMax);
                if (shot.isFromPlayer && crosshair && hittable.isEnemy)
                {
                    // The part is read from the struck collider itself, not from its parents.
                    // Without one, a damage of 6.25 becomes 1.875.
                    var part = collider.GetComponent<AvatarHittablePart>();
                    damage *= part != null ? part.damageMultiplier : UnzonedMultiplier;
                }
                // ReceiveDamage stands first so that damage lands whoever fired; only its true
                // result on a player's shot leads to the kill push.
                if (hittable.ReceiveDamage(damage) && shot.isFromPlayer) KillPush(hittable, collider, q, dn, crosshair);
            }
        }
        else
        {
            var body = collider.GetComponentInParent<Rigidbody>();
            if (body != null)
            {
                // Capping the strength at the mass limits the force to 2000 per unit of mass:
                // strength 5 on a mass of 2 gives 4000, not 10000. The lowered q also counts in
                // the push below.
                q = MathF.Min(q, body.mass);
                body.AddForce(dn * PushPerStrength * q);
            }
        }
        // Shots of allies and enemies add this smaller push on top of any above. It also moves a
        // Hittable's body, for which q was not capped.
        if (!shot.isFromPlayer && hit.rigidbody is { } own) own.AddForce(dn * ShooterPushPerStrength * q);
        return Tracer(shot.startPos, d);
    }

    /// <summary>
    /// A crosshair shot throws the body part it struck. A touch shot has no chosen part, so it
    /// pushes the bodies that carry the upper point and the hit centre.
    /// </summary>
    private static void KillPush(Hittable hittable, Collider collider, float q, Vector3 dn, bool crosshair)
    {
        if (crosshair)
        {
            Push(collider.GetComponentInParent<Rigidbody>(), q, dn);
            return;
        }
        var upper = hittable.upperVisiblePoint != null ? hittable.upperVisiblePoint.GetComponentInParent<Rigidbody>() : null;
        var centre = hittable.hitCenter != null ? hittable.hitCenter.GetComponentInParent<Rigidbody>() : null;
        Push(upper, q, dn);
        // A body that carries both points falls as one piece: pushed once, not twice.
        if (centre != upper) Push(centre, q, dn);
    }

    /// <summary>
    /// Strength 5 at normal speed on a mass of 3.125 gives a factor of 150. Half the time scale
    /// doubles it, and so does twice the mass, which keeps the throw equal for light and heavy
    /// bodies.
    /// </summary>
    private static void Push(Rigidbody? body, float q, Vector3 dn)
    {
        if (body == null) return;
        Debug.Log("hiittedMass: " + body.mass.ToString(System.Globalization.CultureInfo.InvariantCulture));
        body.AddForce(BulletMath.KillPush(q, dn, Time.timeScale, body.mass));
    }

    private Vector3 Missed(in BulletShot shot, bool crosshair, bool effects)
    {
        Vector3 d = shot.endPos - shot.startPos;
        if (effects) Spawn(shot.gunBlow, shot.startPos, Rot.LookRotation(d), MuzzleLife);
        // A miss by an ally or enemy draws its streak five times as far as the aimed point; a
        // player's miss draws none.
        if (!shot.isFromPlayer) return Tracer(shot.startPos, d * 5f);
        // The aimed point must be nearer than this for the point-blank hit. That hit skips the
        // distance and zone factors, and no kill push follows it.
        float pointBlank = crosshair ? 1f : 0.5f;
        var gunner = TPSGameController.thePlayer != null ? TPSGameController.thePlayer.meGunner : null;
        // So close the ray starts past the target: it is hit all the same, at full strength.
        if (d.Length() < pointBlank && gunner != null && gunner.targetHittable != null) gunner.targetHittable.ReceiveDamage(gunner.gunDamage);
        return shot.startPos;
    }

    private Vector3 Tracer(Vector3 start, Vector3 d)
    {
        var template = controller.bulletMarkTemplate;
        if (template == null) return start;
        float length = d.Length();
        Vector3 from = start;
        if (length > TracerLead)
        {
            from = start + d.Normalized() * TracerLead;
            length -= TracerLead;
        }
        // Show resets the copy to the template's scale, so the stretch has to come after it. A
        // path of 10 starts 0.5 ahead, keeps a length of 9.5 and gets a z scale of 4.75.
        var tracer = controller.effects.Show(template, from, Rot.LookRotation(d), EffectPool.LifeOf(template, TracerLife));
        if (tracer != null) tracer.transform.localScale = new Vector3(0.4f, 0.4f, 0.5f * length);
        return from;
    }

    private void Spawn(GameObject? template, Vector3 at, Quaternion rotation, float life)
        => controller.effects.Show(template, at, rotation, life);

    /// <summary>An enemy's shot turns the idle soldiers toward the player; three or more start the action music.</summary>
    private void TurnIdleEnemies(Vector3 fearPoint)
    {
        // Once set, the flag makes further enemy shots skip the whole walk over the soldiers until
        // it is cleared elsewhere.
        if (controller.EnemiesTurnedToPlayerInThisSecond) return;
        controller.EnemiesTurnedToPlayerInThisSecond = true;
        var player = TPSGameController.thePlayer;
        int turned = 0;
        var enemies = controller.enemies;
        for (int i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (enemy == null) continue;
            // Only a soldier who stands still, has no target and has not yet seen the player is
            // turned. One already alerted is turned and counted too, but not alerted again.
            if (player != null && enemy.isActiveAndEnabled && !enemy.iHaveSeenThePlayerOnce && enemy.anim != null
                && !enemy.anim.GetBool(AnimParams.IsMoving) && enemy.targetInMind == null)
            {
                Vector3 flat = (player.transform.position - enemy.transform.position).Flat();
                // With almost no horizontal offset there is no direction to look in, so the
                // soldier keeps his rotation.
                if (flat.LengthSquared() > 1e-6f) enemy.transform.rotation = Rot.LookRotation(flat);
                if (!enemy.isAlerted) enemy.GetToAlertMode();
                turned++;
            }
            // This test is separate from the turning, so soldiers who have seen the player qualify
            // as well. Clearing the flag keeps later shots from activating the object again.
            if (enemy.activatesObjectOnShots && enemy.objecToActivateOnShots != null && enemy.isActiveAndEnabled
                && Vector3.Distance(enemy.transform.position, fearPoint) < ShotActivationDistance)
            {
                enemy.objecToActivateOnShots.SetActive(true);
                enemy.activatesObjectOnShots = false;
            }
        }
        if (turned >= TurnedEnemiesForMusic) controller.PlayAnActionMusic();
    }
}
