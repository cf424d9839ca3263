/*
 * Runs one character's pistol through animator flags and animation events. ZUpdate raises or
 * lowers the shooting and reloading flags; the clips they start call back BulletFired, which
 * spends a bullet, and OneReloadEnded, which refills the clip. Shoot chooses the aim, checks the
 * player's sight, scatters other shooters' shots and passes the result through Release to
 * TPSGameController. The target, the bullet counts and lastFireTime tie these steps together. The
 * player, allies and enemies share the class, told apart by the components OnEnable finds.
 */
using System.Numerics;
using Engine;
using Game.Level.Allies;
using Game.Level.Controller;
using Game.Level.Soldiers;
using Game.Player.Controller;
using Game.Player.Locomotion;
using Game.Player.Targeting;
using Game.Progress.Save;
using Game.Progress.Startup;
using Game.Shared;

namespace Game.Combat;

/// <summary>One character's pistol: clip, spare bullets, cadence and the shot hand-over to the level controller.</summary>
public partial class Gunner : Behaviour
{
    private Animator? anim;
    public float gunDamage = 10f;
    public float gunRange = 10f;
    /// <summary>
    /// The share of damage lost at exactly gunRange; BulletMath lets the loss grow beyond it. With
    /// damage 10 and range 10, a hit deals 6.25 at 5, 2.5 at 10 and nothing from about 13.3 on.
    /// </summary>
    private float gunDamageReductionRateMax = 0.75f;
    public Firearm? myGunAH;
    public GameObject? gunBlow;
    /// <summary>
    /// Holds for one shot only: EndShot clears it, so it must be set again before the next.
    /// ButtStrike sets and clears it too.
    /// </summary>
    public Hittable? targetHittable;
    public float gunSoundRange = 80f;
    /// <summary>
    /// Seconds between shots, so a smaller value fires faster.
    /// </summary>
    public float fireRate = 1.5f;
    public int clipSize = 6;
    private Mover? meMover;
    public int bulletsInClip = 6;
    public int bulletAddInAReload = 1;
    public AudioClip? fireSound;
    public AudioClip? reloadSound;
    public AudioClip? dryFireSound;
    public AudioClip? emptyClipSound;
    /// <summary>
    /// Moved on only by Release, so a dry click or a shot refused for lack of sight does not
    /// restart the wait.
    /// </summary>
    public float lastFireTime;
    private Hittable? meHittable;
    private Ally? meAlly;
    private Enemy? meEnemy;
    public float missPerMeter;
    public int extraBulletCount = 12;
    public int extraBulletCountMax = 12;
    public GameObject? extraBulletIndicator;
    public GameObject? clipBulletIndicator;
    public bool amIThePlayer;
    private ThirPersonCharacter? meTPC;

    // A player's shot event this soon after the last bullet is a double trigger, unless an enemy is close.
    private const float PlayerShotGap = 0.2f;
    private const float DefaultGunRange = 10f;

    /// <summary>
    /// Guards the one-time corrections of range and cadence, not the component lookups, which run
    /// at each enabling.
    /// </summary>
    private bool partnersFound;

    /// <summary>The largest share of damage a shot loses over distance.</summary>
    public float DamageReductionRateMax => gunDamageReductionRateMax;

    /// <summary>The player shooting at a crosshair point (PC mode or the crosshair setting).</summary>
    public static bool CrosshairFiring => StartupManager.isPC || StartupManager.pcModeFiring;

    protected override void OnEnable()
    {
        meHittable = GetComponent<Hittable>();
        anim = GetComponent<Animator>() ?? GetComponentInChildren<Animator>();
        meTPC = GetComponent<ThirPersonCharacter>();
        // The player is recognised by this component, whatever the field held before. The later
        // uses of meTPC without a null test rest on this.
        amIThePlayer = meTPC != null;
        meAlly = GetComponent<Ally>();
        meEnemy = GetComponent<Enemy>();
        meMover = GetComponent<Mover>();
        ClipBulletCountUpdated();
        ExtraBulletCountUpdated();
        // Without this return the factors below would pile up: a range of 10 would become 15, then
        // 22.5 at the next enabling.
        if (partnersFound) return;
        partnersFound = true;
        // Written as a negation so that NaN is replaced too, not just zero and negative ranges.
        if (!(gunRange > 0f))
        {
            // A range of 0 makes every shot's distance ratio infinite.
            Debug.Log("Gunner " + name + ": gunRange must be above 0, using " + DefaultGunRange);
            gunRange = DefaultGunRange;
        }
        // On PC an enemy's range of 10 becomes 15 and its wait of 1.5 seconds becomes 0.75.
        if (meEnemy != null && StartupManager.isPC)
        {
            gunRange *= 1.5f;
            fireRate *= 0.5f;
        }
    }

