using System.Numerics;
using Engine;

namespace Game.Level.Horses;

/// <summary>
/// The horse's side of being ridden: its body is freed for the rider to drive and its belt lets the
/// rider sit in it; left, the belt eases the rider out and turns solid once they are clear of it and the body settles back to standing.
/// </summary>
public partial class RideableHorse
{
    /// <summary>The horse animator's gait parameter.</summary>
    public const string SpeedParam = "currentSpeed";

    /// <summary>A riderless horse slower than this stands still again, kinematic.</summary>
    public const float SettleSpeed = 0.1f;

    /// <summary>How fast a rider still sitting in the belt is eased out to the horse's side, metres per second.</summary>
    public const float EaseOutSpeed = 2f;

    private Collider? leavingRider;
    private bool settling;

    /// <summary>The belt, or the horse's own capsule while the belt field is still empty.</summary>
    private Collider? Belt => beltCollider is not null ? beltCollider : GetComponent<CapsuleCollider>();

    /// <summary>Whether the belt still waits for its last rider to be clear before it turns solid.</summary>
    internal bool BeltWaitsForRider => leavingRider is not null;

    /// <summary>A rider gets on: the belt stops touching them, the body is the rider's to drive, the ridden-only object shows.</summary>
    public void TakeRider()
    {
        leavingRider = null;
        settling = false;
        if (Belt is { } belt) belt.isTrigger = true;
        if (myBody is not null) myBody.isKinematic = false;
        if (objectToActivateOnRidden is not null) objectToActivateOnRidden.SetActive(true);
    }

    /// <summary>
    /// The rider is off. The belt turns solid at once when the rider is clear of it, else as soon as they
    /// are, so that it never shoves out a rider who still sits in it.
    /// </summary>
    public void LetRiderGo(Collider? rider)
    {
        settling = true;
        leavingRider = rider;
        SolidifyBeltWhenClear();
    }

    protected override void FixedUpdate()
    {
        if (leavingRider is not null) SolidifyBeltWhenClear();
        if (!settling || myBody is null || RiddenByPlayer) return;
        if (myBody.velocity.Flat().Length() >= SettleSpeed) return;
        myBody.isKinematic = true;
        settling = false;
    }

    private void SolidifyBeltWhenClear()
    {
        var belt = Belt;
        if (belt is null) { leavingRider = null; return; }
        if (leavingRider is { } rider && rider.IsAlive && rider.enabled && belt.bounds.Intersects(rider.bounds))
        {
            EaseOut(rider);
            return;
        }
        belt.isTrigger = false;
        leavingRider = null;
    }

    /// <summary>The ridden horse's momentum at the dismount: its body keeps running along its forward at its speed.</summary>
    internal Vector3 KeepMomentum()
    {
        Vector3 v = transform.forward.Normalized() * currentSpeed;
        if (myBody is not null)
        {
            myBody.isKinematic = false;
            myBody.velocity = v;
        }
        return v;
    }

    /// <summary>Moves a rider who still sits in the belt a little toward the side they lean to, the left when square in the saddle.</summary>
    private void EaseOut(Collider rider)
    {
        var body = rider.attachedRigidbody;
        if (body is null || body.isKinematic) return;
        Vector3 right = transform.right.Flat().Normalized();
        float side = Vector3.Dot(body.position - transform.position, right) > 0.05f ? 1f : -1f;
        body.position += right * (side * EaseOutSpeed * Time.deltaTime);
    }
}
