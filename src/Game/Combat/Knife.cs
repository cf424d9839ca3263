using System.Numerics;
using Engine;

namespace Game.Combat;

/// <summary>A thrown knife in flight: it turns toward the attitude its thrower gave it and strikes its target when the flight time is up.</summary>
public partial class Knife : Behaviour
{
    private float startTime;
    public float lifeTime = 10f;
    public float damage = 50f;
    public float turnSpeed = 6f;
    public Quaternion targetRotation = new(0f, 0f, 0f, 0f);
    public Hittable? targetHittable;
    public float flyTime;
    public AudioClip? stabClip;
    private Rigidbody? myBody;

    private bool firstEnableDone;
    private bool done;

    protected override void OnEnable()
    {
        if (firstEnableDone) return;
        firstEnableDone = true;
        startTime = Time.time;
        myBody = GetComponent<Rigidbody>();
    }

    protected override void Update()
    {
        if (done) return;
        float now = Time.time;
        if (KnifeFlight.Expired(now, startTime, lifeTime))
        {
            done = true;
            Destroy(gameObject);
        }
        else if (myBody != null && KnifeFlight.Turn(transform.rotation, targetRotation, Time.deltaTime * turnSpeed) is { } turned)
        {
            myBody.MoveRotation(turned);
        }

        if (targetHittable is not null && KnifeFlight.Strikes(now, startTime, flyTime)) Strike(targetHittable);
    }

    // The strike needs no contact: the thrower timed the flight to end at the target.
    private void Strike(Hittable target)
    {
        done = true;
        if (target != null)
        {
            target.stabbedKnives++;
            target.ReceiveDamage(damage);
        }
        if (stabClip != null) AudioSource.PlayClipAtPoint(stabClip, transform.position);
        Destroy(gameObject);
    }
}