    /// <summary>Decides each frame or tick whether the shooting and reloading flags are set.</summary>
    public void ZUpdate()
    {
        if (meHittable == null || meHittable.isDead) return;
        bool due = Time.time >= lastFireTime + fireRate;
        bool gunOut = myGunAH != null && myGunAH.gameObject.activeInHierarchy;
        if (targetHittable != null)
        {
            if (anim == null) return;
            // With an empty clip a targeting character reloads if it has spare bullets; with none
            // left it merely stops shooting.
            if (bulletsInClip <= 0)
            {
                if (extraBulletCount > 0) anim.SetBool(AnimParams.IsReloading, true);
                anim.SetBool(AnimParams.IsShooting, false);
                return;
            }
            if (!due) anim.SetBool(AnimParams.IsShooting, false);
            else if (gunOut && !(amIThePlayer && anim.GetBool(AnimParams.IsDipciking)))
            {
                anim.SetBool(AnimParams.IsShooting, true);
                // For others, loaded bullets and a due shot break off the reload. The player's
                // reloading flag is left to OneReloadEnded and the sight test.
                if (!amIThePlayer) anim.SetBool(AnimParams.IsReloading, false);
            }
            return;
        }
        if (!amIThePlayer)
        {
            // With no target left, the navigation agent takes over the enemy's facing again.
            if (meEnemy != null && meEnemy.myAgent != null) meEnemy.myAgent.updateRotation = true;
            return;
        }
        // From here on the player aims at a clicked point without a target. The clip is not
        // checked, so an empty one still starts the shooting clip, and Shoot then clicks dry and
        // asks for a reload.
        if (!CrosshairFiring || meTPC == null || !meTPC.clickedAPoint || anim == null) return;
        if (!due) anim.SetBool(AnimParams.IsShooting, false);
        else if (!anim.GetBool(AnimParams.IsDipciking) && !anim.GetBool(AnimParams.IsReloading) && gunOut) anim.SetBool(AnimParams.IsShooting, true);
    }

    /// <summary>Animation event of the shooting clip: one bullet, or a dry click.</summary>
    public void BulletFired()
    {
        if (meHittable == null || meHittable.isDead) return;
        if (amIThePlayer)
        {
            if (meMover != null)
            {
                meMover.isCrippled = false;
                // Firing takes the hands off the ledge.
                meMover.ClimbEnded();
            }
            bool enemyClose = anim != null && anim.GetBool(AnimParams.EnemyClose);
            // Leaves before EndShot, so target, clicked point and flags survive a double trigger.
            // At 0.1 seconds after the last bullet the event is ignored, at 0.3 it counts.
            if (Time.time - lastFireTime < PlayerShotGap && !enemyClose) return;
            anim?.SetBool(AnimParams.IsPullingGun, false);
            // This clears the target and the clicked point, so the Shoot call below finds nothing
            // to aim at and spends no bullet.
            if (myGunAH == null || !myGunAH.gameObject.activeInHierarchy) GunHiddenAtShot();
        }
        else if (Time.time - lastFireTime < fireRate) return;

        if (meMover != null)
        {
            meMover.StopTurningToTargetHittable();
            meMover.isJumping = false;
        }
        if (myGunAH != null && anim != null) Shoot(anim, myGunAH);
        // Runs even when Shoot gave up, so a refused shot also drops its target.
        EndShot();
    }

    private void GunHiddenAtShot()
    {
        Debug.Log("OOPS");
        targetHittable = null;
        if (meTPC != null)
        {
            meTPC.clickedAPoint = false;
            meTPC.ClearEnemyLeftRight();
            meTPC.ShowNotification2(null, "B_F gun n_a");
        }
        if (meMover != null) meMover.StopTurningToTargetHittable();
        anim?.SetBool(AnimParams.IsShooting, false);
    }

