/*
 * Turns a standing shot order into one shot. Once isTargetingAPoint is set with a point or an
 * object, FixedUpdate raises the animator's IsShooting flag as often as fireRate allows. The
 * firing clip then calls BulletFired, which runs Shoot and clears the order. Shoot takes a round
 * from the clip and hands a dry, close or ranged shot to MultiplayerCharacter.instance; an empty
 * clip with spare rounds starts a reload. Each reload step calls OneReloadEnded until the clip is
 * full, the stock is used up or the fighter has a new order.
 */
using System.Numerics;
using Engine;
using Game.Combat;
using Game.Player.Locomotion;
using Game.Shared;

namespace Game.Battle;

/// <summary>
/// The online fighter's gun: keeps the aiming pose and the cadence each physics step, fires at the
/// firing clip's shot event and reloads a round per reload step; the shot itself is the fighter's.
/// </summary>
public partial class MultiGunner : Behaviour
{
    private Animator? anim;
    private Rigidbody? playerRigidBody;
    public float gunDamage = 10f;
    public float gunRange = 10f;
    private const float gunDamageReductionRateMax = 0.75f;
    public Firearm? myGunAH;
    public GameObject? gunBlow;
    public bool isTargetingAPoint;
    public Vector3 targetedPoint;
    public GameObject? targetedObject;
    public float gunSoundRange = 80f;
    public float fireRate = 1.5f;
    public int clipSize = 6;
    private Mover? meMover;
    public int bulletsInClip = 6;
    public int bulletAddInAReload = 1;
    public AudioClip? fireSound;
    public AudioClip? reloadSound;
    public AudioClip? dryFireSound;
    /// <summary>
    /// Stamped when Shoot calls FireBullet, and read by both FixedUpdate and BulletFired. With a
    /// fireRate of 1.5, a shot at 10 s holds the next one back until 11.5 s.
    /// </summary>
    private float lastFireTime;
    private Hittable? meHittable;
    public float missPerMeter;
    public int extraBulletCount = 12;
    public int extraBulletCountMax = 12;
    public int startingExtraBullets;
    public GameObject? extraBulletIndicator;
    public GameObject? clipBulletIndicator;
    public bool amIThePlayer;
    private MultiplayerCharacter? meMPC;

    private const float CloseShotDistance = 0.6f;

    protected override void Start()
    {
        playerRigidBody = GetComponent<Rigidbody>();
        anim = GetComponent<Animator>() ?? GetComponentInChildren<Animator>();
        meHittable = GetComponent<Hittable>();
        ExtraBulletCountUpdated();
        ClipBulletCountUpdated();
        meMPC = GetComponent<MultiplayerCharacter>();
        // A MultiplayerCharacter on the same object decides this, whatever value the field held
        // before Start.
        amIThePlayer = meMPC != null;
        meMover = GetComponent<Mover>();
        startingExtraBullets = extraBulletCount;
    }

    protected override void FixedUpdate()
    {
        if (meHittable == null || meHittable.isDead) return;
        if (!isTargetingAPoint)
        {
            if (anim != null) anim.SetBool(AnimParams.IsShooting, false);
            return;
        }
        // A living target is followed every physics step; once it is gone, the last point it stood
        // at stays the aim.
        if (targetedObject != null && targetedObject.IsAlive) targetedPoint = targetedObject.transform.position;
        if (anim == null) return;
        // Only a gunner without a MultiplayerCharacter reloads from here. The fighter goes on with
        // an empty clip, so that Shoot can make the dry click and start the reload.
        if (!amIThePlayer && bulletsInClip < 1)
        {
            anim.SetBool(AnimParams.IsReloading, extraBulletCount >= 1);
            anim.SetBool(AnimParams.IsShooting, false);
            return;
        }
        if (Time.time >= lastFireTime + fireRate)
        {
            // The rifle butt also sets isTargetingAPoint, so the fighter's swing must keep the
            // firing clip from starting.
            if (!(amIThePlayer && anim.GetBool(AnimParams.IsDipciking))) anim.SetBool(AnimParams.IsShooting, true);
            if (!amIThePlayer) anim.SetBool(AnimParams.IsReloading, false);
        }
        else
        {
            anim.SetBool(AnimParams.IsShooting, false);
            if (anim.GetBool(AnimParams.IsMoving) || anim.GetBool(AnimParams.IsWalking)) return;
        }
        // The turn below is only for bodies without a Mover; one that has a Mover is not rotated
        // here.
        if (meMover != null) return;
        var flat = new Vector3(targetedPoint.X - transform.position.X, 0f, targetedPoint.Z - transform.position.Z);
        // A target straight above or below leaves no flat direction, and normalizing a zero vector
        // would give NaN.
        if (flat.LengthSquared() < 1e-8f) return;
        var look = Rot.LookRotation(Vector3.Normalize(flat), Vec.Up);
        // Covers a share of the remaining angle: a step of 0.02 s closes 0.24 of it, so the turn
        // slows as it nears the target.
        if (playerRigidBody != null) playerRigidBody.rotation = Rot.Slerp(playerRigidBody.rotation, look, 12f * Time.deltaTime);
        else transform.rotation = look;
    }

