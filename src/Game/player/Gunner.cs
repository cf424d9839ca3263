/*
 * Turns one character's ammunition, target and firing interval into the animator's shooting and
 * reloading flags. OnEnable looks up the components beside it, which also decides whether this is
 * the player, and fills the bullet labels. ZUpdate then relies on those references on each call
 * and only sets flags; it does not change the bullet counts or the last fire time. Code that
 * changes a count has to call the matching updated method, or the label keeps the old number.
 */
using Engine;

namespace Game;

/// <summary>One character's pistol: clip, spare bullets, cadence and the shot hand-over to the level controller.</summary>
public partial class Gunner : Behaviour
{
    private Animator? anim;
    public float gunDamage = 10f;
    public float gunRange = 10f;
    private float gunDamageReductionRateMax = 0.75f;
    public Firearm? myGunAH;
    public GameObject? gunBlow;
    public Hittable? targetHittable;
    public float gunSoundRange = 80f;
    /// <summary>
    /// Seconds between shots, not shots per second: at 1.5, a shot fired at 10.0 makes the next one
    /// due from 11.5.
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

    /// <summary>The largest share of damage a shot loses over distance.</summary>
    public float DamageReductionRateMax => gunDamageReductionRateMax;

    protected override void OnEnable()
    {
        meHittable = GetComponent<Hittable>();
        anim = GetComponent<Animator>() ?? GetComponentInChildren<Animator>();
        meTPC = GetComponent<ThirPersonCharacter>();
        amIThePlayer = meTPC != null;
        meAlly = GetComponent<Ally>();
        meEnemy = GetComponent<Enemy>();
        meMover = GetComponent<Mover>();
        ClipBulletCountUpdated();
        ExtraBulletCountUpdated();
    }

    /// <summary>Decides each frame or tick whether the shooting and reloading flags are set.</summary>
    public void ZUpdate()
    {
        if (meHittable == null || meHittable.isDead) return;
        if (anim == null || targetHittable == null) return;
        if (bulletsInClip <= 0)
        {
            // A reload is asked for only while spare bullets remain; with both counts at zero,
            // only the shooting flag is cleared.
            if (extraBulletCount > 0) anim.SetBool(AnimParams.IsReloading, true);
            anim.SetBool(AnimParams.IsShooting, false);
            return;
        }
        // activeInHierarchy is also false when a parent is switched off, so a gun on a hidden
        // holder counts as put away.
        bool gunOut = myGunAH != null && myGunAH.gameObject.activeInHierarchy;
        bool due = Time.time >= lastFireTime + fireRate;
        // Written on every pass, so the flag falls again once lastFireTime moves forward. Only the
        // player is held back by the IsDipciking flag.
        anim.SetBool(AnimParams.IsShooting, due && gunOut && !(amIThePlayer && anim.GetBool(AnimParams.IsDipciking)));
        // An ally or enemy with a loaded clip drops its reload as soon as a shot is due; the
        // player's reload flag is left alone here.
        if (due && gunOut && (meAlly != null || meEnemy != null)) anim.SetBool(AnimParams.IsReloading, false);
    }

    public void ExtraBulletCountUpdated() => WriteCount(extraBulletIndicator, extraBulletCount);

    public void ClipBulletCountUpdated() => WriteCount(clipBulletIndicator, bulletsInClip);

    private static void WriteCount(GameObject? indicator, int count)
    {
        if (indicator == null) return;
        var text = indicator.GetComponent<Text>() ?? indicator.GetComponentInChildren<Text>();
        if (text != null) text.text = TheGame.IntegerToString(count);
    }
}
