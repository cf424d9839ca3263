/*
 * Carries out the player's knife throw at the end of the swing. SwingEnded asks Sees for a clear
 * line and an aim point; only then is a knife spent and Throw called, which copies the template
 * and launches it with the values from LaunchToward. From there the Knife component counts the
 * flight time and deals the damage by itself. The chosen target lives on the player and is cleared
 * after each swing, hit or not.
 */
using System.Numerics;
using Engine;
using Game.Player.Controller;
using Game.Shared;

namespace Game.Combat;

/// <summary>The knife leaves the hand at the throw's release: a sight check, the count, the next knife, and the launch.</summary>
internal sealed class KnifeThrow
{
    /// <summary>The sight ray reaches this much beyond the knife's range.</summary>
    public const float SightReachFactor = 1.2f;

    private readonly ThirPersonCharacter player;

    public KnifeThrow(ThirPersonCharacter player) => this.player = player;

    /// <summary>How a knife is launched toward a point some way off.</summary>
    public readonly struct Launch
    {
        public readonly float flyTime;
        public readonly Vector3 velocity;
        public readonly Quaternion startRotation;
        public readonly Quaternion targetRotation;
        /// <summary>
        /// Multiplies the turn speed set on the knife template.
        /// </summary>
        public readonly float turnSpeedFactor;

        public Launch(float flyTime, Vector3 velocity, Quaternion startRotation, Quaternion targetRotation, float turnSpeedFactor)
        {
            this.flyTime = flyTime;
            this.velocity = velocity;
            this.startRotation = startRotation;
            this.targetRotation = targetRotation;
            this.turnSpeedFactor = turnSpeedFactor;
        }
    }

    /// <summary>
    /// Straight at the point at <paramref name="speed"/>, lifted so that gravity brings it back onto the line
    /// after the fly time; a point at the knife itself gives a knife that stays where it is.
    /// </summary>
    public static Launch LaunchToward(Vector3 d, float speed, float gravityY)
    {
        float len = d.Length();
        // Guards the divisions by length and speed below.
        if (len < 1e-4f || speed <= 0f) return new Launch(0f, Vector3.Zero, Quaternion.Identity, Quaternion.Identity, 0f);
        float t = len / speed;
        // Half of gravity times the fly time cancels the drop. For 20 units ahead at speed 20 and
        // gravity -10, the flight takes 1 second and the lift is 5, so the knife rises 5 and falls
        // 5 by the end.
        Vector3 velocity = d / len * speed - new Vector3(0f, 0.5f * gravityY * t, 0f);
        // The knife starts pointing almost straight up, tilted slightly backward, and turns toward
        // the flight direction on its way. The factor 30 / len makes short flights turn faster: 3
        // at 10 units, 1 at 30.
        Quaternion start = Rot.LookRotation(new Vector3(-d.X, 40f * len - d.Y, -d.Z), Vec.Up);
        return new Launch(t, velocity, start, Rot.LookRotation(d, Vec.Up), 30f / len);
    }

    /// <summary>
    /// Acts only for a living thrower. A blocked view costs no knife and shows the no-sight image
    /// instead.
    /// </summary>
    public void SwingEnded()
    {
        var p = player;
        if (p.meHittable is null || p.meHittable.isDead) return;
        NotJumping();
        var target = p.knifeThrowTarget;
        bool thrown = false;
        Vector3 aim = Vector3.Zero;
        if (Sees(target, out aim))
        {
            thrown = true;
            p.knifeCount -= 1;
            p.KnifeCountUpdated();
            // Sees has returned true, which it does only with a living hand knife, so the null
            // override holds.
            p.myKnife!.SetActive(false);
            if (p.dipcikSwingClip is not null) AudioSource.PlayClipAtPoint(p.dipcikSwingClip, p.myKnife.transform.position);
        }
        else
        {
            PlayerUi.SetGraphic(p.noSightImage, true);
        }
        if (p.anim is not null)
        {
            p.anim.SetBool(AnimParams.IsThrowing, false);
            // After the last knife the player goes back to the gun; otherwise the next knife is
            // drawn.
            if (thrown && p.knifeCount < 1)
            {
                p.GunSelectButtonClicked();
                p.willCancelASingleTap = false;
            }
            else if (thrown)
            {
                p.anim.SetBool(AnimParams.IsPullingKnife, true);
                p.anim.SetBool(AnimParams.IsPullingGun, false);
            }
        }
        if (thrown && target is not null && target.IsAlive && !target.isDead) Throw(target, aim);
        p.knifeThrowTarget = null;
    }

    /// <summary>
    /// True when the first thing the ray meets carries the target's Hittable on that same object,
    /// so anything in between, even another character, blocks the throw.
    /// </summary>
    private bool Sees(Hittable? target, out Vector3 aim)
    {
        var p = player;
        aim = Vector3.Zero;
        if (p.myKnife is null || !p.myKnife.IsAlive || p.eyeCenter is null || !p.eyeCenter.IsAlive) return false;
        if (target is null || !target.IsAlive || target.isDead) return false;
        aim = target.hitCenter is not null && target.hitCenter.IsAlive ? target.hitCenter.transform.position : target.transform.position;
        Vector3 from = p.eyeCenter.transform.position;
        Vector3 dir = aim - from;
        // Eye and aim point coincide, which leaves no direction for a ray.
        if (dir.LengthSquared() < 1e-10f) return false;
        // The reach is measured from the eye: a throw range of 10 gives a ray of 12.
        return Physics.Raycast(from, dir, out RaycastHit hit, p.knifeThrowRange * SightReachFactor, LayerNames.SightMask)
            && hit.gameObject is not null && ReferenceEquals(hit.gameObject.GetComponent<Hittable>(), target);
    }

    private void Throw(Hittable target, Vector3 aim)
    {
        var p = player;
        var template = p.thrownKnife;
        var hand = p.myKnife;
        if (template is null || !template.IsAlive || hand is null) return;
        Vector3 from = hand.transform.position;
        var launch = LaunchToward(aim - from, p.knifeThrowVelocity, Physics.gravity.Y);
        var copy = EngineObject.Instantiate(template, from, launch.startRotation);
        var knife = copy.GetComponent<Knife>();
        if (knife is not null)
        {
            knife.damage = p.knifeThrowDamage;
            knife.flyTime = launch.flyTime;
            // Twice the fly time leaves room for the strike before the knife expires: a flight of
            // 0.5 seconds strikes just after 0.5 and would expire after 1.
            knife.lifeTime = 2f * launch.flyTime;
            knife.targetRotation = launch.targetRotation;
            knife.turnSpeed = launch.turnSpeedFactor * knife.turnSpeed;
            knife.targetHittable = target;
        }
        var body = copy.GetComponent<Rigidbody>();
        if (body is not null) body.velocity = launch.velocity;
    }

    /// <summary>
    /// Clears the jump in both places that hold it, the animator and the mover, so that they agree.
    /// </summary>
    public void NotJumping()
    {
        var p = player;
        if (p.anim is not null) p.anim.SetBool(AnimParams.IsJumping, false);
        if (p.meMover is not null) p.meMover.isJumping = false;
    }
}
