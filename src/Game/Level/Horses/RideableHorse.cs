/*
 * Gives a rideable horse its sounds, its alarm and its effect on enemies it runs into. Awake looks
 * up the components that the riding half of the class also uses. Hoof sounds play for any horse,
 * while the alarm and the trampling first check that the player is riding this one. The voice
 * methods all pass through one private Say with a single cooldown, so one voice holds back the
 * others. A trigger entry tests speed, health and distance before it kills or shoves an enemy.
 */
using System.Numerics;
using Engine;
using Game.Combat;
using Game.Level.Controller;
using Game.Level.Soldiers;
using Game.Progress.Save;

namespace Game.Level.Horses;

/// <summary>A horse the player can ride: its hoof beats and hoof alarm, its voices and its trampling.</summary>
public partial class RideableHorse : Behaviour
{
    /// <summary>The horse may go along into the next level with the hand-over record.</summary>
    public bool canBeRecorded = true;
    /// <summary>
    /// A neigh at 10 s moves this to 13.2 s, and until then all four voices stay silent.
    /// </summary>
    private float nextSpeakTime;
    /// <summary>
    /// Static, so a change applies to every rideable horse at once.
    /// </summary>
    public static float trampleRadius = HorseTrample.Radius;
    public float tiltDegree;
    public GameObject? manPoint;
    /// <summary>Top speed at full input, metres per second.</summary>
    public float maxSpeed = HorseSpeeds.Top;
    public float currentSpeed;
    public float targetedSpeed;
    public float rahvanSpeed = HorseSpeeds.Amble;
    public float acceleration = HorseSpeeds.Acceleration;
    public float deceleration = HorseSpeeds.Deceleration;
    public Rigidbody? myBody;
    public Animator? anim;
    public CapsuleCollider? beltCollider;
    public GameObject? objectToActivateOnRidden;
    public AudioClip?[] runFootStepClips = Array.Empty<AudioClip?>();
    public GameObject? mapIcon;

    /// <summary>Real time after which the next voice may sound.</summary>
    internal float NextSpeakTime => nextSpeakTime;

    protected override void Awake()
    {
        nextSpeakTime = Time.unscaledTime + HorseVoices.FirstPause;
        beltCollider = GetComponent<CapsuleCollider>();
        myBody = GetComponent<Rigidbody>();
        anim = GetComponent<Animator>();
        var game = TheGame.instance;
        // Without the riding skill only the map icon goes; the horse itself stays in the level.
        if (mapIcon != null && game != null && game.horseRidingSkillLevel <= 0) Destroy(mapIcon);
    }

    private bool RiddenByPlayer => TPSGameController.thePlayer is { } p && p.ridingHorse == this;

    public void RunningFootHit()
    {
        int count = runFootStepClips.Length;
        if (count > 0)
        {
            var clip = runFootStepClips[Engine.Random.Range(0, count)];
            if (clip != null) AudioSource.PlayClipAtPoint(clip, transform.position, 0.7f);
        }
        var player = TPSGameController.thePlayer;
        // A hoof beat of the ridden horse ends the player's eye mode, even when there was no clip
        // to play.
        if (player != null && player.isOnEyeMode && player.ridingHorse == this) player.ExitEyeMode();
    }

    public void RaiseAlarm()
    {
        var controller = TPSGameController.instance;
        if (controller == null || !RiddenByPlayer) return;
        controller.RaiseSoundAlarm(transform.position, HorseTrample.HoofAlarmRadius, TPSGameController.SOUNDALARM_TYPE_FOOTSTEP);
    }

    public void SayNeigh() => Say(HorseVoice.Neigh);

    public void SayBrss() => Say(HorseVoice.Brss);

    public void SayHirr() => Say(HorseVoice.Hirr);

    public void SayPuff() => Say(HorseVoice.Puff);

    private void Say(HorseVoice voice)
    {
        var controller = TPSGameController.instance;
        // The cooldown goes by ref so that HorseVoices can move it on, and unscaled time keeps it
        // independent of the game's time scale.
        HorseVoices.Say(voice, ref nextSpeakTime, Time.unscaledTime, controller, controller?.horseSoundsSource);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!RiddenByPlayer || currentSpeed <= HorseTrample.MinSpeed) return;
        var enemy = other.GetComponentInParent<Enemy>();
        if (enemy == null) return;
        var health = enemy.GetComponent<Hittable>();
        if (health == null || health.isDead) return;

        // Distance is measured from a point 1.5 m ahead of the horse. Facing +z from the origin,
        // an enemy at z 2 is 0.5 m from it and is hit; one at z 2.5 is 1 m from it and is left
        // alone.
        Vector3 p = HorseTrample.Point(transform.position, transform.forward);
        Vector3 at = enemy.transform.position;
        if (!HorseTrample.Within(p, at, trampleRadius)) return;
        if (enemy.isTrampleAble)
        {
            health.Die();
            var clip = TPSGameController.thePlayer?.dipcikHitClip;
            if (clip != null) AudioSource.PlayClipAtPoint(clip, at);
            return;
        }
        // The shove leaves health untouched; the enemy at z 2 in that example lands at z 3.
        enemy.transform.position = HorseTrample.PushedTo(p, at, transform.forward);
    }
}