    /// <summary>Animation event of the firing clip: one ordered shot fires once.</summary>
    public void BulletFired()
    {
        // The cadence is checked again here, so a clip event that comes too early neither fires
        // nor uses up the order.
        if (meHittable == null || meHittable.isDead || Time.time < lastFireTime + fireRate) return;
        if (meMover != null) meMover.willTurnToTargetHittable = false;
        if (myGunAH != null && anim != null && isTargetingAPoint) Shoot();
        targetedObject = null;
        isTargetingAPoint = false;
    }

    /// <summary>
    /// Needs myGunAH and anim, which BulletFired has checked, and must run before BulletFired
    /// clears the target it reads.
    /// </summary>
    private void Shoot()
    {
        var aim = targetedPoint;
        // The count before the round is taken decides the shot: the last round gives n = 1 and
        // still fires, though the clip then holds 0.
        int n = bulletsInClip;
        if (amIThePlayer) anim!.SetBool(AnimParams.IsJumping, false);
        if (n > 0)
        {
            bulletsInClip--;
            if (amIThePlayer) ClipBulletCountUpdated();
        }
        var start = myGunAH!.barrelTip != null ? myGunAH.barrelTip.transform.position : myGunAH.transform.position;
        bool close = targetedObject != null && targetedObject.IsAlive && Vector3.Distance(targetedObject.transform.position, start) < CloseShotDistance;
        if (missPerMeter > 0f && targetedObject == null) aim += Spread(aim, start);
        if (meMover != null)
        {
            meMover.enemyToTheLeft = false;
            meMover.enemyToTheRight = false;
            anim!.SetBool(AnimParams.EnemyToTheRight, false);
            anim.SetBool(AnimParams.EnemyToTheLeft, false);
        }
        var fighter = MultiplayerCharacter.instance;
        if (fighter != null)
        {
            if (n <= 0) fighter.PlayerDryFired();
            else if (close) fighter.ShootTheObjectFromClose(targetedObject);
            else
            {
                fighter.FireBullet(amIThePlayer, start, aim, gunDamage, gunRange, gunDamageReductionRateMax);
                lastFireTime = Time.time;
            }
        }
        if (amIThePlayer) anim!.SetBool(AnimParams.IsJumping, false);
        if (n <= 0)
        {
            AudioSource.PlayClipAtPoint(dryFireSound, myGunAH.transform.position, 1f);
            if (extraBulletCount > 0)
            {
                anim!.SetBool(AnimParams.IsReloading, true);
                if (meMPC != null) meMPC.PlayerStartedReloading();
            }
        }
        else
        {
            AudioSource.PlayClipAtPoint(fireSound, start, 1f);
        }
    }

    private Vector3 Spread(Vector3 aim, Vector3 start)
    {
        // The spread grows with distance and is drawn for each axis on its own. At 10 m with
        // missPerMeter 0.01, s is 0.1; moving makes it 0.4, and being off the ground as well 0.8,
        // so each axis shifts by up to 0.8 either way.
        float s = Vector3.Distance(aim, start) * missPerMeter;
        if (anim!.GetBool(AnimParams.IsJumping)) s *= 8f;
        else if (anim.GetBool(AnimParams.IsMoving)) s *= 4f;
        else if (anim.GetBool(AnimParams.IsWalking)) s *= 2f;
        if (meMover != null && !meMover.isOnGround) s *= 2f;
        return new Vector3(Engine.Random.Range(-s, s), Engine.Random.Range(-s, s), Engine.Random.Range(-s, s));
    }

    /// <summary>Animation event of each reload step: one round from the spare stock into the clip.</summary>
    public void OneReloadEnded()
    {
        if (anim == null) return;
        if (bulletsInClip < clipSize && extraBulletCount > 0)
        {
            var (clip, spare) = ReloadStep.Next(bulletsInClip, clipSize, extraBulletCount, 1, amIThePlayer && Time.timeScale < 0.9f);
            bulletsInClip = clip;
            extraBulletCount = spare;
            AudioSource.PlayClipAtPoint(reloadSound, myGunAH != null ? myGunAH.transform.position : transform.position, 1f);
            if (amIThePlayer)
            {
                ExtraBulletCountUpdated();
                ClipBulletCountUpdated();
            }
        }
        if (bulletsInClip >= clipSize || extraBulletCount <= 0)
        {
            anim.SetBool(AnimParams.IsReloading, false);
            if (meMPC != null) meMPC.PlayerEndedReloading();
        }
        // A waiting shot order cuts the reload short after this round. When the clip has just
        // filled too, PlayerEndedReloading runs twice in one step, so it has to bear a repeated
        // call.
        if (amIThePlayer && isTargetingAPoint)
        {
            anim.SetBool(AnimParams.IsReloading, false);
            meMPC?.PlayerEndedReloading();
        }
    }

    public void OneShotEnded() { }

    public void ExtraBulletCountUpdated() => Gunner.WriteCount(extraBulletIndicator, extraBulletCount);

    public void ClipBulletCountUpdated() => Gunner.WriteCount(clipBulletIndicator, bulletsInClip);
}