    private void Shoot(Animator animator, Firearm gun)
    {
        // The count before the shot decides the later branches. With one bullet left, c stays 1
        // while the clip falls to 0, so the last bullet still flies and sounds like a shot.
        int c = bulletsInClip;
        bool liveTarget = targetHittable != null && !targetHittable.isDead;
        // A clicked point serves as aim only for the player, and a live target takes precedence
        // over it.
        bool atPoint = amIThePlayer && CrosshairFiring && meTPC != null && meTPC.clickedAPoint;
        if (!liveTarget && !atPoint) { animator.SetBool(AnimParams.IsShooting, false); return; }

        Vector3 origin = gun.barrelTip != null ? gun.barrelTip.transform.position : gun.transform.position;
        var aim = liveTarget ? ShotAim.AtTarget(targetHittable!) : ShotAim.AtCrosshair(meTPC!, origin, gunRange);
        if (amIThePlayer)
        {
            if (aim.turnTo is { } look && meMover != null) meMover.SetLastLookRotation(ShotAim.FlatLook(look - transform.position, transform.rotation));
            // The aim goes in by reference and may come back changed, so its end point is read
            // only after this test.
            bool seen = PlayerSightTest.Passes(meTPC!, origin, ref aim, gunRange, liveTarget ? targetHittable : null, out bool stopReload);
            if (stopReload) animator.SetBool(AnimParams.IsReloading, false);
            animator.SetBool(AnimParams.IsJumping, false);
            // Without sight the shot ends before the clip is touched: no bullet is lost and the
            // cadence is not restarted.
            if (!seen)
            {
                if (meTPC!.noSightImage != null) meTPC.noSightImage.enabled = true;
                animator.SetBool(AnimParams.IsShooting, false);
                return;
            }
        }
        else if (meEnemy != null && meEnemy.myAgent != null) meEnemy.myAgent.updateRotation = true;

        var controller = TPSGameController.instance;
        // An empty clip may go on without a controller, since only Release needs one and it runs
        // only when c is above 0.
        if (c > 0 && controller == null)
        {
            // Without a controller no bullet can be traced, so none is spent.
            Debug.Log("TPSGameController instance is missing");
            animator.SetBool(AnimParams.IsShooting, false);
            return;
        }

        Vector3 end = aim.end;
        if (c > 0)
        {
            // Must come before Release, which looks at the reduced count to play the empty-clip
            // sound.
            bulletsInClip--;
            if (amIThePlayer) ClipBulletCountUpdated();
            else if (targetHittable != null) FaceFlat(targetHittable.transform.position);
        }
        // The player's shot goes exactly where it is aimed; others scatter by missPerMeter and the
        // target's dodge multiplier.
        if (!amIThePlayer) end = ShotSpread.Scatter(origin, end, missPerMeter, targetHittable != null ? targetHittable.dodgeMultiplier : 1f);
        // Comes after the scatter, so that it works on the end point actually used. The point
        // passed along lies 1.5 above the player's position.
        if (StartupManager.isNamazVar && meEnemy != null && TPSGameController.thePlayer != null)
            end = ShotSpread.KeepOffPrayer(end, TPSGameController.thePlayer.transform.position + new Vector3(0f, 1.5f, 0f));

        if (c > 0) Release(controller!, origin, end);
        else if (amIThePlayer) animator.SetBool(AnimParams.IsJumping, false);

        if (meMover != null)
        {
            meMover.enemyToTheLeft = false;
            meMover.enemyToTheRight = false;
        }
        animator.SetBool(AnimParams.EnemyToTheRight, false);
        animator.SetBool(AnimParams.EnemyToTheLeft, false);

        if (c < 1)
        {
            AudioSource.PlayClipAtPoint(dryFireSound, gun.transform.position);
            // The dry click is what starts the reload, provided spare bullets are left; otherwise
            // the gun only clicks.
            if (extraBulletCount > 0) animator.SetBool(AnimParams.IsReloading, true);
        }
        else if (!amIThePlayer) AudioSource.PlayClipAtPoint(fireSound, origin, 1f);
        else if (meTPC!.gunAudioSource != null) meTPC.gunAudioSource.PlayOneShot(fireSound, 0.2f);
        animator.SetBool(AnimParams.IsShooting, false);
    }

