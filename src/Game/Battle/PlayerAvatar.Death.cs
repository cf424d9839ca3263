/*
 * Turns a living avatar into a falling body and answers the events of its animations. Die runs
 * once: it drops the ammunition box, removes the animator and the root physics, frees the limbs
 * and hands the body to the fighter's disposables. Five seconds later the component is destroyed,
 * and OnDestroy freezes the body where it lies. The event methods play sounds and clear the flags
 * that Update and FaceTheTarget read to steer the avatar.
 */
using Engine;
using Game.Combat;
using Game.Missions.Utilities;
using Game.Shared;

namespace Game.Battle;

/// <summary>The avatar's death and its animation events.</summary>
public partial class PlayerAvatar
{
    private const float BodyDisposeDistance = 7f;

    public void Die()
    {
        // Later calls end here, so a second report of the same death cannot drop another box or
        // take the body apart twice.
        if (isDead) return;
        isDead = true;
        deathTime = Time.time;
        var fighter = MultiplayerCharacter.instance;
        if (fighter != null && fighter.dropBoxTemplate != null)
            MultiplayerCharacter.DropBox(fighter.dropBoxTemplate, transform.position, transform.rotation, fighter.dropboxBulletCount);
        // A running animator would hold the limbs in its pose. The reference is cleared as well,
        // since the event methods test anim for null before using it.
        if (anim != null) Destroy(anim);
        anim = null;
        if (myBody != null) Destroy(myBody);
        myBody = null;
        foreach (var c in GetComponents<Collider>()) Destroy(c);
        int targets = LayerMask.NameToLayer(LayerNames.BulletTargetLayer);
        // The search also returns the root's own colliders, already dealt with above, hence the
        // skip. Colliders on the bullet target layer go, so the body no longer counts as a target;
        // the others are switched on to let the limbs rest on the ground.
        foreach (var c in GetComponentsInChildren<Collider>(true))
        {
            if (c.gameObject == gameObject) continue;
            if (c.gameObject.layer == targets) Destroy(c);
            else c.enabled = true;
        }
        foreach (var body in GetComponentsInChildren<Rigidbody>(true))
        {
            if (body.gameObject == gameObject) continue;
            // The limbs are handed to the physics: no longer kinematic, they fall under gravity.
            body.isKinematic = false;
            body.useGravity = true;
        }
        foreach (var marker in GetComponentsInChildren<ChildDestroyedOnDeath>(true)) Destroy(marker.gameObject);
        foreach (var marker in GetComponentsInChildren<ChildEnabledOnDeath>(true)) marker.gameObject.SetActive(true);
        if (GetComponent<Disposable>() is { } d)
        {
            // Marks the body as ready with no waiting time, leaving a distance of 7 from the
            // player as its remaining setting. Without a fighter it is marked but put on no list.
            d.disposeAfterTimeSec = 0f;
            d.isReadyToDispose = true;
            d.minDisposeDistanceFromPlayer = BodyDisposeDistance;
            fighter?.disposables.Add(d);
        }
        // Destroys only this component, not the game object. The delay gives the limbs 5 seconds
        // to fall before OnDestroy stops them.
        Destroy(this, 5f);
    }

    /// <summary>
    /// Colliders are removed and bodies made kinematic without gravity in one go; with gravity left
    /// on, a body without colliders would sink through the floor.
    /// </summary>
    protected override void OnDestroy()
    {
        foreach (var c in GetComponentsInChildren<Collider>(true)) Destroy(c);
        foreach (var body in GetComponentsInChildren<Rigidbody>(true))
        {
            body.isKinematic = true;
            body.useGravity = false;
        }
    }

    public void RunningFootHit()
    {
        if (footStepClip != null) AudioSource.PlayClipAtPoint(footStepClip, transform.position, 1f);
    }

    public void OneReloadEnded()
    {
        if (reloadSound != null) AudioSource.PlayClipAtPoint(reloadSound, gunBarrelTip != null ? gunBarrelTip.transform.position : transform.position, 1f);
    }

    public void DipcikSwingStarted()
    {
        var fighter = MultiplayerCharacter.instance;
        if (fighter != null && fighter.dipcikSwingClip != null && gunBarrelTip != null)
            AudioSource.PlayClipAtPoint(fighter.dipcikSwingClip, gunBarrelTip.transform.position, 1f);
    }

    /// <summary>
    /// Blood is shown only if the swing was aimed at the local fighter and the barrel tip ends less
    /// than 0.8 from its eye centre: 0.7 shows it, 0.8 does not. This is drawing only; no damage is
    /// dealt here. The target is cleared afterwards because the check needs it.
    /// </summary>
    public void DipcikSwingEnded()
    {
        if (anim != null) anim.SetBool(AnimParams.IsDipciking, false);
        var fighter = MultiplayerCharacter.instance;
        if (fighter != null && dipcikTargetObject == fighter.gameObject && fighter.eyeCenter != null && fighter.bloodExplosion != null && gunBarrelTip != null
            && System.Numerics.Vector3.Distance(gunBarrelTip.transform.position, fighter.eyeCenter.transform.position) < 0.8f)
            MultiplayerCharacter.Effect(fighter.bloodExplosion, fighter.eyeCenter.transform.position, transform.rotation, 1f);
        dipcikTargetObject = null;
        willTurnToTargetedPoint = false;
    }

    /// <summary>
    /// Ends the aiming state, so FaceTheTarget stops turning the avatar unless a dipcik target is
    /// set, and the glide speed no longer counts it as aiming.
    /// </summary>
    public void BulletFired()
    {
        isTargetingAPoint = false;
        if (anim != null)
        {
            anim.SetBool(AnimParams.IsShooting, false);
            anim.SetBool(AnimParams.IsReloading, false);
            anim.SetBool(AnimParams.IsJumping, false);
        }
        willTurnToTargetedPoint = false;
    }

    public void JumpStarted()
    {
        if (anim != null) anim.SetBool(AnimParams.IsJumping, true);
    }

    public void JumpEnded()
    {
        if (anim == null) return;
        anim.SetBool(AnimParams.IsJumping, false);
        // A trigger that is still set would start another jump as soon as the animator allows it.
        anim.ResetTrigger(AnimParams.Jump);
    }

    /// <summary>
    /// Not enough alone: FaceTheTarget turns to the point only while isTargetingAPoint is true too.
    /// It also stops movement from turning the avatar.
    /// </summary>
    public void StartTurningToTargetHittable() => willTurnToTargetedPoint = true;

    public void StopTurningToTargetHittable() => willTurnToTargetedPoint = false;

    /// <summary>
    /// The fields are cleared before the animator test, so FaceTheTarget loses its quarter-turn
    /// offset even on an avatar without an animator.
    /// </summary>
    public void ClearEnemyLeftRight()
    {
        enemyToTheLeft = false;
        enemyToTheRight = false;
        if (anim == null) return;
        anim.SetBool(AnimParams.EnemyToTheLeft, false);
        anim.SetBool(AnimParams.EnemyToTheRight, false);
    }

    public void CrippleEnded() { }

    public void TryJumping() { }
}
