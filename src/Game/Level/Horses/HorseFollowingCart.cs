/*
 * Pulls a cart after its anchor on each physics step and rolls its wheels at the pace of the horse
 * found above the anchor.
 */
using System.Numerics;
using Engine;

namespace Game.Level.Horses;

/// <summary>A cart drawn behind a horse, kept at its starting distance from the shafts' anchor; it goes when the anchor goes.</summary>
public class HorseFollowingCart : Behaviour
{
    public GameObject? anchorPoint;
    public float startingDistance;
    public FreeHorse? followedHorse;
    public RideableHorse? followedRealHorse;
    public GameObject?[] wheels = Array.Empty<GameObject?>();

    protected override void Awake()
    {
        if (anchorPoint == null) return;
        // The gap at the start is the length to keep: with 3 m here and the anchor now 3.6 m off,
        // a step moves the cart 0.1 m.
        startingDistance = Vec.Distance(transform.position, anchorPoint.transform.position);
        followedHorse = anchorPoint.GetComponentInParent<FreeHorse>();
        if (followedHorse != null) followedHorse.followingCart = this;
        else followedRealHorse = anchorPoint.GetComponentInParent<RideableHorse>();
    }

    protected override void FixedUpdate()
    {
        // A cart that never had an anchor also ends here, since Awake only returns early.
        if (anchorPoint == null)
        {
            Destroy(gameObject);
            return;
        }
        float step = Time.fixedDeltaTime;
        CartFollow.Step(transform.position, transform.rotation, anchorPoint.transform.position, startingDistance, step, out var position, out var rotation);
        transform.position = position;
        transform.rotation = rotation;

        // The free horse's agent sets the pace if there is one, else the rideable horse, else 0; 5
        // m/s over a 0.02 s step turns the wheels 7 degrees.
        float speed = followedHorse != null && followedHorse.myAgent != null ? followedHorse.AgentSpeed : followedRealHorse?.currentSpeed ?? 0f;
        float turn = CartFollow.WheelTurn(speed, step);
        if (turn == 0f) return;
        for (int i = 0; i < wheels.Length; i++)
        {
            var wheel = wheels[i];
            if (wheel != null) wheel.transform.Rotate(new Vector3(turn, 0f, 0f));
        }
    }
}