    /// <summary>
    /// Expects the bullet to be already taken from the clip. Only the player's shot goes on to
    /// raise the sound alarm here.
    /// </summary>
    private void Release(TPSGameController controller, Vector3 origin, Vector3 end)
    {
        // A surrendered soldier's trigger still goes, but nothing leaves the barrel; nor does an ally's at a soldier who gave up.
        bool holdsFire = (meEnemy != null && meEnemy.isSurrendered) || (meAlly != null && meAlly.enemyToAttack != null && meAlly.enemyToAttack.isSurrendered);
        if (!holdsFire)
            TPSGameController.FireBullet(amIThePlayer, meAlly != null, meEnemy != null, origin, end, gunDamage, gunRange,
                gunDamageReductionRateMax, gunBlow, gunSoundRange);
        // Set even when fire is held, so a surrendered soldier's trigger keeps the normal cadence.
        lastFireTime = Time.time;
        if (!amIThePlayer) return;
        controller.RaiseSoundAlarm(origin, gunSoundRange, TPSGameController.SOUNDALARM_TYPE_GUNFIRE);
        if (bulletsInClip <= 0) AudioSource.PlayClipAtPoint(emptyClipSound, origin);
        anim?.SetBool(AnimParams.IsJumping, false);
    }

    private void FaceFlat(Vector3 point)
    {
        Vector3 flat = (point - transform.position).Flat();
        // A point straight above or below gives no horizontal direction, so the rotation is then
        // kept.
        if (flat.LengthSquared() > 1e-6f) transform.rotation = Rot.LookRotation(flat);
    }

    private void EndShot()
    {
        anim?.SetBool(AnimParams.IsShooting, false);
        targetHittable = null;
        // The clicked point is used up by the shot like the target, so ZUpdate does not fire at it
        // again without a new click.
        if (amIThePlayer && CrosshairFiring && meTPC != null) meTPC.clickedAPoint = false;
    }

    /// <summary>Animation event of the shooting clip; the shot itself came at <see cref="BulletFired"/>.</summary>
    public void OneShotEnded() { }

    /// <summary>Animation event of the reload clip: moves bullets from the spare stock into the clip.</summary>
    public void OneReloadEnded()
    {
        if (anim == null) return;
        bool gunOut = myGunAH != null && myGunAH.gameObject.activeInHierarchy;
        // A player whose gun is put away stops reloading after this step, yet the bullets of the
        // step are still moved below.
        if (amIThePlayer && !gunOut) anim.SetBool(AnimParams.IsReloading, false);
        if (bulletsInClip < clipSize && extraBulletCount > 0)
        {
            // In slowed time, below 0.9 of normal speed, the player's step is asked to fill the
            // clip at once; other characters never get this.
            bool fillAtOnce = amIThePlayer && Time.timeScale < 0.9f;
            (bulletsInClip, extraBulletCount) = ReloadStep.Next(bulletsInClip, clipSize, extraBulletCount, bulletAddInAReload, fillAtOnce);
            Vector3 at = myGunAH != null ? myGunAH.transform.position : transform.position;
            AudioSource.PlayClipAtPoint(reloadSound, at);
            if (amIThePlayer)
            {
                if (CrosshairFiring)
                {
                    anim.SetBool(AnimParams.IsShooting, false);
                    // The point clicked before the reload is dropped, so in crosshair mode only a
                    // target can lead to the turn below.
                    if (meTPC != null) meTPC.clickedAPoint = false;
                }
                ClipBulletCountUpdated();
                ExtraBulletCountUpdated();
                if (meTPC != null && (targetHittable != null || meTPC.clickedAPoint)) meTPC.SetTheTurnSide();
            }
        }
        // Otherwise the flag stays up and reloading goes on. A player with a target stops after
        // one step, to shoot with what is loaded; others with a target are released by ZUpdate
        // once a shot is due.
        if (bulletsInClip >= clipSize || extraBulletCount <= 0 || (amIThePlayer && targetHittable != null))
            anim.SetBool(AnimParams.IsReloading, false);
    }

    public void ExtraBulletCountUpdated() => WriteCount(extraBulletIndicator, extraBulletCount);

    public void ClipBulletCountUpdated() => WriteCount(clipBulletIndicator, bulletsInClip);

    /// <summary>Shows a count on an indicator's text label (its own or its first child's); the battle gun's indicators too.</summary>
    internal static void WriteCount(GameObject? indicator, int count)
    {
        // Characters without a counter on screen have no indicator, so their updates end here.
        if (indicator == null) return;
        var text = indicator.GetComponent<Text>() ?? indicator.GetComponentInChildren<Text>();
        if (text != null) text.text = TheGame.IntegerToString(count);
    }
}
